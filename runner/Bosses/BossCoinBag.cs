using System.Globalization;

namespace Getaway.Runner;

/// <summary>The bag of coins a fleeing boss leaves on the road; the player's car collects it by touch.</summary>
public sealed class BossCoinBag : Item
{
    public int itemValue;

    // Each amount's text is built once: bags of the same level come back in every run.
    static readonly Dictionary<int, string> texts = new();

    public int Value { set => itemValue = value; }

    // A bag the player drove past is not left lying on the road.
    protected override void FixedStep()
    {
        if (PullObject.IsPassedByPlayer(Transform)) GameObject.SetActive(false);
    }

    public override void ItemGet(Controller vehicle)
    {
        if (vehicle.GetType() != typeof(Controller)) return;
        var controller = GameController.Instance;
        int factor = controller?.coinMultiplyValue ?? 1;
        if (controller != null && controller.coinsx2) factor *= 2;
        GUIController.instance?.TextAdd(TextFor(itemValue * factor), true);
        var sound = SoundManager.Instance;
        sound?.Stop("CoinsFalling");
        sound?.Play("GetCoinBag");
        GameAttribute.Instance.AddCoins(itemValue);
        HideObj();
        GameObject.SetActive(false);
    }

    static string TextFor(int amount)
    {
        if (!texts.TryGetValue(amount, out var text))
            texts[amount] = text = "COINS\n+" + amount.ToString(CultureInfo.InvariantCulture);
        return text;
    }
}
