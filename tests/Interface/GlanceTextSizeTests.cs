/*
 * Takes the smallest font size found in three HUD panels and holds the piggy bank's countdown and
 * caption to it, equality being enough.
 */
using Getaway.Services.Panels;
using Tests.Support;

namespace Tests.Interface;

/// <summary>Texts the player reads at a glance are no smaller than the HUD's smallest.</summary>
public class GlanceTextSizeTests
{
    [Fact]
    public void The_piggy_bank_countdown_is_no_smaller_than_the_huds_smallest_text()
    {
        var game = new HeadlessGame();
        game.Until(() => game.Gui.panelIni, 20f, "the main menu");
        var labels = new List<Label>();
        // Inactive labels are asked for because the main menu is showing, when the panels of a run
        // may be hidden.
        foreach (var panel in new[] { "Hud", "MissionHud", "PowerUps" })
            game.Gui.Transform.Find(panel)!.GameObject.GetComponentsInChildren(labels, includeInactive: true);
        float smallest = labels.Min(l => l.FontSize);

        // The timer is also looked up with inactive objects included, so the test does not depend
        // on the strip being visible.
        var strip = game.World.FindComponent<PiggyBankTimer>(includeInactive: true)!.Transform.Find("Strip")!;
        var countdown = strip.Find("Countdown")!.GameObject.GetComponent<Label>()!;
        var caption = strip.Find("Caption")!.GameObject.GetComponent<Label>()!;

        Assert.True(countdown.FontSize >= smallest, $"the countdown is {countdown.FontSize}, the HUD's smallest {smallest}");
        Assert.True(caption.FontSize >= smallest, $"the caption is {caption.FontSize}, the HUD's smallest {smallest}");
    }
}
