/*
 * Lays out one static screen: Build puts a backdrop, a title, the fault's lines and a closing hint
 * under a new GuiRoot, and Details turns the fault into the middle text.
 */
namespace Getaway.Core;

/// <summary>The screen shown instead of the loader when content is refused at start; the player can only close the game.</summary>
public static class StartFaultScreen
{
    const int ShownLines = 8;
    static readonly Color Alarm = Color.FromHex("#ff6b5a");

    public static void Build(World world, StartFault fault)
    {
        LoaderScene.AddBackdrop(world);
        var root = world.CreateObject("FaultGUI").AddComponent<GuiRoot>().Transform;
        float middle = GuiRoot.DefaultVirtualWidth * 0.5f;
        // Leaves 30 virtual units free on either side of a box centred on middle.
        float width = GuiRoot.DefaultVirtualWidth - 60f;
        Gui.AddLabel(root, "Title", "The game's data is broken", new Vector2(middle, 760f), 34f, Alarm);
        var details = Gui.Add<Label>(root, "Details", new Vector2(middle, 500f), new Vector2(width, 420f));
        details.Text = Details(fault);
        details.FontSize = 20f;
        details.Color = Color.White;
        details.Wrap = true;
        details.Alignment = TextAlignment.Left;
        Gui.AddLabel(root, "Close", "Close the window to quit.", new Vector2(middle, 180f), 22f, Color.White);
    }

    static string Details(StartFault fault)
    {
        var shown = fault.Lines.Take(ShownLines).ToList();
        // Eleven faults show eight and "... and 3 more in the log"; exactly eight add no such
        // entry.
        if (fault.Lines.Count > ShownLines) shown.Add($"... and {fault.Lines.Count - ShownLines} more in the log");
        // The blank line keeps neighbouring faults apart once long ones wrap.
        return string.Join("\n\n", shown);
    }
}
