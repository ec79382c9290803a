using Getaway.Core;
using Getaway.Track;

namespace Tests.Track;

public class TrackRunSimulationTests
{
    [Fact]
    public void Thirty_minutes_at_top_speed_keep_every_pool_whole_and_the_ring_closed()
    {
        Settings.Store = new SettingsStore();
        GameRandom.Seed(3);
        var world = new World();
        // The run's numbers of this world, not whichever an earlier test left behind.
        world.CreateObject("GameSingleton").AddComponent<GameAttribute>();
        var ps = world.CreateObject("PatternSystemManager").AddComponent<PatternSystem>();
        var run = new FakeRun();
        ps.run = run;
        TrackContentLoader.LoadInto(ps, world);
        int errors = 0;
        void Count(string text, string stack, LogLevel level) { if (level == LogLevel.Error) errors++; }
        Log.MessageLogged += Count;
        try
        {
            for (int i = 0; i < 5; i++) world.Tick(TrackFixture.FrameTime);
            Assert.True(ps.loadingComplete);
            var car = world.CreateObject("Car");
            car.Transform.Position = new Vector3(0f, 0f, 14f);
            ps.SetSpawnTarget(car);
            ps.ResetCounters();
            ps.Reseted();
            int objects = world.Objects.Count;
            var themes = new HashSet<int>();
            int tunnels = 0;
            bool wasTunnel = false;
            const float TopSpeed = 20f;
            for (int frame = 0; frame < 30 * 60 * 60; frame++)
            {
                run.RaceTime += TrackFixture.FrameTime;
                car.Transform.Position += new Vector3(0f, 0f, TopSpeed * TrackFixture.FrameTime);
                world.Tick(TrackFixture.FrameTime);
                themes.Add(ps.theme);
                if (ps.makeTunnel && !wasTunnel) tunnels++;
                wasTunnel = ps.makeTunnel;
            }
            Assert.Equal(0, errors);
            Assert.Equal(objects, world.Objects.Count);
            // The car never outruns the ring: it is always on one of the four floors.
            Assert.Equal(4, ps.queneFloor.Count + (ps.updateFloorEnded ? 0 : 1));
            float z = car.Transform.Position.Z;
            Assert.InRange(z, ps.queneFloor[0].floorObj.Transform.Position.Z - 16f, ps.queneFloor[^1].floorObj.Transform.Position.Z + 16f);
            // Every copy is either free or on a floor, exactly once.
            var onFloors = ps.queneFloor.SelectMany(q => q.getItem).ToList();
            for (int k = 0; k < ps.item_Pref.Count; k++)
            {
                var free = ps.item_Type_Script[k].itemList;
                Assert.Equal(free.Count, free.Distinct().Count());
                Assert.Equal(ps.amountItemSpawn[k], free.Count + onFloors.Count(i => i.itemID == k + 1));
            }
            Assert.Equal(ps.building_Obj.Count, ps.amountBuildingSpawn.Sum());
            Assert.Equal(ps.building_Script.Count(b => b.buildingActive), ps.queneFloor.Sum(q => q.getBuilding.Count));
            Assert.True(themes.Count >= 3, "themes seen: " + themes.Count);
            Assert.True(tunnels >= 10, "tunnels: " + tunnels);
            Assert.Equal(4, ps.difficulty);
        }
        finally { Log.MessageLogged -= Count; }
    }
}
