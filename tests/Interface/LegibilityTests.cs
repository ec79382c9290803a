/*
 * Boots a headless game for each screen name, opens that screen or native popup, and asserts that
 * the backdrop scan of the world reports no illegible text. The names in Screens are the keys of
 * the switch in Open, so the two lists must change together; a name without a case opens nothing
 * and fails the check that something is open. A second theory tests the contrast rule itself on
 * known colour pairs, since the scan is only as good as that rule.
 */
using Getaway.Interface;
using Tests.Support;
using Dialog = Getaway.Interface.Dialog;

namespace Tests.Interface;

/// <summary>Every text of the dialogs, the native popups and the cards reads at least 3:1 on what lies behind it.</summary>
public sealed class LegibilityTests : IDisposable
{
    /// <summary>
    /// xUnit disposes the instance after each case; the bridge is static, so its state would
    /// otherwise carry over into the next case.
    /// </summary>
    public void Dispose() => Vandrel.Bridge.ResetForTests();

    public static TheoryData<string> Screens => new() { "dialog", "ok dialog", "native dialog", "native message", "options", "news", "missions", "daily missions", "weekly missions" };

    static void Open(string screen, GUIController gui)
    {
        switch (screen)
        {
            case "dialog": Dialog.Create("Not enough coins", "Buy a coin pack?", "BUY", "CANCEL"); break;
            case "ok dialog": Dialog.Create("Store unreachable", "Try again later"); break;
            case "native dialog": Vandrel.Dialog.Create("Sign in", "Sign in to see the ranking?", "YES", "NO"); break;
            case "native message": Vandrel.Message.Create("Thanks", "Your coins are in"); break;
            case "options": gui.OpenPanelOptions(); break;
            case "missions": gui.OpenPanelMission(); break;
            // The daily and weekly tabs belong to the missions panel, so that panel is opened
            // first.
            case "daily missions": gui.OpenPanelMission(); gui.OpenPanelMissionDaily(); break;
            case "weekly missions": gui.OpenPanelMission(); gui.OpenPanelMissionCollect(); break;
            case "news": Getaway.Core.GameData.SaveBundleVersion("0.9.0"); gui.OpenPanelNews(); break;
        }
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_text_reads_on_its_backdrop(string screen)
    {
        var game = new HeadlessGame();
        game.Seconds(0.5f);
        string menu = game.Gui.GetActivePanelName();
        Open(screen, game.Gui);
        game.Seconds(0.5f);
        // A native popup leaves the active panel's name as it was, so either sign counts as open.
        // Without this check a screen that failed to open would pass on the menu's own texts.
        Assert.True(game.Gui.GetActivePanelName() != menu || Vandrel.Bridge.Native.Popups.Showing != null, screen + " is not open");

        Assert.Empty(TextBackdrops.Illegible(game.World));
    }

    [Theory]
    // text, background, legible
    [InlineData("#FFFFFF", "#F7F5FF", false)] // white on the card
    [InlineData("#1C213D", "#F7F5FF", true)]  // ink on the card
    [InlineData("#FFFFFF", "#42C75C", false)] // white on the green button
    [InlineData("#FFFFFF", "#2E8CFA", true)]  // white on the blue button
    [InlineData("#FFC729", "#FFFFFF", false)] // the old gold title
    public void The_contrast_rule_tells_readable_from_washed_out(string text, string background, bool legible)
    {
        Assert.Equal(legible, Contrast.Ratio(Color.FromHex(text), Color.FromHex(background)) >= Contrast.Legible);
        // Holds for the false rows too: white fails on #42C75C, so TextOn must pick another colour
        // for it.
        Assert.True(Contrast.Ratio(Contrast.TextOn(Color.FromHex(background)), Color.FromHex(background)) >= Contrast.Legible);
    }
}
