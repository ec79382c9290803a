/*
 * Lists the files under the data root and sends each through a reader, making one test case per
 * file. Folder prefixes are tried first, then exact file names, and a file that matches neither
 * fails the test. A new data file therefore needs a branch here before the suite passes.
 */
using Getaway.Core;
using Getaway.Track;
using Getaway.Services.Ads.Sdk;
using Getaway.Services.Bridge;
using Getaway.Services.BuildSettings;
using Getaway.Services.RemoteConfig;
using Getaway.Services.Purchases.Store;

namespace Tests.Content;

public class ShippedContentTests
{
    /// <summary>
    /// Sorted for a stable case order. Paths are made relative with forward slashes, because the
    /// prefixes and asset paths they are matched against use them on every platform.
    /// </summary>
    public static TheoryData<string> ShippedFiles()
    {
        var root = DataAssets.Root;
        var files = new TheoryData<string>();
        foreach (var file in Directory.GetFiles(root, "*", SearchOption.AllDirectories).Order())
            files.Add(Path.GetRelativePath(root, file).Replace('\\', '/'));
        return files;
    }

    /// <summary>Every file the game ships goes through the reader the game uses for it, so a broken file fails here.</summary>
    [Theory, MemberData(nameof(ShippedFiles))]
    public void Every_shipped_data_file_loads_through_its_reader(string file)
    {
        // For track files the path only picks the branch: the loader takes just a World, so each
        // of them runs the same read of the track content.
        if (file.StartsWith("models/")) ModelRecipe.Load(file);
        else if (file.StartsWith("track/")) TrackContentLoader.Read(new World());
        else if (file.StartsWith("fonts/")) GuiFontFile.Check(file);
        else switch (file)
            {
                case "texts/terms.json": TermTableLoader.Load(file); break;
                case PurchasesManager.AssetPath: PurchasesManager.Load(file); break;
                case Getaway.Interface.ShopPrices.AssetPath: Getaway.Interface.ShopPrices.Load(file); break;
                case MissionRewardTable.AssetPath: MissionRewardTable.Load(file); break;
                case Getaway.Interface.MissionSkipPrices.AssetPath: Getaway.Interface.MissionSkipPrices.Load(file); break;
                case SoundBank.DefaultFile: SoundBank.Load(file); break;
                case TrackAnimations.LibraryFile: AnimationLibrary.Load(file); break;
                case VandrelTools.AssetPath: DataAssets.LoadJson<VandrelToolsObject>(file); break;
                case AdsSdkScript.File: AdsSdkScript.Load(); break;
                case Getaway.Interface.GUIResolution.AssetPath: Getaway.Interface.GUIResolution.Parse(DataAssets.ReadText(file), file); break;
                case AppEventHandlerData.AssetPath: DataAssets.LoadJson<AppEventHandlerData>(file); break;
                case OnlineServices.AssetPath: DataAssets.LoadJson<OnlineServices>(file); break;
                case "GoogleSpreadSheets/data.bytes": Assert.NotNull(BuiltInDocument()); break;
                case StoreCatalogue.AssetPath: StoreCatalogue.Load(); break;
                case Getaway.Runner.PoliceCrossingDef.File: Getaway.Runner.PoliceCrossingDef.Load(); break;
                case Getaway.Runner.PoliceGiveWayDef.File: Getaway.Runner.PoliceGiveWayDef.Load(); break;
                // Keeps the list complete: a file without a branch is reported by name instead of
                // passing unread.
                default: Assert.Fail($"{file} has no reader here; add the one the game uses"); break;
            }
    }

    static Vandrel.GoogleSpreadsheet.Data? BuiltInDocument()
    {
        // Assert.Fail is handed over as the callback, so a problem the cache reports through it
        // fails the test with its own text.
        var text = new SpreadsheetCache("", "data", Assert.Fail).ReadBuiltIn();
        Assert.NotNull(text);
        var data = Vandrel.GoogleSpreadsheet.Data.Parse(text, out var fault);
        // The parser returns null with a fault text, which becomes the failure message.
        Assert.True(data != null, fault);
        return data;
    }
}
