using Engine;

namespace Tests.Support;

/// <summary>Plays the screen at another size until disposed, then puts the old size back.</summary>
public sealed class ScreenSize : IDisposable
{
    readonly int width = AppPlatform.ScreenWidth, height = AppPlatform.ScreenHeight;

    public ScreenSize(int width, int height) => Set(width, height);

    public static void Set(int width, int height) => (AppPlatform.ScreenWidth, AppPlatform.ScreenHeight) = (width, height);

    public void Dispose() => Set(width, height);
}
