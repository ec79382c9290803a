namespace Getaway.Runner;

/// <summary>
/// The state machine of a vehicle model, reduced to what the cars need: named bool, float and
/// int parameters, the clips it knows, and a pose that follows them (a lean into lane changes,
/// a jolt on hits, the nose down in a fall). Switched off, it holds its pose.
/// </summary>
public sealed class VehicleAnimator : Component
{
    const float LeanDegrees = 8f, FallPitch = 12f, JoltSeconds = 0.25f, JoltHeight = 0.12f, Blend = 12f;

    readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);
    readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    Vector3 restPosition;
    float hitTime = -100f;

    /// <summary>Clip names with their lengths in seconds; cars carry none.</summary>
    public readonly Dictionary<string, float> clips = new(StringComparer.Ordinal);

    public bool GetBool(string name) => bools.GetValueOrDefault(name);
    public float GetFloat(string name) => floats.GetValueOrDefault(name);
    public int GetInteger(string name) => ints.GetValueOrDefault(name);

    public void SetBool(string name, bool value)
    {
        if (value && name == AnimatorController.animatorHit && !GetBool(name)) hitTime = World.Clock.GameTime;
        bools[name] = value;
    }

    public void SetFloat(string name, float value) => floats[name] = value;
    public void SetInteger(string name, int value) => ints[name] = value;

    protected override void OnCreated() => restPosition = Transform.LocalPosition;

    protected override void Step()
    {
        float roll = GetBool(AnimatorController.animatorSwapLeft) ? LeanDegrees : GetBool(AnimatorController.animatorSwapRight) ? -LeanDegrees : 0f;
        float pitch = GetBool(AnimatorController.animatorFall) ? FallPitch : 0f;
        var goal = Rotations.Euler(pitch, 0f, roll);
        float k = Math.Clamp(Blend * World.Clock.Delta, 0f, 1f);
        Transform.LocalRotation = Quaternion.Slerp(Transform.LocalRotation, goal, k);

        float since = World.Clock.GameTime - hitTime;
        float jolt = since < JoltSeconds ? JoltHeight * MathF.Sin(since / JoltSeconds * MathF.PI) : 0f;
        Transform.LocalPosition = restPosition + new Vector3(0f, jolt, 0f);
    }
}
