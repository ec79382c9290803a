namespace Getaway.Interface;

/// <summary>
/// The skins' "Shop" pose on the carousel: the figure breathes and sways a little. Each figure
/// starts at a random point of the loop so that the characters do not move in step.
/// </summary>
public sealed class ShopIdleAnimation : Component
{
    public const string FigureName = "Figure";
    public float loopSeconds = 1.8f, bob = 0.035f, swayDegrees = 3f;

    Transform? figure;
    float time;

    protected override void OnCreated() => figure = Transform.Find(FigureName);

    /// <summary>Plays the loop from a point given as a share of it, 0 to 1.</summary>
    public void Play(float normalizedTime) => time = normalizedTime * loopSeconds;

    protected override void Step()
    {
        if (figure == null) return;
        time = (time + Clock.Delta) % loopSeconds;
        float phase = time / loopSeconds * MathF.Tau;
        figure.LocalPosition = new Vector3(0f, bob * (0.5f + 0.5f * MathF.Sin(phase)), 0f);
        figure.LocalEulerAngles = new Vector3(0f, 0f, swayDegrees * MathF.Sin(phase * 0.5f));
    }
}
