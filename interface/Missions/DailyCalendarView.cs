/*
 * Lays out one card per reward day in a centred row, then repaints the cards from the controller's
 * dailyBoard. Redraw runs through the base class's polling, when the board's version or the reveal
 * flag changes. Each day's widgets share one index across the arrays, and its light is a separate
 * object beside the card, so the two are shown and hidden separately.
 */
namespace Getaway.Interface;

/// <summary>
/// The daily tab's calendar: a card per day of the reward ladder with its caption, its reward and
/// a tick once spent; today's card is lit until its reward is given. The rewards pop in a moment
/// after the tab opens.
/// </summary>
public sealed class DailyCalendarView : MissionBoardView
{
    public const float DayWidth = 90f, DayHeight = 170f;
    static readonly Color DayBack = new(0.2f, 0.24f, 0.4f, 0.92f), Today = GuiPalette.Gold;

    Sprite[] cards = [], lights = [], icons = [], ticks = [];
    Label[] captions = [], rewards = [];

    public IReadOnlyList<Label> Captions => captions;
    public IReadOnlyList<Label> Rewards => rewards;
    public IReadOnlyList<Sprite> Icons => icons;

    public static DailyCalendarView Create(Transform parent, Vector2 at, int days)
    {
        var view = Create<DailyCalendarView>(parent, "Calendar", at);
        view.Build(days);
        return view;
    }

    void Build(int days)
    {
        cards = new Sprite[days];
        lights = new Sprite[days];
        icons = new Sprite[days];
        ticks = new Sprite[days];
        captions = new Label[days];
        rewards = new Label[days];
        // Cards sit 98 apart until the row would pass 500: five days keep 98 (500 / 5 is 100),
        // seven get about 71.4. The Max keeps the divisor above zero when there are no days.
        float step = MathF.Min(DayWidth + 8f, 500f / Math.Max(days, 1));
        for (int i = 0; i < days; i++)
        {
            // Centres the row on the view's origin: five days land at -196, -98, 0, 98 and 196.
            var at = new Vector2((i - (days - 1) / 2f) * step, 0f);
            // Made 12 larger than the card each way, so a rim of 6 shows around it.
            lights[i] = ScreenStyle.Card(Transform, "Today" + i, at, new Vector2(DayWidth + 12f, DayHeight + 12f));
            lights[i].Color = Today;
            var card = ScreenStyle.Card(Transform, "Day" + i, at, new Vector2(DayWidth, DayHeight));
            card.Color = DayBack;
            card.Depth = 2;
            cards[i] = card;
            grows.Add(ScreenStyle.GrowIn(card.Transform, 0.05f * i));
            captions[i] = ScreenStyle.Text(card.Transform, "Caption", "", new Vector2(0f, 60f), 18f, GuiPalette.Gold);
            captions[i].Depth = 3;
            icons[i] = MissionSprites.Add(card.Transform, "Icon", GuiSprites.Coin, new Vector2(0f, 8f), new Vector2(52f, 52f), Color.White);
            rewards[i] = ScreenStyle.Text(card.Transform, "Reward", "", new Vector2(0f, -48f), 20f, Color.White);
            rewards[i].Width = DayWidth - 6f;
            // The reward may be translated text rather than a number, so it wraps within the
            // card's width.
            rewards[i].Wrap = true;
            rewards[i].Depth = 3;
            ticks[i] = MissionSprites.Add(card.Transform, "Done", MissionSprites.Tick, new Vector2(22f, -8f), new Vector2(56f, 56f), GuiPalette.Go, 4);
        }
    }

    /// <summary>
    /// The symbol and pause reward fills raise this same version, so they also trigger a redraw
    /// here.
    /// </summary>
    protected override int BoardVersion(GUIController gui) => gui.dailyBoard.version;
    protected override bool Revealed(GUIController gui) => gui.dailyRewardsShown;

    protected override void Redraw(GUIController gui, bool rewardsShown)
    {
        var board = gui.dailyBoard;
        for (int i = 0; i < cards.Length; i++)
        {
            bool shown = i < board.days.Length;
            PanelViews.Show(cards[i].GameObject, shown);
            // The light is not a child of the card, so hiding the card would leave it showing.
            if (!shown) { PanelViews.Show(lights[i].GameObject, false); continue; }
            var day = board.days[i];
            captions[i].Text = day.caption;
            rewards[i].Text = day.reward;
            icons[i].SpriteName = day.box ? MissionSprites.Box : GuiSprites.Coin;
            // Grey is tested first, so a spent box day loses its box colour too.
            icons[i].Color = day.grey ? DailyMissionBoard.Spent : day.box ? GuiPalette.Power : Color.White;
            // Only the icon waits for the reveal; caption, reward text and tick show at once.
            PanelViews.Show(icons[i].GameObject, rewardsShown);
            PanelViews.Show(ticks[i].GameObject, day.completed);
            // Never lit together with the tick: at step 2, day index 2 is lit until its reward is
            // given, then ticked, and no card is lit.
            PanelViews.Show(lights[i].GameObject, day.current);
        }
    }
}
