using Getaway.Core;

namespace Tests.Progression;

[Collection(SavedStateCollection.Name)]
public sealed class MissionRunsTests
{
    /// <summary>Runs driven through the run's numbers, with the authored missions: the first group falls on the second run.</summary>
    [Fact]
    public void A_sequence_of_runs_completes_the_first_group_and_raises_the_multiplier()
    {
        SavedState.FreshInstall();
        PurchasesManager.SetInstance(PurchasesManager.Load(PurchasesManager.AssetPath));
        var w = new MissionWorld(TermTableLoader.Load("texts/terms.json"));
        var run = w.World.CreateObject("GameSingleton").AddComponent<GameAttribute>();
        w.Frame();
        Assert.Equal(("DISTANCE", "COIN", "RAMP"), (w.Missions.missions[0].key, w.Missions.missions[1].key, w.Missions.missions[2].key));

        void Run(int scoreSteps, int coins, int ramps)
        {
            run.Init();
            w.Controller.gameplay = true;
            for (int i = 0; i < scoreSteps; i++)
            {
                run.ScoreAdd(10f, "");
                if (i < coins) run.AddCoins(1f);
                if (i < ramps) w.Missions.OnPlayerJumpsRamp();
                w.Frame();
            }
            GameData.SaveRace();
            GameData.SaveToDisk();
            w.Controller.gameplay = false;
            w.Frame();
        }

        Run(scoreSteps: 30, coins: 20, ramps: 1);
        Assert.Equal([false, false, true], Enumerable.Range(0, 3).Select(w.Done));
        Assert.Equal(1, w.Missions.scoreMultiply);

        Run(scoreSteps: 60, coins: 55, ramps: 0);
        Assert.Equal(2, w.Missions.scoreMultiply);
        Assert.Equal(1, w.Missions.missionGroup);
        // The group fell after step 50, one frame after its missions: the last 9 steps scored double.
        Assert.Equal(51 * 10 + 9 * 20, run.distance);
        Assert.Equal(300 + 690, GameData.LoadTotalDistance());

        // The next run scores at the new multiplier.
        run.Init();
        w.Controller.gameplay = true;
        run.ScoreAdd(10f, "");
        Assert.Equal(20f, run.distance);
    }
}
