namespace Desktop;

/// <summary>
/// With --report-start the program says on its output when its first frame is on screen and when
/// the menu has taken a tap, then quits: the start-up bench times these lines from the launch.
/// </summary>
public sealed class StartReport
{
    public const string FirstFrame = "start: first frame shown";
    public const string MenuTap = "start: the menu took a tap";

    bool shown;

    public void FrameShown()
    {
        if (shown) return;
        shown = true;
        Console.Out.WriteLine(FirstFrame);
        Console.Out.Flush();
    }

    public static void TapTaken()
    {
        Console.Out.WriteLine(MenuTap);
        Console.Out.Flush();
    }
}
