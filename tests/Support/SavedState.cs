/*
 * Resets the static state that would otherwise carry over from one test to the next. Call
 * FreshInstall before creating a scene or a catalogue, because it clears the shared instances
 * those set.
 */
using Getaway.Core;
using Getaway.Interface;
using Getaway.Services.Bridge;

namespace Tests.Progression;

/// <summary>A fresh install: empty in-memory settings, no catalogue or game objects, a fixed clock.</summary>
public static class SavedState
{
    public static readonly DateTime Monday10 = new(2026, 3, 2, 10, 0, 0, DateTimeKind.Local);

    public static void FreshInstall()
    {
        // The store is replaced before the first save below.
        Settings.Store = new SettingsStore();
        Vandrel.Bridge.ResetForTests();
        GameData.SavePackageToBuy("");
        PurchasesManager.SetInstance(null);
        Missions.instance = null;
        ShopCharacter.instance = null;
        GUIController.instance = null;
        DailyMission.instance = null;
        CollectMission.instance = null;
        Localization.Table = new TermTable();
        AppEventHandlerData.Instance.bundleVersionAndroid = "1.0";
        WallClock.StandAt(Monday10);
        // A fixed seed makes the game's random draws repeat from run to run.
        GameRandom.Seed(7);
    }
}
