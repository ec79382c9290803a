using Getaway.Services.Attribution;
using Getaway.Services.BuildSettings;
using Getaway.Services.CrashReporter;
using Getaway.Services.RemoteConfig;

namespace Getaway.Core;

/// <summary>Builds the loader scene: the track generator, kept for the game scene, and the loading screen with its bar.</summary>
public static class LoaderScene
{
    static readonly Color Night = Color.FromHex("#141a26");
    static readonly Color Gold = Color.FromHex("#ffd23f");
    static readonly Color Track = Color.FromHex("#2a3142");

    /// <summary>
    /// Given the files being <paramref name="read"/> on other threads, the screen is up at once and
    /// draws meanwhile; without them the files are read before the scene's first frame, so a
    /// headless run takes the same frames every time.
    /// </summary>
    public static void Build(World world, GameStart start, StartReading? read = null)
    {
        if (read == null)
        {
            var loader = Open(world, start, () => StartContent.Load(world));
            if (loader != null) BuildScreen(world).View.loader = loader;
            return;
        }
        var (view, shown) = BuildScreen(world);
        // The track is checked as soon as its files are in (once the loading screen is up), while the
        // rest is still read; its fault waits for the rest, whose own fault comes first.
        Func<PatternSystem>? track = null;
        world.CreateObject("ContentReading").AddComponent<StartContentWait>()
            .Setup(read.Track, files =>
            {
                try
                {
                    var content = StartContent.Finish(world, files());
                    track = () => content;
                }
                catch (Exception e)
                {
                    var fault = System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e);
                    track = () => { fault.Throw(); return null!; };
                }
            }, afterFirstFrame: true)
            .Setup(read.All, files =>
            {
                try
                {
                    view.loader = Open(world, start, () =>
                    {
                        files();
                        return track!();
                    }, faultReplaces: shown);
                }
                catch (Exception e) { start.Failure = System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e); }
            });
    }

    /// <summary>Takes the checked content and builds the loader's objects; on refused content, the fault screen instead (in place of the objects <paramref name="faultReplaces"/>).</summary>
    static GameLoader? Open(World world, GameStart start, Func<PatternSystem> read, params GameObject[] faultReplaces)
    {
        PatternSystem content;
        try { content = read(); }
        catch (Exception e) when (StartFault.Of(e) is { } fault)
        {
            start.Fault = fault;
            Log.Error(fault.Message);
            foreach (var shown in faultReplaces) world.Destroy(shown);
            StartFaultScreen.Build(world, fault);
            return null;
        }
        var manager = world.CreateObject("PatternSystemManager");
        world.KeepAcrossScenes(manager);
        var patterns = manager.AddComponent<PatternSystem>();
        patterns.TakeContentFrom(content);
        world.CreateObject("AttributionManager").AddComponent<AttributionManager>();
        RemoteConfiguration.Start(world);
        StartCrashReporter(world);
        MonetizationPanelsBuilder.Build(world);
        // The store's prices are asked for while the game loads, so the first screens show them.
        _ = Getaway.Services.Purchases.PurchaseController.Instance;
        var loader = world.CreateObject("Loader").AddComponent<GameLoader>();
        loader.patternSystem = patterns;
        return loader;
    }

    // Dormant: it records and sends nothing until something switches it on.
    static void StartCrashReporter(World world)
    {
        var obj = world.CreateObject(nameof(CrashReporter));
        world.KeepAcrossScenes(obj);
        obj.AddComponent<CrashReporter>().UseSettings(OnlineServices.Instance);
    }

    /// <summary>The night-blue backdrop of the start screens.</summary>
    internal static GameObject AddBackdrop(World world)
    {
        var camera = world.CreateObject("LoaderCamera").AddComponent<Camera>();
        camera.Clear = CameraClear.SolidColor;
        camera.ClearColor = Night;
        return camera.GameObject;
    }

    /// <summary>The loading screen; also returns its objects, for a fault screen to take their place.</summary>
    static (LoaderBarView View, GameObject[] Shown) BuildScreen(World world)
    {
        var backdrop = AddBackdrop(world);

        var gui = world.CreateObject("LoaderGUI");
        var root = gui.AddComponent<GuiRoot>().Transform;
        float middle = GuiRoot.DefaultVirtualWidth * 0.5f;
        Gui.AddLabel(root, "Title", "GETAWAY", new Vector2(middle, 600f), 64f, Gold);
        Gui.AddLabel(root, "Loading", "loading the road...", new Vector2(middle, 330f), 22f, Color.White);
        var bar = Gui.Add<ProgressBar>(root, "LoadBar", new Vector2(middle, 280f), new Vector2(360f, 22f));
        bar.Color = Gold;
        bar.BackgroundColor = Track;
        var view = gui.AddComponent<LoaderBarView>();
        view.bar = bar;
        return (view, [backdrop, gui]);
    }
}
