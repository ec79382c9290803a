/*
 * Puts each widget into a small world of its own and moves time by hand, either with world ticks
 * or by calling the shine's Advance directly. Positions, sizes and scales are read straight from
 * the transforms. The picture test needs no world, since it only asks which texture a profile
 * picks.
 */
using Getaway.Interface;

namespace Tests.Interface;

/// <summary>The small widgets: the shine's sweep and rest, the spark's diagonal, the help bubble, the profile-picked picture.</summary>
public sealed class WidgetTests
{
    readonly World world = new();

    Transform Root() => world.CreateObject("Root").AddComponent<GuiRoot>().Transform;

    void Frames(int count)
    {
        for (int i = 0; i < count; i++) world.Tick(1f / 60f);
    }

    [Fact]
    public void The_shine_waits_its_rest_then_sweeps_to_its_end_and_rests_again_before_the_next_sweep()
    {
        var streak = Gui.Add<Sprite>(Root(), "Shine", new Vector2(-100f, 0f), new Vector2(20f, 50f));
        var shine = streak.GameObject.AddComponent<GUIShineAnimation>();
        shine.displacement = new Vector3(200f, 0f, 0f);
        shine.disabledTime = 2;
        // One tick lets the shine start up and take its initPosition before it is read.
        Frames(1);
        var start = shine.initPosition;

        // Ten steps of 0.19 s stay just short of the 2 s rest; the next 0.1 s completes it and the
        // sweep begins.
        for (int i = 0; i < 10; i++) shine.Advance(0.19f);
        Assert.Equal(start, streak.Transform.LocalPosition); // 1.9 s of the 2 s rest
        shine.Advance(0.1f);
        Assert.True(shine.isMoving);
        while (shine.isMoving) shine.Advance(1f / 60f);
        // Allows half a unit short of the full 200.
        Assert.True(streak.Transform.LocalPosition.X >= start.X + 199.5f);

        // The streak stays at its end through the rest and jumps back to the start only when the
        // next sweep begins, at 1.9 + 0.1 = 2 s.
        shine.Advance(1.9f);
        Assert.False(shine.isMoving);
        shine.Advance(0.1f);
        Assert.Equal(start, streak.Transform.LocalPosition);
        Assert.True(shine.isMoving);
    }

    [Fact]
    public void The_spark_mask_takes_a_share_of_its_sprite_and_sends_the_spark_from_top_left_to_bottom_right()
    {
        var sprite = Gui.Add<Sprite>(Root(), "Button", Vector2.Zero, new Vector2(100f, 60f));
        var mask = Gui.Add<Mask>(sprite.Transform, "Mask", Vector2.Zero, Vector2.One);
        var spark = Gui.Add<Sprite>(mask.Transform, "Spark", Vector2.Zero, new Vector2(10f, 10f));
        var tween = spark.GameObject.AddComponent<TweenPosition>();
        var keeper = mask.GameObject.AddComponent<GUISparkMask>();
        // The mask takes 50% of 100 and 100% of 60, giving 50 x 60. The spark's ends are that size
        // times distFactor: 50 x 2 = 100 across and 60 x 2 = 120 up and down, with opposite signs
        // at each end.
        keeper.sizePercentage = new Vector2(50f, 100f);
        keeper.distFactor = 2f;
        Frames(2);

        Assert.Equal(new Vector2(50f, 60f), mask.Size);
        Assert.Equal((new Vector3(-100f, 120f, 0f), new Vector3(100f, -120f, 0f)), (tween.From, tween.To));
    }

    [Fact]
    public void A_help_bubble_starts_closed_opens_while_held_and_closes_on_release()
    {
        var card = Gui.Add<Sprite>(Root(), "Card", Vector2.Zero, new Vector2(200f, 100f));
        // Inactive until the tween and the help box are connected, so the controller finds its
        // bubble when it wakes.
        card.GameObject.SetActive(false);
        var bubble = Gui.Add<Sprite>(card.Transform, "Bubble", Vector2.Zero, new Vector2(100f, 60f));
        var grow = bubble.GameObject.AddComponent<TweenScale>();
        (grow.From, grow.To, grow.Duration) = (Vector3.Zero, Vector3.One, 0.1f);
        card.GameObject.AddComponent<HelpboxController>().helpBox = grow;
        var help = card.GameObject.GetComponent<HelpboxController>()!;
        card.GameObject.SetActive(true);
        Frames(1);
        Assert.Equal(Vector3.Zero, bubble.Transform.LocalScale);

        help.OnPress(true);
        // 12 frames are 0.2 s, enough for the 0.1 s tween to finish in either direction.
        Frames(12);
        Assert.Equal(Vector3.One, bubble.Transform.LocalScale);
        help.OnPress(false);
        Frames(12);
        Assert.Equal(Vector3.Zero, bubble.Transform.LocalScale);
    }

    /// <summary>
    /// The choice goes by the profile's name: the size is the same in each named row. With no
    /// profile, the wide texture is used.
    /// </summary>
    [Theory]
    [InlineData("iPhone4", "narrow")]
    [InlineData("iPhone5", "narrow")]
    [InlineData("Nexus7", "wide")]
    [InlineData("iPad", "wide")]
    [InlineData(null, "wide")]
    public void A_profile_picked_picture_shows_the_narrow_texture_only_on_the_iphone_profiles(string? profile, string shown)
    {
        var picture = new GUITextureResolution { iphone = "narrow", ipad = "wide" };
        Assert.Equal(shown, picture.TextureFor(profile == null ? null : new GUIResolution.Device(profile, 640, 1136)));
    }
}
