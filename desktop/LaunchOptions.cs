using System.Globalization;

namespace Desktop;

/// <summary>
/// Command-line switches: a timed run for CI (--smoke SECONDS), a picture of its last frame
/// (--screenshot PATH) and a tap on the menu's Play after a while (--autoplay SECONDS), so a
/// smoke run can watch a run; --window-scale N opens the window at N times the phone's size;
/// --debug shows the developers' overlays and debug panel, and F9 sends the app to the background and back;
/// --verbose puts every log line on the console; --help prints <see cref="HelpText"/>; --report-start
/// taps Play as soon as the menu is up, says when the first frame and the tap came
/// (<see cref="StartReport"/>) and quits.
/// </summary>
public sealed record LaunchOptions(double? SmokeSeconds, string? ScreenshotPath, double? AutoplaySeconds = null, int GalleryScale = 0, int WindowScale = 1, bool Debug = false,
    bool Help = false, bool Verbose = false, bool ReportStart = false)
{
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        double? smoke = null;
        string? screenshot = null;
        double? autoplay = null;
        int gallery = 0, window = 1;
        bool debug = false, help = false, verbose = false, reportStart = false;
        for (int i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--smoke":
                    if (i + 1 >= args.Count || !double.TryParse(args[++i], NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || s <= 0)
                        throw new ArgumentException("--smoke needs a positive number of seconds");
                    smoke = s;
                    break;
                case "--autoplay":
                    if (i + 1 >= args.Count || !double.TryParse(args[++i], NumberStyles.Float, CultureInfo.InvariantCulture, out var a) || a < 0)
                        throw new ArgumentException("--autoplay needs a number of seconds");
                    autoplay = a;
                    break;
                case "--screenshot":
                    if (i + 1 >= args.Count) throw new ArgumentException("--screenshot needs a file path");
                    screenshot = Path.GetFullPath(args[++i]);
                    break;
                case "--gui-gallery": // developers only: the GUI pieces on one page, optionally at a window scale
                    gallery = 1;
                    if (i + 1 < args.Count && int.TryParse(args[i + 1], out var scale) && scale > 0) { gallery = scale; i++; }
                    break;
                case "--window-scale": // the window at a whole multiple of the phone's 540 x 960
                    if (i + 1 >= args.Count || !int.TryParse(args[++i], out window) || window < 1 || window > 4)
                        throw new ArgumentException("--window-scale needs a whole number from 1 to 4");
                    break;
                case "--debug":
                    debug = true;
                    break;
                case "--verbose":
                    verbose = true;
                    break;
                case "--help" or "-h":
                    help = true;
                    break;
                case "--report-start":
                    reportStart = true;
                    autoplay = 0;
                    break;
                default:
                    throw new ArgumentException($"unknown option '{args[i]}'");
            }
        }
        return new LaunchOptions(smoke, screenshot, autoplay, gallery, window, debug, help, verbose, reportStart);
    }
}
