/*
 * Builds a small game scene for mission tests and steps it by hand. The constructor installs the
 * term table and saves the tutorial flag as false before it creates any component, then counts
 * completed groups through the missions' event. A test calls StartRun, steps with Frame or Frames,
 * ends with EndRun, and reads Done or GroupsCompleted. The term table is static, so a second
 * instance replaces the first one's.
 */
using Getaway.Core;
using Getaway.Interface;
using Getaway.Track;

namespace Tests.Progression;

/// <summary>A game scene with what the missions need: track, run controller, economy, interface and the missions.</summary>
public sealed class MissionWorld
{
    public readonly World World = new();
    public readonly GameController Controller;
    public readonly PatternSystem Track;
    public readonly ShopCharacter Economy;
    public readonly Missions Missions;
    public int GroupsCompleted;

    public MissionWorld(TermTable terms)
    {
        Localization.Table = terms;
        GameData.SaveTutorial(false);
        Controller = World.CreateObject("GameController").AddComponent<GameController>();
        Track = World.CreateObject("PatternSystem").AddComponent<PatternSystem>();
        // The missions only ask whether the track has loaded: a switched-off generator that says so.
        Track.Enabled = false;
        Track.loadingComplete = true;
        Economy = World.CreateObject("Shop").AddComponent<ShopCharacter>();
        World.CreateObject("GUI").AddComponent<GUIController>();
        Missions = World.CreateObject("Missions").AddComponent<Missions>();
        Missions.OnMissionGroupCompleted += () => GroupsCompleted++;
    }

    /// <summary>The missions in order, then a few ordinary texts.</summary>
    public static TermTable Terms(params string[] descriptions)
    {
        var table = new TermTable();
        table.AddLanguage("English");
        var english = new Dictionary<string, string> { ["English"] = "text" };
        // Keys follow argument position from zero: Terms("a", "b") gives MISSIONS/M0 described "a"
        // and MISSIONS/M1 described "b". The terms share one dictionary, so their English text is
        // the same and only the description differs.
        for (int i = 0; i < descriptions.Length; i++) table.Add(new Term($"MISSIONS/M{i}", descriptions[i], english));
        table.Add(new Term("TEXTOS/TEXTO_90", "", new Dictionary<string, string> { ["English"] = "days" }));
        return table;
    }

    public void Frame() => World.Tick(1f / 60f);

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Frame();
    }

    public void StartRun()
    {
        Controller.gameplay = true;
        Missions.ResetMissionAttributes();
    }

    public void EndRun()
    {
        // The attributes are saved before the disk write, so that write comes after the run's last
        // progress.
        GameData.SaveMissionsAttributes();
        GameData.SaveToDisk();
        Controller.gameplay = false;
    }

    public bool Done(int n) => Missions.IsMissionDone(n);
}
