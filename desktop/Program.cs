using System.Diagnostics;
using Engine;
using Getaway.Core;
using Raylib_cs;

namespace Desktop;

/// <summary>The desktop host: the frame loop in a portrait window with input, sound and real time, drawn at 60 frames a second.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        LaunchOptions options;
        string settingsPath = GameFolders.SettingsPath();
        try { options = LaunchOptions.Parse(args); }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine();
            Console.Error.Write(HelpText.For(settingsPath));
            return 2;
        }
        if (options.Help)
        {
            Console.Write(HelpText.For(settingsPath));
            return 0;
        }

        // By default the console shows each warning and error once; the log file keeps everything.
        Log.ConsoleLevel = options.Verbose ? LogLevel.Info : LogLevel.Warning;
        Log.ConsoleOncePerMessage = !options.Verbose;
        using var logFile = StartLogFiles.Open(Path.GetDirectoryName(settingsPath)!, HelpText.LogFilesKept);

        // What needs no window starts while the window opens: the GUI's sprites, the compiling of
        // the code and the start's files, each on threads of its own.
        _ = Task.Run(() => SpriteAtlas.Gui);
        CodeWarmup.Start(typeof(GameBoot).Assembly, typeof(Program).Assembly);
        var reading = options.GalleryScale > 0 ? null : GameBoot.ReadContent(GameFolders.CacheFolder());
        // Music made after the load leaves its working buffers behind, long after the load's own squeeze.
        reading?.All.ContinueWith(read => { if (read.IsCompletedSuccessfully) HeapCompaction.After(SoundBank.Default.Made); }, TaskScheduler.Default);

        Raylib.SetTraceLogLevel(options.Verbose ? TraceLogLevel.Warning : TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        int scale = options.GalleryScale > 0 ? options.GalleryScale : options.WindowScale;
        Raylib.InitWindow(540 * scale, 960 * scale, Getaway.Core.GameFolders.ProductName);
        try { return Run(options, settingsPath, reading); }
        finally { Raylib.CloseWindow(); }
    }

    static int Run(LaunchOptions options, string settingsPath, StartReading? reading)
    {
        Raylib.SetWindowMinSize(180, 320);
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the phone's back key, not a way out
        Raylib.SetTargetFPS(AppPlatform.TargetFrameRate);

        var view = new GameView();
        view.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        SetScreenSize(view);
        using var renderer = new FrameRenderer(view);
        var events = new WindowEvents(options.Debug);
        var input = new RaylibInput(view);
        input.Hook();
        var host = new Host(input, Raylib.GetFrameTime);
        var world = host.World;
        var audio = RaylibAudioDevice.TryOpen(AudioMixer.Of(world));
        var start = new GameStart(); // the developers' gallery page starts no game
        if (options.GalleryScale > 0) GuiGallery.Build(world);
        else start = GameBoot.Start(world, new GameBootOptions
        {
            Settings = new SettingsStore(settingsPath),
            Debug = options.Debug,
            ContentReading = reading,
            CacheFolder = GameFolders.CacheFolder(),
        });
        // A second copy on the same save folder still plays; its window says that nothing is kept.
        if (!Settings.Store.CanSave) Raylib.SetWindowTitle("Getaway (progress not saved)");

        var clock = Stopwatch.StartNew();
        var rate = new FrameRate();
        var report = options.ReportStart ? new StartReport() : null;
        world.SceneLoaded += _ =>
        {
            HeapCompaction.AfterLoad();
            rate.Restart();
        };
        int targetRate = AppPlatform.TargetFrameRate;
        while (!Raylib.WindowShouldClose() && !AppPlatform.QuitRequested)
        {
            if (targetRate != AppPlatform.TargetFrameRate) Raylib.SetTargetFPS(targetRate = AppPlatform.TargetFrameRate);
            events.Poll();
            view.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            SetScreenSize(view);
            if (options.AutoplaySeconds is { } play && clock.Elapsed.TotalSeconds >= play && Getaway.Interface.MenuAutoplay.TapPlay())
            {
                options = options with { AutoplaySeconds = null };
                if (options.ReportStart)
                {
                    StartReport.TapTaken();
                    break;
                }
            }
            host.Frame();
            start.Failure?.Throw();
            audio.Pump();

            Raylib.BeginDrawing();
            renderer.Render(world);
            bool last = options.SmokeSeconds is { } limit && clock.Elapsed.TotalSeconds >= limit;
            if (last && options.ScreenshotPath != null) SaveScreenshot(options.ScreenshotPath);
            Raylib.EndDrawing();
            rate.FrameShown();
            report?.FrameShown();
            if (last) break;
        }
        AppPlatform.RaiseQuitting();
        Settings.Save();
        audio.Close();
        // Music still being made at a quick quit is finished and kept, so the next start reads it
        // instead of making it again, and no half-written cache file is left behind.
        if (reading is { All.IsCompletedSuccessfully: true }) Task.WhenAny(SoundBank.Default.Made, Task.Delay(SoundCacheWait)).Wait();
        Console.WriteLine(FormattableString.Invariant($"fps: {rate.Average:0.0}"));
        Console.WriteLine(FormattableString.Invariant($"frame_interval_ms_p99: {rate.IntervalP99Ms:0.0}"));
        Console.WriteLine(FormattableString.Invariant($"frame_interval_ms_max: {rate.LongestIntervalMs:0.0}"));
        // Where the memory went: all of the process, and the managed heap's share of it.
        Console.WriteLine(FormattableString.Invariant($"resident_mb: {Environment.WorkingSet / 1048576.0:0}"));
        Console.WriteLine(FormattableString.Invariant($"managed_heap_mb: {GC.GetGCMemoryInfo().HeapSizeBytes / 1048576.0:0}"));
        return start.ExitCode; // refused content fails the run even when the player closes the window
    }

    static readonly TimeSpan SoundCacheWait = TimeSpan.FromSeconds(10);

    static void SetScreenSize(GameView view)
    {
        AppPlatform.ScreenWidth = view.Width;
        AppPlatform.ScreenHeight = view.Height;
    }

    static void SaveScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            if (!Raylib.ExportImage(image, path)) Log.Error($"could not save the screenshot to {path}");
        }
        finally { Raylib.UnloadImage(image); }
    }
}
