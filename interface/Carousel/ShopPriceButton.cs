namespace Getaway.Interface;

/// <summary>The price button of the centred shop item: its currency icon and amount; hidden once owned.</summary>
public sealed class ShopPriceButton
{
    public GameObject button = null!;
    public Label price = null!;
    public Sprite currencyIcon = null!;

    /// <summary>How far the amount sits right of the middle to leave room for the currency icon.</summary>
    public float iconRoom = 22f;

    public void SetPrice(CurrencyType currency, string text)
    {
        button.SetActive(true);
        price.Text = text;
        bool icon = currency != CurrencyType.RealMoney;
        currencyIcon.GameObject.SetActive(icon);
        var at = price.Transform.LocalPosition;
        price.Transform.LocalPosition = new Vector3(icon ? iconRoom : 0f, at.Y, at.Z);
        currencyIcon.SpriteName = currency == CurrencyType.Buck ? GuiSprites.Bill : GuiSprites.Coin;
    }

    public void HideButton() => button.SetActive(false);
}
