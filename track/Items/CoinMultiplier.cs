namespace Getaway.Track;

/// <summary>Coin multiplier, its kind following its factor; coins switch to their multiplier look while it runs.</summary>
public sealed class CoinMultiplier : PowerUp
{
    public delegate void PlayerPicksCoinBooster();
    public static event PlayerPicksCoinBooster OnCoinMultiplierActive = delegate { };
    /// <summary>The coin models' material and its colour while the multiplier runs.</summary>
    public Material? coinMaterial;
    public Color multiplierColor = new(1f, 0.55f, 0.1f);

    public override void SetItemType() =>
        itemType = MultiplierKinds.Of(itemEffectValue, TypeItem.ItemCoinMultiplyX2, TypeItem.ItemCoinMultiplyX5, TypeItem.ItemCoinMultiplyX10, itemType);

    protected override void Apply(Controller player)
    {
        var c = GameController.Instance;
        if (c != null) c.coinMultiplyValue = itemEffectValue;
        player.CoinMultiply(duration);
        CoinTint.Apply(coinMaterial, multiplierColor);
        OnCoinMultiplierActive();
    }
}
