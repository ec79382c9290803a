namespace Getaway.Interface;

/// <summary>
/// The four daily symbols to pick up on the road, each in a disc that turns green with a tick
/// once taken, and the time left under them. The daily tab and the pause panel each host one
/// (<see cref="Create"/> under any parent).
/// </summary>
public sealed class DailySymbolsView : MissionBoardView
{
    public const float Spacing = 104f, DiscSize = 88f;
    static readonly Color Wanted = new(0.2f, 0.24f, 0.4f, 1f);

    readonly Label[] symbols = new Label[DailyMissionBoard.Slots];
    readonly Sprite[] discs = new Sprite[DailyMissionBoard.Slots], ticks = new Sprite[DailyMissionBoard.Slots];
    Label time = null!;
    GameObject timeRow = null!;
    string shownTime = "";

    public IReadOnlyList<Label> Symbols => symbols;
    public IReadOnlyList<Sprite> Ticks => ticks;
    public Label Time => time;

    /// <summary>The symbols centred on <paramref name="at"/> under the parent, the time left below them.</summary>
    public static DailySymbolsView Create(Transform parent, Vector2 at)
    {
        var view = Create<DailySymbolsView>(parent, "DailySymbols", at);
        view.Build();
        return view;
    }

    void Build()
    {
        for (int k = 0; k < symbols.Length; k++)
        {
            var disc = MissionSprites.Add(Transform, "Symbol" + k, GuiSprites.Disc, new Vector2((k - 1.5f) * Spacing, 0f), new Vector2(DiscSize, DiscSize), Wanted, 2);
            discs[k] = disc;
            grows.Add(ScreenStyle.GrowIn(disc.Transform, 0.06f * k));
            symbols[k] = ScreenStyle.Text(disc.Transform, "Digit", "0", new Vector2(0f, 2f), 52f, Color.White);
            symbols[k].Depth = 3;
            ticks[k] = MissionSprites.Add(disc.Transform, "Done", MissionSprites.Tick, new Vector2(30f, -30f), new Vector2(40f, 40f), GuiPalette.Gold, 4);
        }
        timeRow = World.CreateObject("Time", Transform);
        timeRow.Transform.LocalPosition = new Vector3(0f, -DiscSize / 2f - 30f, 0f);
        var caption = ScreenStyle.Text(timeRow.Transform, "Caption", "ENDS IN", new Vector2(-60f, 0f), 22f, GuiPalette.GoldDeep);
        caption.Depth = 3;
        time = ScreenStyle.Text(timeRow.Transform, "Left", "00:00:00", new Vector2(50f, 0f), 28f, ScreenStyle.CardText);
        time.Depth = 3;
        grows.Add(ScreenStyle.GrowIn(timeRow.Transform, 0.25f));
    }

    /// <summary>Refilled whenever it shows, so a host need not fill it first.</summary>
    protected override void OnEnabled()
    {
        GUIController.instance?.UpdateDailyMission();
        base.OnEnabled();
    }

    protected override int BoardVersion(GUIController gui) => gui.dailyBoard.version;

    protected override void Redraw(GUIController gui, bool revealed)
    {
        var board = gui.dailyBoard;
        for (int k = 0; k < symbols.Length; k++)
        {
            symbols[k].Text = board.symbols[k];
            symbols[k].Color = board.symbolColor;
            discs[k].Color = board.symbolsDone[k] ? GuiPalette.Go : Wanted;
            PanelViews.Show(ticks[k].GameObject, board.symbolsDone[k]);
        }
        PanelViews.Show(timeRow, board.timeShown);
    }

    protected override void Follow(GUIController gui)
    {
        if (ReferenceEquals(gui.dailyTimeLeft, shownTime)) return;
        shownTime = gui.dailyTimeLeft;
        time.Text = shownTime;
    }
}
