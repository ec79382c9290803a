using Getaway.Interface;
using Getaway.Runner;
using Getaway.Services.Ads.Sdk;
using Getaway.Services.BuildSettings;
using Getaway.Services.Bridge;
using Getaway.Services.Purchases;
using Getaway.Services.Purchases.Store;
using Getaway.Services.RemoteConfig;

namespace Getaway.Core;

/// <summary>
/// The authored files the game scene and the platform services read when they start (build
/// settings, online services, app identity, the ads stand-in's answers, the store, the shop and skip
/// prices, the built-in configuration copies) and the models the catalogue, the police, the bosses and
/// the shop are built from: read and checked with the rest of the content, so that a fault is refused
/// before the first frame instead of stopping the game scene or a service.
/// </summary>
static class GameSceneContent
{
    const string PlayerModelPart = "PlayerModel";

    /// <summary>
    /// Starts reading each file afresh (what a user of it caches may stand in for it in a test) on
    /// another thread, beside the catalogue; the action returned, run once the catalogue is read,
    /// meets their faults and the cross-file rules in the order the files would be read one after another.
    /// </summary>
    public static Action ReadBeside()
    {
        StoreCatalogue? store = null;
        (Action Read, Action? Rule)[] steps =
        [
            (() => DataAssets.LoadJson<VandrelToolsObject>(VandrelTools.AssetPath), null),
            // Without these three the services stay off or answer with their defaults, as they always did.
            (() => ReadIfPresent<OnlineServices>(OnlineServices.AssetPath), null),
            (() => ReadIfPresent<AppEventHandlerData>(AppEventHandlerData.AssetPath), null),
            (() => ReadIfPresent<AdsSdkScript>(AdsSdkScript.File), null),
            (() => store = StoreCatalogue.Load(), () => CheckStoreSellsEveryProduct(store!)),
            (() => ShopPrices.Load(ShopPrices.AssetPath), null),
            (() => MissionSkipPrices.Load(MissionSkipPrices.AssetPath), null),
            (CheckBuiltInConfiguration, null),
        ];
        var faults = Task.Run(() => Array.ConvertAll(steps, step => Attempt(step.Read)));
        return () =>
        {
            var read = faults.GetAwaiter().GetResult();
            for (int i = 0; i < steps.Length; i++)
            {
                if (read[i] is { } fault) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(fault);
                steps[i].Rule?.Invoke();
            }
            CheckModels(PurchasesManager.Instance);
        };
    }

    static Exception? Attempt(Action read)
    {
        try { read(); }
        catch (Exception e) { return e; }
        return null;
    }

    static void ReadIfPresent<T>(string file)
    {
        if (DataAssets.Exists(file)) _ = DataAssets.LoadJson<T>(file);
    }

    /// <summary>Every product the game offers must be on sale, or its buy button fails every time.</summary>
    static void CheckStoreSellsEveryProduct(StoreCatalogue store)
    {
        foreach (var id in AppEventHandler.BillingProductIds().Append(ProductGrant.PiggyBankId))
            if (store.Find(id) == null)
                throw new AssetException(StoreCatalogue.AssetPath, "products",
                    $"'{id}', which the game sells ({PurchasesManager.AssetPath}), is not on sale");
    }

    static void CheckBuiltInConfiguration()
    {
        var folder = DataAssets.PathOf(Vandrel.GoogleSpreadsheet.CACHE_FOLDER);
        var required = $"{Vandrel.GoogleSpreadsheet.CACHE_FOLDER}/{new Vandrel.GoogleSpreadsheet().dataName}{Vandrel.GoogleSpreadsheet.RESOURCES_FILE_EXTENSION}";
        if (!DataAssets.Exists(required)) throw new AssetException(required, "", "is missing: the configuration has no offline copy");
        foreach (var file in Directory.GetFiles(folder, "*" + Vandrel.GoogleSpreadsheet.RESOURCES_FILE_EXTENSION).Order(StringComparer.Ordinal))
        {
            if (CachedString.Read(File.ReadAllBytes(file), out var fault) == null)
                throw new AssetException($"{Vandrel.GoogleSpreadsheet.CACHE_FOLDER}/{Path.GetFileName(file)}", "", $"is damaged: {fault}");
        }
    }

    static void CheckModels(PurchasesManager catalogue)
    {
        for (int i = 0; i < catalogue.Vehicles.Length; i++)
        {
            var vehicle = catalogue.Vehicles[i];
            RequirePart(PlayerVehicleFactory.RecipeName(vehicle.vehicleResourcesPath), PlayerModelPart, $"vehicles[{i}].vehicleResourcesPath");
            Require(ShopModels.RecipeName(vehicle.shopInfo.modelResourcesPath), $"vehicles[{i}].shopInfo.modelResourcesPath");
        }
        for (int i = 0; i < catalogue.Characters.Length; i++)
        {
            var character = catalogue.Characters[i];
            Require(character.skinResourcesPath, $"characters[{i}].skinResourcesPath");
            Require(ShopModels.RecipeName(character.shopInfo.modelResourcesPath), $"characters[{i}].shopInfo.modelResourcesPath");
        }
        foreach (var police in new[] { PoliceCarTemplates.RegularRecipe, PoliceCarTemplates.XLRecipe, PoliceCarTemplates.FollowerRecipe })
            RequirePart(police, PlayerModelPart, null);
        Require(BomberTemplates.BomberRecipe, null);
        Require(BomberTemplates.BombRecipe, null);
        Require(ShopStage.PedestalRecipe, null);
    }

    /// <summary>The recipe, read; a missing one names the catalogue entry that asked for it.</summary>
    static ModelRecipe Require(string recipe, string? askedBy)
    {
        var file = $"models/{recipe}.json";
        if (askedBy != null && !DataAssets.Exists(file))
            throw new AssetException(PurchasesManager.AssetPath, askedBy, $"'{recipe}' names no model: {file} is missing");
        return ModelRecipes.Get(recipe);
    }

    static void RequirePart(string recipe, string part, string? askedBy)
    {
        if (!Require(recipe, askedBy).Parts.Any(p => p.Name == part))
            throw new AssetException($"models/{recipe}.json", "parts", $"needs a part named \"{part}\"");
    }
}
