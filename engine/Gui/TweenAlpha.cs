namespace Engine;

/// <summary>Fades the widget on its object (a panel fades everything inside it).</summary>
public sealed class TweenAlpha : Tween<float>
{
    public override float Value
    {
        get => GameObject.GetComponent<Widget>()?.Alpha ?? 0f;
        set { if (GameObject.GetComponent<Widget>() is { } w) w.Alpha = value; }
    }

    protected override float Lerp(float from, float to, float t) => from + (to - from) * t;
}
