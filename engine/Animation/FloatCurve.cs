namespace Engine;

/// <summary>A value over time, straight lines between authored keys, flat before the first and after the last.</summary>
public sealed class FloatCurve
{
    readonly float[] times, values;

    /// <param name="times">Ascending key times.</param>
    public FloatCurve(float[] times, float[] values)
    {
        if (times.Length == 0 || times.Length != values.Length) throw new ArgumentException("A curve needs one value per key time, and at least one key.");
        this.times = times;
        this.values = values;
    }

    public string Name { get; init; } = "";

    public float Evaluate(float time)
    {
        int i = KeySpan.Locate(times, time, out float along);
        return along == 0f ? values[i] : values[i] + (values[i + 1] - values[i]) * along;
    }
}
