using System.Globalization;
namespace Getaway.Interface;

/// <summary>
/// The shop screen and its four tabs (coin packs, bill packs, consumables, the magic box) with the
/// box-info page: which page is open, and the prices and owned counts the pages show.
/// </summary>
public partial class GUIController
{
    public string[] buyCoinsPrice = [], buyBillsPrice = [];
    public Button[] buyCoinsButtons = [], buyBillsButtons = [];
    public readonly PriceTag impulsePrice = new(), shieldPrice = new(), fullMultiplyPrice = new(), boxPrice = new();
    public string impulseAmount = "", shieldAmount = "", fullMultiplyAmount = "";
    /// <summary>Raised by every consumable buy tap; the page replays that item's highlight when it changes.</summary>
    public int impulseSparks, shieldSparks, fullMultSparks;
    /// <summary>The chase camera was switched off by the box-info page.</summary>
    public bool chaseCameraOff;
    string? ownText;

    /// <summary>Every pack price reads "BUY" until the store names it.</summary>
    void InitPackPrices()
    {
        var catalogue = PurchasesManager.Instance;
        buyCoinsPrice = Enumerable.Repeat(PurchaseInfo.DefaultPriceText, catalogue.CoinPacks.Length).ToArray();
        buyBillsPrice = Enumerable.Repeat(PurchaseInfo.DefaultPriceText, catalogue.BuckPacks.Length).ToArray();
    }

    public void OpenPanelShop()
    {
        var controller = GameController.Instance;
        if (controller != null && controller.gameplay) controller.EndPlaying();
        SetAllPanelsActiveIf(false);
        PanelMonetization.Instance?.HidePiggyBankTimer();
        if (buyCoinsPrice.Length == 0) InitPackPrices();
        panelShop = true;
    }

    public void OpenPanelCoins()
    {
        OpenPanelShop();
        Log.Info("PANEL COINS - OPEN");
        SetCoinsAndBills();
        ShowShopTab(ref panelCoins, "Buy Coins");
    }

    public void OpenPanelBills()
    {
        OpenPanelShop();
        SetCoinsAndBills();
        ShowShopTab(ref panelBills, "Buy Bills");
    }

    public void OpenPanelBuyConsum()
    {
        OpenPanelShop();
        InitSingleUseItemsCost();
        ShowShopTab(ref panelBuyConsum, "Buy Consumibles");
    }

    public void OpenPanelBuyBox()
    {
        OpenPanelShop();
        ClosePanelBuyBoxInfo();
        var shop = ShopCharacter.instance;
        if (shop != null) SetBoxCost(shop.box.price, shop.box.priceType);
        ShowShopTab(ref panelBuyBox, "Buy Box");
        PlaceBox3D();
    }

    /// <summary>The box page's backdrop, the 3D box stood over it and the box model inside; set by the page.</summary>
    public Widget? boxBack;
    public GameObject? box3D, box;

    /// <summary>Model offsets over a widget are in GUI units: half the screen's height.</summary>
    public const float GuiUnit = GuiRoot.DefaultVirtualHeight / 2f;
    /// <summary>How many virtual pixels wide the box shows per step of its device-class scale.</summary>
    public const float BoxPixelsPerScale = 0.42f;

    void PlaceBox3D()
    {
        if (box3D == null || boxBack == null) return;
        Set3D(boxBack.WorldCentre + new Vector3(0f, 0.1f * GuiUnit, 0f), box3D);
        box3D.Transform.LocalScale = new Vector3(BoxScale(GUIResolution.Shipped.device >= 0 ? GUIResolution.Shipped.GetDevice().name : null));
    }

    /// <summary>The box's scale by the screen's device class: bigger on the small phones.</summary>
    public static float BoxScale(string? deviceClass) => deviceClass switch
    {
        "iPhone4" => 300f,
        "iPhone5" => 400f,
        _ => 250f,
    };

    void ShowShopTab(ref bool page, string screenName)
    {
        panelCoins = panelBills = panelBuyConsum = panelBuyBox = panelBuyBoxInfo = false;
        page = true;
        Vandrel.Bridge.logScreenGoogleAnalytics(screenName, null);
    }

    /// <summary>The prizes a box may hold, over the box page; the street camera rests meanwhile.</summary>
    public void OpenPanelBuyBoxInfo()
    {
        SetChaseCamera(false);
        panelBuyBox = false;
        box?.SetActive(false);
        panelBuyBoxInfo = true;
        Vandrel.Bridge.logScreenGoogleAnalytics("Buy Box Info", null);
    }

    public void ClosePanelBuyBoxInfo()
    {
        SetChaseCamera(true);
        panelBuyBox = true;
        box?.SetActive(true);
        panelBuyBoxInfo = false;
    }

    /// <summary>
    /// Leaving the box-info page any other way (another screen, hiding all) must not leave the
    /// street dark: the shop view calls this whenever the page is not shown.
    /// </summary>
    public void RestoreChaseCamera()
    {
        if (chaseCameraOff && !IsPanelBuyBoxInfo()) SetChaseCamera(true);
    }

    void SetChaseCamera(bool on)
    {
        var camera = CameraFollow.instace?.GetComponent<Camera>();
        if (camera != null) camera.Enabled = on;
        chaseCameraOff = !on;
    }

    /// <summary>Coin-pack and bill-pack prices from the store, on a phone only: a bill pack is sold for money too.</summary>
    public void SetCoinsAndBills()
    {
        if (!AppPlatform.IsPhone) return;
        var packs = PurchasesManager.Instance.CoinPacks;
        for (int i = 0; i < packs.Length && i < buyCoinsPrice.Length; i++)
        {
            buyCoinsPrice[i] = PurchaseController.Instance.GetPriceString(packs[i].id);
            Log.Info("PACK COINS: " + packs[i].id);
        }
        var billPacks = PurchasesManager.Instance.BuckPacks;
        for (int i = 0; i < billPacks.Length && i < buyBillsPrice.Length; i++)
            buyBillsPrice[i] = PurchaseController.Instance.GetPriceString(billPacks[i].id);
    }

    /// <summary>Consumable prices from the economy, owned counts from the saved stocks.</summary>
    public void InitSingleUseItemsCost()
    {
        var shop = ShopCharacter.instance;
        if (shop != null)
        {
            SetImpulseCost(shop.impulse.price, shop.impulse.priceType);
            SetShieldCost(shop.shield.price, shop.shield.priceType);
            SetFullMultiplyCost(shop.fullMultiply.price, shop.fullMultiply.priceType);
        }
        SetImpulseAmount(GameData.LoadImpulses());
        SetShieldAmount(GameData.LoadShields());
        SetFullMultiplyAmount(GameData.LoadFullMultiplys());
    }

    public void SetBoxCost(int amount, CurrencyType priceType) => boxPrice.Set(amount, priceType);
    public void SetImpulseCost(int amount, CurrencyType priceType) => impulsePrice.Set(amount, priceType);
    public void SetShieldCost(int amount, CurrencyType priceType) => shieldPrice.Set(amount, priceType);
    public void SetFullMultiplyCost(int amount, CurrencyType priceType) => fullMultiplyPrice.Set(amount, priceType);

    public void SetImpulseAmount(int amount) => impulseAmount = OwnedText(amount);
    public void SetShieldAmount(int amount) => shieldAmount = OwnedText(amount);
    public void SetFullMultiplyAmount(int amount) => fullMultiplyAmount = OwnedText(amount);

    string OwnedText(int amount)
    {
        ownText ??= Localization.Get("TEXTOS/ITEMS_OWNED");
        return string.Format(CultureInfo.InvariantCulture, ownText, amount);
    }

    public void ImpulseSpark() => impulseSparks++;
    public void ShieldSpark() => shieldSparks++;
    public void FullMultSpark() => fullMultSparks++;

    /// <summary>The selected tab shows its "Active" face in place of its own sprite.</summary>
    public static void setDownBarButtonSelected(Button button)
    {
        button.Enabled = false;
        button.Transform.Find("Active")?.GameObject.SetActive(true);
    }

    public static void setDownBarButtonUnselected(Button button)
    {
        button.Enabled = true;
        button.Transform.Find("Active")?.GameObject.SetActive(false);
    }
}
