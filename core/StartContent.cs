namespace Getaway.Core;

/// <summary>
/// Reads every authored file the game draws on before its first frame, so that a faulty one is
/// refused at start instead of failing mid-run.
/// </summary>
public static class StartContent
{
    const string TermsFile = "texts/terms.json";
    const string ModelsFolder = "models";

    /// <summary>Loads the terms, the catalogue (checked against the shop's carousels), the screen profiles, the mission rewards, the sounds, every model, the font and the files the game scene and the services read; returns the checked track content.</summary>
    public static PatternSystem Load(World world)
    {
        Localization.Table = TermTableLoader.Load(TermsFile);
        ShopStage.CheckCatalogueFits(PurchasesManager.Instance, PurchasesManager.AssetPath);
        _ = GUIResolution.Shipped;
        _ = MissionRewardTable.Authored;
        _ = SoundBank.Default;
        ReadModels();
        CheckFont();
        GameSceneContent.Read();
        return TrackContentLoader.Read(world);
    }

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
