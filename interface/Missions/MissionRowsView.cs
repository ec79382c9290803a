using System.Globalization;
namespace Getaway.Interface;

/// <summary>
/// A list of the current mission group: the done bar with the multiplier the group gives, then a
/// row per mission with its number, its text and what is still to go, and a tick once done or, on
/// the menu, a skip button with its coin price. Any panel can host one under a parent: the
/// missions tab, the pause panel, the group-change panel.
/// </summary>
public sealed class MissionRowsView : MissionBoardView
{
    public const float RowHeight = 96f, RowGap = 12f, BarHeight = 26f;
    static readonly Color TextColor = Color.White, RowBack = new(0.2f, 0.24f, 0.4f, 0.92f);

    /// <summary>The rows drawn; the group tab's own by default.</summary>
    public Func<GUIController, MissionGroupBoard> Board { get; set; } = g => g.missionBoard;
    /// <summary>The scale of the row backs while they shrink away; null when they never do.</summary>
    public Func<GUIController, float>? BackScale { get; set; }
    /// <summary>Refill the group when the list shows, for hosts that do not fill it themselves.</summary>
    public bool FillOnShow { get; set; } = true;

    ProgressBar bar = null!;
    Label reward = null!;
    Transform[] backs = [];
    Label[] texts = [], numbers = [], prices = [];
    Sprite[] discs = [], ticks = [];
    Button[] skips = [];
    MenuGameplayMissionUpdater remaining = null!;

    public IReadOnlyList<Button> SkipButtons => skips;
    public IReadOnlyList<Label> Texts => texts;
    public ProgressBar Bar => bar;
    public Label Reward => reward;

    /// <summary>
    /// A list whose top centre is at <paramref name="at"/> under the parent. Skip buttons are for the
    /// menu; one-run amounts mean something only during a run, so the menu hides them.
    /// </summary>
    public static MissionRowsView Create(Transform parent, Vector2 at, float width, bool skipButtons = false, bool showOneRaceMissions = true, bool remainingAmounts = true)
    {
        var view = Create<MissionRowsView>(parent, "MissionRows", at);
        view.Build(width, Missions.Instance?.GetNumMissionsInGroup() ?? 3, skipButtons);
        view.remaining = view.GameObject.AddComponent<MenuGameplayMissionUpdater>();
        view.remaining.missionLabels = view.texts;
        view.remaining.showOneRaceMissions = showOneRaceMissions;
        view.remaining.Enabled = remainingAmounts;
        return view;
    }

    /// <summary>The height the list takes below its top.</summary>
    public static float Height(int rows) => BarHeight + RowGap * 2f + rows * (RowHeight + RowGap);

    void Build(float width, int rows, bool skipButtons)
    {
        var t = Transform;
        bar = Gui.Add<ProgressBar>(t, "Bar", new Vector2(-45f, -BarHeight / 2f), new Vector2(width - 110f, BarHeight));
        bar.BackgroundSpriteName = GuiSprites.BarBack;
        bar.FillSpriteName = GuiSprites.BarFill;
        bar.Color = GuiPalette.Go;
        bar.Depth = 3;
        var star = MissionSprites.Add(t, "Star", GuiSprites.Star, new Vector2(width / 2f - 45f, -BarHeight / 2f), new Vector2(84f, 84f), Color.White);
        reward = ScreenStyle.Text(star.Transform, "Reward", "", new Vector2(0f, -2f), 28f, GuiPalette.Ink);
        reward.Depth = 4;
        grows.Add(ScreenStyle.GrowIn(bar.Transform));
        grows.Add(ScreenStyle.GrowIn(star.Transform, 0.1f));

        backs = new Transform[rows];
        texts = new Label[rows];
        numbers = new Label[rows];
        discs = new Sprite[rows];
        ticks = new Sprite[rows];
        skips = skipButtons ? new Button[rows] : [];
        prices = skipButtons ? new Label[rows] : [];
        float textLeft = -width / 2f + 78f, textWidth = width - 78f - (skipButtons ? 150f : 80f);
        for (int i = 0; i < rows; i++)
        {
            float y = -BarHeight - RowGap * 2f - RowHeight / 2f - i * (RowHeight + RowGap);
            var back = ScreenStyle.Card(t, "Row" + i, new Vector2(0f, y), new Vector2(width, RowHeight));
            back.Color = RowBack;
            back.Depth = 2;
            backs[i] = back.Transform;
            // A row grows from nothing, as it shrank to nothing.
            var grow = ScreenStyle.GrowIn(back.Transform, 0.05f * i);
            grow.From = new Vector3(0f, 0f, 1f);
            grows.Add(grow);
            discs[i] = MissionSprites.Add(back.Transform, "Number", GuiSprites.Disc, new Vector2(-width / 2f + 40f, 0f), new Vector2(52f, 52f), GuiPalette.SteelDark);
            numbers[i] = ScreenStyle.Text(discs[i].Transform, "Text", (i + 1).ToString(CultureInfo.InvariantCulture), Vector2.Zero, 28f, Color.White);
            numbers[i].Depth = 4;
            var text = ScreenStyle.Text(back.Transform, "Text", "", new Vector2(textLeft, 0f), 22f, TextColor);
            text.Alignment = TextAlignment.Left;
            text.Pivot = new Vector2(0f, 0.5f);
            text.Wrap = true;
            text.Width = textWidth;
            text.Height = RowHeight - 12f;
            text.Depth = 3;
            texts[i] = text;
            ticks[i] = MissionSprites.Add(back.Transform, "Done", MissionSprites.Tick, new Vector2(width / 2f - 45f, 0f), new Vector2(50f, 50f), GuiPalette.Go);
            if (skipButtons) BuildSkip(back.Transform, i, width);
        }
    }

    void BuildSkip(Transform back, int i, float width)
    {
        var skip = PanelViews.AddButton(back, "Skip", "", new Vector2(width / 2f - 75f, 0f), GuiPalette.GoldDark, b => GUICallbacks.instance?.OnClickMMBuyMission(b), new Vector2(128f, 62f));
        MissionSprites.Add(skip.Transform, "Coin", GuiSprites.Coin, new Vector2(-38f, 3f), new Vector2(30f, 30f), Color.White, 4);
        var price = skip.Transform.Find("Text")!.GameObject.GetComponent<Label>()!;
        price.FontSize = 22f;
        price.Transform.LocalPosition = new Vector3(14f, 3f, 0f);
        skips[i] = skip;
        prices[i] = price;
    }

    protected override void OnEnabled()
    {
        if (FillOnShow) GUIController.instance?.UpdateMissions();
        base.OnEnabled();
    }

    protected override int BoardVersion(GUIController gui) => Board(gui).version;

    protected override void Follow(GUIController gui)
    {
        if (skips.Length > 0 && !ReferenceEquals(gui.buyMissionButtons, skips)) gui.buyMissionButtons = skips;
        if (BackScale == null) return;
        float scale = BackScale(gui);
        if (scale >= 1f) return;
        // The shrink's last step passes zero; a back is never drawn mirrored.
        var shrunk = new Vector3(MathF.Max(scale, 0f), MathF.Max(scale, 0f), 1f);
        foreach (var back in backs) back.LocalScale = shrunk;
    }

    protected override void Redraw(GUIController gui, bool revealed)
    {
        var board = Board(gui);
        bar.Value = board.progress;
        reward.Text = board.reward;
        for (int i = 0; i < backs.Length; i++)
        {
            bool shown = i < board.rows.Length;
            PanelViews.Show(backs[i].GameObject, shown);
            if (!shown) continue;
            var row = board.rows[i];
            texts[i].Text = row.term.Length == 0 ? "" : Localization.Get(row.term);
            discs[i].Color = row.done ? GuiPalette.Go : GuiPalette.SteelDark;
            PanelViews.Show(ticks[i].GameObject, row.done);
            if (skips.Length == 0) continue;
            PanelViews.Show(skips[i].GameObject, row.skipPrice >= 0);
            if (row.skipPrice >= 0) prices[i].Text = row.skipPrice.ToString(CultureInfo.InvariantCulture);
        }
    }
}
