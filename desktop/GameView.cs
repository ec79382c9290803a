namespace Desktop;

/// <summary>
/// The 9:16 rectangle of the window the game draws into, centred with bars on the long sides.
/// Left and Top are in window pixels from the top-left corner, as the window reports the mouse.
/// </summary>
public sealed class GameView
{
    public const int AspectWidth = 9, AspectHeight = 16;

    public int Left { get; private set; }
    public int Top { get; private set; }
    public int Width { get; private set; } = 540;
    public int Height { get; private set; } = 960;
    public int WindowWidth { get; private set; } = 540;
    public int WindowHeight { get; private set; } = 960;

    /// <summary>The bottom edge measured from the window's bottom, as OpenGL counts rows.</summary>
    public int Bottom => WindowHeight - Top - Height;

    public float Aspect => Height > 0 ? Width / (float)Height : 1f;

    public void Fit(int windowWidth, int windowHeight)
    {
        WindowWidth = Math.Max(1, windowWidth);
        WindowHeight = Math.Max(1, windowHeight);
        int w = WindowWidth, h = w * AspectHeight / AspectWidth;
        if (h > WindowHeight) { h = WindowHeight; w = h * AspectWidth / AspectHeight; }
        Width = Math.Max(1, w);
        Height = Math.Max(1, h);
        Left = (WindowWidth - Width) / 2;
        Top = (WindowHeight - Height) / 2;
    }
}
