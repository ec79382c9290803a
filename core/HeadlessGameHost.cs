using Getaway.Interface;
using Getaway.Services.BuildSettings;

namespace Getaway.Core;

/// <summary>
/// The game booted without a window, as tests and benchmarks run it: settings in memory, scripted
/// input, a fixed clock and a fixed seed. It returns once the game scene is open, and throws
/// <see cref="ContentRefusedException"/> when the content was refused at start.
/// </summary>
public sealed class HeadlessGameHost
{
    /// <param name="settings">a store of the test's own (a save file, to start again from what it holds); memory by default</param>
    public HeadlessGameHost(int seed, bool tutorialPending = false, Action? seedSettings = null, Action? everyBootFrame = null, bool debug = false, SettingsStore? settings = null)
    {
        // One game a process at a time: the last one lets go of the static events it joined.
        last?.World.Close();
        last = this;
        settings ??= new SettingsStore();
        Settings.Store = settings; // the seeding below writes through the shared settings
        PurchasesManager.SetInstance(null);
        // A fresh boot has full sound, whatever an ad left of the last game in this process.
        AudioListener.Volume = 1f;
        AudioListener.Paused = false;
        VandrelTools.Use(null);
        // A fresh platform: nothing scheduled, subscribed or registered by an earlier game in this process.
        Vandrel.Bridge.ResetForTests();
        AppEventHandler.ResetBillingForNewBoot();
        if (!tutorialPending)
        {
            settings.SetString("Tutorial", "False");
            settings.SetString("FirstPlay", "False");
        }
        // A player who answered the consent panel at an earlier start; a seed may say otherwise.
        settings.SetString(UserConsentVDM.ConsentKey, UserConsentVDM.Refused);
        seedSettings?.Invoke();
        AppPlatform.Platform = RuntimePlatform.Android;
        Input = new ScriptedInput();
        Host = Host.Headless(Input);
        var start = GameBoot.Start(World, new GameBootOptions { Seed = seed, Settings = settings, Debug = debug });
        // The loader builds the track's pools, then opens the game scene.
        Require(Until(() =>
        {
            everyBootFrame?.Invoke();
            return start.Fault != null || World.ActiveScene?.Name == GameScenes.GamePlay && GameController.Instance != null;
        }, 10f), "the game scene opening");
        if (start.Fault != null) throw new ContentRefusedException(start.Fault);
        Host.Frame();
    }

    static HeadlessGameHost? last;

    public Host Host { get; }
    public World World => Host.World;
    public ScriptedInput Input { get; }

    public void Seconds(float seconds) => Host.Frames(FramesIn(seconds));

    /// <summary>Runs frames until the condition holds; false when it still fails after the given game time.</summary>
    public bool Until(Func<bool> condition, float maxSeconds) => Host.Until(condition, FramesIn(maxSeconds));

    /// <summary>Presses Play and runs the intro until the run has started.</summary>
    public void StartRun()
    {
        GUICallbacks.instance!.OnClickPlay();
        Require(Until(() => GameController.Instance!.initialized && GameAttribute.Instance.isPlaying, 20f), "the run starting");
    }

    static int FramesIn(float seconds) => (int)MathF.Ceiling(seconds / Host.FixedFrameTime);

    static void Require(bool happened, string what)
    {
        if (!happened) throw new TimeoutException($"'{what}' did not happen in time");
    }
}
