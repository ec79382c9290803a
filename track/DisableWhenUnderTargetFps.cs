namespace Getaway.Track;

/// <summary>Leaves out costly props on a device that cannot keep up its frame rate.</summary>
public sealed class DisableWhenUnderTargetFps : Component
{
    public float targetFps = 35f;
    public GameObject[] gameObjectsThatWillBeDisabled = Array.Empty<GameObject>();

    protected override void OnEnabled()
    {
        bool slow = FrameRateController.Instance is { } meter && meter.m_lastFramerate < targetFps;
        foreach (var obj in gameObjectsThatWillBeDisabled) obj.SetActive(!slow);
    }
}
