namespace Getaway.Track;

/// <summary>Runs its object's animator at a speed of its own, brisker during a run at night and lazier in the menus by day.</summary>
public sealed class RandomSpeedAnimator : Component
{
    public float speed;
    public Animator? anim;

    protected override void Begin()
    {
        anim = GetComponent<Animator>();
        speed = GameRandom.Range(0.8f, 1.2f);
        if (anim != null) anim.Speed = speed;
    }

    protected override void Step()
    {
        if (anim == null) return;
        float wanted = WantedSpeed(speed, GameController.Instance?.gameplay ?? false, SettingMaterial.Instance?.IsNight() ?? false);
        if (anim.Speed != wanted) anim.Speed = wanted;
    }

    public static float WantedSpeed(float drawn, bool runOn, bool night) =>
        runOn && night ? 2f * drawn : !runOn && !night ? 0.5f * drawn : drawn;
}
