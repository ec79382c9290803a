using Getaway.Track;

namespace Tests.Track;

public class TunnelMouthTests
{
    public static TheoryData<TunnelType.LaneType> Layouts => new(TunnelType.LaneTypes);

    [Theory, MemberData(nameof(Layouts))]
    public void Every_level_that_draws_a_corridor_also_draws_its_entrance_and_exit(TunnelType.LaneType layout)
    {
        Settings.Store = new SettingsStore();
        var world = new World();
        var ps = TrackFixture.LoadAuthored(world);
        var run = (FakeRun)ps.run;
        ps.difficultyIniDuration = 40;
        ps.difficultyIniReappear = 115;
        var corridor = TunnelType.CorridorWith(layout);
        var entrance = TunnelType.GetTunnel(TunnelType.BuildingType.Entrance, layout)!;
        var exit = TunnelType.GetTunnel(TunnelType.BuildingType.Exit, layout)!;
        int corridors = 0;
        for (int level = 0; level <= ps.difficultyTimeMin.Length; level++)
            foreach (float t in new[] { 10f, 60f, 130f })
            {
                ps.difficulty = level;
                run.RaceTime = t;
                if (!ps.existsTunnelAtCurrentDifficultyOfType(corridor)) continue;
                corridors++;
                Assert.True(ps.existsTunnelAtCurrentDifficultyOfType(entrance), $"level {level} at {t} s draws a corridor but no entrance");
                Assert.True(ps.existsTunnelAtCurrentDifficultyOfType(exit), $"level {level} at {t} s draws a corridor but no exit");
            }
        Assert.True(corridors > 0);
    }
}
