namespace Getaway.Interface;

/// <summary>The shop pages' shared pieces: icons, price buttons with their currency icons, item cards.</summary>
public static class ShopWidgets
{
    public static readonly Color NitroColor = GuiPalette.Action, ShieldColor = GuiPalette.Go, MultiplierColor = GuiPalette.Warn;
    /// <summary>The nitro, shield and multiplier icons, in that order: each looks like its pick-up on the road.</summary>
    public static readonly string[] ConsumableIcons = [GuiSprites.Nitro, GuiSprites.Shield, GuiSprites.Multiplier];

    public static Sprite Icon(Transform parent, string name, string sprite, Vector2 at, Vector2 size, Color? tint = null, int depth = 3)
    {
        var icon = Gui.Add<Sprite>(parent, name, at, size);
        icon.SpriteName = sprite;
        icon.Color = tint ?? Color.White;
        icon.Depth = depth;
        return icon;
    }

    public static Sprite CoinIcon(Transform parent, Vector2 at, float size = 36f) => Icon(parent, "CoinIcon", GuiSprites.Coin, at, new Vector2(size, size));
    public static Sprite BillIcon(Transform parent, Vector2 at, float size = 40f) => Icon(parent, "BuckIcon", GuiSprites.Bill, at, new Vector2(size, size * 0.62f));

    /// <summary>A price button: the game-currency price beside its icon, or a store price / message across it.</summary>
    public static BuyButtonGuiReferences PriceButton(Transform parent, string name, Vector2 at, Action onTap, Vector2? size = null)
    {
        var button = ScreenStyle.Button(parent, name, "", at, GuiPalette.Go, onTap, size ?? new Vector2(170f, 70f));
        float half = button.Width / 2f;
        var price = new BuyButtonGuiReferences
        {
            Button = button,
            CoinIcon = CoinIcon(button.Transform, new Vector2(-half + 34f, 3f), 34f).GameObject,
            BuckIcon = BillIcon(button.Transform, new Vector2(-half + 34f, 3f), 40f).GameObject,
            GameCurrencyPriceLabel = ScreenStyle.Text(button.Transform, "Price", "", new Vector2(18f, 3f), 28f, Color.White),
            RealMoneyPriceLabel = button.Transform.Find("Text")!.GameObject.GetComponent<Label>()!,
        };
        price.CoinIcon.GetComponent<Sprite>()!.Depth = 4;
        price.BuckIcon.GetComponent<Sprite>()!.Depth = 4;
        price.GameCurrencyPriceLabel.Depth = 4;
        return price;
    }

    /// <summary>A white card for one shop item.</summary>
    public static Sprite ItemCard(Transform parent, string name, Vector2 at, Vector2 size) => ScreenStyle.Card(parent, name, at, size);

    public static Label Dark(Transform parent, string name, string text, Vector2 at, float size)
    {
        var label = ScreenStyle.Text(parent, name, text, at, size, GuiPalette.Ink);
        label.OutlineColor = null;
        label.AutoOutline = false;
        return label;
    }

    /// <summary>A left-aligned label growing to the right from its position.</summary>
    public static Label LeftText(Transform parent, string name, string text, Vector2 at, float size, Color color) =>
        AlignLeft(ScreenStyle.Text(parent, name, text, at, size, color), 320f);

    public static Label DarkLeft(Transform parent, string name, string text, Vector2 at, float size, float width) =>
        AlignLeft(Dark(parent, name, text, at, size), width);

    static Label AlignLeft(Label label, float width)
    {
        label.Alignment = TextAlignment.Left;
        label.Pivot = new Vector2(0f, 0.5f);
        label.Width = width;
        return label;
    }
}
