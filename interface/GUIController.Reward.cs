using System.Globalization;
namespace Getaway.Interface;

/// <summary>
/// The reward panel and the mission banners. Least form: the panel's texts and state as fields
/// the view draws; a closed box opens on the first tap and gives its prize at once.
/// </summary>
public partial class GUIController
{
    public RewardType rewardShown;
    public bool boxOpened, boxItemsGiven, boxPrizeGranted;
    public ShopCharacter.BoxItemInfo boxItem;
    public string textBoxOpen = "", textBoxClose = "", textBoxItem = "", textRewardClDesc = "", textRewardClNum = "";
    public float boxOpenTime;
    public float boxEndWait = 12f;

    // The banner last shown and when: the symbols, or a reward with its marker.
    public bool symbolsHudShown, rewardHudDaily, rewardHudGroup, rewardHudCollect;
    public float hudBannerTime = float.NegativeInfinity;

    public void OpenPanelReward(RewardType type)
    {
        panelReward = true;
        rewardShown = type;
        textBoxOpen = textBoxClose = textBoxItem = textRewardClDesc = textRewardClNum = "";
        switch (type)
        {
            case RewardType.Box: OpenPanelRewardBox(); break;
            case RewardType.Collect: OpenPanelRewardCL(); break;
            default: OpenPanelRewardDM(); break;
        }
    }

    /// <summary>
    /// The prize is drawn and granted as the panel opens, so a player who quits before the tap
    /// still has it; the tap only reveals it.
    /// </summary>
    void OpenPanelRewardBox()
    {
        boxOpened = boxItemsGiven = boxPrizeGranted = false;
        textBoxOpen = Localization.Get("TEXTOS/TEXTO_62");
        GrantBoxPrize();
    }

    void GrantBoxPrize()
    {
        var economy = ShopCharacter.instance;
        if (economy == null || boxPrizeGranted) return;
        boxItem = economy.UseBox();
        boxPrizeGranted = true;
    }

    /// <summary>The collect reward, already granted by the mission.</summary>
    void OpenPanelRewardCL()
    {
        var collect = CollectMission.instance;
        if (collect != null)
        {
            var reward = collect.GetReward();
            textBoxItem = reward.item switch
            {
                CollectMission.RewardType.Shield => Amount(reward.amount, reward.amount == 1 ? "TEXTOS/TEXTO_56" : "TEXTOS/TEXTO_57"),
                CollectMission.RewardType.Impulse => Amount(reward.amount, "TEXTOS/TEXTO_54"),
                _ => Amount(reward.amount, "TEXTOS/TEXTO_59"),
            };
            textRewardClNum = collect.currentAmount.ToString(CultureInfo.InvariantCulture) + "/" + collect.GetMissionAmount().ToString(CultureInfo.InvariantCulture);
        }
        textRewardClDesc = Localization.Get("TEXTOS/TEXTO_115");
        ShowGivenReward();
    }

    /// <summary>The daily coins, already added by the mission.</summary>
    void OpenPanelRewardDM()
    {
        textBoxClose = Localization.Get("TEXTOS/TEXTO_114");
        var daily = DailyMission.instance;
        if (daily != null && daily.currentReward.item == DailyMission.RewardType.Coin) textBoxItem = Amount(daily.currentReward.amount, "TEXTOS/TEXTO_59");
        ShowGivenReward();
    }

    void ShowGivenReward()
    {
        boxOpened = boxItemsGiven = true;
        boxOpenTime = Clock.GameTime;
    }

    /// <summary>The panel's button: opens a closed box, or closes the panel once the prize is shown.</summary>
    public void OnPlayerTapsBoxRewardPanel()
    {
        if (!panelReward) return;
        if (!boxOpened)
        {
            CheckOpenBoxAnim();
            return;
        }
        if (boxItemsGiven) ClosePanelRewardBox();
    }

    /// <summary>Opens the box and shows its prize; nothing is shown without an economy that holds it.</summary>
    public void CheckOpenBoxAnim()
    {
        if (boxOpened) return;
        GrantBoxPrize();
        if (!boxPrizeGranted) return;
        boxOpened = true;
        boxOpenTime = Clock.GameTime;
        textBoxOpen = "";
        textBoxItem = Amount(boxItem.amount, "TEXTOS/TEXTO_59");
        textBoxClose = Localization.Get("TEXTOS/TEXTO_63");
        boxItemsGiven = true;
    }

    /// <summary>A shown prize closes by itself a while after it appeared.</summary>
    public void CheckCloseBoxScreen()
    {
        if (panelReward && boxItemsGiven && Clock.GameTime - boxOpenTime > boxEndWait) ClosePanelRewardBox();
    }

    public void ClosePanelRewardBox()
    {
        panelReward = false;
        boxOpened = boxItemsGiven = false;
    }

    static string Amount(int amount, string term) => amount.ToString(CultureInfo.InvariantCulture) + " " + Localization.Get(term);

    /// <summary>A daily reward is due once all four symbols are taken and it was not given yet.</summary>
    static bool DailyRewardDue(out DailyMission daily)
    {
        daily = DailyMission.instance!;
        return daily != null && daily.IsDailyMissionDone() && !daily.IsDailyMissionRewardDone();
    }

    public void ShowRewardHud(bool isDailyMission, bool isGPMission, bool isCollectMission)
    {
        symbolsHudShown = false;
        (rewardHudDaily, rewardHudGroup, rewardHudCollect) = (isDailyMission, isGPMission, isCollectMission);
        hudBannerTime = Clock.GameTime;
        Log.Info(isCollectMission ? "Collect mission complete" : isDailyMission ? "Daily mission complete" : "Mission group complete");
    }

    public void ShowSymbolsHud()
    {
        rewardHudDaily = rewardHudGroup = rewardHudCollect = false;
        symbolsHudShown = true;
        hudBannerTime = Clock.GameTime;
    }
}
