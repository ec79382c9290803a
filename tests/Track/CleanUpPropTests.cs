/*
 * Checks the frame rate meter and two components that hide props, one on a slow device and one
 * when the player has passed or the run ends. Each test starts a RunnerGame, sets the meter, the
 * prop's position or the run by hand, lets frames pass and reads the result.
 */
using Getaway.Core;
using Getaway.Track;
using Tests.Runner;

namespace Tests.Track;

public class CleanUpPropTests
{
    [Fact]
    public void The_meter_reports_the_frame_rate_each_half_second_and_keeps_it_between()
    {
        var r = new RunnerGame();
        var meter = FrameRateController.Instance!;
        // Clearing the counters starts a new half-second window here, whatever frames the setup
        // has run.
        meter.m_lastFramerate = 0f;
        meter.m_frameCounter = 0;
        meter.m_timeCounter = 0f;
        r.Game.Frames(10);
        Assert.Equal(0f, meter.CurrentFrameRate);
        // At 60 frames a second, 10 frames are 0.17 s, still short of a report; 32 make 0.53 s,
        // past it; 37 make 0.62 s, before the next is due.
        r.Game.Frames(22);
        Assert.Equal(60f, meter.CurrentFrameRate, 0);
        r.Game.Frames(5);
        Assert.Equal(60f, meter.CurrentFrameRate, 0);
    }

    [Theory]
    // the meter's last rate (none: no meter) -> targets shown
    [InlineData(20f, false)]
    [InlineData(60f, true)]
    [InlineData(null, true)]
    public void A_slow_device_leaves_the_costly_props_out(float? rate, bool shown)
    {
        var r = new RunnerGame();
        if (rate is { } fps) FrameRateController.Instance!.m_lastFramerate = fps;
        else r.Game.World.Destroy(FrameRateController.Instance);
        r.Game.Frames(1);
        var holder = r.Game.World.CreateObject("Holder");
        // The holder stays hidden until its targets are set, so that the component is enabled with
        // the list filled.
        holder.SetActive(false);
        var target = r.Game.World.CreateObject("Sparkles");
        holder.AddComponent<DisableWhenUnderTargetFps>().gameObjectsThatWillBeDisabled = new[] { target };
        holder.SetActive(true);
        Assert.Equal(shown, target.ActiveSelf);
    }

    [Theory]
    [InlineData(false, -4f, true)]   // the player has passed it by less than 5
    [InlineData(false, -6f, false)]
    [InlineData(true, 10f, false)]   // a run ended: tidied up though still ahead
    public void A_prop_hides_once_the_player_is_5_past_it_or_the_run_ends(bool runEnds, float propFromPlayer, bool stillShown)
    {
        var r = new RunnerGame();
        var prop = r.Game.World.CreateObject("Leaflet");
        prop.Transform.Position = new Vector3(4f, 0f, r.Car.Transform.Position.Z + propFromPlayer);
        prop.AddComponent<DisableWhenPlayerPasses>();
        // The run is paused so that the car does not drive on and change the gap given by the row.
        r.Game.Run.pause = true;
        if (runEnds) r.Game.Controller.EndPlaying();
        r.Game.Frames(2);
        Assert.Equal(stillShown, prop.ActiveSelf);
    }
}
