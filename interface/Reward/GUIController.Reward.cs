using System.Globalization;
namespace Getaway.Interface;

/// <summary>
/// The reward panel and the mission banners. A box is drawn and granted as the panel opens, so
/// leaving before the tap loses nothing; the tap plays the opening and the prize shows a second
/// later. Coin and collect rewards, granted by their missions, show at once.
/// </summary>
public partial class GUIController
{
    public RewardType rewardShown;
    /// <summary>What the panel shows; the view draws these.</summary>
    public bool cameraItemBox, boxShown, boxInfoButtonShown, boxParticlesShown, boxInParticlesShown, boxItemBacksShown;
    public bool textBoxOpenShown, textBoxCloseShown, textBoxItemShown, textRewardClShown;
    public string textBoxOpen = "", textBoxClose = "", textBoxItem = "", textRewardClItem = "", textRewardClDesc = "", textRewardClNum = "";
    /// <summary>The prize object on show, if any; for a vehicle, <see cref="boxItem"/> holds its index.</summary>
    public ShopCharacter.BoxItem? prizeShown;
    public ShopCharacter.BoxItemInfo boxItem;
    public bool boxPrizeGranted;

    public float boxOpenTime;
    public float boxOpenWaitItem = 1f, boxOpenWaitSound, boxOpenWaitSoundItem = 1.15f, boxEndWait = 12f;
    /// <summary>The length of the box's opening animation.</summary>
    public float boxOpenAnimLength = 1.3f;
    public bool boxOpenSoundDone, boxOpenSoundItemDone, boxOpened, boxEnded, boxItemsGiven;

    // The banner last shown and when: the symbols, or a reward with its marker.
    public bool symbolsHudShown, rewardHudDaily, rewardHudGroup, rewardHudCollect;
    public float hudBannerTime = float.NegativeInfinity;

    float SinceBoxOpened => Clock.GameTime - boxOpenTime;

    public void OpenPanelReward(RewardType type)
    {
        PanelMonetization.Instance?.HidePiggyBankTimer();
        panelReward = true;
        boxInfoButtonShown = false;
        rewardShown = type;
        textBoxItem = textRewardClItem = textRewardClNum = "";
        Vandrel.Bridge.logScreenGoogleAnalytics("Reward", null);
        switch (type)
        {
            case RewardType.Box: OpenPanelRewardBox(); break;
            case RewardType.Collect: OpenPanelRewardCL(); break;
            default: OpenPanelRewardDM(); break;
        }
    }

    /// <summary>A closed box waiting for the tap; its prize is already the player's.</summary>
    public void OpenPanelRewardBox()
    {
        textBoxOpen = Localization.Get("TEXTOS/TEXTO_62");
        textBoxOpenShown = true;
        textBoxCloseShown = textBoxItemShown = textRewardClShown = false;
        cameraItemBox = true;
        boxEnded = boxItemsGiven = boxOpenSoundDone = boxOpenSoundItemDone = boxOpened = false;
        boxInfoButtonShown = boxShown = true;
        boxParticlesShown = boxInParticlesShown = boxItemBacksShown = false;
        prizeShown = null;
        boxPrizeGranted = false;
        GrantBoxPrize();
    }

    void GrantBoxPrize()
    {
        var economy = ShopCharacter.instance;
        if (economy == null || boxPrizeGranted) return;
        boxItem = economy.UseBox();
        boxPrizeGranted = true;
    }

    /// <summary>The weekly collect reward, already granted by the mission.</summary>
    public void OpenPanelRewardCL()
    {
        textBoxOpenShown = textBoxCloseShown = textBoxItemShown = false;
        textRewardClShown = true;
        textRewardClDesc = Localization.Get("TEXTOS/TEXTO_115");
        ShowGivenReward();
        var collect = CollectMission.instance;
        if (collect == null) return;
        var reward = collect.GetReward();
        (prizeShown, textRewardClItem) = reward.item switch
        {
            CollectMission.RewardType.Shield => (ShopCharacter.BoxItem.Shield, ShieldText(reward.amount)),
            CollectMission.RewardType.Impulse => (ShopCharacter.BoxItem.Impulse, Amount(reward.amount, "TEXTOS/TEXTO_54")),
            _ => ((ShopCharacter.BoxItem?)ShopCharacter.BoxItem.Coin, Amount(reward.amount, "TEXTOS/TEXTO_59")),
        };
        textRewardClNum = collect.currentAmount.ToString(CultureInfo.InvariantCulture) + "/" + collect.GetMissionAmount().ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The daily coins, already added by the mission.</summary>
    public void OpenPanelRewardDM()
    {
        textBoxOpenShown = textRewardClShown = false;
        textBoxClose = Localization.Get("TEXTOS/TEXTO_114");
        textBoxCloseShown = textBoxItemShown = true;
        ShowGivenReward();
        var daily = DailyMission.instance;
        if (daily == null || daily.currentReward.item != DailyMission.RewardType.Coin) return;
        prizeShown = ShopCharacter.BoxItem.Coin;
        textBoxItem = Amount(daily.currentReward.amount, "TEXTOS/TEXTO_59");
    }

    /// <summary>A reward given before the panel opened: shown at once, closed by the first tap.</summary>
    void ShowGivenReward()
    {
        cameraItemBox = true;
        boxEnded = boxItemsGiven = boxOpenSoundDone = boxOpenSoundItemDone = boxOpened = true;
        boxShown = boxInParticlesShown = false;
        boxParticlesShown = boxItemBacksShown = true;
        prizeShown = null;
        boxOpenTime = Clock.GameTime;
    }

    /// <summary>The panel's button: opens a closed box, or closes the panel once the prize is shown.</summary>
    public void OnPlayerTapsBoxRewardPanel()
    {
        CheckOpenBoxAnim();
        if (boxItemsGiven) ClosePanelRewardBox();
    }

    public void CheckOpenBoxAnim()
    {
        if (!cameraItemBox || boxOpened) return;
        boxInfoButtonShown = false;
        boxItemBacksShown = boxInParticlesShown = true;
        textBoxOpenShown = false;
        boxOpenTime = Clock.GameTime;
        boxOpened = true;
    }

    /// <summary>The panel's steps of a frame, in order.</summary>
    public void UpdateBoxScreen()
    {
        CheckBoxAnimationEnded();
        CheckGiveItems();
        CheckCloseBoxScreen();
    }

    public bool IsBoxAnimationPlaying() => !boxOpened || SinceBoxOpened < boxOpenAnimLength;

    /// <summary>Hides the box once it has opened, and plays the opening and the prize sounds on time.</summary>
    public void CheckBoxAnimationEnded()
    {
        if (!cameraItemBox || !boxOpened) return;
        if (!boxEnded && !IsBoxAnimationPlaying())
        {
            boxShown = false;
            textBoxClose = Localization.Get("TEXTOS/TEXTO_63");
            textBoxCloseShown = textBoxItemShown = true;
            boxEnded = true;
        }
        float t = SinceBoxOpened;
        if (t > boxOpenWaitSound && !boxOpenSoundDone)
        {
            SoundManager.Instance?.Play("BoxOpen");
            boxOpenSoundDone = true;
        }
        else if (t > boxOpenWaitSoundItem && !boxOpenSoundItemDone)
        {
            SoundManager.Instance?.Play("BoxReward");
            boxOpenSoundItemDone = true;
        }
    }

    /// <summary>Shows the prize a moment after the box opened.</summary>
    public void CheckGiveItems()
    {
        if (!cameraItemBox || !boxOpened || boxItemsGiven || SinceBoxOpened <= boxOpenWaitItem) return;
        GrantBoxPrize();
        if (boxPrizeGranted) PresentBoxPrize(boxItem);
        boxParticlesShown = true;
        boxItemsGiven = true;
    }

    void PresentBoxPrize(ShopCharacter.BoxItemInfo prize)
    {
        int n = prize.amount;
        string label;
        switch (prize.item)
        {
            case ShopCharacter.BoxItem.Impulse: textBoxItem = Amount(n, "TEXTOS/TEXTO_54"); label = "Item_SpeedBoost_" + Number(n); break;
            case ShopCharacter.BoxItem.Shield: textBoxItem = ShieldText(n); label = "Item_Shield_" + Number(n); break;
            case ShopCharacter.BoxItem.FullMultiply: textBoxItem = Amount(n, "TEXTOS/TEXTO_58"); label = "Item_Multiplier_" + Number(n); break;
            case ShopCharacter.BoxItem.Coin: textBoxItem = Amount(n, "TEXTOS/TEXTO_59"); label = "Coins_" + Number(n); break;
            case ShopCharacter.BoxItem.Car: textBoxItem = Localization.Get("TEXTOS/TEXTO_116"); label = "Car_" + PurchasesManager.Instance.Vehicles[n].id; break;
            case ShopCharacter.BoxItem.Skin: textBoxItem = Localization.Get("TEXTOS/TEXTO_117"); label = "Skin_" + PurchasesManager.Instance.Characters[n].id; break;
            case ShopCharacter.BoxItem.Superpack_Coins: textBoxItem = Localization.Get("TEXTOS/TEXTO_118") + " " + Amount(n, "TEXTOS/TEXTO_59"); label = "Coins_" + Number(n); break;
            case ShopCharacter.BoxItem.Superpack_Bills: textBoxItem = Localization.Get("TEXTOS/TEXTO_118") + " " + Amount(n, "TEXTOS/TEXTO_61"); label = "Bucks_" + Number(n); break;
            default: return;
        }
        prizeShown = prize.item;
        string action = IsPanelShop() ? "Buy" : IsPanelIni() ? "Video" : "Ingame";
        Vandrel.Bridge.logEventGoogleAnalytics("Safe", action, label, null);
    }

    /// <summary>A shown prize closes by itself a while after the box opened.</summary>
    public void CheckCloseBoxScreen()
    {
        if (boxItemsGiven && SinceBoxOpened > boxEndWait) ClosePanelRewardBox();
    }

    public void ClosePanelRewardBox()
    {
        panelReward = panelBuyBoxInfo = cameraItemBox = false;
        boxOpened = boxEnded = boxItemsGiven = false;
    }

    static string ShieldText(int n) => Amount(n, n == 1 ? "TEXTOS/TEXTO_56" : "TEXTOS/TEXTO_57");
    static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
    static string Amount(int amount, string term) => Number(amount) + " " + Localization.Get(term);

    /// <summary>A daily reward is due once all four symbols are taken and it was not given yet.</summary>
    static bool DailyRewardDue(out DailyMission daily)
    {
        daily = DailyMission.instance!;
        return daily != null && daily.IsDailyMissionDone() && !daily.IsDailyMissionRewardDone();
    }

    public void ShowRewardHud(bool isDailyMission, bool isGPMission, bool isCollectMission)
    {
        HideHud();
        (rewardHudDaily, rewardHudGroup, rewardHudCollect) = (isDailyMission, isGPMission, isCollectMission);
        hudBannerTime = Clock.GameTime;
        Log.Info(isCollectMission ? "Collect mission complete" : isDailyMission ? "Daily mission complete" : "Mission group complete");
    }

    /// <summary>Takes both banners down: one raised before a run (the boot completing saved groups again) must not show in it.</summary>
    public void HideHud()
    {
        symbolsHudShown = rewardHudDaily = rewardHudGroup = rewardHudCollect = false;
        hudBannerTime = float.NegativeInfinity;
    }

    public void ShowSymbolsHud()
    {
        rewardHudDaily = rewardHudGroup = rewardHudCollect = false;
        symbolsHudShown = true;
        hudBannerTime = Clock.GameTime;
    }
}
