namespace Getaway.Core;

/// <summary>
/// Reads every authored file the game draws on before its first frame, so that a faulty one is
/// refused at start instead of failing mid-run. Files that need no world are read side by side on
/// the spare cores; only the track's check builds templates, on the caller's thread.
/// </summary>
public static class StartContent
{
    const string TermsFile = "texts/terms.json";
    const string ModelsFolder = "models";

    /// <summary>Loads the terms, the catalogue (checked against the shop's carousels), the screen profiles, the mission rewards, the sounds, every model, the font and the files the game scene and the services read; returns the checked track content.</summary>
    public static PatternSystem Load(World world) => Finish(world, Read());

    /// <summary>
    /// The part that touches no world, safe to run off the game's thread. A fault is thrown as the
    /// files would be read one after another: the terms' before the catalogue's, and so on.
    /// </summary>
    public static TrackContentFiles Read() => Start().Join();

    /// <summary>Starts the reading on other threads; see <see cref="StartReading"/>.</summary>
    public static StartReading Begin()
    {
        var (track, join) = Start();
        return new StartReading(Task.Run(join), track);
    }

    static (Task<TrackContentFiles> Track, Func<TrackContentFiles> Join) Start()
    {
        var terms = Task.Run(() => TermTableLoader.Load(TermsFile));
        var catalogue = Task.Run(() =>
        {
            ShopStage.CheckCatalogueFits(PurchasesManager.Instance, PurchasesManager.AssetPath);
            _ = GUIResolution.Shipped;
            _ = MissionRewardTable.Authored;
        });
        var sounds = Task.Run(() => SoundBank.Default);
        var models = Task.Run(ReadModels);
        var files = Task.Run(TrackContentLoader.ReadFiles);
        var scene = GameSceneContent.ReadBeside();
        // The track's templates play the sounds and draw the models.
        var track = Task.WhenAll(sounds, models, files).ContinueWith(_ => files.GetAwaiter().GetResult(), TaskScheduler.Default);
        return (track, () =>
        {
            Localization.Table = terms.GetAwaiter().GetResult();
            catalogue.GetAwaiter().GetResult();
            sounds.GetAwaiter().GetResult();
            models.GetAwaiter().GetResult();
            CheckFont();
            scene();
            return files.GetAwaiter().GetResult();
        }
        );
    }

    /// <summary>The track's files checked on a generator of their own; builds templates, so it runs on the game's thread.</summary>
    public static PatternSystem Finish(World world, TrackContentFiles track) => TrackContentLoader.Check(world, track);

    // The window draws with it; without it text would fall back to a bitmap font no player should see.
    static void CheckFont()
    {
        foreach (var file in new[] { GuiFontFile.AssetPath, GuiFontFile.LicencePath, GuiFontFile.CopyrightPath }) GuiFontFile.Check(file);
    }

    // Recipes are cached by name, so the cars and police built later find them read.
    static void ReadModels()
    {
        var folder = DataAssets.PathOf(ModelsFolder);
        if (!Directory.Exists(folder)) return;
        foreach (var file in Directory.GetFiles(folder, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            ModelRecipes.Get(Path.ChangeExtension(Path.GetRelativePath(folder, file), null).Replace('\\', '/'));
    }
}
