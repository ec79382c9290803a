using System.Runtime.CompilerServices;
using Vandrel.Desktop;

namespace Tests.Support;

static class QuietSystemOpener
{
    /// <summary>No test may start a browser or mail program: links are handed to nothing.</summary>
    [ModuleInitializer]
    internal static void Install() => Vandrel.Bridge.Native = new DesktopPlatform(_ => { });
}
