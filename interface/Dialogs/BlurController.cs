namespace Getaway.Interface;

/// <summary>The blur switch of one GUI camera; the views blur what lies under the modal layer while it is on.</summary>
public sealed class BlurController
{
    bool enabled;

    public void EnableBlur() => enabled = true;
    public void DisableBlur() => enabled = false;
    public bool IsBlurEnabled() => enabled;

    public void SetBlurEnabledIf(bool on)
    {
        if (on != enabled) enabled = on;
    }
}
