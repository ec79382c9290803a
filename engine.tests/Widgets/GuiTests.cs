/*
 * Drives the widgets through a world with a scripted pointer and checks taps, draw order,
 * anchoring, label layout and allocations. xUnit builds a new instance for each test, so each gets
 * its own world and GUI root, while the screen size is static state that the constructor sets
 * before building them. Tap tests move the pointer and tick the world; layout tests change
 * widgets, call root.Refresh and read back the results. Positions are in a virtual space of 540 by
 * 960 with y growing upwards.
 */
namespace Tests.Widgets;

public class GuiTests
{
    readonly ScriptedInput input = new();
    readonly World world;
    readonly GuiRoot root;

    public GuiTests()
    {
        AppPlatform.ScreenWidth = 1080;
        AppPlatform.ScreenHeight = 1920;
        world = new World(input);
        root = world.CreateObject("GUI").AddComponent<GuiRoot>();
    }

    /// <summary>
    /// The position is relative to the parent, so a button put at zero in a panel sits at the
    /// panel's own position. Without a parent it goes directly under the GUI root.
    /// </summary>
    Button AddButton(string name, Vector2 at, int depth = 0, Transform? parent = null)
    {
        var b = Gui.Add<Button>(parent ?? root.Transform, name, at, new Vector2(200, 80));
        b.Depth = depth;
        return b;
    }

    /// <summary>Presses and releases touch 0 at virtual points (the screen has twice the virtual resolution).</summary>
    void Tap(Vector2 down, Vector2? up = null)
    {
        // Input is in screen pixels: the virtual point (270, 480) becomes (540, 960) on the 1080
        // by 1920 screen.
        input.Pointer = down * 2f;
        input.PointerDown = true;
        world.Tick(1 / 60f);
        // The pointer moves while still held and gets a tick of its own, so the release in the
        // next tick happens at the new point. Without a second point it stays put.
        input.Pointer = (up ?? down) * 2f;
        world.Tick(1 / 60f);
        input.PointerDown = false;
        world.Tick(1 / 60f);
    }

    [Fact]
    public void A_tap_reaches_the_button_under_it_and_says_which_one()
    {
        var tapped = new List<Button>();
        var play = AddButton("Play", new Vector2(270, 300));
        var shop = AddButton("Shop", new Vector2(270, 500));
        play.Tapped += tapped.Add;
        shop.Tapped += tapped.Add;

        // This point is 30 and 10 units away from Shop's position, well within its 200 by 80 area.
        // The next tap lands on no button and must add nothing to the list.
        Tap(new Vector2(300, 510));
        Tap(new Vector2(10, 10));

        Assert.Equal(new[] { shop }, tapped);
    }

    [Theory]
    [InlineData(1, 0, false)]   // a blocking sprite drawn over the button takes the tap
    [InlineData(0, 1, true)]    // the button drawn over the sprite gets it
    [InlineData(-1, 0, true)]
    public void Only_the_widget_on_top_gets_the_tap(int spriteDepth, int buttonDepth, bool buttonTapped)
    {
        int taps = 0;
        var button = AddButton("Button", new Vector2(270, 480), buttonDepth);
        button.Tapped += _ => taps++;
        // The sprite covers the whole virtual screen, so the tap lies inside both widgets and
        // depth alone decides who gets it.
        var cover = Gui.Add<Sprite>(root.Transform, "Dialog", new Vector2(270, 480), new Vector2(540, 960));
        cover.CatchesTaps = true;
        cover.Depth = spriteDepth;

        Tap(new Vector2(270, 480));

        Assert.Equal(buttonTapped ? 1 : 0, taps);
    }

    [Fact]
    public void Panel_depth_lifts_everything_inside_it_above_deeper_widgets_outside()
    {
        int taps = 0;
        var panel = Gui.Add<Panel>(root.Transform, "Popup", new Vector2(270, 480), new Vector2(540, 960));
        panel.Depth = 10;
        var inside = AddButton("Ok", Vector2.Zero, depth: 0, parent: panel.Transform);
        inside.Tapped += _ => taps++;
        var outside = Gui.Add<Sprite>(root.Transform, "Hud", new Vector2(270, 480), new Vector2(540, 960));
        outside.CatchesTaps = true;
        // Compared by their own depths alone, this sprite (5) would beat the button (0). The
        // button wins because its panel's depth of 10 counts first.
        outside.Depth = 5;

        Tap(new Vector2(270, 480));

        Assert.Equal(1, taps);
        // The draw list runs from back to front, so its last entry is the topmost widget.
        Assert.Same(inside, root.DrawList[^1]);
    }

    // Frame after frame the same widgets keep their order; a depth changed, a widget shown or a
    // panel's depth changed between frames reorders the list at the next refresh.
    [Fact]
    public void The_draw_order_follows_depth_and_visibility_changes_between_frames()
    {
        var back = AddButton("Back", new Vector2(100, 100), depth: 1);
        var front = AddButton("Front", new Vector2(100, 100), depth: 2);
        var panel = Gui.Add<Panel>(root.Transform, "Popup", new Vector2(270, 480), new Vector2(540, 960));
        var inPanel = AddButton("InPanel", Vector2.Zero, depth: 0, parent: panel.Transform);
        // Keeps only the buttons, since the panel itself may be in the list too.
        string Order() => string.Join(",", root.DrawList.Where(w => w is Button).Select(w => w.Name));

        world.Tick(1 / 60f);
        Assert.Equal("InPanel,Back,Front", Order());
        // A second tick with nothing changed must leave the order as it was.
        world.Tick(1 / 60f);
        Assert.Equal("InPanel,Back,Front", Order());

        back.Depth = 3;
        world.Tick(1 / 60f);
        Assert.Equal("InPanel,Front,Back", Order());

        // The panel's depth outweighs the buttons' own: InPanel has depth 0 but now comes after
        // Back, which has depth 3.
        panel.Depth = 1;
        world.Tick(1 / 60f);
        Assert.Equal("Front,Back,InPanel", Order());

        front.GameObject.SetActive(false);
        world.Tick(1 / 60f);
        Assert.Equal("Back,InPanel", Order());
        front.GameObject.SetActive(true);
        // Front returns with a new depth in the same frame, so showing it and sorting it must both
        // work in one refresh.
        front.Depth = -1;
        world.Tick(1 / 60f);
        Assert.Equal("Front,Back,InPanel", Order());
    }

    [Fact]
    public void No_tap_when_the_finger_slides_off_or_the_button_is_disabled()
    {
        int taps = 0;
        var a = AddButton("A", new Vector2(270, 300));
        a.Tapped += _ => taps++;
        AddButton("B", new Vector2(270, 600));

        // The press starts on A and ends 300 units away over B. The counter listens to A, which
        // must not take this as a tap.
        Tap(new Vector2(270, 300), up: new Vector2(270, 600));
        a.Interactable = false;
        Tap(new Vector2(270, 300));

        Assert.Equal(0, taps);
        Assert.Equal(a.DisabledColor, a.DrawColor);
    }

    [Fact]
    public void Anchors_follow_their_target_and_the_screen()
    {
        var bar = Gui.Add<Sprite>(root.Transform, "TopBar", Vector2.Zero, new Vector2(0, 80));
        // Each side is a fraction of the target plus an offset. Without a target the screen is
        // used: left is 0 + 10 = 10, right is 540 - 10 = 530, top is 960 - 5 = 955. With no bottom
        // side the height stays 80, so y is 875.
        bar.Anchor = new WidgetAnchor { Left = new(0f, 10f), Right = new(1f, -10f), Top = new(1f, -5f) };
        var coin = Gui.Add<Sprite>(root.Transform, "CoinIcon", Vector2.Zero, new Vector2(40, 40));
        // Measured against the bar's rectangle: the right side is 530 - 8 = 522, so x is 482 for a
        // width of 40, and the bottom is half way up the bar at 875 + 40 = 915. The bar therefore
        // has to be laid out before the coin.
        coin.Anchor = new WidgetAnchor { Target = bar, Right = new(1f, -8f), Bottom = new(0.5f, 0f) };
        coin.Pivot = new Vector2(1f, 0.5f);

        root.Refresh();

        Assert.Equal(new RectF(10, 875, 520, 80), bar.Rect);
        Assert.Equal(new RectF(482, 915, 40, 40), coin.Rect);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(0f)]
    [InlineData(-0.2f)]
    public void A_label_grows_and_shrinks_with_its_parent_about_its_own_centre(float scale)
    {
        var row = world.CreateObject("Row", root.Transform);
        row.Transform.LocalPosition = new Vector3(270, 500, 0);
        var label = Gui.AddLabel(row.Transform, "Text", "Fire a nitro boost", Vector2.Zero, 40, Color.White);
        // Read before the row is scaled, so it is the full width that the expected position is
        // worked out from.
        float width = label.Width;
        row.Transform.LocalScale = new Vector3(scale, scale, 1f);
        root.Refresh();

        // A negative scale counts as 0, so the text collapses to its centre and is not mirrored.
        float s = MathF.Max(scale, 0f);
        Assert.Equal(s, label.TextScale);
        var topLeft = label.LineTopLeft(0);
        Assert.Equal(270 - width * s / 2f, topLeft.X, 2);
        // Half the font size of 40 is 20, so at scale 0.5 the top of the line is at 500 + 10 =
        // 510.
        Assert.Equal(500 + 20 * s, topLeft.Y, 2);
    }

    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void A_progress_bar_keeps_its_value_between_0_and_1(float set, float expected)
    {
        var bar = Gui.Add<ProgressBar>(root.Transform, "Loading", new Vector2(270, 100), new Vector2(400, 20));
        bar.Value = set;
        root.Refresh();

        Assert.Equal(expected, bar.Value);
        // At 0.25 the fill is 100 of 400 units wide. It keeps the bar's left edge at every value
        // tried.
        Assert.Equal(400 * expected, bar.FillRect.Width, 3);
        Assert.Equal(bar.Rect.X, bar.FillRect.X);
    }

    [Fact]
    public void A_label_breaks_lines_at_newlines_and_wraps_to_its_width()
    {
        var label = Gui.AddLabel(root.Transform, "Info", "GET AWAY\nfrom the police", new Vector2(270, 480), 20, Color.White);
        Assert.Equal(new[] { "GET AWAY", "from the police" }, label.Lines);

        label.Wrap = true;
        // A glyph counts as 0.55 of the font size, which makes this 121 units. "from the" has 8
        // glyphs and fits; "from the police" has 15, needs 165, and so breaks at the last space
        // that fits.
        label.Width = 11 * 20 * 0.55f; // eleven approximate glyphs
        Assert.Equal(new[] { "GET AWAY", "from the", "police" }, label.Lines);
    }

    [Theory]
    [InlineData("SCORE ", 1234L, "", "SCORE 1234")]
    [InlineData("", 0L, " bills", "0 bills")]
    [InlineData("", -42L, "", "-42")]
    [InlineData("COINS ", long.MaxValue, "!", "COINS 9223372036854775807!")]
    public void A_label_shows_a_number_between_a_prefix_and_a_suffix(string prefix, long value, string suffix, string expected)
    {
        // Starts with a longer text so that characters left over from it would show up in the
        // results below.
        var label = Gui.AddLabel(root.Transform, "Score", "a much longer text than any number", new Vector2(270, 480), 20, Color.White);
        label.SetNumber(prefix, value, suffix);

        Assert.Equal(expected, label.Text);
        Assert.Equal(new[] { expected }, label.Lines);
        Assert.Equal(expected.Length * 20 * 0.55f, label.LineWidth(0), 3);
    }

    /// <summary>
    /// A newline at the end opens an empty last line, and an empty text still has one line. The
    /// "\r" is dropped from a line only as part of "\r\n"; Text keeps it in either case.
    /// </summary>
    [Theory]
    [InlineData("one\r\ntwo", new[] { "one", "two" })]
    [InlineData("one\n\ntwo\n", new[] { "one", "", "two", "" })]
    [InlineData("", new[] { "" })]
    [InlineData("lone\rreturn", new[] { "lone\rreturn" })]
    public void A_label_breaks_lines_only_at_newlines(string text, string[] expected)
    {
        var label = Gui.AddLabel(root.Transform, "Info", "x", new Vector2(270, 480), 20, Color.White);
        label.SetText(text);

        Assert.Equal(expected, label.Lines);
        Assert.Equal(text, label.Text);
    }

    [Fact]
    public void A_label_shows_its_first_longer_text_of_a_few_lines_without_growing_its_buffers()
    {
        // A HUD banner or pop-up once grew the label's buffers the first time it showed a longer text.
        var warm = Gui.AddLabel(root.Transform, "Warm", "ONE\nTWO", new Vector2(270, 500), 30, Color.White);
        // Reading the line count makes the label lay itself out, so one-time costs of that path
        // fall before the measurement.
        _ = warm.LineCount;
        var banner = Gui.AddLabel(root.Transform, "Banner", "", new Vector2(270, 730), 30, Color.White);
        _ = banner.LineCount;

        // The counter covers this thread only, so other tests running in parallel do not disturb
        // it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        banner.SetText("MISSIONS COMPLETE\nCOINS +250\nSCORE X4");
        int lines = banner.LineCount;

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(3, lines);
    }

    [Fact]
    public void A_label_counting_up_lays_out_its_number_without_garbage()
    {
        var label = Gui.AddLabel(root.Transform, "Score", "0", new Vector2(270, 910), 40, Color.White);
        void CountTo(int end)
        {
            for (int n = 0; n < end; n++)
            {
                label.SetNumber("SCORE ", n);
                // Reads each line's text, width and position, so an allocation in any of these
                // getters would fail the test as well.
                for (int i = 0; i < label.LineCount; i++) _ = label.LineText(i).Length + label.LineWidth(i) + label.LineTopLeft(i).X;
            }
        }
        CountTo(100_000); // the line lists reach their size
        long before = GC.GetAllocatedBytesForCurrentThread();
        CountTo(100_000);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Text is read after the measurement, so whatever it may allocate is not counted. The last
        // number set is 99999, one below the end.
        Assert.Equal("SCORE 99999", label.Text);
    }

    [Theory]
    // text colour, outline set by hand, automatic -> outline alpha drawn
    [InlineData(1f, 1f, 1f, null, true, 0.7f)]        // white text: dark ring
    [InlineData(1f, 0.85f, 0.2f, null, true, 0.7f)]   // yellow text too
    [InlineData(0.1f, 0.1f, 0.3f, null, true, 0f)]    // dark text reads on light panels as it is
    [InlineData(1f, 1f, 1f, null, false, 0f)]
    [InlineData(0.1f, 0.1f, 0.3f, 0.5f, true, 0.5f)]
    public void Light_labels_get_a_dark_outline_unless_told_otherwise(float r, float g, float b, float? outlineAlpha, bool automatic, float drawnAlpha)
    {
        var label = Gui.AddLabel(root.Transform, "Text", "1,250", new Vector2(270, 480), 32f, new Color(r, g, b));
        label.AutoOutline = automatic;
        // A null leaves the outline colour unset, so the automatic rule decides. A colour set by
        // hand wins over that rule, as the last case shows for dark text.
        if (outlineAlpha is { } a) label.OutlineColor = Color.Black.WithAlpha(a);
        root.Refresh();

        Assert.Equal(drawnAlpha, label.OutlineDrawColor.A, 4);
    }
}
