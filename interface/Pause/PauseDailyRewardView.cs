namespace Getaway.Interface;

/// <summary>
/// The daily reward a paused run plays for: a coin with its amount, or a magic box on a box day,
/// each also as a 3D model over the icon. It pops in half a second after the pause. The pause
/// panel hosts one under any parent; its models show only while the view does.
/// </summary>
public sealed class PauseDailyRewardView : MissionBoardView
{
    Sprite icon = null!;
    Label amount = null!;
    GameObject reward = null!, coin3D = null!, box3D = null!;

    public Sprite Icon => icon;
    public Label Amount => amount;
    public GameObject Coin3D => coin3D;
    public GameObject Box3D => box3D;

    public static PauseDailyRewardView Create(Transform parent, Vector2 at)
    {
        var view = Create<PauseDailyRewardView>(parent, "DailyReward", at);
        view.Build();
        return view;
    }

    void Build()
    {
        reward = World.CreateObject("Reward", Transform);
        icon = MissionSprites.Add(reward.Transform, "Icon", GuiSprites.Coin, new Vector2(-30f, 0f), new Vector2(52f, 52f), Color.White);
        amount = ScreenStyle.Text(reward.Transform, "Amount", "", new Vector2(10f, 0f), 30f, GuiPalette.Gold);
        amount.Alignment = TextAlignment.Left;
        amount.Pivot = new Vector2(0f, 0.5f);
        amount.Width = 120f;
        amount.Depth = 3;
        grows.Add(ScreenStyle.GrowIn(reward.Transform));
        var models = GuiModels.Group(Transform, "DailyReward3D");
        coin3D = GuiModels.Build(World, GuiModels.Coin, "Reward3D", 60f, models.Transform);
        box3D = GuiModels.Build(World, GuiModels.MagicBox, "Reward23D", 56f, models.Transform);
    }

    protected override int BoardVersion(GUIController gui) => gui.dailyBoard.version;
    protected override bool Revealed(GUIController gui) => gui.pauseDailyRewardsShown;

    protected override void Redraw(GUIController gui, bool revealed)
    {
        var board = gui.dailyBoard;
        if (revealed && !reward.ActiveSelf) Grow();
        PanelViews.Show(reward, revealed);
        icon.SpriteName = board.pauseBox ? MissionSprites.Box : GuiSprites.Coin;
        icon.Color = board.pauseBox ? GuiPalette.Power : Color.White;
        amount.Text = board.pauseAmount;
    }
}
