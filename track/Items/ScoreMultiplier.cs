namespace Getaway.Track;

/// <summary>Score multiplier; its kind follows its factor (x2, x5, x10), any other factor keeps the authored kind.</summary>
public sealed class ScoreMultiplier : PowerUp
{
    public override void SetItemType() =>
        itemType = MultiplierKinds.Of(itemEffectValue, TypeItem.ItemMultiplyX2, TypeItem.ItemMultiplyX5, TypeItem.ItemMultiplyX10, itemType);

    protected override void Apply(Controller player)
    {
        GameAttribute.Instance.multiplyValue = itemEffectValue;
        player.Multiply(duration);
    }
}
