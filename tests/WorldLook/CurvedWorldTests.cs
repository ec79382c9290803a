/*
 * Steps the sideways bend of the road by hand, then lets a real run drive it. CurveStep moves
 * offset.X towards OffsetTarget, which follows dir, and near the target it may draw a new dir by
 * the odds in changeOffsetXOdds. The last test follows the value on to the global vector the world
 * shader reads.
 */
using Getaway.Track;
using Tests.Support;

namespace Tests.WorldLook;

public class CurvedWorldTests
{
    /// <summary>
    /// Puts the run into the state in which CurveStep acts, without starting one, and turns the day
    /// and night cycle off.
    /// </summary>
    static SettingMaterial InPlay(HeadlessGame game)
    {
        var run = game.Run;
        run.isPlaying = true;
        run.pause = false;
        run.life = 3f;
        var look = SettingMaterial.Instance!;
        look.dayNight = false;
        return look;
    }

    // The bend heads for maxOffsetX x dir in steps of 0.5 and holds once within a step of it.
    [Theory]
    [InlineData(0f, 1f, 0.5f)]
    [InlineData(0f, -0.5f, -0.5f)]
    [InlineData(60f, 0.3f, 59.5f)]
    [InlineData(30.2f, 0.3f, 30.2f)]
    public void A_step_moves_the_bend_half_a_unit_towards_its_target(float x, float dir, float expected)
    {
        var game = new HeadlessGame();
        var look = InPlay(game);
        // Odds of zero keep dir as the row gives it, so the expected value depends on the start
        // and the target alone.
        look.changeOffsetXOdds = 0f;
        look.offset.X = x;
        look.dir = dir;
        look.CurveStep();
        Assert.Equal(expected, look.offset.X, 0.0001f);
    }

    [Fact]
    public void Near_its_target_the_bend_draws_a_real_direction_between_minus_one_and_two()
    {
        var game = new HeadlessGame();
        var look = InPlay(game);
        look.changeOffsetXOdds = 100f;
        var dirs = new List<float>();
        for (int i = 0; i < 400; i++)
        {
            // Setting the bend on its target makes the coming step one that may draw, and odds of
            // 100 make it do so.
            look.offset.X = look.OffsetTarget;
            look.CurveStep();
            dirs.Add(look.dir);
        }
        Assert.All(dirs, d => Assert.InRange(d, -1f, 2f));
        Assert.Contains(dirs, d => d != MathF.Round(d));
        Assert.Contains(dirs, d => d < 0f);
        Assert.Contains(dirs, d => d > 1f);
        // An even draw from -1 to 2 averages 0.5, and over 400 draws the mean strays by about
        // 0.04, so this range leaves ample room for chance.
        Assert.InRange(dirs.Average(), 0.3f, 0.7f);
    }

    [Fact]
    public void Outside_a_run_in_play_the_bend_stands_still()
    {
        var game = new HeadlessGame();
        var look = InPlay(game);
        game.Run.isPlaying = false;
        look.dir = 1f;
        look.offset.X = 0f;
        look.CurveStep();
        Assert.Equal(0f, look.offset.X);
    }

    [Fact]
    public void During_a_run_the_bend_reaches_the_world_shader_every_tenth_of_a_second()
    {
        var game = new HeadlessGame();
        game.StartRun();
        game.Run.ageless = true;
        var look = SettingMaterial.Instance!;
        look.dir = 1f;
        game.Seconds(2f);
        var pushed = game.World.Rendering.Globals.GetVector(SettingMaterial.OffsetName);
        Assert.True(pushed.X > 0f, "no bend reached the shader");
        // The shader gets the bend at intervals, so it may lag behind the live offset, here by at
        // most two steps of 0.5.
        Assert.InRange(look.offset.X - pushed.X, 0f, 1f);
    }
}
