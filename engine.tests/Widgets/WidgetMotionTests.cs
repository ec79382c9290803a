/*
 * Checks motion and drawing helpers for widgets: the anchor slide, the blink, code-drawn shapes
 * and label shadows. The constructor sets the screen to the virtual size of 540 by 960, so units
 * and pixels match. Slide and blink keep no clock of their own and move one step for each call, so
 * the tests count calls as frames. Results that depend on layout are read after root.Refresh.
 */
namespace Tests.Widgets;

public class WidgetMotionTests
{
    readonly World world = new(new ScriptedInput());
    readonly GuiRoot root;

    public WidgetMotionTests()
    {
        AppPlatform.ScreenWidth = 540;
        AppPlatform.ScreenHeight = 960;
        root = world.CreateObject("GUI").AddComponent<GuiRoot>();
    }

    /// <summary>
    /// Both sides are anchored to the middle of the screen, so the left edge is at 270 and the
    /// right edge at 270 + width. The slide moves these two offsets.
    /// </summary>
    Sprite CentredSprite(float width)
    {
        var sprite = Gui.Add<Sprite>(root.Transform, "Hint", Vector2.Zero, new Vector2(width, 50f));
        sprite.Anchor = new WidgetAnchor { Left = new AnchorSide(0.5f, 0f), Right = new AnchorSide(0.5f, width) };
        return sprite;
    }

    /// <summary>
    /// From 200 to -350 at 5 a step takes 550 / 5 = 110 steps. Landing on the bound does not count
    /// as past it, so step 111 still moves on to -355 and step 112 jumps back.
    /// </summary>
    [Theory]
    // start, bound, step, frames after the start -> left offset
    [InlineData(200f, -350f, -5f, 1, 195f)]
    [InlineData(200f, -350f, -5f, 110, -350f)]     // at the bound, not yet past it
    [InlineData(200f, -350f, -5f, 111, -355f)]
    [InlineData(200f, -350f, -5f, 112, 200f)]      // past it: back to the start
    [InlineData(-350f, 200f, 5f, 3, -335f)]
    [InlineData(-350f, 200f, 5f, 111, 205f)]
    [InlineData(-350f, 200f, 5f, 112, -350f)]
    public void A_slide_moves_both_sides_a_step_a_frame_and_jumps_back_once_past_its_bound(float start, float bound, float step, int frames, float left)
    {
        var sprite = CentredSprite(150f);
        var slide = new AnchorSlide(start, bound, step);
        slide.PutAtStart(sprite);
        for (int i = 0; i < frames; i++) slide.Advance(sprite);
        root.Refresh();

        Assert.Equal(left, sprite.Anchor!.Left!.Value.Absolute, 3);
        Assert.Equal(270f + left, sprite.Rect.X, 3);
        // The width stays at 150 only if the right side moves along with the left one.
        Assert.Equal(150f, sprite.Rect.Width, 3);
    }

    [Fact]
    public void A_blink_holds_the_shown_phase_longer_than_the_hidden_one_and_repeats()
    {
        var blink = new Blink(0.08f, 0.2f);
        var phases = new List<(bool shown, int frames)>();
        for (int i = 0; i < 60; i++)
        {
            bool shown = blink.Step();
            // Joins equal results in a row into one phase with its length in frames.
            if (phases.Count > 0 && phases[^1].shown == shown) phases[^1] = (shown, phases[^1].frames + 1);
            else phases.Add((shown, 1));
        }

        // Up by 0.08 to 1 (13 frames, then the switching frame); down by 0.2 to 0 (6, then the switch).
        Assert.Equal((true, 14), phases[0]);
        Assert.Equal((false, 7), phases[1]);
        Assert.True(phases.Count >= 4);
        // The last phase is left out because the 60 frames may cut it short. The ranges leave room
        // for phases whose length shifts by a frame or two.
        Assert.All(phases.Take(phases.Count - 1), p => Assert.InRange(p.frames, p.shown ? 14 : 7, p.shown ? 16 : 8));
    }

    [Fact]
    public void A_code_drawn_sprite_is_found_by_name_with_its_triangles_counter_clockwise()
    {
        SpriteShapes.Register("TestArrow", new SpriteShapeBuilder()
            .Triangle(new Vector2(0f, 0.5f), new Vector2(0.5f, 1f), new Vector2(0.5f, 0f)) // given clockwise
            .ArrowLeft(0.4f, 0.3f).Ring(new Vector2(0.5f, 0.5f), 0.2f, 0.5f, 8).Build());
        var sprite = CentredSprite(100f);
        sprite.SpriteName = "TestArrow";

        var corners = sprite.Shape!.Triangles;
        // One triangle, three for the arrow, and two for each of the ring's 8 segments, with three
        // corners each.
        Assert.Equal((1 + 3 + 16) * 3, corners.Length);
        for (int i = 0; i < corners.Length; i += 3)
        {
            Vector2 a = corners[i], b = corners[i + 1], c = corners[i + 2];
            // Twice the signed area of the triangle, positive when its corners run
            // counter-clockwise with y upwards. The first triangle was given clockwise, so the
            // builder has to turn it.
            Assert.True((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X) > 0f, $"triangle {i / 3} is clockwise");
        }
        sprite.SpriteName = "NoSuchSprite";
        Assert.Null(sprite.Shape);
    }

    [Fact]
    public void A_label_shadow_fades_with_the_label_and_its_panel()
    {
        var panel = Gui.Add<Panel>(root.Transform, "Panel", Vector2.Zero, new Vector2(540f, 960f));
        panel.Alpha = 0.5f;
        var label = Gui.AddLabel(panel.Transform, "Text", "Hi", new Vector2(270f, 100f), 30f, Color.White.WithAlpha(0.8f));
        Assert.Equal(0f, label.ShadowDrawColor.A);

        label.ShadowColor = new Color(0f, 0f, 0f, 0.5f);
        root.Refresh();

        // The alphas of shadow, label and panel multiply: 0.5 * 0.8 * 0.5 = 0.2.
        Assert.Equal(0.5f * 0.8f * 0.5f, label.ShadowDrawColor.A, 4);
    }
}
