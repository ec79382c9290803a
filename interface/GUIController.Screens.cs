/*
 * Holds the open state of the screens as independent flags, which the openers set directly and the
 * IsPanel queries read. An opener usually clears the table first through
 * SetAllPanelsActiveIf(false) or HideAll, then sets its own flags; a tabbed screen needs two, the
 * parent's and the tab's. Nothing here enforces one screen at a time, so GetActivePanelName
 * settles overlaps by the order of its tests. For the piggy bank, HideAllPiggyBank writes
 * whichPanel before it clears the table, and OpenPanel reads it on the way back.
 */
namespace Getaway.Interface;

/// <summary>
/// The screen table: which screens are shown, hiding and showing them all, and the name of the
/// open one. A tab counts as shown only while its parent screen is shown too.
/// </summary>
public partial class GUIController
{
    public bool panelPlayer, panelCar, panelSkin, panelUpgrades;
    public bool panelMission, panelMissionGP, panelMissionDaily, panelMissionCollect;
    public bool panelShop, panelCoins, panelBills, panelBuyConsum, panelBuyBox, panelBuyBoxInfo;
    public bool panelPause, panelConsumibles, panelInfoMission, panelInfoRecord, panelNews, panelOptions, panelDialog;
    /// <summary>
    /// Unlike the flags, the wait screen has a clock, advanced by the controller's Step, so the
    /// table switches it with Enable and Disable.
    /// </summary>
    public readonly GUIWait guiWait = new();

    /// <summary>Screen to return to when the piggy-bank panel closes: 1 main menu, 2 score panel.</summary>
    public int whichPanel = 1;

    /// <summary>Shows or hides every screen at once; the skins tab keeps its own state.</summary>
    public void SetAllPanelsActiveIf(bool conditionResult)
    {
        bool f = conditionResult;
        // panelSkin is in none of these lists. After a hide IsPanelSkin is still false, because
        // panelPlayer is; once panelPlayer is set again, a panelSkin left true counts as shown.
        panelIni = panelPlayer = panelMission = panelShop = panelPlay = panelSaveMe = panelPause = f;
        panelScore = panelOptions = panelReward = panelInfoMission = panelInfoRecord = panelNews = panelDialog = f;
        panelCar = panelUpgrades = panelMissionGP = panelMissionDaily = panelMissionCollect = f;
        panelCoins = panelBills = panelBuyConsum = panelBuyBox = panelBuyBoxInfo = panelConsumibles = f;
        highScoreShown = f;
        if (f)
        {
            // Showing returns before DisableBlur, so only a hide takes the blur off.
            guiWait.Enable();
            return;
        }
        guiWait.Disable();
        DisableBlur();
    }

    public void HideAll() => SetAllPanelsActiveIf(false);
    public void ShowAll() => SetAllPanelsActiveIf(true);

    /// <summary>Reopens the screen the piggy-bank panel was opened over.</summary>
    public void OpenPanel()
    {
        // Other values open nothing. HideAllPiggyBank changes whichPanel only over the menu or the
        // score panel; elsewhere the earlier value stands, 1 at first.
        if (whichPanel == 2) OpenPanelScore();
        else if (whichPanel == 1) OpenPanelIni();
    }

    public bool IsPanelPlayer() => panelPlayer;
    public bool IsPanelCar() => panelPlayer && panelCar;
    public bool IsPanelSkin() => panelPlayer && panelSkin;
    public bool IsPanelUpgrades() => panelPlayer && panelUpgrades;
    public bool IsPanelMission() => panelMission;
    public bool IsPanelMissionGP() => panelMission && panelMissionGP;
    public bool IsPanelMissionDaily() => panelMission && panelMissionDaily;
    public bool IsPanelMissionCollect() => panelMission && panelMissionCollect;
    public bool IsPanelShop() => panelShop;
    public bool IsPanelCoins() => panelShop && panelCoins;
    public bool IsPanelBills() => panelShop && panelBills;
    public bool IsPanelBuyConsum() => panelShop && panelBuyConsum;
    public bool IsPanelBuyBox() => panelShop && panelBuyBox;
    public bool IsPanelBuyBoxInfo() => panelShop && panelBuyBoxInfo;
    public bool IsPanelPause() => panelPause;
    public bool IsPanelSaveMe() => panelSaveMe;
    public bool IsPanelScore() => panelScore;
    public bool IsPanelConsumibles() => panelConsumibles;
    public bool IsPanelInfoMission() => panelInfoMission;
    public bool IsPanelInfoRecord() => panelInfoRecord;
    public bool IsPanelNews() => panelNews;
    public bool IsPanelOptions() => panelOptions;
    public bool IsPanelDialog() => panelDialog;
    public bool IsPanelWait() => guiWait.IsPanelWait();

    /// <summary>The first open screen in the order the end-of-run chain and the reports expect.</summary>
    public string GetActivePanelName()
    {
        // The first match wins: with panelPause and panelPlay both set the name is "Pause", and
        // consumables shown while panelPlay is set are reported as "Gameplay".
        if (IsPanelNews()) return "News";
        if (IsPanelPause()) return "Pause";
        if (IsPanelSaveMe()) return "SaveMe";
        if (IsPanelPlay()) return "Gameplay";
        if (IsPanelDialog()) return "BuyDialog";
        if (IsPanelWait()) return "Waiting";
        if (IsPanelInfoRecord()) return "NewRecord";
        if (IsPanelReward()) return "Reward";
        if (IsPanelScore()) return "Score";
        if (IsPanelCar()) return "PlayerCars";
        if (IsPanelSkin()) return "PlayerSkins";
        if (IsPanelUpgrades()) return "PlayerUpgrades";
        if (IsPanelCoins()) return "ShopCoinsPacks";
        if (IsPanelOptions()) return "Options";
        if (IsPanelMissionGP()) return "ScoreMultiplierMissions";
        if (IsPanelMissionDaily()) return "DailyMission";
        if (IsPanelMissionCollect()) return "WeeklyMissions";
        if (IsPanelInfoMission()) return "MissionComplete";
        if (IsPanelConsumibles()) return "GameplayConsumables";
        if (IsPanelBuyConsum()) return "ShopConsumables";
        // Tested before the box tab, so the info is named when both flags are set under panelShop.
        if (IsPanelBuyBoxInfo()) return "BoxInfoRewards";
        if (IsPanelBuyBox()) return "ShopBox";
        if (IsPanelBills()) return "ShopBillsPacks";
        if (IsPanelIni()) return "HomeScreen";
        // A parent without a tab ends here too: panelShop alone matches no test above.
        return "Unknown";
    }
}
