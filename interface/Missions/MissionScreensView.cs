/*
 * Builds the missions card once and then follows GUIController on each step. Build hangs the view
 * on a panel, and BuildContent calls AddTab for each tab, which makes the button, a hidden page
 * and the list of tweens kept in tabs. A tap only asks GUICallbacks to open a tab; Step reads back
 * from the controller which one is open and shows its page. When missionTabEntries changes,
 * GrowOpenPage replays the open page's tweens. The daily and weekly builders also hand their 3D
 * models to the controller.
 */
namespace Getaway.Interface;

/// <summary>
/// The missions screen: a tab bar over three pages (the score-multiplier group with its skip
/// buttons, the daily symbols with their calendar, the weekly collect goals) and the way back.
/// Each tab opening grows its page's elements in again.
/// </summary>
public sealed class MissionScreensView : Component
{
    public static readonly Vector2 CardSize = new(520f, 900f);
    public const float TabY = 330f, BackY = -390f;

    /// <summary>
    /// Grows holds only the elements the page builder adds itself; the hosted rows, symbols,
    /// calendar and goals replay their own through Grow.
    /// </summary>
    sealed record Tab(Button Button, GameObject Active, GameObject Page, Func<GUIController, bool> IsOpen, List<TweenScale> Grows);

    readonly List<Tab> tabs = new();
    MissionRowsView rows = null!;
    DailySymbolsView symbols = null!;
    DailyCalendarView calendar = null!;
    CollectGoalsView goals = null!;
    Label collectTime = null!;
    /// <summary>
    /// The missionTabEntries value last acted on; -1 makes a first count of 0 or more replay the
    /// open page.
    /// </summary>
    int shownEntries = -1;
    string shownCollectTime = "";

    public MissionRowsView Rows => rows;
    public DailySymbolsView Symbols => symbols;
    public DailyCalendarView Calendar => calendar;
    public CollectGoalsView Goals => goals;
    public Label CollectTime => collectTime;

    /// <summary>Builds the screen under the root and returns its card, hidden until the screen opens.</summary>
    public static Sprite Build(Transform root)
    {
        var panel = PanelViews.Panel(root, "Missions");
        var card = ScreenStyle.Modal(panel, "MISSIONS", CardSize);
        // BuildContent follows at once because Step and GrowOpenPage use the views and collectTime
        // without a null check.
        panel.AddComponent<MissionScreensView>().BuildContent(card.Transform);
        return card;
    }

    void BuildContent(Transform card)
    {
        // Looked up at each tap, so handlers replaced after the build are still found, and a tap
        // with none does nothing.
        var callbacks = (Func<GUICallbacks?>)(() => GUICallbacks.instance);
        // Tabs 158 wide at -165, 0 and 165 reach from -244 to 244, which leaves 16 on either side
        // of the 520 card and 7 between neighbours.
        AddTab(card, "Multiplier", "MULTIPLIER", -165f, () => callbacks()?.OnClickOpenMissionGP(), g => g.IsPanelMissionGP(), BuildGroupPage);
        AddTab(card, "Daily", "DAILY", 0f, () => callbacks()?.OnClickOpenMissionDaily(), g => g.IsPanelMissionDaily(), BuildDailyPage);
        AddTab(card, "Weekly", "WEEKLY", 165f, () => callbacks()?.OnClickOpenMissionCollect(), g => g.IsPanelMissionCollect(), BuildCollectPage);
        ScreenStyle.Button(card, "Back", "BACK", new Vector2(0f, BackY), GuiPalette.Go, () => GUIController.instance?.OpenPanelIni());
    }

    void AddTab(Transform card, string name, string caption, float x, Action onTap, Func<GUIController, bool> isOpen, Action<Transform, List<TweenScale>> buildPage)
    {
        var button = ScreenStyle.Button(card, name + "Tab", caption, new Vector2(x, TabY), GuiPalette.SteelDark, onTap, new Vector2(158f, 62f));
        button.SpriteName = GuiSprites.Tab;
        button.PressedSpriteName = GuiSprites.Tab;
        button.Transform.Find("Text")!.GameObject.GetComponent<Label>()!.FontSize = 20f;
        // The spark that marks the open tab.
        var active = MissionSprites.Add(button.Transform, "Active", GuiSprites.Star, new Vector2(66f, 24f), new Vector2(34f, 34f), Color.White, 4).GameObject;
        var page = World.CreateObject(name + "Page", card);
        // The page stays off until Step finds isOpen true; buildPage fills it, and the grows list
        // it is given, before the Tab is stored.
        page.SetActive(false);
        var grows = new List<TweenScale>();
        buildPage(page.Transform, grows);
        tabs.Add(new Tab(button, active, page, isOpen, grows));
    }

    void BuildGroupPage(Transform page, List<TweenScale> grows)
    {
        grows.Add(Hint(page, "Complete all three missions to raise your score multiplier", 270f));
        rows = MissionRowsView.Create(page, new Vector2(0f, 215f), 470f, skipButtons: true, showOneRaceMissions: false);
        // Showing this list does not refill the group, so missionBoard has to be kept current by
        // calls to UpdateMissions such as the one BuyMission makes after a skip.
        rows.FillOnShow = false;
        rows.BackScale = g => g.missionBackScale;
    }

    void BuildDailyPage(Transform page, List<TweenScale> grows)
    {
        grows.Add(Hint(page, "Pick up these four symbols on the road before the day ends", 270f));
        symbols = DailySymbolsView.Create(page, new Vector2(0f, 175f));
        grows.Add(ScreenStyle.GrowIn(ScreenStyle.Text(page, "Rewards", "DAILY REWARDS", new Vector2(0f, 25f), 26f, GuiPalette.GoldDeep).Transform, 0.1f));
        // The two kinds of day reward in 3D either side of the caption.
        var coinBack = MissionSprites.Add(page, "RewardDM1Back", GuiSprites.Coin, new Vector2(-165f, 25f), new Vector2(40f, 40f), Color.White);
        var boxBack = MissionSprites.Add(page, "RewardDM2Back", MissionSprites.Box, new Vector2(165f, 25f), new Vector2(40f, 40f), GuiPalette.Power);
        grows.Add(ScreenStyle.GrowIn(coinBack.Transform, 0.1f));
        grows.Add(ScreenStyle.GrowIn(boxBack.Transform, 0.1f));
        // Each model hangs under its back sprite, so it takes part in the sprite's grow-in without
        // a tween of its own.
        var coin3D = GuiModels.Build(World, GuiModels.Coin, "RewardDM1", 50f, GuiModels.Group(coinBack.Transform, "DailyCoin3D").Transform);
        var box3D = GuiModels.Build(World, GuiModels.MagicBox, "RewardDM2", 46f, GuiModels.Group(boxBack.Transform, "DailyBox3D").Transform);
        // Handed over only here, so the controller must exist before the screen is built.
        if (GUIController.instance is { } gui)
        {
            (gui.rewardDM1, gui.rewardDM1_Back) = (coin3D, coinBack);
            (gui.rewardDM2, gui.rewardDM2_Back) = (box3D, boxBack);
        }
        // The pattern fails on a missing instance, a null array and an empty one alike, and the
        // authored table then sets the count: 5 live rewards give 5 days, 0 give the authored
        // length.
        int days = DailyMission.instance is { rewards.Length: > 0 } daily ? daily.rewards.Length : MissionRewardTable.Authored.daily.Length;
        calendar = DailyCalendarView.Create(page, new Vector2(0f, -85f), days);
        grows.Add(Hint(page, "Finish every day in a row to climb the ladder; a missed day starts it again", -240f));
    }

    void BuildCollectPage(Transform page, List<TweenScale> grows)
    {
        grows.Add(ScreenStyle.GrowIn(ScreenStyle.Text(page, "Title", "WEEKLY COLLECTION", new Vector2(20f, 272f), 30f, GuiPalette.GoldDeep).Transform));
        // A gem, as on the road, in 3D over its icon.
        var titleIcon = MissionSprites.Add(page, "TitleIcon", MissionSprites.Gem, new Vector2(-180f, 272f), new Vector2(44f, 44f), CollectGoalsView.GemColor);
        grows.Add(ScreenStyle.GrowIn(titleIcon.Transform));
        var titleGem = GuiModels.Build(World, GuiModels.Gem, "TitleIconCL3D", 48f, GuiModels.Group(titleIcon.Transform, "CollectTitle3D").Transform);
        titleGem.SetActive(true);
        if (GUIController.instance is { } gui)
        {
            gui.titleIconCL_3D = titleGem;
            gui.titleIconCL_Back = titleIcon;
        }
        grows.Add(Hint(page, "Pick up blue gems on the road", 236f));
        var ends = World.CreateObject("TimeLeft", page);
        ends.Transform.LocalPosition = new Vector3(0f, 200f, 0f);
        ScreenStyle.Text(ends.Transform, "Caption", "ENDS IN", new Vector2(-50f, 0f), 22f, GuiPalette.GoldDeep);
        collectTime = ScreenStyle.Text(ends.Transform, "Days", "", new Vector2(50f, 0f), 26f, ScreenStyle.CardText);
        grows.Add(ScreenStyle.GrowIn(ends.Transform, 0.1f));
        int count = CollectMission.instance is { missions.Length: > 0 } collect ? collect.missions.Length : MissionRewardTable.Authored.collect.Length;
        goals = CollectGoalsView.Create(page, new Vector2(0f, 165f), count);
    }

    /// <summary>
    /// Returns the tween for the caller to add to the page's list; a hint left out of it would not
    /// replay when the tab opens.
    /// </summary>
    static TweenScale Hint(Transform page, string text, float y)
    {
        var hint = ScreenStyle.Text(page, "Hint", text, new Vector2(0f, y), 22f, ScreenStyle.CardText);
        hint.Wrap = true;
        hint.Width = 440f;
        return ScreenStyle.GrowIn(hint.Transform, 0.05f);
    }

    protected override void Step()
    {
        var gui = GUIController.instance;
        if (gui == null) return;
        foreach (var tab in tabs)
        {
            bool open = tab.IsOpen(gui);
            PanelViews.Show(tab.Page, open);
            PanelViews.Show(tab.Active, open);
            tab.Button.NormalColor = open ? GuiPalette.Action : GuiPalette.SteelDark;
        }
        // Comes after the loop above so that the open page is already showing when its tweens
        // restart. A changed count replays the page even if the same tab is still open.
        if (gui.missionTabEntries != shownEntries)
        {
            shownEntries = gui.missionTabEntries;
            GrowOpenPage(gui);
        }
        // Compared by reference, which costs no text comparison each step; a new string with equal
        // text merely sets the label again. The check waits for the weekly page, so a time that
        // changed meanwhile is picked up on the first step after it opens.
        if (gui.IsPanelMissionCollect() && !ReferenceEquals(gui.collectBoard.timeLeft, shownCollectTime))
        {
            shownCollectTime = gui.collectBoard.timeLeft;
            collectTime.Text = shownCollectTime;
        }
    }

    void GrowOpenPage(GUIController gui)
    {
        foreach (var tab in tabs)
            if (tab.IsOpen(gui)) foreach (var grow in tab.Grows) ScreenStyle.Replay(grow);
        if (gui.IsPanelMissionGP()) rows.Grow();
        else if (gui.IsPanelMissionDaily()) { symbols.Grow(); calendar.Grow(); }
        else if (gui.IsPanelMissionCollect()) goals.Grow();
    }
}
