namespace Getaway.Services.Panels;

/// <summary>
/// Builds the monetisation panels on a GUI layer of their own, kept across scenes: the half-dial
/// roulette over the score panel's stage, the piggy-bank countdown at the top of the menu and the
/// score panel, the piggy-bank panel, and the flying coin.
/// </summary>
public static class MonetizationPanelsBuilder
{
    // Over the game's screens, under the reward box, the dialogs and the ads.
    const float LayerDepth = 1f;
    const int CoinDepth = 40;
    static readonly Vector2 CoinSize = new(34f, 34f);

    public static PanelMonetization Build(World world)
    {
        var host = world.CreateObject(nameof(PanelMonetization));
        world.KeepAcrossScenes(host);
        var layer = host.AddComponent<GuiRoot>();
        layer.Depth = LayerDepth;
        var facade = host.AddComponent<PanelMonetization>();
        facade.coin = CoinTemplate(world);
        // Pooled coins are widgets: they live on this layer to be drawn.
        UtilsPoolManager.Instance.root = layer.Transform;

        var roulette = RouletteBuilder.Build(layer.Transform, facade.coin);
        var timer = PiggyBankTimerBuilder.Build(layer.Transform, () => PanelMonetization.Instance?.OpenPanelPiggyBank());
        var piggyBank = PiggyBankBuilder.Build(layer.Transform, facade.coin, timer);
        // The roulette's tenth flies into the countdown widget.
        roulette.goToCoinsPiggy = timer.Transform;

        facade.panelRoulette = roulette;
        facade.panelPiggyBank = piggyBank;
        roulette.CreatePanel();
        timer.CreateTimer();
        piggyBank.CreatePanel();
        facade.CreateFacade();
        return facade;
    }

    // Hidden, so idle coins in the pool stay out of sight.
    static Template CoinTemplate(World world) => world.DefineTemplate("Coin", obj =>
    {
        var image = obj.AddComponent<Sprite>();
        image.SpriteName = GuiSprites.Coin;
        image.Size = CoinSize;
        image.Depth = CoinDepth;
        obj.SetActive(false);
    });

    /// <summary>Points the coins' curves bend through, spread around a centre.</summary>
    public static Transform[] Points(Transform parent, string name, Vector2 centre, Vector2 spread)
    {
        Vector2[] offsets = [new(-1f, -1f), new(1f, -0.4f), new(-0.4f, 1f), new(0.8f, 0.9f)];
        var points = new Transform[offsets.Length];
        for (int i = 0; i < offsets.Length; i++) points[i] = Marker(parent, name + i, centre + offsets[i] * spread);
        return points;
    }

    public static Transform Marker(Transform parent, string name, Vector2 at)
    {
        var marker = parent.GameObject.World.CreateObject(name, parent);
        marker.Transform.LocalPosition = new Vector3(at, 0f);
        return marker.Transform;
    }

    /// <summary>The caption label of a styled button.</summary>
    public static Label Caption(Button button) => button.Transform.Find("Text")!.GameObject.GetComponent<Label>()!;

    public static GameObject Group(Transform parent, string name)
    {
        var group = parent.GameObject.World.CreateObject(name, parent);
        return group;
    }
}
