using Getaway.Core;
using Getaway.Interface;

namespace Tests.Support;

/// <summary>The headless game host as tests drive it: seed 1 unless told, failures reported as test failures.</summary>
public sealed class HeadlessGame
{
    public const float FrameTime = Host.FixedFrameTime;

    readonly HeadlessGameHost host;

    public HeadlessGame(bool tutorialPending = false, Action? seedSettings = null, Action? everyBootFrame = null, bool debug = false, SettingsStore? settings = null, int seed = 1)
    {
        host = new HeadlessGameHost(seed, tutorialPending, seedSettings, everyBootFrame, debug, settings);
    }

    public World World => host.World;
    public ScriptedInput Input => host.Input;
    public GameController Controller => GameController.Instance!;
    public GameAttribute Run => GameAttribute.Instance;
    public GUIController Gui => GUIController.instance!;
    public GUICallbacks Buttons => GUICallbacks.instance!;

    public void Frames(int count) => host.Host.Frames(count);

    public void Seconds(float seconds) => host.Seconds(seconds);

    /// <summary>Presses a key for one frame, then lets the game run on.</summary>
    public void TapKey(Key key, float settleSeconds = 0.4f)
    {
        Input.Hold(key);
        Frames(1);
        Input.Hold(key, false);
        Seconds(settleSeconds);
    }

    /// <summary>A tap on the screen: the pointer goes down for one frame.</summary>
    public void Tap()
    {
        Input.PointerDown = true;
        Frames(1);
        Input.PointerDown = false;
        Frames(1);
    }

    /// <summary>A tap at a point of the screen (its pixels are the GUI's virtual units here), then time for the screens to answer.</summary>
    public void TapAt(float x, float y)
    {
        Input.Pointer = new Vector2(x, y);
        Input.PointerDown = true;
        Frames(1);
        Input.PointerDown = false;
        Seconds(0.4f);
    }

    /// <summary>Taps the new-record panel away when the run just ended on one, then waits for the score panel.</summary>
    public void UntilScorePanel(float maxSeconds)
    {
        Until(() => Gui.panelInfoRecord || Gui.panelScore, maxSeconds, "the new-record or the score panel");
        if (Gui.panelInfoRecord) Tap();
        Until(() => Gui.panelScore, maxSeconds, "the score panel");
    }

    /// <summary>Runs frames until the condition holds; fails after the given game time.</summary>
    public void Until(Func<bool> condition, float maxSeconds, string what)
    {
        if (!host.Until(condition, maxSeconds)) Assert.Fail($"'{what}' did not happen within {maxSeconds} s of game time");
    }

    /// <summary>Presses Play and runs the intro until the run has started.</summary>
    public void StartRun() => host.StartRun();

    /// <summary>Crashes the car and waits for the save-me panel (or the tutorial's revive).</summary>
    public void Crash()
    {
        Run.life = 0f;
        Frames(1);
    }
}
