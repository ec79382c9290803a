/*
 * Checks how missions are read from text terms, counted, completed and grouped, by driving a
 * MissionWorld frame by frame. Each test builds its world from mission descriptions, feeds events
 * such as ramp jumps, distance or police hits, runs frames and then reads the mission state back.
 * Events only move counters; the frame that follows tests them against the objectives, so a check
 * comes after a frame. Missions count in groups of three, and a completed group raises the score
 * multiplier by one. Progress is also kept in saved state, which is why the constructor resets it
 * before a test starts.
 */
using Tests.Support;
using Getaway.Core;
using Getaway.Interface;

namespace Tests.Progression;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which matters because
/// they share the saved state.
/// </summary>
[Collection(SavedStateCollection.Name)]
public sealed class MissionsTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, theory rows included, so one case's saved
    /// missions cannot complete those of the next.
    /// </summary>
    public MissionsTests()
    {
        SavedState.FreshInstall();
        Shop.Start();
    }

    /// <summary>
    /// Turns the descriptions, in order, into mission terms and runs one frame, so the missions
    /// have been read before a test feeds its first event. A test that must act before that frame
    /// builds its MissionWorld directly.
    /// </summary>
    static MissionWorld Started(params string[] descriptions)
    {
        var w = new MissionWorld(MissionWorld.Terms(descriptions));
        w.Frame();
        return w;
    }

    /// <summary>
    /// The number may have spaces around it and a plus sign, but the key is kept exactly as
    /// written, so " RAMP " keeps its spaces. A second comma, a missing number or a word in its
    /// place means the term is no mission; a null key marks those rows.
    /// </summary>
    [Theory]
    [InlineData("DISTANCE,500", "DISTANCE", 500)]
    [InlineData("DISTANCE, 500", "DISTANCE", 500)]
    [InlineData("COIN,+7 ", "COIN", 7)]
    [InlineData(" RAMP ,1", " RAMP ", 1)]
    [InlineData("DISTANCE,500,", null, 0)]
    [InlineData("DISTANCE", null, 0)]
    [InlineData("DISTANCE,lots", null, 0)]
    [InlineData("", null, 0)]
    public void A_term_is_a_mission_when_its_description_is_a_key_a_comma_and_a_number(string description, string? key, int objective)
    {
        var w = Started(description);
        if (key == null)
        {
            Assert.Empty(w.Missions.missions);
            return;
        }
        var mission = Assert.Single(w.Missions.missions);
        Assert.Equal(key, mission.key);
        Assert.Equal(objective, mission.amount);
        Assert.Equal("MISSIONS/M0", w.Missions.GetKey(0));
    }

    [Fact]
    public void Only_complete_groups_count_and_a_seventh_mission_never_becomes_current()
    {
        // Seven missions make 7 / 3 = 2 whole groups, and the seventh is left over. One jump
        // completes missions 0 to 2 in the first frame and their group in the second; another jump
        // does the same for 3 to 5. The multiplier ends at 1 + 2 = 3, and the missions count as
        // finished although number 6 is still open.
        var w = Started("RAMP,1", "RAMP,1", "RAMP,1", "RAMP,1", "RAMP,1", "RAMP,1", "RAMP,1");
        Assert.Equal(2, w.Missions.maxMissionGroup);
        w.StartRun();
        w.Missions.OnPlayerJumpsRamp();
        w.Frames(2);
        Assert.Equal(1, w.Missions.missionGroup);
        w.Missions.OnPlayerJumpsRamp();   // a completed group clears the run's counters
        w.Frames(10);
        Assert.True(w.Missions.AllMissionsDone());
        Assert.Equal(3, w.Missions.scoreMultiply);
        Assert.False(w.Done(6));
    }

    [Fact]
    public void A_group_completes_one_frame_after_its_last_mission()
    {
        var w = Started("DISTANCE,10", "DISTANCE,20", "COIN,5", "RAMP,1", "RAMP,1", "RAMP,1");
        w.StartRun();
        // One addition can complete several missions: 25 passes both 10 and 20 in the same frame,
        // and the group then waits for the coins alone.
        w.Missions.AddDistance(25f);
        w.Frame();
        Assert.True(w.Done(0) && w.Done(1));
        w.Missions.AddCoins(5f);
        w.Frame();
        Assert.True(w.Done(2));
        // The third mission is done, but the group and multiplier have not moved yet; that takes
        // the next frame.
        Assert.Equal((0, 1), (w.Missions.missionGroup, w.Missions.scoreMultiply));
        w.Frame();
        Assert.Equal((1, 2, 1), (w.Missions.missionGroup, w.Missions.scoreMultiply, w.GroupsCompleted));
        Assert.Equal(0, w.Missions.GetMissionProgress(0));   // one-run counters start again
    }

    [Fact]
    public void One_run_counters_count_only_within_a_run_and_lifetime_counters_across_runs()
    {
        // Two runs of 800 never reach 1000 within one run, but together make 1600, past the
        // lifetime objective of 1500. Likewise two hits a run stay under 3 although the lifetime
        // count reaches 4.
        var w = Started("DISTANCE,1000", "TOTAL_DISTANCE,1500", "POLICE_HIT,3");
        for (int run = 0; run < 2; run++)
        {
            w.StartRun();
            w.Missions.AddDistance(800f);
            w.Missions.OnPoliceHit();
            w.Missions.OnPoliceHit();
            w.Frame();
            Assert.Equal(800, w.Missions.GetMissionProgress(0));
            Assert.Equal(2, w.Missions.GetMissionProgress(2));
            w.EndRun();
        }
        Assert.False(w.Done(0));
        Assert.False(w.Done(2));
        Assert.True(w.Done(1));
        Assert.Equal(4f, w.Missions.PoliceHits);
    }

    [Fact]
    public void A_lifetime_counter_that_reaches_its_objective_is_saved_as_0_and_the_next_mission_counts_from_0()
    {
        // Three hits are one more than the first mission needs. Reaching its objective sets the
        // shared counter to 0 before the second mission is tested, so the surplus hit is lost and
        // the second needs a new one.
        var w = Started("TOTAL_POLICE_HIT,2", "TOTAL_POLICE_HIT,1", "RAMP,1");
        for (int i = 0; i < 3; i++) w.Missions.OnPoliceHit();
        w.Frame();   // outside a run: lifetime missions are tested too
        Assert.True(w.Done(0));
        Assert.False(w.Done(1));   // the counter fell to 0 in the same walk
        Assert.Equal(0, GameData.LoadTotalPoliceHits());
        w.Missions.OnPoliceHit();
        w.Frame();
        Assert.True(w.Done(1));
    }

    [Fact]
    public void After_a_restart_the_completed_groups_come_back_one_a_frame()
    {
        // Six saved flags stand for two completed groups from an earlier session. The multiplier
        // is not stored as such here: it climbs from 1 to 2 to 3 as the groups are walked again,
        // one a frame.
        for (int n = 0; n < 6; n++) GameData.SaveMissionDone(n, 1);
        var w = new MissionWorld(MissionWorld.Terms("RAMP,1", "RAMP,1", "RAMP,1", "RAMP,1", "RAMP,1", "RAMP,1", "COIN,9", "COIN,9", "COIN,9"));
        var completedSeen = new List<int>();
        // Subscribed before the first frame, because restored missions raise the event too, once
        // each and in order.
        w.Missions.OnMissionCompleted += n => completedSeen.Add(n);
        w.Frame();
        Assert.Equal(2, w.Missions.scoreMultiply);
        w.Frame();
        Assert.Equal(3, w.Missions.scoreMultiply);
        // The extra frames show that the climb stops at the third group, whose coin missions are
        // still open.
        w.Frames(3);
        Assert.Equal((2, 3), (w.Missions.missionGroup, w.Missions.scoreMultiply));
        Assert.Equal([0, 1, 2, 3, 4, 5], completedSeen);
    }

    [Fact]
    public void A_car_mission_completes_in_the_first_frame_of_a_run_with_that_car()
    {
        // For this key the number is the index of the car to drive, not an amount to reach.
        var w = Started("USE_CAR,2", "RAMP,1", "RAMP,1");
        w.Economy.carIndex = 2;
        w.Frame();
        Assert.False(w.Done(0));   // not in the menu
        w.StartRun();
        w.Frame();
        Assert.True(w.Done(0));
    }

    [Fact]
    public void An_upgrade_mission_completes_in_the_menu_once_an_owned_car_has_the_level()
    {
        // For these keys the number is the level a car must have. Car 3 has the nitro level but is
        // not owned, so it must not count; car 2 counts once it is unlocked and the game is back
        // in the menu.
        var w = Started("NITRO,5", "SHIELD,3", "MULT_SCORE,1");
        var catalogue = PurchasesManager.Instance;
        catalogue.Vehicles[3].nitroLevel = 5;   // not owned
        w.Frame();
        Assert.False(w.Done(0));
        catalogue.Vehicles[2].nitroLevel = 5;
        catalogue.Vehicles[2].shieldLevel = 3;
        catalogue.UnlockVehicle(2, false, true);
        w.StartRun();
        w.Frame();
        Assert.False(w.Done(0));   // not during a run
        w.Controller.gameplay = false;
        w.Frame();
        Assert.True(w.Done(0) && w.Done(1));
        Assert.False(w.Done(2));
    }

    [Fact]
    public void Nothing_is_tested_while_the_track_loads_or_the_tutorial_runs()
    {
        // A single jump is recorded at the start and never repeated. The two blocking flags are
        // then tried one after the other, and the mission completes on the first free frame, so
        // blocking delays the test without losing the count.
        var w = Started("RAMP,1", "RAMP,1", "RAMP,1");
        w.StartRun();
        w.Missions.OnPlayerJumpsRamp();
        w.Track.loadingComplete = false;
        w.Frame();
        w.Track.loadingComplete = true;
        w.Controller.tutorial = true;
        w.Frame();
        Assert.False(w.Done(0));
        w.Controller.tutorial = false;
        w.Frame();
        Assert.True(w.Done(0));
    }

    [Fact]
    public void A_key_is_active_only_while_an_open_mission_of_the_current_group_has_it()
    {
        // The impulse mission is the fourth, so it belongs to the second group and its key is
        // inactive while the first group is current. The shield key goes inactive as soon as its
        // own mission is done, even though its group is still open.
        var w = Started("USE_SHIELD,1", "RAMP,1", "RAMP,1", "USE_IMPULSE,1", "RAMP,1", "RAMP,1");
        Assert.True(w.Missions.IsMissionKeyActive(Missions.USE_SHIELD));
        Assert.False(w.Missions.IsMissionKeyActive(Missions.USE_IMPULSE));
        w.Missions.OnPlayerUsesShield();
        w.Frame();
        Assert.False(w.Missions.IsMissionKeyActive(Missions.USE_SHIELD));
    }

    [Fact]
    public void The_per_frame_walk_allocates_nothing()
    {
        var w = Started("DISTANCE,100000", "NITRO,9", "TOTAL_DISTANCE,100000");
        // The HUD reads the run's numbers while in gameplay; without them each frame would throw.
        w.World.CreateObject("GameSingleton").AddComponent<GameAttribute>();
        // Warm-up frames keep first-time allocations out of the measurement.
        w.Frames(3);
        var run = true;
        Assert.Equal(0, Allocations.SteadyState(() =>
        {
            for (int i = 0; i < 200; i++)
            {
                // Flipping gameplay on alternate frames sends the walk through both its in-run and
                // its menu conditions. The objectives are set high so that completing a mission
                // does not disturb the count.
                w.Controller.gameplay = run = !run;
                w.Missions.AddDistance(1f);
                w.Frame();
            }
        }));
    }

    [Fact]
    public void Questions_about_missions_that_do_not_exist_have_safe_answers()
    {
        // With no descriptions there are no missions and no groups, so indexes below, at and
        // beyond the list are all out of range. They must give neutral values instead of throwing,
        // and an empty list counts as finished.
        var w = Started();
        Assert.Equal(0, w.Missions.GetMissionObjective(5));
        Assert.Equal(0f, w.Missions.GetMissionProgress(-1));
        Assert.True(w.Missions.IsOneRaceMission(0));
        Assert.True(w.Missions.IsOneActionMission(0));
        Assert.Equal("", w.Missions.GetKey(99));
        Assert.True(w.Missions.AllMissionsDone());
    }

    [Fact]
    public void Resetting_the_missions_starts_again_from_the_first_group()
    {
        var w = Started("RAMP,1", "RAMP,1", "RAMP,1");
        w.StartRun();
        w.Missions.OnPlayerJumpsRamp();
        // The first frame completes the missions and the second their group, so the multiplier has
        // already risen when the reset has to undo it.
        w.Frames(2);
        w.Missions.ResetMissions();
        Assert.Equal((0, 1), (w.Missions.missionGroup, w.Missions.scoreMultiply));
        Assert.False(w.Done(0));
    }
}
