/*
 * Assembles the countdown strip as one object and hands its parts to two components:
 * PiggyBankTimer gets the labels, the badge and its animator, while PiggyBankTimerPlacement gets
 * both resting places and moves the whole widget to the one for the current screen. Everything
 * else is placed relative to the widget's centre, so it moves along without knowing which screen
 * is up.
 */
namespace Getaway.Services.Panels;

/// <summary>The countdown widget: a tappable strip on the menu and the score panel, with the "+n" badge.</summary>
public static class PiggyBankTimerBuilder
{
    static readonly Vector2 OnMenu = new(270f, 504f), OnScore = new(270f, 895f), Size = new(440f, 62f);
    /// <summary>No smaller than the HUD's smallest text, so the countdown reads at a glance.</summary>
    public const float TextSize = 18f;

    public static PiggyBankTimer Build(Transform layer, Action open)
    {
        var widget = MonetizationPanelsBuilder.Marker(layer, "PiggyBankTimer", OnMenu).GameObject;
        var timer = widget.AddComponent<PiggyBankTimer>();
        var placement = widget.AddComponent<PiggyBankTimerPlacement>();
        placement.onMenu = OnMenu;
        placement.onScore = OnScore;
        var strip = Gui.Add<Button>(widget.Transform, "Strip", Vector2.Zero, Size);
        strip.SpriteName = GuiSprites.Button;
        strip.PressedSpriteName = GuiSprites.ButtonPressed;
        strip.NormalColor = GuiPalette.Power;
        strip.Depth = 2;
        strip.Tapped += _ => open();
        var icon = Gui.Add<Sprite>(strip.Transform, "Icon", new Vector2(-190f, 2f), new Vector2(40f, 40f));
        icon.SpriteName = GuiSprites.Coin;
        icon.Depth = 3;
        ScreenStyle.Text(strip.Transform, "Caption", "PIGGY BANK", new Vector2(15f, 14f), TextSize, GuiPalette.Gold).Depth = 3;
        timer.timerLabel = ScreenStyle.Text(strip.Transform, "Countdown", "", new Vector2(15f, -13f), TextSize, Color.White);
        timer.timerLabel.Depth = 3;

        // The badge hangs on the widget, not on the strip, and overlaps the strip's right end: the
        // strip stops at x 220, the badge spans 174 to 246. Depths 4 and 5 put it over the strip's
        // icon and texts at 3.
        var badge = Gui.Add<Sprite>(widget.Transform, "Gained", new Vector2(210f, 28f), new Vector2(72f, 34f));
        badge.SpriteName = GuiSprites.Button;
        badge.Color = GuiPalette.Gold;
        badge.Depth = 4;
        timer.gainedCoinsHolder = badge;
        timer.gainedCoins = ScreenStyle.Text(badge.Transform, "Text", "+0", new Vector2(0f, 2f), 20f, Color.White);
        timer.gainedCoins.Depth = 5;
        timer._anim = badge.GameObject.AddComponent<Animator>();
        timer._anim.Use(Getaway.Track.TrackAnimations.Library.Animator("PiggyGained")!);
        return timer;
    }
}
