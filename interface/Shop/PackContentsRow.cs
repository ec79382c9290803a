namespace Getaway.Interface;

/// <summary>A pack's contents in a row: nitro, shield, multiplier and coins, each an icon over its "X" amount.</summary>
public sealed class PackContentsRow
{
    public readonly Label impulses, shields, multipliers, coins;

    public PackContentsRow(Transform parent, Vector2 at, float spacing = 78f)
    {
        impulses = Item(parent, "Impulses", GuiSprites.Nitro, at + new Vector2(-1.5f * spacing, 0f));
        shields = Item(parent, "Shields", GuiSprites.Shield, at + new Vector2(-0.5f * spacing, 0f));
        multipliers = Item(parent, "Multipliers", GuiSprites.Multiplier, at + new Vector2(0.5f * spacing, 0f));
        coins = Item(parent, "Coins", GuiSprites.Coin, at + new Vector2(1.5f * spacing, 0f));
    }

    static Label Item(Transform parent, string name, string sprite, Vector2 at)
    {
        ShopWidgets.Icon(parent, name + "Icon", sprite, at + new Vector2(0f, 16f), new Vector2(44f, 44f));
        return ShopWidgets.Dark(parent, name, "", at + new Vector2(0f, -24f), 22f);
    }

    /// <summary>The contents of a catalogue pack, as "X" and the number.</summary>
    public void setAmountsOf(Pack? pack)
    {
        if (pack == null) return;
        setAmountOn(impulses, pack.impulsesAmount);
        setAmountOn(shields, pack.shieldsAmount);
        setAmountOn(multipliers, pack.multipliersAmount);
        setAmountOn(coins, pack.coinsAmount);
    }

    public static void setAmountOn(Label label, int itemAmount) => label.Text = ShopBoostBannerController.Amount(itemAmount);
}
