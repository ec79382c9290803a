/*
 * Checks when using a consumable adds to the progress of a mission that spans several races. Each
 * test builds a MissionWorld from six terms, which fall into groups of three with group 0 current,
 * runs a frame, uses the item and reads the progress for its key. The first test calls CountUse
 * directly, the second goes through the shop's impulse routine.
 */
using Getaway.Core;
using Getaway.Interface;

namespace Tests.Progression;

[Collection(SavedStateCollection.Name)]
public sealed class ConsumableUseCountTests
{
    public ConsumableUseCountTests()
    {
        SavedState.FreshInstall();
        Shop.Start();
    }

    /// <summary>Group 0: a shield mission (done when marked) and two ramps; group 1 holds the other use keys.</summary>
    [Theory]
    [InlineData(Missions.USE_SHIELD, false, 1f)]
    [InlineData(Missions.USE_SHIELD, true, 0f)]
    [InlineData(Missions.USE_IMPULSE, false, 0f)]
    [InlineData(Missions.USE_FULLMULTIPLY, false, 0f)]
    [InlineData(Missions.USE_MAGIC_BOX, false, 0f)]
    public void A_use_counts_only_while_a_mission_of_its_key_is_open_in_the_current_group(string key, bool markedDone, float counted)
    {
        var w = new MissionWorld(MissionWorld.Terms("USE_SHIELD,5", "RAMP,1", "RAMP,1", "USE_IMPULSE,5", "USE_FULLMULTIPLY,5", "USE_MAGIC_BOX,5"));
        // Marked before the first frame, so the mission is already done when the use is counted.
        if (markedDone) GameData.SaveMissionDone(0, 1);
        w.Frame();
        w.Missions.CountUse(key);
        Assert.Equal(counted, w.Missions.GetMultipleRacesMissionProgress(key));
    }

    [Theory]
    [InlineData("USE_IMPULSE,2", 1f)]
    [InlineData("RAMP,2", 0f)]
    public void A_loaded_nitro_charge_counts_for_the_missions_only_while_an_impulse_mission_is_open(string first, float counted)
    {
        // The first term decides whether group 0 holds an impulse mission. With RAMP there, the
        // only one sits in group 1, which is not open yet, so the progress stays 0.
        var w = new MissionWorld(MissionWorld.Terms(first, "RAMP,1", "RAMP,1", "USE_IMPULSE,2", "RAMP,1", "RAMP,1"));
        w.World.CreateObject("GameSingleton").AddComponent<GameAttribute>();
        w.Frame();
        w.Economy.impulsesOwned = 1;
        w.Economy.StartRoutine(w.Economy.UseImpulse(), nameof(ShopCharacter.UseImpulse));
        w.Frames(2);
        // The charge is spent in both cases; only the counting depends on the missions.
        Assert.Equal(0, w.Economy.impulsesOwned);
        Assert.Equal(counted, w.Missions.GetMultipleRacesMissionProgress(Missions.USE_IMPULSE));
    }
}
