/*
 * Opens each screen in a headless game and compares what is drawn with what answers a touch.
 * DrawnInOrder flattens the GUI layers into one bottom-to-top list, TopAt finds what a player
 * would see at a point, and PartOf tells whether that belongs to a given button. One theory
 * samples points on the buttons while the screen opens and asks every GUI root who is pressed
 * there; the other compares button rectangles pairwise at two screen sizes. Faults are collected
 * and reported together.
 */
using Getaway.Core;
using Getaway.Interface;
using Tests.Support;

namespace Tests.Interface;

/// <summary>
/// Wherever a button is drawn on top, a touch there presses that button and nothing else: no layer
/// catching taps where it shows nothing, no second layer answering the same touch. Checked on each
/// screen through the frames it opens in (grow-in tweens included).
/// </summary>
public sealed class ButtonTapAreaTests
{
    /// <summary>
    /// Points per side, so 25 are sampled on each button; it must stay above 1, since the spacing
    /// divides by Grid - 1.
    /// </summary>
    const int Grid = 5;
    readonly HeadlessGame game;

    public ButtonTapAreaTests()
    {
        WallClock.StandAt(Tests.Progression.SavedState.Monday10);
        game = new HeadlessGame();
        game.Seconds(1f);
    }

    public static TheoryData<string> Screens() => new()
    {
        "menu", "options", "garage", "upgrades", "shop", "shop bills", "shop boxes", "missions", "daily missions",
        "pause", "save-me", "score",
    };

    /// <summary>
    /// Expects the menu the constructor leaves showing. The run screens first play three seconds,
    /// and the score screen is reached only through a crash, the save-me panel and OnClickGameOver.
    /// </summary>
    void Open(string screen)
    {
        var buttons = game.Buttons;
        switch (screen)
        {
            case "menu": break;
            case "options": buttons.OnClickOpenOptions(); break;
            case "garage": buttons.OnClickOpenPlayer(); break;
            case "upgrades": buttons.OnClickOpenPlayerUpgrades(); break;
            case "shop": buttons.OnClickOpenShop(); break;
            case "shop bills": buttons.OnClickOpenShopBills(); break;
            case "shop boxes": buttons.OnClickOpenShopBox(); break;
            case "missions": buttons.OnClickOpenMission(); break;
            case "daily missions": buttons.OnClickOpenMissionDaily(); break;
            case "pause":
                game.StartRun();
                game.Seconds(3f);
                buttons.OnClickGPPause();
                break;
            case "save-me":
                game.StartRun();
                game.Seconds(3f);
                game.Crash();
                break;
            case "score":
                game.StartRun();
                game.Seconds(3f);
                game.Crash();
                game.Until(() => game.Gui.panelSaveMe, 3f, "the save-me panel");
                buttons.OnClickGameOver();
                game.UntilScorePanel(15f);
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_button_answers_a_touch_wherever_it_is_drawn_on_top(string screen)
    {
        Open(screen);
        // A set, since the same fault can recur over the ten checks, made at frames 0, 4 and so on
        // up to 36.
        var faults = new SortedSet<string>();
        for (int frame = 0; frame < 40; frame++)
        {
            game.Frames(1);
            if (frame % 4 == 0) CheckButtons(faults);
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    public static TheoryData<string, int, int> ScreensAtSizes()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var screen in Screens())
            foreach (var (width, height) in new[] { (540, 960), (1125, 2436) })
                data.Add(screen, width, height);
        return data;
    }

    /// <summary>Once a screen has grown in, no button it shows is drawn over part of another.</summary>
    [Theory]
    [MemberData(nameof(ScreensAtSizes))]
    public void No_button_is_drawn_over_another(string screen, int width, int height)
    {
        using var size = new ScreenSize(width, height);
        Open(screen);
        game.Seconds(1f);
        var drawn = DrawnInOrder();
        // A button under another screen's backdrop is not shown: only those showing their middle count.
        var buttons = drawn.OfType<Button>().Where(b => b.DrawColor.A >= 0.5f && TopAt(drawn, b.Rect.Center) is { } top && PartOf(top, b)).ToList();
        var faults = new List<string>();
        for (int i = 0; i < buttons.Count; i++)
            for (int j = i + 1; j < buttons.Count; j++)
            {
                var (a, b) = (buttons[i], buttons[j]);
                // Nested buttons overlap as parent and child, so such a pair is not a fault.
                if (PartOf(a, b) || PartOf(b, a)) continue;
                // Width of the shared strip: spans 0 to 100 and 90 to 190 give 100 - 90 = 10,
                // while a gap gives a negative number. Both directions must be positive, so
                // buttons that merely touch pass.
                float across = MathF.Min(a.Rect.XMax, b.Rect.XMax) - MathF.Max(a.Rect.X, b.Rect.X);
                float up = MathF.Min(a.Rect.YMax, b.Rect.YMax) - MathF.Max(a.Rect.Y, b.Rect.Y);
                if (across > 0f && up > 0f) faults.Add($"{a.GameObject.Name} and {b.GameObject.Name} share {across:0} x {up:0}");
            }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    void CheckButtons(SortedSet<string> faults)
    {
        var drawn = DrawnInOrder();
        var roots = game.World.Rendering.GuiRoots;
        foreach (var button in drawn.OfType<Button>())
        {
            // Below half opacity a button counts as not shown, the same limit TopAt uses for
            // sprites.
            if (button.DrawColor.A < 0.5f) continue;
            var r = button.Rect;
            for (int i = 0; i < Grid; i++)
                for (int j = 0; j < Grid; j++)
                {
                    // Samples run from 8% to 92% of each side, keeping off the edges: a button 100
                    // wide is probed at 8, 29, 50, 71 and 92.
                    var p = new Vector2(r.X + r.Width * (0.08f + 0.84f * i / (Grid - 1)), r.Y + r.Height * (0.08f + 0.84f * j / (Grid - 1)));
                    if (TopAt(drawn, p) is not { } top || !PartOf(top, button)) continue;
                    // Each root is asked separately, so two layers answering one touch show up as
                    // two entries.
                    var pressed = roots.Select(root => root.PressedAt(p)).Where(w => w != null).ToList();
                    if (pressed.Count != 1 || pressed[0] != button)
                        faults.Add($"{button.GameObject.Name} at ({p.X:0}, {p.Y:0}) presses {(pressed.Count == 0 ? "nothing" : string.Join(" and ", pressed.Select(w => w!.GameObject.Name)))}");
                }
        }
    }

    /// <summary>Every widget drawn this frame, bottom first, across the GUI layers.</summary>
    List<Widget> DrawnInOrder()
    {
        var layers = new DrawLayers();
        layers.Build(game.World.Rendering);
        var drawn = new List<Widget>();
        foreach (var layer in layers.Layers)
        {
            if (layer.Root is not { } root) continue;
            root.RefreshIfChanged();
            drawn.AddRange(root.DrawList.Where(w => w.IsActiveAndEnabled));
        }
        return drawn;
    }

    /// <summary>The last thing drawn at a point that either takes touches or hides what lies under it.</summary>
    static Widget? TopAt(List<Widget> drawn, Vector2 p)
    {
        // Walks back from the end because the list is bottom first. A faint sprite that catches no
        // taps is looked through, and so is any other kind of widget that catches none; null means
        // nothing at the point takes the touch or hides what is below.
        for (int i = drawn.Count - 1; i >= 0; i--)
        {
            var w = drawn[i];
            if (!w.Accepts(p)) continue;
            if (w.CatchesTaps || w is Sprite { DrawColor.A: >= 0.5f }) return w;
        }
        return null;
    }

    static bool PartOf(Widget widget, Button button)
    {
        // Starts at the widget itself, so a button counts as part of itself, like whatever hangs
        // below it.
        for (var t = widget.Transform; t != null; t = t.Parent)
            if (t == button.Transform) return true;
        return false;
    }
}
