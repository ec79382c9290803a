/*
 * Switches one price button between a game-currency price, a store price and a disabled message.
 * Whoever builds the button fills in the references before calling a method. SetPrice and
 * DisableButton each set the button, both labels and both icons, so they can follow one another,
 * or HideButton, in any order.
 */
using System.Globalization;
namespace Getaway.Interface;

/// <summary>A price button: a coin or bill price with its icon, a store price, or a disabled message.</summary>
public sealed class BuyButtonGuiReferences
{
    public Button Button = null!;
    public Label GameCurrencyPriceLabel = null!;
    public Label RealMoneyPriceLabel = null!;
    public GameObject CoinIcon = null!, BuckIcon = null!;
    Sprite? buttonSpriteComponent;

    /// <summary>
    /// Taken from Button on the first read and then kept, so a Button assigned later is not picked
    /// up.
    /// </summary>
    public Sprite ButtonSpriteComponent => buttonSpriteComponent ??= Button;

    public void enableButton()
    {
        PanelViews.Show(Button.GameObject, true);
        Button.Interactable = true;
    }

    /// <summary>
    /// The invariant culture keeps the number's form independent of the device's language.
    /// </summary>
    public void SetPrice(ShopCharacter.ItemData item) =>
        SetPrice(item.priceType, item.price.ToString(CultureInfo.InvariantCulture));

    public void SetPrice(CurrencyType priceType, string price)
    {
        enableButton();
        bool store = priceType == CurrencyType.RealMoney;
        PanelViews.Show(GameCurrencyPriceLabel.GameObject, !store);
        PanelViews.Show(RealMoneyPriceLabel.GameObject, store);
        PanelViews.Show(CoinIcon, priceType == CurrencyType.Coin);
        PanelViews.Show(BuckIcon, priceType == CurrencyType.Buck);
        (store ? RealMoneyPriceLabel : GameCurrencyPriceLabel).Text = price;
    }

    public void DisableButton(string disabledMessage)
    {
        PanelViews.Show(Button.GameObject, true);
        Button.Interactable = false;
        PanelViews.Show(CoinIcon, false);
        PanelViews.Show(BuckIcon, false);
        PanelViews.Show(GameCurrencyPriceLabel.GameObject, false);
        // The message borrows the store price label, the one that is shown without an icon.
        PanelViews.Show(RealMoneyPriceLabel.GameObject, true);
        RealMoneyPriceLabel.Text = disabledMessage;
    }

    public void HideButton() => PanelViews.Show(Button.GameObject, false);
}
