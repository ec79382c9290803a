using Getaway.Runner;
using Getaway.Track;

namespace Tests.Runner;

/// <summary>A run whose road ahead is cleared and then dressed with authored patterns by name.</summary>
public static class TunnelRoad
{
    const float Speed = 12f;

    /// <summary>A started run with no items on its floors, driven at a steady speed.</summary>
    public static RunnerGame Start()
    {
        var r = new RunnerGame();
        ClearFloors();
        r.Game.Run.speed = Speed;
        return r;
    }

    /// <summary>Takes every item off the floors laid so far (the generator goes on filling recycled ones).</summary>
    public static void ClearFloors()
    {
        var ps = PatternSystem.Instance!;
        foreach (var floor in ps.queneFloor) ps.disableItemsAt(floor, true);
    }

    /// <summary>Moves the car, and the camera behind it, into the lane at x.</summary>
    public static void PutInLane(RunnerGame r, float x)
    {
        var car = r.Car;
        car.positionStand = x < 0f ? Controller.Position.Left : x > 0f ? Controller.Position.Right : Controller.Position.Middle;
        car.Transform.Position = car.Transform.Position with { X = x };
        var camera = CameraFollow.instace!;
        camera.posCamera.X = x;
    }

    /// <summary>Lays the named authored pattern on the n-th floor ahead of the car's; returns that floor's centre z.</summary>
    public static float LayAhead(RunnerGame r, int n, string pattern)
    {
        var ps = PatternSystem.Instance!;
        float z = r.Car.Transform.Position.Z;
        var floor = ps.queneFloor.OrderBy(f => f.floorObj.Transform.Position.Z)
            .SkipWhile(f => f.floorObj.Transform.Position.Z + PatternSystem.FloorLength / 2f < z).ElementAt(n);
        ps.randomItem = PatternIndex(pattern);
        ps.checkTypeItemFormAdd(floor, false);
        return floor.floorObj.Transform.Position.Z;
    }

    static int PatternIndex(string name) =>
        DataAssets.LoadJson<TrackPatternsFile>(TrackContentLoader.PatternsFile).patterns.FindIndex(p => p.name == name);
}
