namespace Getaway.Track;

/// <summary>
/// A firework by the road that may go off once as the player's car approaches: a rocket climbs to a
/// height drawn from its range, coasts on for a second and bursts in one of its colours.
/// </summary>
public sealed class FireWork : Component
{
    const float Coast = 1f;

    public float minDistanceToPlayerForLaunching = 30f;
    /// <summary>Chance that an approach sets the firework off.</summary>
    public float launchingOdds = 0.4f;
    public float minHeight, maxHeight;
    public Color[] colors = Array.Empty<Color>();
    /// <summary>Local units per second.</summary>
    public float rocketSpeed;
    /// <summary>The rocket's trail; showing its object is switching its emission on.</summary>
    public ParticleEmitter? rocket;
    public ParticleEmitter? explossion;
    public bool fireworkLaunched;

    // The launch steps once a frame in here rather than as a routine, so a launch makes no garbage.
    enum Flight { None, Climbing, Coasting }
    Flight flight;
    float height, coastLeft;

    protected override void OnEnabled()
    {
        fireworkLaunched = false;
        flight = Flight.None;
        if (rocket == null || explossion == null) return;
        rocket.Transform.LocalPosition = Vector3.Zero;
        explossion.GameObject.SetActive(false);
        rocket.GameObject.SetActive(false);
        if (colors.Length == 0) return;
        var colour = colors[GameRandom.Range(0, colors.Length)];
        rocket.StartColor = explossion.StartColor = colour;
    }

    protected override void OnDisabled() => flight = Flight.None;

    protected override void Step()
    {
        if (flight != Flight.None) Fly();
        else if (!fireworkLaunched && PlayerReach.IsWithin(Transform, minDistanceToPlayerForLaunching))
        {
            fireworkLaunched = true;
            if (GameRandom.Range(0f, 1f) < launchingOdds) Launch(GameRandom.Range(minHeight, maxHeight));
        }
    }

    void Launch(float to)
    {
        if (rocket == null || explossion == null) return;
        height = to;
        flight = Flight.Climbing;
        rocket.GameObject.SetActive(true);
        Fly();
    }

    void Fly()
    {
        var climb = rocket!.Transform;
        if (flight == Flight.Climbing && climb.LocalPosition.Y >= height)
        {
            rocket.Emitting = false;
            flight = Flight.Coasting;
            coastLeft = Coast;
        }
        if (flight == Flight.Coasting)
        {
            if (coastLeft <= 0f)
            {
                flight = Flight.None;
                explossion!.Transform.LocalPosition = climb.LocalPosition;
                explossion.GameObject.SetActive(true);
                return;
            }
            coastLeft -= Clock.Delta;
        }
        climb.LocalPosition += new Vector3(0f, rocketSpeed * Clock.Delta, 0f);
    }
}
