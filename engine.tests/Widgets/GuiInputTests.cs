/*
 * Plays scripted finger strokes into a world with one GUI root and checks what buttons, touch
 * boxes, scroll views and sliders report, along with mask clipping, anchors and per-frame
 * allocation. Stroke and Frame move time forward: input is set first, then a tick lets the widgets
 * see it. Watched buttons write to the shared events list, whose order the tests compare, and
 * Strip builds a scroll view with evenly spaced items.
 */
namespace Tests.Widgets;

public class GuiInputTests
{
    readonly ScriptedInput input = new();
    readonly World world;
    readonly GuiRoot root;
    readonly List<string> events = new();

    public GuiInputTests()
    {
        AppPlatform.ScreenWidth = 540;
        AppPlatform.ScreenHeight = 960;
        world = new World(input);
        root = world.CreateObject("GUI").AddComponent<GuiRoot>();
    }

    void Frame() => world.Tick(1 / 60f);

    /// <summary>Finger down at the first point, through the others, up at the last (virtual = screen pixels here).</summary>
    void Stroke(params Vector2[] points)
    {
        input.PointerDown = true;
        foreach (var p in points) { input.Pointer = p; Frame(); }
        // Pointer keeps the last point, so the finger lifts there, in a frame of its own.
        input.PointerDown = false;
        Frame();
    }

    /// <summary>
    /// Adds a 100 x 60 button that logs its press, release and tap to events. The position is
    /// relative to the parent, which is the root when none is given.
    /// </summary>
    Button Watched(string name, Vector2 at, Transform? parent = null)
    {
        var b = Gui.Add<Button>(parent ?? root.Transform, name, at, new Vector2(100f, 60f));
        b.Tapped += x => events.Add("tap " + x.GameObject.Name);
        b.PressChanged += (x, down) => events.Add((down ? "down " : "up ") + x.GameObject.Name);
        return b;
    }

    (ScrollView view, Transform content) Strip(int children, float spacing)
    {
        var view = Gui.Add<ScrollView>(root.Transform, "Strip", new Vector2(270f, 480f), new Vector2(300f, 100f));
        var content = world.CreateObject("Content", view.Transform).Transform;
        // Puts the content on the view's centre, so it starts at x 270 with item i at 270 + i *
        // spacing. The scroll tests measure their distances from there.
        content.LocalPosition = Vector3.Zero;
        view.Content = content;
        for (int i = 0; i < children; i++) Gui.Add<Sprite>(content, "Item" + i, new Vector2(i * spacing, 0f), new Vector2(80f, 80f));
        Frame();
        return (view, content);
    }

    [Fact]
    public void A_press_is_heard_down_and_up_and_a_tap_follows_on_the_same_widget()
    {
        Watched("Play", new Vector2(270f, 300f));
        // The finger slips by 4 and 2 pixels between press and release, which is still too little
        // to turn the tap into a drag.
        Stroke(new Vector2(270f, 300f), new Vector2(274f, 302f));
        Assert.Equal(new[] { "down Play", "up Play", "tap Play" }, events);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_root_that_gives_up_touches_neither_presses_nor_taps(bool takesTouches, bool heard)
    {
        Watched("Play", new Vector2(270f, 300f));
        root.TakesTouches = takesTouches;
        Stroke(new Vector2(270f, 300f), new Vector2(270f, 300f));
        Assert.Equal(heard, events.Count > 0);
    }

    [Theory]
    // what covers the button -> whether the tap reaches it
    [InlineData("nothing", true)]
    [InlineData("touch box above", false)]
    [InlineData("mask hiding it", false)]
    [InlineData("mask showing it", true)]
    [InlineData("touch box on a root drawn over it", false)]
    [InlineData("touch box on a root drawn under it", true)]
    [InlineData("touch box on a root of its depth drawn after it", false)]
    [InlineData("touch box on a root of its depth drawn before it", true)]
    public void Taps_go_only_to_the_visible_widget_on_top(string cover, bool tapped)
    {
        Transform parent = root.Transform;
        var at = new Vector2(270f, 300f);
        if (cover.StartsWith("mask"))
        {
            // The mask is 200 high. At y 300 it surrounds the button; at y 600 it covers 500 to
            // 700 and leaves the button outside.
            var maskAt = new Vector2(270f, cover == "mask showing it" ? 300f : 600f);
            parent = Gui.Add<Mask>(root.Transform, "Window", maskAt, new Vector2(200f, 200f)).Transform;
            // A child's position counts from its parent, so taking the mask's position away keeps
            // the button at (270, 300) on screen in both cases: under the mask at 600 its local y
            // is -300.
            at -= maskAt;
        }
        Watched("Buy", at, parent);
        if (cover == "touch box above") Gui.Add<TouchBox>(root.Transform, "Veil", new Vector2(270f, 480f), new Vector2(540f, 960f)).Depth = 5;
        if (cover.StartsWith("touch box on a root"))
        {
            var layer = world.CreateObject("Layer").AddComponent<GuiRoot>();
            // The last words of the case choose the depth. "after it" and "before it" fall through
            // to the button root's own depth, where the listing order decides which root is on
            // top.
            layer.Depth = cover.EndsWith("over it") ? 1f : cover.EndsWith("under it") ? -1f : root.Depth;
            Gui.Add<TouchBox>(layer.Transform, "Veil", new Vector2(270f, 480f), new Vector2(540f, 960f));
            if (cover.EndsWith("before it")) { root.Enabled = false; root.Enabled = true; } // listed again, now after the layer
        }

        Stroke(new Vector2(270f, 300f));

        Assert.Equal(tapped, events.Contains("tap Buy"));
    }

    [Fact]
    public void Nested_masks_clip_to_their_overlap()
    {
        var outer = Gui.Add<Mask>(root.Transform, "Outer", new Vector2(100f, 100f), new Vector2(200f, 200f));
        var inner = Gui.Add<Mask>(outer.Transform, "Inner", new Vector2(100f, 100f), new Vector2(200f, 200f));
        var sprite = Gui.Add<Sprite>(inner.Transform, "Art", new Vector2(-50f, -50f), new Vector2(50f, 50f));
        root.Refresh();

        // A mask is clipped by the masks above it and not by itself. The outer one has none above;
        // the inner one gets the outer's 0 to 200; the sprite gets the overlap of that with the
        // inner's 100 to 300, which is 100 to 200 on both axes.
        Assert.Null(outer.ClipRect);
        Assert.Equal(new RectF(0f, 0f, 200f, 200f), inner.ClipRect);
        Assert.Equal(new RectF(100f, 100f, 100f, 100f), sprite.ClipRect);
    }

    [Fact]
    public void A_drag_reports_begin_deltas_and_end_and_is_not_a_tap()
    {
        var box = Gui.Add<TouchBox>(root.Transform, "Pad", new Vector2(270f, 480f), new Vector2(300f, 300f));
        box.Tapped += _ => events.Add("tap");
        box.DragStarted += _ => events.Add("begin");
        box.Dragged += (_, d) => events.Add($"move {d.X:0}");
        box.DragEnded += _ => events.Add("end");

        // At 205 the drag has not begun. At 220 it begins, and the first delta covers the whole 20
        // from the press point, so the deltas 20 and 30 add up to the 50 travelled.
        Stroke(new Vector2(200f, 480f), new Vector2(205f, 480f), new Vector2(220f, 480f), new Vector2(250f, 480f));

        Assert.Equal(new[] { "begin", "move 20", "move 30", "end" }, events);
    }

    [Fact]
    public void Dragging_a_button_inside_a_scroll_view_scrolls_it_instead_of_tapping()
    {
        var (view, content) = Strip(3, 150f);
        // Item 0 lies at the view's centre, so the stroke starts right on this button. The finger
        // then travels from 270 to 200, and the content must follow by the same 70.
        Watched("Inside", new Vector2(0f, 0f), content.GetChild(0));
        Stroke(new Vector2(270f, 480f), new Vector2(240f, 480f), new Vector2(200f, 480f));

        Assert.Equal(270f - 70f, content.Position.X, 3);
        Assert.DoesNotContain("tap Inside", events);
    }

    [Theory]
    [InlineData(0, 270f)]
    [InlineData(2, 270f - 300f)]
    [InlineData(4, 270f - 600f)]
    public void A_scroll_view_centres_on_a_child(int child, float contentX)
    {
        var (view, content) = Strip(5, 150f);

        // Centring moves the content left by the child's offset: child 2 lies 2 * 150 = 300 to the
        // right, so the content goes from 270 to -30.
        view.CenterOn(content.GetChild(child), immediately: true);
        root.Refresh();
        Assert.Equal(contentX, content.Position.X, 3);
        Assert.Equal(view.Rect.Center.X, content.GetChild(child).GameObject.GetComponent<Sprite>()!.Rect.Center.X, 3);

        // Without the immediate flag the view glides, so it gets 120 frames of 1/60 s, two
        // seconds, to arrive back at 270.
        view.CenterOn(content.GetChild(0));
        for (int i = 0; i < 120; i++) Frame();
        Assert.Equal(270f, content.Position.X, 3);
    }

    [Fact]
    public void After_a_drag_a_snapping_scroll_view_glides_to_the_nearest_child_and_says_so()
    {
        var (view, content) = Strip(5, 150f);
        view.SnapToNearestChild = true;
        Transform? centred = null;
        view.Centered += (_, c) => centred = c;

        Stroke(new Vector2(270f, 480f), new Vector2(200f, 480f), new Vector2(100f, 480f)); // 170 left: nearest is item 1
        // The stroke leaves the content at 100. Item 1 is centred at 120, only 20 away, and item 2
        // at -30, which is 130 away, so the glide goes back to the right.
        for (int i = 0; i < 120; i++) Frame();

        Assert.Same(content.GetChild(1), centred);
        Assert.Equal(270f - 150f, content.Position.X, 3);
    }

    [Fact]
    public void A_slider_follows_the_finger_within_0_and_1()
    {
        var slider = Gui.Add<Slider>(root.Transform, "Volume", new Vector2(270f, 480f), new Vector2(200f, 20f));
        var heard = new List<float>();
        slider.ValueChanged += (_, v) => heard.Add(v);

        // The slider spans x 170 to 370. So 220 gives 50 / 200 = 0.25, 320 gives 0.75, and 500
        // lies past the end and is held at 1. Lifting the finger there changes no value and raises
        // no fourth event.
        Stroke(new Vector2(220f, 480f), new Vector2(320f, 480f), new Vector2(500f, 480f));

        Assert.Equal(1f, slider.Value);
        Assert.Equal(new[] { 0.25f, 0.75f, 1f }, heard);
    }

    [Fact]
    public void A_button_shows_its_pressed_look_only_while_the_finger_is_on_it()
    {
        var b = Watched("Go", new Vector2(270f, 300f));
        b.SpriteName = GuiSprites.Button;
        b.PressedSpriteName = GuiSprites.ButtonPressed;
        b.PressedColor = Color.Black;
        input.PointerDown = true;
        input.Pointer = new Vector2(270f, 300f);
        Frame();
        Assert.Equal((GuiSprites.ButtonPressed, Color.Black), (b.DrawnSpriteName, b.DrawColor));
        // The finger is still down but has left the button, which spans y 270 to 330, so the
        // normal look has to return without a release.
        input.Pointer = new Vector2(270f, 700f);
        Frame();
        Assert.Equal((GuiSprites.Button, Color.White), (b.DrawnSpriteName, b.DrawColor));
        // No frame runs after this, so DrawColor has to reflect the new state as soon as it is
        // read.
        b.Interactable = false;
        Assert.Equal(b.DisabledColor, b.DrawColor);
    }

    [Theory]
    // left, right, bottom, top anchors (relative:absolute, "-" for none) -> rect of a 100 x 50 widget, pivot centre
    [InlineData("0:10", "1:-10", "-", "-", 10f, 455f, 520f, 50f)]
    [InlineData("0:20", "-", "0:30", "-", 20f, 30f, 100f, 50f)]
    [InlineData("-", "1:-20", "-", "1:-30", 420f, 880f, 100f, 50f)]
    [InlineData("0.5:-60", "0.5:60", "0:0", "0.1:0", 210f, 0f, 120f, 96f)]
    public void Anchors_place_and_stretch_against_the_screen(string left, string right, string bottom, string top, float x, float y, float w, float h)
    {
        var sprite = Gui.Add<Sprite>(root.Transform, "Bar", new Vector2(270f, 480f), new Vector2(100f, 50f));
        // Two opposite sides stretch the widget, one side moves it at its own size, and an axis
        // without sides stays put. In the first row the sides at 10 and 540 - 10 = 530 give a
        // width of 520, while y stays at 480 - 25 = 455.
        sprite.Anchor = new WidgetAnchor { Left = Side(left), Right = Side(right), Bottom = Side(bottom), Top = Side(top) };
        root.Refresh();
        Assert.Equal(new RectF(x, y, w, h), sprite.Rect);
    }

    [Fact]
    public void Frames_with_tweens_a_gliding_scroll_view_and_a_drag_make_no_garbage()
    {
        var (view, content) = Strip(5, 150f);
        var pop = content.GetChild(2).GameObject.AddComponent<TweenScale>();
        pop.From = Vector3.Zero;
        pop.To = Vector3.One;
        var layers = new DrawLayers();
        int frame = 0;
        // One round is 60 frames with a tween, a glide and a drag in them. The frame counter lives
        // outside so that successive rounds centre on child 4 and child 0 in turn; with a fixed
        // target, later glides could start where they end.
        void Round()
        {
            for (int i = 0; i < 60; i++, frame++)
            {
                if (i == 0) { pop.PlayForward(); view.CenterOn(content.GetChild(frame % 120 == 0 ? 4 : 0)); }
                input.PointerDown = i is > 10 and < 40;
                input.Pointer = new Vector2(200f + i * 3f, 480f);
                Frame();
                world.Rendering.PrepareFrame(9f / 16f);
                layers.Build(world.Rendering);
            }
        }
        // A first round outside the measurement pays for what is set up on first use.
        Round();

        Assert.Equal(0, Tests.Support.Allocations.SteadyState(Round));
    }

    /// <summary>
    /// Turns "relative:absolute" into an anchor side, "0.5:-60" into 0.5 and -60, and "-" into no
    /// side. The invariant culture keeps "0.5" readable where the decimal sign is a comma.
    /// </summary>
    static AnchorSide? Side(string s)
    {
        if (s == "-") return null;
        var p = s.Split(':');
        return new AnchorSide(float.Parse(p[0], System.Globalization.CultureInfo.InvariantCulture), float.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture));
    }
}
