/*
 * Builds a fixed column of goal rows once, then repaints them from the controller's collectBoard.
 * The base class polls in its step and calls Redraw when the board's version or the reveal flag
 * differs from what was last drawn. Parallel arrays hold the widgets, with one index per goal.
 * Control of the 3D prizes is split: Build hands their holders to GUIController, which moves and
 * switches them, while Redraw picks the model inside each holder.
 */
namespace Getaway.Interface;

/// <summary>
/// The weekly tab's chain of collect goals: per goal its caption, an arrow lit on the current one,
/// the count over the target and the reward with rays while it can still be won; a goal behind
/// the player is greyed with a tick when made or a cross when missed.
/// </summary>
public sealed class CollectGoalsView : MissionBoardView
{
    public const float GoalWidth = 480f, GoalHeight = 132f, GoalGap = 14f;
    static readonly Color GoalBack = new(0.2f, 0.24f, 0.4f, 0.92f), Finished = new(0.12f, 0.14f, 0.24f, 0.95f);
    static readonly Color Rays = GuiPalette.Gold.WithAlpha(0.35f), Spent = DailyMissionBoard.Spent;
    public static readonly Color GemColor = Color.FromHex("#4cc9f0");
    /// <summary>The colour of a count still to play for.</summary>
    public static readonly Color OpenAmount = GuiPalette.Gold;

    Sprite[] backs = [], arrows = [], items = [], prizes = [], rays = [], made = [], missed = [];
    Label[] captions = [], amounts = [], rewards = [];
    // Per goal, a model of each prize kind; the goal's own kind shows.
    GameObject[] coins3D = [], nitros3D = [], shields3D = [];

    public IReadOnlyList<Label> Amounts => amounts;
    public IReadOnlyList<Label> Rewards => rewards;

    /// <summary>
    /// The row count is fixed here; a board that later holds more goals than this has no rows for
    /// the surplus.
    /// </summary>
    public static CollectGoalsView Create(Transform parent, Vector2 top, int goals)
    {
        // The base Create runs MissionSprites.Ensure and attaches the component first, so Build
        // has its sprites, Transform and World.
        var view = Create<CollectGoalsView>(parent, "Goals", top);
        view.Build(goals);
        return view;
    }

    void Build(int goals)
    {
        // Every array gets the same length, because Redraw bounds its loop by backs alone and
        // indexes the others with it.
        backs = new Sprite[goals]; arrows = new Sprite[goals]; items = new Sprite[goals]; prizes = new Sprite[goals];
        rays = new Sprite[goals]; made = new Sprite[goals]; missed = new Sprite[goals];
        captions = new Label[goals]; amounts = new Label[goals]; rewards = new Label[goals];
        coins3D = new GameObject[goals]; nitros3D = new GameObject[goals]; shields3D = new GameObject[goals];
        var models = GuiModels.Group(Transform, "CollectRewards3D");
        var rewards3D = new GameObject[goals];
        for (int i = 0; i < goals; i++)
        {
            // Rows run downwards from the view's origin, 146 apart (132 high plus a gap of 14):
            // the first centre is at -66, the second at -212.
            var back = ScreenStyle.Card(Transform, "Goal" + i, new Vector2(0f, -GoalHeight / 2f - i * (GoalHeight + GoalGap)), new Vector2(GoalWidth, GoalHeight));
            back.Depth = 2;
            backs[i] = back;
            var t = back.Transform;
            // Grow replays only the tweens in this list, so a row left out would not grow in again
            // when the view is enabled.
            grows.Add(ScreenStyle.GrowIn(t, 0.06f * i));
            arrows[i] = MissionSprites.Add(t, "Arrow", MissionSprites.Arrow, new Vector2(-205f, 0f), new Vector2(30f, 34f), GuiPalette.Go);
            arrows[i].FlipHorizontally = true;
            captions[i] = ScreenStyle.Text(t, "Caption", "", new Vector2(-120f, 38f), 22f, GuiPalette.Gold);
            captions[i].Depth = 3;
            items[i] = MissionSprites.Add(t, "Item", MissionSprites.Gem, new Vector2(-160f, -12f), new Vector2(48f, 48f), GemColor);
            amounts[i] = ScreenStyle.Text(t, "Amount", "", new Vector2(-50f, -12f), 36f, OpenAmount);
            amounts[i].Depth = 3;
            rays[i] = MissionSprites.Add(t, "Rays", MissionSprites.Rays, new Vector2(115f, 12f), new Vector2(110f, 110f), Rays, 3);
            prizes[i] = MissionSprites.Add(t, "Prize", GuiSprites.Coin, new Vector2(115f, 12f), new Vector2(56f, 56f), Color.White, 4);
            rewards[i] = ScreenStyle.Text(t, "Reward", "", new Vector2(115f, -40f), 24f, Color.White);
            rewards[i].Depth = 4;
            made[i] = MissionSprites.Add(t, "Made", MissionSprites.Tick, new Vector2(185f, 0f), new Vector2(70f, 70f), GuiPalette.Go, 5);
            missed[i] = MissionSprites.Add(t, "Missed", MissionSprites.Cross, new Vector2(185f, 0f), new Vector2(60f, 60f), GuiPalette.Warn, 5);
            // One holder per goal keeps two switches apart: the controller sets the holder by
            // whether the goal is open, Redraw sets the child by prize kind, and a model needs
            // both to show.
            var reward3D = rewards3D[i] = World.CreateObject("RewardCL3D" + i, models.Transform);
            reward3D.Transform.Position = GUICameras.Stage;
            coins3D[i] = GuiModels.Build(World, GuiModels.Coin, "Coin", 62f, reward3D.Transform);
            nitros3D[i] = GuiModels.Build(World, GuiModels.Nitro, "Nitro", 64f, reward3D.Transform);
            shields3D[i] = GuiModels.Build(World, GuiModels.Shield, "Shield", 58f, reward3D.Transform);
            // Stays off until UpdateCollectMission finds the goal open.
            reward3D.SetActive(false);
        }
        if (GUIController.instance is not { } gui) return;
        // The controller pairs these two arrays by index, placing each holder at the centre of its
        // prize sprite every frame while the tab shows.
        gui.rewardCL_3D = rewards3D;
        gui.rewardCL_Back = prizes;
    }

    protected override int BoardVersion(GUIController gui) => gui.collectBoard.version;
    /// <summary>
    /// Flips to false when the tab opens and to true after MissionRevealDelay; either flip causes a
    /// redraw even if the board's version is unchanged.
    /// </summary>
    protected override bool Revealed(GUIController gui) => gui.collectAmountsShown;

    protected override void Redraw(GUIController gui, bool amountsShown)
    {
        var board = gui.collectBoard;
        for (int i = 0; i < backs.Length; i++)
        {
            // With three rows and two goals, the third row is hidden and its remaining widgets are
            // left as they were.
            bool shown = i < board.goals.Length;
            PanelViews.Show(backs[i].GameObject, shown);
            if (!shown) continue;
            var goal = board.goals[i];
            backs[i].Color = goal.finished ? Finished : GoalBack;
            captions[i].Text = goal.caption;
            // A current goal that is already done carries both flags, so its arrow stays lit on
            // the finished back.
            arrows[i].Color = goal.current ? GuiPalette.Go : GuiPalette.SteelDark;
            // The board counts progress for the current goal only; one behind or ahead with a
            // target of 30 reads "0/30".
            amounts[i].Text = goal.amount;
            amounts[i].Color = goal.open ? OpenAmount : Color.White;
            items[i].Color = goal.open ? GemColor : Spent;
            prizes[i].SpriteName = PrizeSprite(goal.rewardItem);
            PanelViews.Show(coins3D[i], goal.rewardItem == CollectMission.RewardType.Coin);
            PanelViews.Show(nitros3D[i], goal.rewardItem == CollectMission.RewardType.Impulse);
            PanelViews.Show(shields3D[i], goal.rewardItem == CollectMission.RewardType.Shield);
            prizes[i].Color = goal.open ? PrizeColor(goal.rewardItem) : Spent;
            rewards[i].Text = goal.reward;
            // Only the reward label waits for the reveal; the count and the rays show at once.
            PanelViews.Show(rewards[i].GameObject, amountsShown);
            PanelViews.Show(rays[i].GameObject, goal.open);
            PanelViews.Show(made[i].GameObject, !goal.open && goal.succeeded);
            // The open test matters here: the board leaves succeeded false on open goals, which
            // would otherwise all get a cross.
            PanelViews.Show(missed[i].GameObject, !goal.open && !goal.succeeded);
        }
    }

    /// <summary>
    /// Kinds without a case of their own fall back to the coin.
    /// </summary>
    static string PrizeSprite(CollectMission.RewardType item) => item switch
    {
        CollectMission.RewardType.Impulse => GuiSprites.PowerUp,
        CollectMission.RewardType.Shield => MissionSprites.Shield,
        _ => GuiSprites.Coin,
    };

    static Color PrizeColor(CollectMission.RewardType item) => item == CollectMission.RewardType.Shield ? GuiPalette.Action : Color.White;
}
