/*
 * Builds the panel's widgets in code and hands them to a new PanelPiggyBank. Build first creates
 * the component and its holder, then the card, jar, labels and buttons under the holder, and last
 * the points of the coin flight. Buttons are wired straight to the panel's click methods. It does
 * not call CreatePanel, which has to wait until the fields set here are in place.
 */
namespace Getaway.Services.Panels;

/// <summary>The piggy-bank panel: the jar and its coins, the player's coins, the countdown, the discount, and the ways to break it.</summary>
public static class PiggyBankBuilder
{
    static readonly Vector2 Centre = new(270f, 480f), CardSize = new(470f, 760f);
    static readonly Vector2 JarAt = new(270f, 690f), TotalAt = new(270f, 540f);
    static readonly Vector2 WideButton = new(340f, 78f);

    public static PanelPiggyBank Build(Transform layer, Template coin, PiggyBankTimer timer)
    {
        var screen = MonetizationPanelsBuilder.Group(layer, "PiggyBank");
        var panel = screen.AddComponent<PanelPiggyBank>();
        panel.coin = coin;
        panel.piggyBankTimer = timer;
        // The component sits on the parent and the widgets under this child, so hiding the holder
        // closes the panel without deactivating the component that listens for payouts.
        var holder = MonetizationPanelsBuilder.Group(screen.Transform, "Holder");
        panel.piggyBankHolder = holder;
        var t = holder.Transform;
        // Veil and shade reach from 0 to 540 across and 0 to 960 up, past the card on all sides,
        // which spans 35 to 505 and 100 to 860.
        Gui.Add<TouchBox>(t, "Veil", Centre, new Vector2(540f, 960f));
        var shade = Gui.Add<Sprite>(t, "Shade", Centre, new Vector2(540f, 960f));
        shade.Color = GuiPalette.Ink.WithAlpha(0.7f);
        ScreenStyle.Card(t, "Card", Centre, CardSize);
        ScreenStyle.Text(t, "Title", "PIGGY BANK", new Vector2(270f, 812f), 42f, GuiPalette.Gold);

        var glow = Gui.Add<Sprite>(t, "Glow", JarAt, new Vector2(190f, 190f));
        glow.SpriteName = GuiSprites.Disc;
        glow.Color = GuiPalette.Gold.WithAlpha(0.35f);
        glow.Depth = 2;
        var jar = Gui.Add<Sprite>(t, "Jar", JarAt, new Vector2(150f, 150f));
        jar.SpriteName = GuiSprites.Coin;
        jar.Depth = 3;
        panel._animator = jar.GameObject.AddComponent<Animator>();
        // The library must know "PiggyJar", and the panel plays its states "spend" and "breath" by
        // name.
        panel._animator.Use(Getaway.Track.TrackAnimations.Library.Animator("PiggyJar")!);
        panel.accumulatedCoinsLabel = ScreenStyle.Text(t, "Saved", "0", new Vector2(270f, 590f), 54f, GuiPalette.Gold);

        ScreenStyle.Text(t, "YourCoins", "YOUR COINS", new Vector2(270f, 555f), 18f, Color.White);
        var icon = Gui.Add<Sprite>(t, "CoinIcon", TotalAt + new Vector2(-60f, -22f), new Vector2(32f, 32f));
        icon.SpriteName = GuiSprites.Coin;
        icon.Depth = 3;
        panel.totalCoinsLabel = ScreenStyle.Text(t, "Total", "0", TotalAt + new Vector2(10f, -22f), 30f, Color.White);
        panel.timeCounterLabel = ScreenStyle.Text(t, "Countdown", "", new Vector2(270f, 480f), 15f, GuiPalette.PanelEdge);
        panel.discountTextLabel = ScreenStyle.Text(t, "Discount", "", new Vector2(270f, 448f), 26f, GuiPalette.Warn);
        panel.currentMultiplierLabel = ScreenStyle.Text(t, "Multiplier", "", new Vector2(270f, 412f), 22f, GuiPalette.Power);

        panel.buyButtonPurchase = ScreenStyle.Button(t, "Buy", "BUY", new Vector2(270f, 350f), GuiPalette.Go, panel.OnClickBuyPurchaseButton, WideButton);
        panel.priceTextLabel = MonetizationPanelsBuilder.Caption(panel.buyButtonPurchase);
        // Shares its position with the purchase button; SetVideoVariant decides which of the two
        // is shown.
        panel.multiplierButton = ScreenStyle.Button(t, "MultiplierVideo", "", new Vector2(270f, 350f), GuiPalette.Power, panel.OnClickButtonMultiplier, WideButton);
        panel.multiplierFromButtonLabel = MonetizationPanelsBuilder.Caption(panel.multiplierButton);
        panel.multiplierFromButtonLabel.FontSize = 22f;
        panel.buyButtonWatchVideo = ScreenStyle.Button(t, "Video", "", new Vector2(270f, 262f), GuiPalette.Action, panel.OnClickBuyVideoButton, WideButton);
        panel.videoRemainsTextLabel = MonetizationPanelsBuilder.Caption(panel.buyButtonWatchVideo);
        panel.videoRemainsTextLabel.FontSize = 20f;
        panel.homeButton = ScreenStyle.Button(t, "Home", "CLOSE", new Vector2(270f, 170f), GuiPalette.SteelDark, panel.OnClickHomeButton, new Vector2(220f, 70f));
        // CreatePanel deactivates this button.
        panel.testButton = ScreenStyle.Button(t, "Test", "+1000", new Vector2(440f, 170f), GuiPalette.SteelDark, panel.ClickAddButtonTest, new Vector2(90f, 60f));

        // Coins start at the jar, (270, 690), and end at the coin icon, (210, 518). The two sets
        // of bends are placed around heights 640 and 580, between those ends, and each coin picks
        // one point from each set. Moving the jar or the icon therefore calls for moving the bends
        // as well.
        panel.fromCoins = jar.Transform;
        panel.goToCoins = icon.Transform;
        panel.middlePoint1 = MonetizationPanelsBuilder.Points(t, "Bend1", new Vector2(270f, 640f), new Vector2(180f, 50f));
        panel.middlePoint2 = MonetizationPanelsBuilder.Points(t, "Bend2", new Vector2(270f, 580f), new Vector2(200f, 60f));
        return panel;
    }
}
