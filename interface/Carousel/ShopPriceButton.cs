namespace Getaway.Interface;

/// <summary>The price button of the centred shop item: its currency icon and amount; hidden once owned.</summary>
public sealed class ShopPriceButton
{
    public GameObject button = null!;
    public Label price = null!;
    public Sprite currencyIcon = null!;

    public void SetPrice(CurrencyType currency, string text)
    {
        button.SetActive(true);
        price.Text = text;
        currencyIcon.GameObject.SetActive(currency != CurrencyType.RealMoney);
        currencyIcon.SpriteName = currency == CurrencyType.Buck ? GuiSprites.Bill : GuiSprites.Coin;
    }

    public void HideButton() => button.SetActive(false);
}
