/*
 * Puts one small GUI tree through a list of named changes and checks that an ordinary frame step
 * gives the same draw list as a forced Refresh. The constructor builds and settles the tree, Make
 * applies the change, and Snapshot copies the result before and after the forced layout. Two more
 * tests cover an anchor that moves a widget already laid out, and a change made between the step
 * and the drawing.
 */
namespace Tests.Widgets;

/// <summary>
/// A root lays its tree out again only when something its layout reads changed. Each case settles a
/// small tree, makes one change, steps a frame and compares what the root holds with a full layout
/// done afresh: a change the root missed shows as a stale rectangle, clip, colour or order.
/// </summary>
public class GuiChangeTests
{
    readonly World world = new(new ScriptedInput());
    readonly GuiRoot root;
    readonly Panel panel;
    readonly Mask mask;
    readonly Sprite inside, other, hidden;
    readonly Label label;

    public GuiChangeTests()
    {
        // The screen size is static state that the root's layout depends on, so it is set before
        // the root exists.
        AppPlatform.ScreenWidth = 540;
        AppPlatform.ScreenHeight = 960;
        root = world.CreateObject("GUI").AddComponent<GuiRoot>();
        panel = Gui.Add<Panel>(root.Transform, "Panel", new(270, 480), new(400, 400));
        mask = Gui.Add<Mask>(panel.Transform, "Mask", new(0, 0), new(200, 200));
        inside = Gui.Add<Sprite>(mask.Transform, "Inside", new(50, 50), new(150, 150));
        other = Gui.Add<Sprite>(panel.Transform, "Other", new(-100, -100), new(40, 40));
        other.Depth = 1;
        hidden = Gui.Add<Sprite>(panel.Transform, "Hidden", new(100, -100), new(40, 40));
        // Starts inactive so that "show" and "add under hidden" have something to switch on.
        hidden.GameObject.SetActive(false);
        label = Gui.AddLabel(root.Transform, "Score", "1", new(270, 900), 32, Color.White);
        // Settles the tree first, so that what a case's own step lays out comes from its change
        // and not from the building of the tree.
        world.Tick(1 / 60f);
        world.Tick(1 / 60f);
    }

    /// <summary>
    /// Each name needs its case in Make. The switch there has no default, so a misspelt name would
    /// change nothing and its test would still pass.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "move", "move parent", "scale parent", "width", "height", "pivot", "depth", "panel alpha",
        "hide", "show", "show built apart", "disable", "add widget", "add under hidden", "reparent", "take out", "destroy",
        "anchor side", "anchor target", "label text", "virtual size", "move root holder", "grow mask",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_is_laid_out_in_the_frame_it_is_made(string change)
    {
        Make(change);
        world.Tick(1 / 60f);
        // Must be copied before Refresh lays the same widgets out again; taken later, it would
        // compare the full layout with itself.
        var stepped = Snapshot();

        root.Refresh();

        Assert.Equal(Snapshot(), stepped);
    }

    [Fact]
    public void A_layout_the_anchors_move_settles_in_the_frames_after_as_before()
    {
        // An anchor that moves the object of a widget laid out before it: the full layout of the next frame puts it right.
        var first = Gui.Add<Sprite>(root.Transform, "First", new(10, 10), new(20, 20));
        // Sits on the same object as first, so its anchor shifts both. Centred on (10, 10), first
        // begins with its corner at (0, 0); the left and bottom sides at 100 carry that corner to
        // (100, 100).
        var second = first.GameObject.AddComponent<Sprite>();
        second.Size = new(20, 20);
        second.Anchor = new WidgetAnchor { Left = new AnchorSide(0f, 100f), Bottom = new AnchorSide(0f, 100f) };
        world.Tick(1 / 60f);
        world.Tick(1 / 60f);

        Assert.Equal(new RectF(100, 100, 20, 20), first.Rect);
    }

    [Fact]
    public void A_root_laid_out_twice_a_frame_by_the_renderer_draws_changes_made_after_its_step()
    {
        world.Tick(1 / 60f);
        inside.Transform.LocalPosition += new Vector3(5, 0, 0);
        // No further tick runs after the move, so RefreshIfChanged alone has to notice it. Refresh
        // then supplies the full layout to compare with.
        root.RefreshIfChanged();
        var drawn = inside.Rect;

        root.Refresh();

        Assert.Equal(inside.Rect, drawn);
    }

    /// <summary>
    /// Applies one change and leaves the measured step to the caller. Apart from "destroy", the
    /// cases that tick in here first let the root settle in an intermediate state, so that only
    /// what follows their tick is the change under test.
    /// </summary>
    void Make(string change)
    {
        switch (change)
        {
            case "move": inside.Transform.LocalPosition += new Vector3(30, -20, 0); break;
            case "move parent": mask.Transform.LocalPosition += new Vector3(30, -20, 0); break;
            case "scale parent": panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f); break;
            case "width": inside.Width = 10; break;
            case "height": inside.Height = 10; break;
            case "pivot": inside.Pivot = Vector2.Zero; break;
            case "depth": inside.Depth = 5; break;
            case "panel alpha": panel.Alpha = 0.25f; break;
            case "hide": mask.GameObject.SetActive(false); break;
            case "show": hidden.GameObject.SetActive(true); break;
            case "show built apart":
                // The part is built below an inactive object outside the root, moved under the
                // panel and left inactive for a frame. Switching it on must make the root pick up
                // a widget that was never active in its tree.
                var built = world.CreateObject("Built");
                built.SetActive(false);
                Gui.Add<Sprite>(world.CreateObject("Holder", built.Transform).Transform, "Part", new(0, 0), new(10, 10));
                built.Transform.SetParent(panel.Transform, keepWorldPose: false);
                world.Tick(1 / 60f);
                built.SetActive(true);
                break;
            case "disable": other.Enabled = false; break;
            case "add widget": Gui.Add<Sprite>(mask.Transform, "New", new(0, 0), new(10, 10)); break;
            case "add under hidden":
                // The sprite joins below an inactive object and a frame passes, so it can only
                // enter the layout when its parent is shown.
                var deep = world.CreateObject("Deep", hidden.Transform).AddComponent<Sprite>();
                deep.Size = new(5, 5);
                world.Tick(1 / 60f);
                hidden.GameObject.SetActive(true);
                break;
            case "reparent": other.Transform.SetParent(mask.Transform); break;
            case "take out": other.Transform.SetParent(null); break;
            case "destroy":
                world.Destroy(other.GameObject);
                world.Tick(1 / 60f); // gone at the end of this frame, from the next one's layout
                break;
            case "anchor side":
                other.Anchor = new WidgetAnchor { Left = new AnchorSide(0f, 10f) };
                world.Tick(1 / 60f);
                // Edits a side of the anchor already in place instead of assigning a new anchor,
                // so the root has to notice a change inside it.
                other.Anchor.Left = new AnchorSide(0f, 60f);
                break;
            case "anchor target":
                other.Anchor = new WidgetAnchor { Target = inside, Right = new AnchorSide(1f, 0f) };
                world.Tick(1 / 60f);
                // Only the target moves. Nothing on the anchored sprite is touched, yet its right
                // edge has to follow the target's right edge.
                inside.Transform.LocalPosition += new Vector3(25, 0, 0);
                break;
            case "label text": label.Text = "1000000"; label.SizeToText(); break;
            case "virtual size": root.VirtualWidth = 600; break;
            case "move root holder":
                var holder = world.CreateObject("Holder");
                root.Transform.SetParent(holder.Transform);
                world.Tick(1 / 60f);
                // The change happens above the root, on an object that carries no widget, after a
                // frame has settled the new parent.
                holder.Transform.LocalPosition = new Vector3(0, 0, 5);
                holder.Transform.LocalScale = new Vector3(2f, 2f, 1f);
                break;
            case "grow mask": mask.Width = 400; break;
        }
    }

    /// <summary>
    /// Copies the drawn widgets as value tuples in draw order. Lists compare element by element, so
    /// a widget that is missing, extra or out of order fails the test just as a stale rectangle,
    /// clip or colour does.
    /// </summary>
    List<(string, RectF, RectF?, Color, int)> Snapshot()
    {
        var list = new List<(string, RectF, RectF?, Color, int)>();
        for (int i = 0; i < root.DrawList.Count; i++)
        {
            var w = root.DrawList[i];
            list.Add((w.Name, w.Rect, w.ClipRect, w.DrawColor, i));
        }
        return list;
    }
}
