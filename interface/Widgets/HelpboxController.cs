namespace Getaway.Interface;

/// <summary>A help bubble: it grows open while its button is held and shrinks away on release; it starts closed.</summary>
public sealed class HelpboxController : Component
{
    public TweenScale helpBox = null!;

    // Shut at once: a bubble never shows before its button is held.
    protected override void OnEnabled()
    {
        helpBox.Sample(0f);
        CloseHelpbox();
    }

    public void OnPress(bool pressed)
    {
        if (pressed) OpenHelpbox();
        else CloseHelpbox();
    }

    public void OpenHelpbox() => helpBox.PlayForward();
    public void CloseHelpbox() => helpBox.PlayReverse();
}
