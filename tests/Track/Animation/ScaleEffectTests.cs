using Getaway.Track;

namespace Tests.Track;

public class ScaleEffectTests
{
    static (World World, ScaleEffect Pulse) Pulse(float start, float max, FloatCurve up, FloatCurve down)
    {
        var world = new World();
        var obj = world.CreateObject("Lamp");
        obj.Transform.LocalScale = new Vector3(start);
        var pulse = obj.AddComponent<ScaleEffect>();
        pulse.scaleUpFactor = up;
        pulse.scaleDownFactor = down;
        pulse.maximunScale = new Vector3(max);
        return (world, pulse);
    }

    static FloatCurve Flat(float v) => new(new[] { 0f }, new[] { v });

    [Theory]
    // start, max, grow a frame, shrink a frame, frames -> scale x, growing
    [InlineData(1f, 1.5f, 0.25f, 0.125f, 1, 1.25f, true)]
    [InlineData(1f, 1.5f, 0.25f, 0.125f, 2, 1.5f, true)]
    [InlineData(1f, 1.5f, 0.25f, 0.125f, 3, 1.5f, false)]    // reached the max: turns, no change that frame
    [InlineData(1f, 1.5f, 0.25f, 0.125f, 5, 1.25f, false)]
    [InlineData(1f, 1.5f, 0.25f, 0.125f, 8, 1f, true)]       // back at its start scale: turns again
    [InlineData(1f, 1.5f, 0.25f, 0.125f, 9, 1.25f, true)]
    [InlineData(1f, 1f, 0.25f, 0.125f, 1, 1f, false)]        // max not above the start: turns at once...
    [InlineData(1f, 1f, 0.25f, 0.125f, 2, 1f, true)]         // ...and back, since the start is its minimum
    [InlineData(1f, 0.5f, 0.25f, 0.125f, 7, 1f, false)]
    public void It_grows_to_its_max_then_shrinks_to_its_start_scale_by_a_step_a_frame(
        float start, float max, float up, float down, int frames, float scale, bool growing)
    {
        var (world, pulse) = Pulse(start, max, Flat(up), Flat(down));
        for (int i = 0; i < frames; i++) world.Tick(1f / 60f);
        Assert.Equal(scale, pulse.Transform.LocalScale.X, 4);
        Assert.Equal(new Vector3(pulse.Transform.LocalScale.X), pulse.Transform.LocalScale);
        Assert.Equal(growing, pulse.scalingUp);
    }

    [Fact]
    public void The_curves_read_the_seconds_since_the_last_turn_and_the_step_ignores_the_frame_time()
    {
        // Nothing at the turn, 0.02 a frame one second into it.
        var (world, pulse) = Pulse(1f, 100f, new FloatCurve(new[] { 0f, 1f }, new[] { 0f, 0.02f }), Flat(0f));
        world.Tick(0.25f);
        Assert.Equal(1.005f, pulse.Transform.LocalScale.X, 4);
        world.Tick(0.25f);
        Assert.Equal(1.015f, pulse.Transform.LocalScale.X, 4);
        Assert.Equal(0.5f, pulse.timeScaling, 4);
    }
}
