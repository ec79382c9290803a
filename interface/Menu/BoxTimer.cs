using System.Globalization;
namespace Getaway.Interface;

/// <summary>
/// The free-box button's countdown: hidden while a free box waits, otherwise the time to the next
/// one, or to the period's end once the period's boxes are used up.
/// </summary>
public sealed class BoxTimer : Component
{
    public Label? timerLabel;
    int shownSeconds = int.MinValue;

    // The label sits under the button: hiding it must not stop this countdown.
    protected override void Begin() => timerLabel ??= GetComponentInChildren<Label>(true);

    protected override void Step() => updateTimer();

    public void updateTimer()
    {
        var shop = ShopCharacter.instance;
        var gui = GUIController.instance;
        if (shop == null || gui == null || timerLabel == null) return;
        // A period that ends while the menu stays open renews here, not only at the next opening.
        if (shop.IsFreeBoxResetTime()) gui.FreeBox();
        if (shop.IsFreeBoxAvailable())
        {
            timerLabel.GameObject.SetActive(false);
            gui.EnableFreeBoxBtt();
            return;
        }
        timerLabel.GameObject.SetActive(true);
        int seconds = getSecondsTillNextFreeBox();
        if (seconds == shownSeconds) return;
        shownSeconds = seconds;
        timerLabel.Text = updateTimerLabel(seconds);
    }

    /// <summary>Whole seconds to the next free box, or to the period's end when that comes first or the period is used up.</summary>
    public int getSecondsTillNextFreeBox()
    {
        var shop = ShopCharacter.instance!;
        var now = WallClock.UtcNow;
        int next = WholeSeconds(shop.GetNextFreeBoxTime() - now), reset = WholeSeconds(shop.GetNextFreeBoxResetTime() - now);
        return next < reset && !shop.MaxFreeBoxes() ? next : reset;
    }

    static int WholeSeconds(TimeSpan span) => (int)Math.Clamp((long)span.TotalSeconds, int.MinValue, int.MaxValue);

    /// <summary>"mm:ss" under an hour, "hh:mm:ss" from an hour on.</summary>
    public static string updateTimerLabel(int secondsTillNextFreeBox)
    {
        int s = Math.Max(secondsTillNextFreeBox, 0);
        int hours = s / 3600, minutes = s % 3600 / 60, seconds = s % 60;
        return s < 3600 ? Two(minutes) + ":" + Two(seconds) : Two(hours) + ":" + Two(minutes) + ":" + Two(seconds);
    }

    static string Two(int part) => (part < 10 ? "0" : "") + part.ToString(CultureInfo.InvariantCulture);
}
