namespace Getaway.Interface;

/// <summary>
/// The rotation of the three pack banners (the first pack, all vehicles, the starter pack): the
/// stored index "Pack" names the next one that is still worth showing.
/// </summary>
public partial class GUIController
{
    public const int BannerCount = 3;
    static readonly string[] BannerProducts = [StoreIds.Pack01, StoreIds.Pack03, StoreIds.StarterPack];

    /// <summary>The three pack banners and their buy buttons, in banner order.</summary>
    public GameObject[] banners = [];
    public Button[] bannersBtt = [];
    public readonly string[] bannerPrice = [PurchaseInfo.DefaultPriceText, PurchaseInfo.DefaultPriceText, PurchaseInfo.DefaultPriceText];
    public readonly string[] banner1Amounts = ["", "", "", "", ""], starterPackAmounts = ["", "", "", "", ""];

    public bool isValidBanner(int i)
    {
        bool starterOwned = ShopCharacter.instance?.IsStarterPackUnlocked() ?? false;
        return i switch
        {
            0 => !starterOwned,
            2 => starterOwned,
            1 => !GameData.IsPackUnlocked(PurchasesManager.AllVehiclesPackKey) && !GameData.IsPackUnlocked(PurchasesManager.AllVehiclesShopPackKey)
                 && !(ShopCharacter.instance?.AllPlayersUnlocked() ?? false),
            _ => false,
        };
    }

    /// <summary>The next valid index after i, wrapping; banner 0 or 2 is always valid, so the walk ends.</summary>
    public int selectNextBanner(int i)
    {
        do i = i >= BannerCount - 1 ? 0 : i + 1;
        while (!isValidBanner(i));
        return i;
    }

    /// <summary>The banner the stored rotation names now, moved on past one no longer worth showing.</summary>
    public int DueBanner()
    {
        int i = GameData.LoadPack();
        return isValidBanner(i) ? i : selectNextBanner(i);
    }

    public void SetBannerPrices()
    {
        for (int i = 0; i < BannerCount; i++)
            bannerPrice[i] = AppPlatform.IsPhone ? PurchaseController.Instance.GetPriceString(BannerProducts[i]) : PurchaseInfo.DefaultPriceText;
    }

    /// <summary>Prices the banners, fills the amounts of the one due and moves "Pack" on; no banner is shown.</summary>
    public void ShowBanner()
    {
        SetBannerPrices();
        int i = DueBanner();
        foreach (var banner in banners) banner.SetActive(false);
        var pack = PurchasesManager.Instance.GetPackWithId(StoreIds.Pack01);
        if (pack != null && i == 0) FillAmounts(starterPackAmounts, pack.impulsesAmount, pack.shieldsAmount, pack.multipliersAmount, pack.coinsAmount);
        if (pack != null && i == 2) FillAmounts(banner1Amounts, pack.impulsesAmount, pack.multipliersAmount, pack.shieldsAmount, pack.coinsAmount);
        GameData.SavePack(selectNextBanner(i));
    }

    static void FillAmounts(string[] labels, int first, int second, int third, int coins)
    {
        labels[0] = ShopBoostBannerController.Amount(first);
        labels[1] = ShopBoostBannerController.Amount(second);
        labels[2] = ShopBoostBannerController.Amount(third);
        labels[4] = ShopBoostBannerController.Amount(coins);
    }
}
