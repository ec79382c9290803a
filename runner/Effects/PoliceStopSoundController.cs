namespace Getaway.Runner;

/// <summary>Now and then, while several police cars are close to the player, the spoken warning "PoliceStopAdvice".</summary>
public sealed class PoliceStopSoundController : Component
{
    public float minimunTimeBetweenStopSounds = 8f;
    public int minimunNumberOfEnemiesForReproducingSound = 2;
    public float maximunDistanceToPlayer = 25f;
    public float timeSinceLastStopSound;

    protected override void Begin() => timeSinceLastStopSound = 0f;

    protected override void FixedStep()
    {
        if (GameController.Instance is { } c && c.PlayerIsRunning()) Check(c, Clock.Delta);
    }

    /// <summary>True when the warning was due (played, or kept silent by the sound setting).</summary>
    internal bool Check(GameController c, float dt)
    {
        timeSinceLastStopSound += dt;
        if (timeSinceLastStopSound < minimunTimeBetweenStopSounds || c.player is not { } player) return false;
        if (CountNear(c, player.Transform.Position.Z) < minimunNumberOfEnemiesForReproducingSound) return false;
        if (GameData.LoadSound()) SoundManager.Instance?.Play("PoliceStopAdvice");
        timeSinceLastStopSound = 0f;
        return true;
    }

    /// <summary>Running police cars ahead (and the XL car) at most the distance ahead of the player; cars behind count too.</summary>
    internal int CountNear(GameController c, float playerZ)
    {
        int near = 0;
        foreach (var car in c.enemyRandom)
            if (car.running && car.Transform.Position.Z - playerZ <= maximunDistanceToPlayer) near++;
        if (c.enemyRandomXL is { running: true } xl && xl.Transform.Position.Z - playerZ <= maximunDistanceToPlayer) near++;
        return near;
    }
}
