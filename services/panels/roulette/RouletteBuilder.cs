/*
 * Builds the after-run roulette in code and connects its two halves: the PanelRoulette that runs
 * the payout and the SemiCircularRoulette dial that reads the tiles. Build makes only the tile
 * template and the configuration; the tiles themselves appear when PanelRoulette.CreatePanel runs.
 * The caller still has to set goToCoinsPiggy, which the piggy bank's share flies to. Depths rise
 * from the rim at 2 through tiles, names and beads to the hub at 6, so each layer covers the one
 * before.
 */
namespace Getaway.Services.Panels;

/// <summary>The roulette's widgets: a half dial of x4, x2 and x1 tiles over the score panel's stage card, its needle, payout and buttons.</summary>
public static class RouletteBuilder
{
    static readonly Vector2 CardCentre = new(270f, 705f), CardSize = new(460f, 290f);
    static readonly Vector2 DialCentre = new(270f, 645f);
    const float DialSize = 300f;
    // The score panel's coin counter, where the nine tenths land.
    static readonly Vector2 TotalCounter = new(215f, 385f);
    static readonly Vector2 PayoutAt = new(150f, 597f), ButtonAt = new(385f, 597f), ButtonSize = new(190f, 62f);

    /// <summary>
    /// The percentages add up to 100 and their order sets the bands. Counting down from a full
    /// fill, x1 takes 1 to 0.5, x2 takes 0.5 to 0.2 and x4 takes 0.2 to 0.
    /// </summary>
    public static RouletteScriptableObject DefaultConfig(Template tile) => new()
    {
        tile = tile,
        _rouletteType = Roulette.RouletteType.SemiCircular,
        _rouletteSprite = GuiSprites.Disc,
        Tiles =
        [
            new() { tileType = Tile.TileType.x1, percentage = 50, tileColor = GuiPalette.Action },
            new() { tileType = Tile.TileType.x2, percentage = 30, tileColor = GuiPalette.Go },
            new() { tileType = Tile.TileType.x4, percentage = 20, tileColor = GuiPalette.Gold },
        ],
    };

    public static PanelRoulette Build(Transform layer, Template coin)
    {
        var world = layer.GameObject.World;
        var holder = MonetizationPanelsBuilder.Group(layer, "Roulette");
        var panel = holder.AddComponent<PanelRoulette>();
        panel.rouletteHolder = holder;
        panel.coin = coin;
        var t = holder.Transform;
        ScreenStyle.Card(t, "Card", CardCentre, CardSize);
        ScreenStyle.Text(t, "Title", "STOP FOR A BONUS!", new Vector2(270f, 822f), 26f, GuiPalette.Gold);

        var dialObject = MonetizationPanelsBuilder.Marker(t, "Dial", DialCentre).GameObject;
        var dial = dialObject.AddComponent<SemiCircularRoulette>();
        var rim = Gui.Add<Sprite>(dialObject.Transform, "Rim", Vector2.Zero, new Vector2(DialSize + 16f, DialSize + 16f));
        rim.SpriteName = GuiSprites.Disc;
        rim.FillDirection = FillDirection.Radial180;
        rim.Color = GuiPalette.Ink;
        rim.Depth = 2;
        // The rim serves as the points holder, so the dial's Show and Hide switch it together with
        // the tiles and the needle.
        dial.pointsHolder = rim.GameObject;
        dial.tilesHolder = MonetizationPanelsBuilder.Group(dialObject.Transform, "Tiles");
        // Only size and depth are fixed here; CreateRoulette gives each copy its sprite, colour
        // and fill.
        var tile = world.DefineTemplate("Tile", obj =>
        {
            var image = obj.AddComponent<Sprite>();
            image.Size = new Vector2(DialSize, DialSize);
            image.Depth = 3;
        });
        panel.rouletteConfig = DefaultConfig(tile);
        dial.textHolder = TileNames(dialObject.Transform, panel.rouletteConfig);
        dial.arrow = Needle(dialObject.Transform);

        var coins = MonetizationPanelsBuilder.Group(t, "Payout");
        var icon = Gui.Add<Sprite>(coins.Transform, "Icon", PayoutAt - new Vector2(62f, 0f), new Vector2(40f, 40f));
        icon.SpriteName = GuiSprites.Coin;
        icon.Depth = 4;
        dial.coinLabelTMP = ScreenStyle.Text(coins.Transform, "Coins", "0", PayoutAt + new Vector2(12f, 0f), 36f, GuiPalette.Gold);
        panel.coinsLabel = coins;
        // Coins take off from the payout icon. The two sets of bend points below are the
        // candidates from which each coin draws its inner curve points, so the flights spread out.
        panel.fromCoins = icon.Transform;
        panel.goToCoins = MonetizationPanelsBuilder.Marker(t, "ToTotal", TotalCounter);
        panel.middlePoint1 = MonetizationPanelsBuilder.Points(t, "Bend1", new Vector2(300f, 520f), new Vector2(150f, 40f));
        panel.middlePoint2 = MonetizationPanelsBuilder.Points(t, "Bend2", new Vector2(270f, 640f), new Vector2(200f, 120f));

        panel.buttonHolder = MonetizationPanelsBuilder.Group(t, "Buttons");
        dial.stopButton = ScreenStyle.Button(panel.buttonHolder.Transform, "Stop", "STOP", ButtonAt, GuiPalette.Warn, panel.OnClickStopButton, ButtonSize);
        panel.repeatHolder = MonetizationPanelsBuilder.Group(t, "Repeat");
        // Shares its place with the stop button; PanelRoulette.Step shows one or the other,
        // depending on whether this try has been stopped. It is set on the panel rather than on
        // the dial, whose own repeat handling skips a missing button.
        panel.repeatButton = ScreenStyle.Button(panel.repeatHolder.Transform, "Again", "SPIN AGAIN", ButtonAt, GuiPalette.Power, panel.OnClickRepeatButton, ButtonSize);
        MonetizationPanelsBuilder.Caption(panel.repeatButton).FontSize = 24f;
        panel.roulette = dial;
        return panel;
    }

    // Each tile's name in the middle of its band, a third of the way in from the rim.
    static GameObject TileNames(Transform dial, RouletteScriptableObject config)
    {
        var names = MonetizationPanelsBuilder.Group(dial, "Names");
        // Gives 102 against a tile radius of 150. The running fill repeats the subtraction in
        // CreateRoulette, so the two must change together or the names leave their bands.
        float fill = 1f, radius = DialSize * 0.34f;
        var bands = new List<(string Name, float From, float To)>();
        foreach (var tile in config.Tiles)
        {
            float next = fill - tile.percentage / 100f;
            bands.Add((tile.tileName, next, fill));
            fill = next;
        }
        foreach (var (name, from, to) in bands)
        {
            // A fill of 0 lies at the left end of the half circle and 1 at the right, hence the
            // negated cosine. The x4 band from 0 to 0.2 has its middle at 0.1, or 18 degrees,
            // which puts its name at about (-97, 32).
            float angle = (from + to) * 0.5f * MathF.PI;
            var at = new Vector2(-MathF.Cos(angle), MathF.Sin(angle)) * radius;
            ScreenStyle.Text(names.Transform, name, name, at, 30f, Color.White).Depth = 4;
        }
        return names;
    }

    // A row of beads from the hub to the rim: widgets stay upright, so a turned needle is made of dots.
    static GameObject Needle(Transform dial)
    {
        var needle = MonetizationPanelsBuilder.Group(dial, "Arrow");
        for (int i = 0; i < 9; i++)
        {
            // Beads shrink from 18 to 8.4 while moving out from 22 to 142, so the last one,
            // coloured as the tip, ends at about 146, just inside the tiles' edge at 150.
            float size = 18f - i * 1.2f;
            var bead = Gui.Add<Sprite>(needle.Transform, "Bead" + i, new Vector2(0f, 22f + i * 15f), new Vector2(size, size));
            bead.SpriteName = GuiSprites.Disc;
            bead.Color = i == 8 ? GuiPalette.Warn : Color.White;
            bead.Depth = 5;
        }
        var hub = Gui.Add<Sprite>(needle.Transform, "Hub", Vector2.Zero, new Vector2(40f, 40f));
        hub.SpriteName = GuiSprites.Disc;
        hub.Color = GuiPalette.Ink;
        hub.Depth = 6;
        return needle;
    }
}
