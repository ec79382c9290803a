namespace Engine;

/// <summary>
/// The application: which platform it believes it runs on, its version, screen, target frame rate,
/// life notices (pause / resume, focus, quit) and a quit request.
/// </summary>
public static class AppPlatform
{
    /// <summary>The game runs as the phone build; tests may switch it.</summary>
    public static RuntimePlatform Platform { get; set; } = RuntimePlatform.Android;
    public static bool IsPhone => Platform is RuntimePlatform.Android or RuntimePlatform.IPhone;
    public static string Version { get; set; } = "1.0.0";
    /// <summary>The product's name as the player sees it; the game sets it at boot.</summary>
    public static string ProductName { get; set; } = "";
    public static int TargetFrameRate { get; set; } = 60;
    public static int ScreenWidth { get; set; } = 540;
    public static int ScreenHeight { get; set; } = 960;
    public static bool IsPortrait => ScreenHeight >= ScreenWidth;
    public static float ScreenAspect => ScreenWidth / (float)Math.Max(1, ScreenHeight);
    public static bool QuitRequested { get; private set; }

    /// <summary>True when the app goes to the background (window minimised), false when it returns.</summary>
    public static event Action<bool>? PauseChanged;
    public static event Action<bool>? FocusChanged;
    public static event Action? Quitting;

    public static void RequestQuit() => QuitRequested = true;
    public static void ResetQuitRequest() => QuitRequested = false;
    public static void RaisePause(bool paused) => PauseChanged?.Invoke(paused);
    public static void RaiseFocus(bool focused) => FocusChanged?.Invoke(focused);
    public static void RaiseQuitting() => Quitting?.Invoke();
}
