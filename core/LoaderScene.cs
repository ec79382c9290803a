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

    public static void Build(World world, GameStart start)
    {
        PatternSystem content;
        try { content = StartContent.Load(world); }
        catch (Exception e) when (StartFault.Of(e) is { } fault)
        {
            start.Fault = fault;
            Log.Error(fault.Message);
            StartFaultScreen.Build(world, fault);
            return;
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
        BuildScreen(world, loader);
    }

    // Dormant: it records and sends nothing until something switches it on.
    static void StartCrashReporter(World world)
    {
        var obj = world.CreateObject(nameof(CrashReporter));
        world.KeepAcrossScenes(obj);
        obj.AddComponent<CrashReporter>().UseSettings(OnlineServices.Instance);
    }

    /// <summary>The night-blue backdrop of the start screens.</summary>
    internal static void AddBackdrop(World world)
    {
        var camera = world.CreateObject("LoaderCamera").AddComponent<Camera>();
        camera.Clear = CameraClear.SolidColor;
        camera.ClearColor = Night;
    }

    static void BuildScreen(World world, GameLoader loader)
    {
        AddBackdrop(world);

        var gui = world.CreateObject("LoaderGUI");
        var root = gui.AddComponent<GuiRoot>().Transform;
        float middle = GuiRoot.DefaultVirtualWidth * 0.5f;
        Gui.AddLabel(root, "Title", "GETAWAY", new Vector2(middle, 600f), 64f, Gold);
        Gui.AddLabel(root, "Loading", "loading the road...", new Vector2(middle, 330f), 22f, Color.White);
        var bar = Gui.Add<ProgressBar>(root, "LoadBar", new Vector2(middle, 280f), new Vector2(360f, 22f));
        bar.Color = Gold;
        bar.BackgroundColor = Track;
        var view = gui.AddComponent<LoaderBarView>();
        view.loader = loader;
        view.bar = bar;
    }
}
