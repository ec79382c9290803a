namespace Getaway.Interface;

/// <summary>A pack's contents in a row: nitro, shield, multiplier and coins, each an icon over its "X" amount.</summary>
public sealed class PackContentsRow
{
    public readonly Label impulses, shields, multipliers, coins;

    public PackContentsRow(Transform parent, Vector2 at, float spacing = 78f)
    {
        impulses = Item(parent, "Impulses", GuiSprites.PowerUp, ShopWidgets.NitroColor, at + new Vector2(-1.5f * spacing, 0f));
        shields = Item(parent, "Shields", GuiSprites.PowerUp, ShopWidgets.ShieldColor, at + new Vector2(-0.5f * spacing, 0f));
        multipliers = Item(parent, "Multipliers", GuiSprites.PowerUp, ShopWidgets.MultiplierColor, at + new Vector2(0.5f * spacing, 0f));
        coins = Item(parent, "Coins", GuiSprites.Coin, Color.White, at + new Vector2(1.5f * spacing, 0f));
    }

    static Label Item(Transform parent, string name, string sprite, Color tint, Vector2 at)
    {
        ShopWidgets.Icon(parent, name + "Icon", sprite, at + new Vector2(0f, 16f), new Vector2(44f, 44f), tint);
        return ShopWidgets.Dark(parent, name, "", at + new Vector2(0f, -24f), 22f);
    }

    /// <summary>The contents of a catalogue pack, as "X" and the number.</summary>
    public void Show(Pack? pack)
    {
        if (pack == null) return;
        impulses.Text = ShopBoostBannerController.Amount(pack.impulsesAmount);
        shields.Text = ShopBoostBannerController.Amount(pack.shieldsAmount);
        multipliers.Text = ShopBoostBannerController.Amount(pack.multipliersAmount);
        coins.Text = ShopBoostBannerController.Amount(pack.coinsAmount);
    }
}
