using System.Numerics;
using Driving;
using Engine;
using Getaway.Core;
using Getaway.Interface;
using Getaway.Services.Ads.Sdk;
using Getaway.Track;

namespace Soak;

/// <summary>
/// The game headless through many short runs, played by a seeded monkey (lane keys, nitro, swipes,
/// pauses, forced crashes and every save-me answer) and, every other run, by the honest driver, then
/// home through the end-of-run screens. It notes every logged error, every position that is not a
/// number, every pool that no longer holds what it was loaded with and every run after which the menu
/// did not come back; each note names the run's seed.
/// </summary>
public sealed class SoakSession : IDisposable
{
    const float FrameTime = Host.FixedFrameTime;
    const int OverFrames = 300;
    /// <summary>From the end of a run to the menu, the end-of-run screens included.</summary>
    public const float MenuSeconds = 40f;
    static readonly Key[] Keys = { Key.A, Key.D, Key.Q };
    static readonly Vector2[] Swipes = { new(-120f, 0f), new(120f, 0f), new(0f, -120f), new(0f, 120f) };

    readonly Random seeds;
    Random random;
    readonly HeadlessGameHost game;
    readonly (int Items, int Buildings, int Floors) loadedPools;
    readonly HonestDriver driver;

    public SoakSession(int seed)
    {
        seeds = new Random(seed);
        random = new Random(seed);
        Log.MessageLogged += Note;
        game = new HeadlessGameHost(seed, seedSettings: () => Settings.SetInt("Bill", 1_000_000));
        var ps = PatternSystem.Instance!;
        loadedPools = (ps.item_Obj.Count, ps.building_Obj.Count, ps.floor_Obj.Count);
        driver = game.World.CreateObject("HonestDriver").AddComponent<HonestDriver>();
        driver.input = game.Input;
    }

    public List<string> Faults { get; } = new();
    public int Runs { get; private set; }
    public long PlayedFrames { get; private set; }
    /// <summary>The seed of the current run's monkey.</summary>
    public int RunSeed { get; private set; }
    /// <summary>Runs after which the menu came back in time.</summary>
    public int RunsBackAtMenu { get; private set; }

    string RunName => $"run {Runs} (seed {RunSeed})";

    /// <summary>One run of at most the given game time, from Play back to the menu.</summary>
    public void PlayRun(float maxSeconds)
    {
        Runs++;
        RunSeed = seeds.Next();
        random = new Random(RunSeed);
        Step(1f);
        GUICallbacks.instance!.OnClickPlay();
        if (!game.Until(() => GameController.Instance!.initialized && GameAttribute.Instance.isPlaying, 20f))
        {
            Faults.Add($"{RunName}: did not start");
            return;
        }
        int frames = (int)(maxSeconds / FrameTime), over = 0;
        driver.Enabled = Runs % 2 == 0;
        // A crash's flight and the save-me panel are part of the run; it is over once neither has held for a while.
        for (int f = 0; f < frames && over < OverFrames; f++)
        {
            if (!driver.Enabled) Act();
            Step(FrameTime);
            CheckPositions();
            over = GameAttribute.Instance.isPlaying || GUIController.instance!.panelSaveMe ? 0 : over + 1;
            PlayedFrames++;
        }
        driver.Enabled = false;
        // A run still going at the time limit crashes, so every run goes home the same way.
        if (Crashable()) GameAttribute.Instance.life = 0f;
        if (MenuReturn.Drive(game, random, MenuSeconds) is { } showing)
            Faults.Add($"{RunName}: not back at the menu {MenuSeconds} s after the run: {showing}");
        else RunsBackAtMenu++;
        CheckPools();
    }

    public void Dispose() => Log.MessageLogged -= Note;

    void Act()
    {
        var input = game.Input;
        input.ReleaseAll();
        var gui = GUIController.instance!;
        var buttons = GUICallbacks.instance!;
        // An ad covers every screen: the player waits for its close button, then takes a moment to press it.
        if (AdsSdk.Instance.Shown is { } ad)
        {
            if (ad.CanClose && random.Next(30) == 0) AdsSdk.Instance.Close();
            return;
        }
        if (gui.panelSaveMe)
        {
            if (random.Next(30) != 0) return; // the player reads the panel a moment
            switch (random.Next(3))
            {
                case 0: buttons.OnClickGPSaveMe(); break;
                case 1: buttons.OnClickGPSaveMeVideo(); break;
                default: buttons.OnClickGameOver(); break;
            }
            return;
        }
        switch (random.Next(120))
        {
            case < 6: input.Hold(Keys[random.Next(Keys.Length)]); break;
            case < 8: Swipe(Swipes[random.Next(Swipes.Length)]); break;
            case 8:
                buttons.OnClickGPPause();
                Step(random.Next(1, 60) * FrameTime);
                // Resume is a button of the pause panel: with no panel (the car had crashed) there is none to press.
                if (gui.panelPause) buttons.OnClickGPResume();
                break;
            case 9: if (random.Next(4) == 0 && Crashable()) GameAttribute.Instance.life = 0f; break;
        }
    }

    // A hit needs a car on the road: not paused, not already crashed.
    static bool Crashable()
    {
        var run = GameAttribute.Instance;
        return run.isPlaying && !run.pause && run.life > 0f;
    }

    void Swipe(Vector2 by)
    {
        var from = new Vector2(AppPlatform.ScreenWidth, AppPlatform.ScreenHeight) * 0.5f;
        var input = game.Input;
        input.PointerDown = true;
        for (int i = 0; i <= 4; i++)
        {
            input.Pointer = from + by * (i / 4f);
            Step(FrameTime);
        }
        input.PointerDown = false;
    }

    void CheckPositions()
    {
        var car = GameController.Instance?.player;
        if (car != null && !Finite(car.Transform.Position)) Faults.Add($"{RunName}: the car stands at {car.Transform.Position}");
        var ps = PatternSystem.Instance;
        if (ps == null) return;
        foreach (var item in ps.item_Obj)
            if (!Finite(item.Transform.Position)) { Faults.Add($"{RunName}: item '{item.Name}' stands at {item.Transform.Position}"); return; }
    }

    void CheckPools()
    {
        var ps = PatternSystem.Instance;
        var now = ps == null ? default : (ps.item_Obj.Count, ps.building_Obj.Count, ps.floor_Obj.Count);
        if (now != loadedPools) Faults.Add($"{RunName}: pools hold {now} (items, buildings, floors), loaded with {loadedPools}");
    }

    static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    void Note(string text, string stack, LogLevel level)
    {
        if (level == LogLevel.Error) Faults.Add($"{RunName}: logged error: {text}");
    }

    void Step(float seconds) => game.Seconds(seconds);
}
