/*
 * Runs tweens in a ticking world at 60 frames a second and checks where they stand and how often
 * they finish. The constructor sets up one position tween from x = 0 to 100 over 0.5 seconds, so
 * 30 frames cover it, and collects its Finished events in a list. Tests start it with the play
 * calls, advance it with Frames and read X.
 */
namespace Tests.Widgets;

public class TweenTests
{
    readonly World world = new(new ScriptedInput());
    readonly TweenPosition tween;
    readonly List<Tween> finished = new();

    public TweenTests()
    {
        tween = world.CreateObject("Moving").AddComponent<TweenPosition>();
        tween.From = Vector3.Zero;
        tween.To = new Vector3(100f, 0f, 0f);
        tween.Duration = 0.5f;
        tween.Finished += finished.Add;
        // A tick passes before any play call. As 15 frames must still give exactly 50 later, an
        // idle tween may not use up time.
        world.Tick(1 / 60f);
    }

    void Frames(int n) { for (int i = 0; i < n; i++) world.Tick(1 / 60f); }

    float X => tween.Transform.LocalPosition.X;

    /// <summary>
    /// Half way, EaseIn stands at 25 and EaseOut at 75. A delay of 0.25 seconds takes 15 frames, so
    /// 30 frames leave 15 for moving and reach 50. Reversing and arriving back counts as a second
    /// finish.
    /// </summary>
    [Theory]
    // script: F = play forward, R = play reverse, 0 = reset to start, digits after ':' frames to run
    [InlineData("F:15", TweenCurve.Linear, 0f, 50f, 0)]
    [InlineData("F:30", TweenCurve.Linear, 0f, 100f, 1)]
    [InlineData("F:90", TweenCurve.Linear, 0f, 100f, 1)]     // stays at the end, finished once
    [InlineData("F:15", TweenCurve.EaseIn, 0f, 25f, 0)]
    [InlineData("F:15", TweenCurve.EaseOut, 0f, 75f, 0)]
    [InlineData("F:15", TweenCurve.Linear, 0.25f, 0f, 0)]     // still waiting out its delay
    [InlineData("F:30", TweenCurve.Linear, 0.25f, 50f, 0)]
    [InlineData("F:30 R:15", TweenCurve.Linear, 0f, 50f, 1)]
    [InlineData("F:30 R:30", TweenCurve.Linear, 0f, 0f, 2)]
    [InlineData("F:15 R:16", TweenCurve.Linear, 0f, 0f, 1)]  // reverse goes back from where it is
    [InlineData("F:15 0:5", TweenCurve.Linear, 0f, 0f, 0)]   // reset stops it at the start
    [InlineData("F:30 R:10 0:5", TweenCurve.Linear, 0f, 100f, 1)] // reset after reverse: the reverse's start
    public void A_tween_plays_forward_reverse_and_resets(string script, TweenCurve curve, float delay, float expectedX, int finishes)
    {
        tween.Curve = curve;
        tween.Delay = delay;
        foreach (var step in script.Split(' '))
        {
            var parts = step.Split(':');
            switch (parts[0])
            {
                case "F": tween.PlayForward(); break;
                case "R": tween.PlayReverse(); break;
                case "0": tween.ResetToBeginning(); break;
            }
            // The frames run after each command, so "F:30 R:15" plays to the end and then half way
            // back.
            Frames(int.Parse(parts[1]));
        }
        Assert.Equal(expectedX, X, 2);
        Assert.Equal(finishes, finished.Count);
    }

    [Fact]
    public void A_tween_rebased_on_its_current_value_leaves_from_there()
    {
        tween.Transform.LocalPosition = new Vector3(60f, 0f, 0f);
        // Must come before the reset, which puts the object at the tween's start: the other way
        // round, 60 would be lost. Half way from 60 to 100 is 80.
        tween.SetStartToCurrentValue();
        tween.ResetToBeginning();
        tween.PlayForward();
        Frames(15);
        Assert.Equal(80f, X, 2);
    }

    [Fact]
    public void Scale_and_alpha_tweens_drive_their_object_and_widget()
    {
        var obj = world.CreateObject("Pop");
        // The alpha tween acts on the widget of its own object, so the sprite is added to the same
        // one.
        var sprite = obj.AddComponent<Sprite>();
        var scale = obj.AddComponent<TweenScale>();
        var alpha = obj.AddComponent<TweenAlpha>();
        scale.From = Vector3.Zero;
        scale.To = Vector3.One;
        alpha.From = 0f;
        alpha.To = 1f;
        scale.Duration = alpha.Duration = 0.5f;
        scale.PlayForward();
        alpha.PlayForward();
        Frames(15);
        Assert.Equal(0.5f, obj.Transform.LocalScale.X, 2);
        Assert.Equal(0.5f, sprite.Alpha, 2);
    }

    /// <summary>
    /// Only the two ends are fixed; values in between are not checked here.
    /// </summary>
    [Theory]
    [InlineData(TweenCurve.Linear)]
    [InlineData(TweenCurve.EaseIn)]
    [InlineData(TweenCurve.EaseOut)]
    [InlineData(TweenCurve.EaseInOut)]
    [InlineData(TweenCurve.Overshoot)]
    public void Every_curve_starts_at_0_and_ends_at_1(TweenCurve curve)
    {
        Assert.Equal(0f, TweenCurves.Apply(curve, 0f), 4);
        Assert.Equal(1f, TweenCurves.Apply(curve, 1f), 4);
    }
}
