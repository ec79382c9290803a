/*
 * Draws the mission counters from two sources: the collect count and daily symbols come straight
 * from CollectMission and DailyMission, while the banner comes from GUIController's flags and
 * banner time. OnCreated builds the labels once; Step hides them all outside play and otherwise
 * refreshes each in turn.
 */
namespace Getaway.Interface;

/// <summary>
/// The run HUD's mission counters: the weekly collect count over its target, the four daily
/// symbols (green once taken) and the banner a pick-up raises for a moment.
/// </summary>
public sealed class MissionHudView : Component
{
    const float BannerSeconds = 2.5f;
    static readonly Color Taken = Color.FromHex("#3bb273");
    static readonly Color Wanted = Color.White;
    static readonly Color Banner = Color.FromHex("#ffd23f");

    GameObject hud = null!;
    Label collect = null!, banner = null!;
    readonly Label[] symbols = new Label[4];
    /// <summary>
    /// Starting at -1 makes the first refresh write the label even for 0/0, which is also what a
    /// missing mission shows.
    /// </summary>
    int shownAmount = -1, shownTarget = -1;
    HudHighlight collectPop = null!;

    protected override void OnCreated()
    {
        var root = GameObject.GetComponent<GuiRoot>()!.Transform;
        hud = PanelViews.Panel(root, "MissionHud");
        collect = Gui.AddLabel(hud.Transform, "Collect", "", new Vector2(430f, 860f), 24f, Color.FromHex("#c792ea"));
        collectPop = new HudHighlight(collect, withSpark: true);
        Gui.AddLabel(hud.Transform, "Daily", "DAILY", new Vector2(330f, 820f), 22f, Color.FromHex("#c792ea"));
        for (int k = 0; k < symbols.Length; k++)
            symbols[k] = Gui.AddLabel(hud.Transform, "Symbol" + k, "", new Vector2(385f + 32f * k, 820f), 28f, Wanted);
        banner = Gui.AddLabel(hud.Transform, "Banner", "", new Vector2(270f, 730f), 30f, Banner);
    }

    protected override void Step()
    {
        var gui = GUIController.instance;
        bool shown = gui != null && gui.panelPlay && !gui.panelSaveMe && !gui.IsPanelConsumibles();
        PanelViews.Show(hud, shown);
        if (!shown) return;
        RefreshCollect();
        collectPop.Follow(gui!.collectIconHighlights);
        RefreshSymbols();
        // The banner expires by game clock alone; the flags behind it are not cleared here. At
        // exactly 2.5 s it still shows.
        banner.Text = Clock.GameTime - gui!.hudBannerTime > BannerSeconds ? "" : BannerText(gui);
    }

    void RefreshCollect()
    {
        var mission = CollectMission.instance;
        int amount = mission?.currentAmount ?? 0, target = mission?.GetMissionAmount() ?? 0;
        if (amount == shownAmount && target == shownTarget) return;
        (shownAmount, shownTarget) = (amount, target);
        // 40 characters always suffice: "COLLECT " takes 8, the slash 1 and each int at most 11,
        // 31 in all. Formatting on the stack builds no string.
        Span<char> text = stackalloc char[40];
        text.TryWrite(System.Globalization.CultureInfo.InvariantCulture, $"COLLECT {amount}/{target}", out int length);
        collect.SetText(text[..length]);
    }

    void RefreshSymbols()
    {
        var daily = DailyMission.instance;
        // Without a daily mission the symbols keep what they last showed.
        if (daily == null) return;
        SetSymbol(0, daily.GetSymbol1(), daily.GetSymbolDone1());
        SetSymbol(1, daily.GetSymbol2(), daily.GetSymbolDone2());
        SetSymbol(2, daily.GetSymbol3(), daily.GetSymbolDone3());
        SetSymbol(3, daily.GetSymbol4(), daily.GetSymbolDone4());
    }

    void SetSymbol(int slot, string symbol, bool done)
    {
        symbols[slot].Text = symbol;
        symbols[slot].Color = done ? Taken : Wanted;
    }

    /// <summary>
    /// The first flag set wins, so a symbol pick-up hides a reward raised at the same time; with
    /// none set the banner is empty.
    /// </summary>
    static string BannerText(GUIController gui) =>
        gui.symbolsHudShown ? "SYMBOL TAKEN"
        : gui.rewardHudCollect ? Localization.Get("TEXTOS/TEXTO_115")
        : gui.rewardHudDaily ? Localization.Get("TEXTOS/TEXTO_114")
        : gui.rewardHudGroup ? "MISSIONS COMPLETE" : "";
}
