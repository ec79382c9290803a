namespace Getaway.Interface;

/// <summary>The interface controller. (Least form until the interface lands.)</summary>
public class GUIController : Component
{
    public static GUIController? instance;
    protected override void OnCreated() => instance = this;
    public void UpdateInfoMissions(bool missionGroupDone) { }
    public void TextAdd(string text, bool addCoins) { }
    public void HighlightCoinIcon() { }

    // Added for progression (catalogue, missions, daily and collect missions); no-ops until the interface lands.
    public enum RewardType { Box = 0, Collect = 1, DailyMission = 2 }
    public GameObject? noAdsButton;
    public void SetTotalCoins(int coins) { }
    public void SetTotalBills(int bills) { }
    public void SetImpulseAmount(int amount) { }
    public void SetShieldAmount(int amount) { }
    public void SetFullMultiplyAmount(int amount) { }
    public void UpdateMissions() { }
    public IEnumerator<Wait> ChangeMissionGroup() { yield break; }
    public void ShowRewardHud(bool isDailyMission, bool isGPMission, bool isCollectMission) { }
    public void ShowScoreReward() { }
    public void ShowSymbolsHud() { }
    public void UpdateDailyMission() { }
    public void UpdateCollectMission() { }
    public void OpenPanelReward(RewardType type) { }
}
