namespace Getaway.Interface;

/// <summary>The interface controller. (Least form until the interface lands.)</summary>
public class GUIController : Component
{
    public static GUIController? instance;
    protected override void OnCreated() => instance = this;
    public void UpdateInfoMissions(bool missionGroupDone) { }
    public void TextAdd(string text, bool addCoins) { }
    public void HighlightCoinIcon() { }
}
