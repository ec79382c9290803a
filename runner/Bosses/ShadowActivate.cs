namespace Getaway.Runner;

/// <summary>Shows a bomb's shadow on the road only once the bomb has come down low.</summary>
public sealed class ShadowActivate : Component
{
    const float LowHeight = 0.3f;

    public GameObject? bomb;
    MeshRenderer? shadow;

    protected override void Begin() => shadow = GetComponent<MeshRenderer>();

    protected override void Step()
    {
        if (bomb == null || shadow == null || !(BossManager.Instance?.BossIsOnScene ?? false)) return;
        bool low = bomb.Transform.Position.Y <= LowHeight;
        if (low != shadow.Enabled) shadow.Enabled = low;
    }
}
