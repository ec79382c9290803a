using Getaway.Core;
using Getaway.Interface;

namespace Tests.Support;

/// <summary>The game booted in a headless world with an in-memory settings store and a fixed seed.</summary>
public sealed class HeadlessGame
{
    public const float FrameTime = 1f / 60f;

    public HeadlessGame(bool tutorialPending = false, Action? seedSettings = null, Action? everyBootFrame = null)
    {
        Settings.Store = new SettingsStore();
        PurchasesManager.SetInstance(null);
        if (!tutorialPending)
        {
            Settings.SetString("Tutorial", "False");
            Settings.SetString("FirstPlay", "False");
        }
        seedSettings?.Invoke();
        AppPlatform.Platform = RuntimePlatform.Android;
        Input = new ScriptedInput();
        World = new World(Input);
        GameBoot.Start(World, new GameBootOptions { Seed = 1 });
        // The loader builds the track's pools, then opens the game scene.
        Until(() =>
        {
            everyBootFrame?.Invoke();
            return World.ActiveScene?.Name == GameScenes.GamePlay && GameController.Instance != null;
        }, 10f, "the game scene opening");
        Frames(1);
    }

    public World World { get; }
    public ScriptedInput Input { get; }
    public GameController Controller => GameController.Instance!;
    public GameAttribute Run => GameAttribute.Instance;
    public GUIController Gui => GUIController.instance!;
    public GUICallbacks Buttons => GUICallbacks.instance!;

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) World.Tick(FrameTime);
    }

    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / FrameTime));

    /// <summary>Presses a key for one frame, then lets the game run on.</summary>
    public void TapKey(Key key, float settleSeconds = 0.4f)
    {
        Input.Hold(key);
        Frames(1);
        Input.Hold(key, false);
        Seconds(settleSeconds);
    }

    /// <summary>Runs frames until the condition holds; fails after the given game time.</summary>
    public void Until(Func<bool> condition, float maxSeconds, string what)
    {
        int limit = (int)MathF.Ceiling(maxSeconds / FrameTime);
        for (int i = 0; i < limit; i++)
        {
            if (condition()) return;
            World.Tick(FrameTime);
        }
        Assert.Fail($"'{what}' did not happen within {maxSeconds} s of game time");
    }

    /// <summary>Presses Play and runs the intro until the run has started.</summary>
    public void StartRun()
    {
        Buttons.OnClickPlay();
        Until(() => Controller.initialized && Run.isPlaying, 20f, "the run starting");
    }

    /// <summary>Crashes the car and waits for the save-me panel (or the tutorial's revive).</summary>
    public void Crash()
    {
        Run.life = 0f;
        Frames(1);
    }
}
