using Getaway.Core;
using Getaway.Runner;
using Tests.Support;

namespace Tests.Runner;

/// <summary>What the chase camera lets the player see with the follower police car close behind.</summary>
public class ChaseCameraFramingTests
{
    internal const float Aspect = 9f / 16f;
    /// <summary>Top of the HUD's bottom buttons, and the strip the follower may show in, as fractions of the screen height.</summary>
    internal const float HudButtonsTop = 0.11f, BottomStrip = 0.12f;

    public static TheoryData<string> Moments => new() { "start", "revive" };

    [Theory, MemberData(nameof(Moments))]
    public void The_car_stays_whole_in_view_above_the_hud_buttons_and_the_follower_stays_below_both(string moment)
    {
        var game = new HeadlessGame();
        game.StartRun();
        if (moment == "revive")
        {
            game.Seconds(2f);
            game.Crash();
            game.Until(() => game.Gui.panelSaveMe, 3f, "save-me panel");
            game.Buttons.OnClickGPSaveMe();
        }
        // A second for the camera to settle (after the intro it tips down to its steep pitch;
        // after a crash it comes down from above the wreck).
        AssertFramed(game, 180, settleFrames: 60);
    }

    public static TheoryData<string> TunnelRecoveries => new() { "the run's opening", "a side hit's" };

    [Theory, MemberData(nameof(TunnelRecoveries))]
    public void Under_a_tunnel_roof_the_lower_camera_keeps_the_closing_follower_below_the_car(string recovery)
    {
        var r = TunnelRoad.Start();
        var game = r.Game;
        if (recovery == "a side hit's")
        {
            game.Until(() => !game.Controller.enemyFollow!.running, 15f, "the opening recovery's end");
            // The floors laid meanwhile hold whatever the generator drew; the car drives straight on.
            TunnelRoad.ClearFloors();
        }
        float mouth = TunnelRoad.LayAhead(r, 1, "tunnel-entrance") - 16f;
        TunnelRoad.LayAhead(r, 2, "tunnel-corridor");
        game.Until(() => CameraFollow.instace!.Transform.Position.Z > mouth + 1f, 8f, "the camera under the roof");
        if (recovery == "a side hit's")
        {
            game.Run.sideHit -= 1f;
            game.Run.StartSideHitCounter(0f, false);
        }
        Assert.True(game.Controller.enemyFollow!.running);
        AssertFramed(game, 180);
        Assert.True(r.Car.isTunnel);
    }

    /// <summary>Frame by frame: the follower stays in the bottom strip and under the car, and once the camera has settled the car is whole in view above the HUD's buttons.</summary>
    static void AssertFramed(HeadlessGame game, int frames, int settleFrames = 30)
    {
        var camera = CameraFollow.instace!.GetComponent<Camera>()!;
        var car = game.Controller.player!;
        var follower = game.Controller.enemyFollow!;
        for (int frame = 0; frame < frames; frame++)
        {
            game.Frames(1);
            var carRect = ScreenRect(camera, car.GetBoxMin(), car.GetBoxMax());
            var policeTop = follower.GameObject.ActiveSelf ? ScreenRect(camera, follower.GetBoxMin(), follower.GetBoxMax()).Max.Y : float.NegativeInfinity;
            Assert.True(policeTop <= BottomStrip, $"frame {frame}: follower reaches {policeTop}");
            if (frame < settleFrames) continue;
            Assert.True(carRect.Min.X > 0f && carRect.Max.X < 1f && carRect.Min.Y > HudButtonsTop && carRect.Max.Y < 1f, $"frame {frame}: car at {carRect}");
            // Its roof may touch the rear bumper's lowest pixels while it eases in to its distance.
            Assert.True(policeTop <= carRect.Min.Y + 0.005f, $"frame {frame}: follower reaches {policeTop}, car from {carRect.Min.Y}");
        }
    }

    [Fact]
    public void The_road_beyond_a_police_car_ahead_shows_over_its_roof()
    {
        var game = new HeadlessGame();
        game.StartRun();
        game.Seconds(3f);
        var camera = CameraFollow.instace!.GetComponent<Camera>()!;
        float carZ = game.Controller.player!.Transform.Position.Z;
        // A police car 10 ahead of the player, and the ground 6 beyond its front where an obstacle would stand.
        var roofFront = new Vector3(0f, PoliceCarTemplates.BoxSize.Y, carZ + 10f + PoliceCarTemplates.BoxSize.Z / 2f);
        var groundBeyond = roofFront with { Y = 0f, Z = roofFront.Z + 6f };
        Assert.True(camera.WorldToViewportPoint(groundBeyond, Aspect).Y > camera.WorldToViewportPoint(roofFront, Aspect).Y);
        // And the road runs on to the horizon.
        Assert.InRange(camera.WorldToViewportPoint(new Vector3(0f, 0f, carZ + 80f), Aspect).Y, 0.5f, 1f);
    }

    public static TheoryData<string, bool> GlanceMoments => new()
    {
        { "start", false }, { "top speed", false }, { "nitro", false }, { "revive", false }, { "tunnel", true }, { "tunnel at top speed", true },
    };

    /// <summary>At a glance: the car is small enough to leave the picture to the road, and the road shows two seconds ahead at the top speed.</summary>
    [Theory, MemberData(nameof(GlanceMoments))]
    public void The_car_takes_at_most_a_quarter_of_the_picture_and_the_road_shows_two_seconds_ahead_at_top_speed(string moment, bool tunnel)
    {
        HeadlessGame game;
        if (tunnel)
        {
            var r = TunnelRoad.Start();
            game = r.Game;
            float mouth = TunnelRoad.LayAhead(r, 1, "tunnel-entrance") - 16f;
            TunnelRoad.LayAhead(r, 2, "tunnel-corridor");
            game.Until(() => CameraFollow.instace!.Transform.Position.Z > mouth + 1f, 8f, "the camera under the roof");
        }
        else
        {
            game = new HeadlessGame();
            game.StartRun();
            game.Seconds(1f);
        }
        if (moment == "revive")
        {
            game.Crash();
            game.Until(() => game.Gui.panelSaveMe, 3f, "save-me panel");
            game.Buttons.OnClickGPSaveMe();
        }
        float topSpeed = game.Controller.speedMax;
        if (moment.EndsWith("top speed")) game.Run.speed = topSpeed;
        if (moment == "nitro") CameraFollow.instace!.FieldOfView = CameraFollow.instace.sprintFOV;
        var camera = CameraFollow.instace!.GetComponent<Camera>()!;
        var car = game.Controller.player!;
        for (int frame = 0; frame < 60; frame++)
        {
            if (moment.EndsWith("top speed")) game.Run.speed = topSpeed;
            game.Frames(1);
            if (frame < 30) continue;
            var carRect = ScreenRect(camera, car.GetBoxMin(), car.GetBoxMax());
            Assert.True(carRect.Max.Y - carRect.Min.Y <= 0.25f, $"frame {frame}: the car takes {carRect.Max.Y - carRect.Min.Y:0.00} of the picture's height");
            var p = car.Transform.Position;
            var ahead = camera.WorldToViewportPoint(new Vector3(p.X, 0f, p.Z + 2f * topSpeed), Aspect);
            Assert.True(ahead.Z > 0f && ahead.Y > carRect.Max.Y && ahead.Y < 1f, $"frame {frame}: the road {2f * topSpeed} ahead is at {ahead.Y:0.00}, the car's roof at {carRect.Max.Y:0.00}");
        }
    }

    internal static (Vector2 Min, Vector2 Max) ScreenRect(Camera camera, Vector3 min, Vector3 max)
    {
        var lo = new Vector2(float.MaxValue);
        var hi = new Vector2(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
            var p = camera.WorldToViewportPoint(corner, Aspect);
            // A corner behind the camera lies below the view's bottom edge here.
            var screen = p.Z > 0f ? new Vector2(p.X, p.Y) : new Vector2(0.5f, float.NegativeInfinity);
            lo = Vector2.Min(lo, screen);
            hi = Vector2.Max(hi, screen);
        }
        return (lo, hi);
    }
}
