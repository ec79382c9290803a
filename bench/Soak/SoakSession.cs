using System.Numerics;
using Driving;
using Engine;
using Getaway.Core;
using Getaway.Interface;
using Getaway.Track;

namespace Soak;

/// <summary>
/// The game headless through many short runs, played by a seeded monkey (lane keys, nitro, swipes,
/// pauses, forced crashes and every save-me answer) and, every other run, by the honest driver. It notes every logged error, every position
/// that is not a number and every pool that no longer holds what it was loaded with.
/// </summary>
public sealed class SoakSession : IDisposable
{
    const float FrameTime = Host.FixedFrameTime;
    const int OverFrames = 300;
    static readonly Key[] Keys = { Key.A, Key.D, Key.Q };
    static readonly Vector2[] Swipes = { new(-120f, 0f), new(120f, 0f), new(0f, -120f), new(0f, 120f) };

    readonly Random random;
    readonly HeadlessGameHost game;
    readonly (int Items, int Buildings, int Floors) loadedPools;
    readonly HonestDriver driver;

    public SoakSession(int seed)
    {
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

    /// <summary>One run of at most the given game time, from Play back to the menu.</summary>
    public void PlayRun(float maxSeconds)
    {
        Runs++;
        Step(1f);
        GUICallbacks.instance!.OnClickPlay();
        if (!game.Until(() => GameController.Instance!.initialized && GameAttribute.Instance.isPlaying, 20f))
        {
            Faults.Add($"run {Runs}: did not start");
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
        GUICallbacks.instance!.OnClickGPHome();
        Step(1f);
        CheckPools();
    }

    public void Dispose() => Log.MessageLogged -= Note;

    void Act()
    {
        var input = game.Input;
        input.ReleaseAll();
        var gui = GUIController.instance!;
        var buttons = GUICallbacks.instance!;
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
                buttons.OnClickGPResume();
                break;
            case 9: if (random.Next(4) == 0) GameAttribute.Instance.life = 0f; break;
        }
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
        if (car != null && !Finite(car.Transform.Position)) Faults.Add($"run {Runs}: the car stands at {car.Transform.Position}");
        var ps = PatternSystem.Instance;
        if (ps == null) return;
        foreach (var item in ps.item_Obj)
            if (!Finite(item.Transform.Position)) { Faults.Add($"run {Runs}: item '{item.Name}' stands at {item.Transform.Position}"); return; }
    }

    void CheckPools()
    {
        var ps = PatternSystem.Instance;
        var now = ps == null ? default : (ps.item_Obj.Count, ps.building_Obj.Count, ps.floor_Obj.Count);
        if (now != loadedPools) Faults.Add($"run {Runs}: pools hold {now} (items, buildings, floors), loaded with {loadedPools}");
    }

    static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    void Note(string text, string stack, LogLevel level)
    {
        if (level == LogLevel.Error) Faults.Add($"run {Runs}: logged error: {text}");
    }

    void Step(float seconds) => game.Seconds(seconds);
}
