namespace Getaway.Track;

/// <summary>An obstacle dropped from the sky onto the road; once down it is met with the ordinary hit rules.</summary>
public sealed class VerticalObstacle : FallingItem
{
    const float ScorchHeight = 0.01f, CrashHeight = 1f, SmokeEndHeight = 5f, SoundHeight = 20f;

    public GameObject? particlesVerticalFalling;
    public GameObject? particlesVerticalCrashing;
    public GameObject? textureVerticalCrashing;

    public override void SetItemType() => itemType = TypeItem.Vertical_Obstacle;

    protected override float DropDistance => 45f;

    /// <summary>From the first gate time on, spaced by the minimum gap; past the late time any floor may carry one.</summary>
    public static bool Allowed(float t, float last, float iniTime, float minTime, float moreTime) =>
        t >= iniTime && t <= moreTime ? t - last > minTime : t > moreTime && t - last > 0f;

    protected override void BeforeGate() => textureVerticalCrashing?.SetActive(false);

    protected override bool Admit(GameController c, float t)
    {
        if (!Allowed(t, c.verticalObstacleTime, c.verticalObstacleIniTime, c.verticalObstacleMinTime, c.verticalObstacleMoreTime)) return false;
        c.verticalObstacleTime = t;
        return true;
    }

    protected override void Admitted()
    {
        particlesVerticalFalling?.SetActive(false);
        particlesVerticalCrashing?.SetActive(false);
        PatternSystem.Instance?.AddActiveObstacle(GameObject);
    }

    protected override void Launched()
    {
        particlesVerticalFalling?.SetActive(true);
        particlesVerticalCrashing?.SetActive(false);
    }

    protected override void Fall(float y)
    {
        if (y <= CrashHeight) particlesVerticalCrashing?.SetActive(true);
        if (y <= SmokeEndHeight) particlesVerticalFalling?.SetActive(false);
        if (y <= SoundHeight) SoundManager.Instance?.Play("ObstacleFalling");
        Transform.Translate(FallStepOf());
    }

    protected override void Landed()
    {
        var sound = SoundManager.Instance;
        sound?.Play("ObstacleFallingCrash");
        sound?.Stop("ObstacleFalling");
        if (textureVerticalCrashing != null) LayOnRoad(textureVerticalCrashing, ScorchHeight);
    }

    public override void Disable()
    {
        base.Disable();
        PatternSystem.Instance?.RemoveActiveObstacle(GameObject);
        SoundManager.Instance?.Stop("ObstacleFalling");
    }
}
