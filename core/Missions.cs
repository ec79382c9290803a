/*
 * Tracks progress through the mission list and decides when a mission, and then its group, is
 * done. Begin builds the list and loads the counters; gameplay code then feeds two dictionaries,
 * one for the current run and one for lifetime counts. Step compares the current group with those
 * counters, or with the selected car and vehicle upgrades, and records done marks through
 * GameData. The marks live there, while the group number, multiplier and counts are held here.
 */
using System.Globalization;

namespace Getaway.Core;

/// <summary>
/// The ordered missions, worked through in groups of three, read from the translation terms whose
/// description is "KEY,objective". Completing a group raises the run score multiplier by 1. The
/// group and the multiplier are not saved: at every start the per-frame walk finds the groups
/// already done again, one a frame, and the multiplier climbs back.
/// </summary>
public sealed class Missions : Component
{
    // One-run counters.
    public const string DISTANCE = "DISTANCE";
    public const string COIN = "COIN";
    public const string POLICE_HIT = "POLICE_HIT";
    public const string SAVE_ME = "SAVE_ME";
    public const string RAMP = "RAMP";
    // Lifetime counters.
    public const string TOTAL_DISTANCE = "TOTAL_DISTANCE";
    public const string TOTAL_POLICE_HIT = "TOTAL_POLICE_HIT";
    public const string USE_FULLMULTIPLY = "USE_FULLMULTIPLY";
    public const string USE_MAGIC_BOX = "USE_MAGIC_BOX";
    public const string USE_IMPULSE = "USE_IMPULSE";
    public const string USE_SHIELD = "USE_SHIELD";
    // States tested rather than counted.
    public const string NITRO = "NITRO";
    public const string SHIELD = "SHIELD";
    public const string MULT_SCORE = "MULT_SCORE";
    public const string USE_CAR = "USE_CAR";

    /// <summary>The lifetime counters the end-of-run save stores; box openings are stored by the box.</summary>
    public static readonly string[] SavedLifetimeKeys = [TOTAL_DISTANCE, TOTAL_POLICE_HIT, USE_FULLMULTIPLY, USE_IMPULSE, USE_SHIELD];

    /// <summary>
    /// OnCreated gives each key here, and in OneRaceKeys, an entry in its dictionary. The feeding
    /// methods use += on those entries, which throws when the key is absent, so a new counter must
    /// join one of the two lists.
    /// </summary>
    static readonly string[] LifetimeKeys = [TOTAL_DISTANCE, TOTAL_POLICE_HIT, USE_FULLMULTIPLY, USE_MAGIC_BOX, USE_IMPULSE, USE_SHIELD];
    static readonly string[] OneRaceKeys = [DISTANCE, COIN, POLICE_HIT, SAVE_ME, RAMP];

    /// <summary>
    /// What amount means depends on the key: a count to reach for a counter, an upgrade level for
    /// NITRO, SHIELD and MULT_SCORE, and the exact car index for USE_CAR.
    /// </summary>
    public struct MissionData
    {
        public string key;
        public int amount;

        public MissionData(string key, int amount) { this.key = key; this.amount = amount; }
    }

    public static Missions? instance;
    public static Missions? Instance => instance;

    /// <summary>
    /// A mission's index here is also the number its done mark is stored under, so reordering the
    /// terms moves saved marks to other missions.
    /// </summary>
    public List<MissionData> missions = new();
    public Dictionary<string, float> missionsProgress = new(StringComparer.Ordinal);
    public Dictionary<string, float> oneRaceMissionsProgress = new(StringComparer.Ordinal);
    public List<string> oneActionMissions = new();
    public int missionGroup;
    public int missionGroupRace;
    public int nMissionsInGroup = 3;
    public int maxMissionGroup;
    public TermTable? source;
    public int scoreMultiply = 1;

    /// <summary>Raised, once a frame, for each mission of the current group already done.</summary>
    public event Action<int>? OnMissionCompleted;
    public event Action? OnMissionGroupCompleted;

    protected override void OnCreated()
    {
        instance = this;
        foreach (var key in LifetimeKeys) missionsProgress[key] = GameData.LoadMultipleRacesMissionProgress(key);
        foreach (var key in OneRaceKeys) oneRaceMissionsProgress[key] = 0f;
        oneActionMissions.AddRange([NITRO, SHIELD, MULT_SCORE, USE_CAR]);
    }

    protected override void OnDestroyed()
    {
        // Clears the reference only while it still points here, so destroying an older component
        // leaves a newer one registered.
        if (instance == this) instance = null;
    }

    protected override void Begin()
    {
        source = Localization.Table;
        ImportMissions();
        StartMissionAttributes();
    }

    // ----- the mission list -----

    /// <summary>Reads the missions from the terms, in term order; other terms are passed over.</summary>
    public void ImportMissions()
    {
        missions.Clear();
        var terms = GetLanguageSource().Terms;
        for (int t = 0; t < terms.Count; t++)
        {
            var term = terms[t];
            var parts = term.Description.Split(',');
            // "COIN,50" gives two parts and goes on; a description with no comma, or with more
            // than one, is skipped without a warning. The key is not trimmed, so a space before
            // the comma would stop it matching its counter.
            if (parts.Length != 2) continue;
            if (!int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var objective))
            {
                Log.Warning($"Mission term '{term.FullId}' could not be parsed: '{term.Description}'");
                continue;
            }
            // A mission shows the text of the term at its own index, so mission terms must come first.
            if (t != missions.Count)
                Log.Warning($"Mission term '{term.FullId}' is term {t} but mission {missions.Count}; its text will not match.");
            missions.Add(new MissionData(parts[0], objective));
        }
        // Integer division counts full groups only: 8 missions in groups of 3 give 2, and Step
        // stops before missions 6 and 7. An empty list gives 0, which makes AllMissionsDone true
        // at once.
        maxMissionGroup = nMissionsInGroup == 0 ? 0 : missions.Count / nMissionsInGroup;
        GameData.ReadyMissionKeys(missions.Count);
    }

    public TermTable GetLanguageSource() => source ??= Localization.Table;

    /// <summary>The term id of mission n's text.</summary>
    public string GetKey(int n)
    {
        var terms = GetLanguageSource().Terms;
        // The cast turns a negative n into a huge number, so one comparison rejects both ends of
        // the range; IsMission does the same.
        return (uint)n < (uint)terms.Count ? terms[n].FullId : "";
    }

    bool IsMission(int n) => (uint)n < (uint)missions.Count;

    // ----- feeding the counters -----

    public void AddDistance(float points)
    {
        // The same points advance a run mission and a lifetime mission together.
        oneRaceMissionsProgress[DISTANCE] += points;
        missionsProgress[TOTAL_DISTANCE] += points;
    }

    public void AddCoins(float coins) => oneRaceMissionsProgress[COIN] += coins;

    public void OnPoliceHit()
    {
        oneRaceMissionsProgress[POLICE_HIT] += 1f;
        missionsProgress[TOTAL_POLICE_HIT] += 1f;
    }

    public void OnPlayerUsesSaveMe() => oneRaceMissionsProgress[SAVE_ME] += 1f;
    public void OnPlayerJumpsRamp() => oneRaceMissionsProgress[RAMP] += 1f;
    public void OnPlayerUsesFullMultiply() => missionsProgress[USE_FULLMULTIPLY] += 1f;
    public void OnPlayerGetsMagicBox() => missionsProgress[USE_MAGIC_BOX] += 1f;
    public void OnPlayerUsesImpulse() => missionsProgress[USE_IMPULSE] += 1f;
    public void OnPlayerUsesShield() => missionsProgress[USE_SHIELD] += 1f;

    /// <summary>A use of a consumable or a box counts only while a mission of its key is open.</summary>
    public void CountUse(string key)
    {
        // Uses made before a matching mission opens are dropped here, so they give it no head
        // start. Calling the OnPlayer methods directly bypasses this check.
        if (!IsMissionKeyActive(key)) return;
        switch (key)
        {
            case USE_IMPULSE: OnPlayerUsesImpulse(); break;
            case USE_SHIELD: OnPlayerUsesShield(); break;
            case USE_FULLMULTIPLY: OnPlayerUsesFullMultiply(); break;
            case USE_MAGIC_BOX: OnPlayerGetsMagicBox(); break;
        }
    }

    // ----- reading -----

    public float PoliceHits => missionsProgress[TOTAL_POLICE_HIT];
    public int TotalMagicBoxesObtained => (int)missionsProgress[USE_MAGIC_BOX];

    public float GetMultipleRacesMissionProgress(string key) => missionsProgress.GetValueOrDefault(key);

    public int GetScoreMultiplyReward() => scoreMultiply;
    public bool AllMissionsDone() => missionGroup >= maxMissionGroup;
    public int GetFirstMissionInGroup() => missionGroup * nMissionsInGroup;
    public int GetMissionGroup() => missionGroup;
    public int GetNumMissionsInGroup() => nMissionsInGroup;
    public void SetMissionGroupRace(int group) => missionGroupRace = group;
    public int GetMissionGroupRace() => missionGroupRace;

    public bool IsMissionDone(int n) => GameData.LoadMissionDone(n);

    /// <summary>A mission of the current group has this key and is still open.</summary>
    public bool IsMissionKeyActive(string key)
    {
        // The end is exclusive and clamped to the list, so the loop simply does not run when the
        // group starts past the last mission.
        int end = CurrentGroupEnd();
        for (int n = GetFirstMissionInGroup(); n < end; n++)
            if (missions[n].key == key && !IsMissionDone(n)) return true;
        return false;
    }

    public float GetMissionProgress(int n)
    {
        if (!IsMission(n)) return 0f;
        var key = missions[n].key;
        // Truncates for display: 99.9 of 100 reads as 99, in step with the tests, which compare
        // the raw value and still find it short. Keys tested as states are in neither dictionary
        // and read as 0.
        if (oneRaceMissionsProgress.TryGetValue(key, out var run)) return (int)run;
        if (missionsProgress.TryGetValue(key, out var lifetime)) return (int)lifetime;
        return 0f;
    }

    public int GetMissionObjective(int n) => IsMission(n) ? missions[n].amount : 0;
    /// <summary>
    /// An index outside the list answers true, here and in IsOneActionMission.
    /// </summary>
    public bool IsOneRaceMission(int n) => !IsMission(n) || oneRaceMissionsProgress.ContainsKey(missions[n].key);
    public bool IsOneActionMission(int n) => !IsMission(n) || oneActionMissions.Contains(missions[n].key);

    // ----- resets -----

    public void ResetMissionAttributes()
    {
        // Writes zeros instead of clearing the dictionary, because the feeding methods need the
        // entries to exist.
        foreach (var key in OneRaceKeys) oneRaceMissionsProgress[key] = 0f;
    }

    public void StartMissionAttributes()
    {
        // Replaces the lifetime counts in memory with the stored ones, so progress not yet saved
        // through GameData is dropped.
        foreach (var key in LifetimeKeys) missionsProgress[key] = GameData.LoadMultipleRacesMissionProgress(key);
        ResetMissionAttributes();
    }

    /// <summary>Clears every done mark and starts again from the first group.</summary>
    public void ResetMissions()
    {
        // Lifetime counts are left alone, so whatever they hold counts towards the first group
        // again.
        for (int n = 0; n < missions.Count; n++) GameData.SaveMissionDone(n, 0);
        missionGroup = 0;
        scoreMultiply = 1;
    }

    // ----- per frame -----

    protected override void Step()
    {
        var track = PatternSystem.Instance;
        var controller = GameController.Instance;
        // Nothing is tested until the track has loaded, during the tutorial or after the last full
        // group. A missing controller does not stop the walk; it counts as being outside a run.
        if (track == null || !track.loadingComplete || AllMissionsDone() || (controller != null && controller.tutorial)) return;

        bool inRun = controller != null && controller.gameplay;
        bool anyOpen = false;
        int end = CurrentGroupEnd();
        for (int n = GetFirstMissionInGroup(); n < end; n++)
        {
            if (IsMissionDone(n))
            {
                OnMissionCompleted?.Invoke(n);
                continue;
            }
            // Marked during this walk or not, it was open: the group completes at the next frame.
            anyOpen = true;
            var mission = missions[n];
            // Run counters and the car choice can finish a mission only during a run, and upgrades
            // only outside one; lifetime counters are tested in both cases.
            if (inRun) TestDuringRun(n, mission);
            else TestUpgrades(n, mission);
            TestLifetime(n, mission);
        }
        // With groups 0 and 1 already done at start, the first walk moves to group 1 with
        // multiplier 2, the second to group 2 with multiplier 3, and the third tests missions 6 to
        // 8.
        if (!anyOpen) CompleteGroup(inRun);
    }

    int CurrentGroupEnd() => Math.Min(GetFirstMissionInGroup() + nMissionsInGroup, missions.Count);

    void TestDuringRun(int n, MissionData mission)
    {
        // The count is only read, so two missions in a group that share a run key can both finish
        // on the same count. USE_CAR has no run counter and falls through to the car check, which
        // needs an exact match.
        if (oneRaceMissionsProgress.TryGetValue(mission.key, out var count) && count >= mission.amount) MarkDone(n);
        else if (mission.key == USE_CAR && SelectedVehicle() == mission.amount) MarkDone(n);
    }

    /// <summary>
    /// Prefers the shop's current car index and falls back to the stored selection when no shop
    /// exists.
    /// </summary>
    static int SelectedVehicle() => ShopCharacter.instance?.carIndex ?? GameData.LoadSelectPlayer();

    void TestUpgrades(int n, MissionData mission)
    {
        if (mission.key is not (NITRO or SHIELD or MULT_SCORE)) return;
        foreach (var vehicle in PurchasesManager.Instance.Vehicles)
        {
            // One unlocked vehicle at the required level is enough; levels on locked vehicles are
            // ignored.
            if (!vehicle.isUnLocked) continue;
            int level = mission.key switch
            {
                NITRO => vehicle.nitroLevel,
                SHIELD => vehicle.shieldLevel,
                _ => vehicle.scoreMultiplierLevel,
            };
            if (level >= mission.amount)
            {
                MarkDone(n);
                return;
            }
        }
    }

    void TestLifetime(int n, MissionData mission)
    {
        // Keys without a lifetime counter leave here, so Step can call this for any mission.
        if (!missionsProgress.TryGetValue(mission.key, out var count) || count < mission.amount) return;
        // The count is spent by the first mission that reaches its target. With targets 3 and 5 on
        // one key and a count of 5, the first finishes, the surplus is lost, and the second starts
        // from 0.
        MarkDone(n);
        // The next mission on this counter counts from nothing.
        missionsProgress[mission.key] = 0f;
        // The zero must be stored too, or the next StartMissionAttributes would bring the old
        // count back and credit it to a later mission.
        GameData.SaveMultipleRacesMissionProgress(mission.key, 0);
        GameData.SaveToDisk();
    }

    static void MarkDone(int n) => GameData.SaveMissionDone(n, 1);

    void CompleteGroup(bool inRun)
    {
        // Also runs for groups found already done at start, so the interface calls below happen
        // for those as well. They are skipped when no GUIController exists.
        missionGroup++;
        scoreMultiply++;
        var gui = GUIController.instance;
        if (inRun)
        {
            gui?.UpdateMissions();
            SoundManager.Instance?.Play("BuyClick");
        }
        else
        {
            gui?.StartRoutine(gui.ChangeMissionGroup());
        }
        gui?.ShowRewardHud(false, true, false);
        gui?.ShowScoreReward();
        // Coins or hits gathered for the finished group must not count towards the next one. The
        // event comes last, so its handlers see the new group, the raised multiplier and cleared
        // run counters.
        ResetMissionAttributes();
        OnMissionGroupCompleted?.Invoke();
    }
}
