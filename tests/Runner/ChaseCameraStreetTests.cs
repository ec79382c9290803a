/*
 * Throws the player's wreck off a lane of the open street and watches where the chase camera goes,
 * first through the crash and then through the revive. The theory sets the lane and throw
 * direction, and the helper advances the game one frame at a time, testing the points of the
 * lens's near plane against the building boxes. The save-me panel must be up before the revive is
 * clicked.
 */
using Getaway.Runner;
using Getaway.Track;

namespace Tests.Runner;

/// <summary>The chase camera on the open street, between the buildings on both sides.</summary>
public class ChaseCameraStreetTests
{
    // A wreck thrown from a lane towards the buildings beside it, or across the road.
    [Theory]
    [InlineData(-1.8f, 0.8f)]
    [InlineData(1.8f, -0.8f)]
    [InlineData(0f, 0.8f)]
    [InlineData(1.8f, 0.4f)]
    public void A_wreck_thrown_into_the_buildings_and_its_revive_never_put_the_camera_inside_a_building(float lane, float hitX)
    {
        var r = TunnelRoad.Start();
        var car = r.Car;
        TunnelRoad.PutInLane(r, lane);
        r.Game.Seconds(1f);
        r.Game.Controller.enemyFollow!.Transform.Position -= new Vector3(0f, 0f, 30f);
        // The direction must be set before Crash starts the flight. Normalizing keeps its length
        // at 1: (0.4, 0, 0.6) becomes about (0.55, 0, 0.83).
        car.hitDir = Vector3.Normalize(new Vector3(hitX, 0f, 0.6f));
        r.Game.Crash();
        AssertOutsideBuildings(r, "the crash", 150);
        r.Game.Until(() => r.Game.Gui.panelSaveMe, 3f, "save-me panel");
        r.Game.Buttons.OnClickGPSaveMe();
        AssertOutsideBuildings(r, "the revive", 120);
    }

    static void AssertOutsideBuildings(RunnerGame r, string moment, int frames)
    {
        var lens = CameraFollow.instace!.GetComponent<Camera>()!;
        for (int frame = 0; frame < frames; frame++)
        {
            r.Game.Frames(1);
            // The boxes are gathered anew each frame, so floors that join or leave the queue
            // during the loop are accounted for.
            var buildings = TunnelViewTests.PartBoxes(PatternSystem.Instance!.queneFloor.SelectMany(f => f.getBuilding));
            foreach (var point in TunnelViewTests.NearPlane(lens))
                Assert.False(buildings.Any(b => b.Contains(point)), $"{moment}, frame {frame}: the camera at {lens.Transform.Position} is inside a building (car at {r.Car.Transform.Position})");
        }
    }
}
