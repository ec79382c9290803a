/*
 * Builds the upgrades tab once in OnCreated and keeps it current in Step. The view lays out the
 * rows and hands their pip strips, price buttons and slide tween to an UpgradesController, whose
 * buy methods the buttons call. Step keeps that controller active only while the tab is open, then
 * reads the selected vehicle back from it for the name and the locked hint.
 */
namespace Getaway.Interface;

/// <summary>
/// Draws the upgrades tab: the vehicle's name and, sliding in while it is owned, one row a
/// upgrade with its level pips and the price of the next step.
/// </summary>
public sealed class UpgradesView : Component
{
    GameObject panel = null!;
    ScreenHeader header = null!;
    Label vehicleName = null!, lockedHint = null!;
    UI.UpgradesController upgrades = null!;

    protected override void OnCreated()
    {
        var screens = GameObject.GetComponent<ScreensView>()!;
        panel = PanelViews.Panel(screens.Overlay, "Upgrades");
        var t = panel.Transform;
        header = new ScreenHeader(t, "UPGRADES", () => GUIController.instance?.OpenPanelPlayer());
        vehicleName = ScreenStyle.Text(t, "Vehicle", "", new Vector2(270f, 790f), 40f, Color.White);
        lockedHint = ScreenStyle.Text(t, "Locked", "Buy this car in the garage to upgrade it", new Vector2(270f, 480f), 26f, GuiPalette.Gold);

        var rows = Gui.Add<Panel>(t, "Rows", Vector2.Zero, new Vector2(540f, 960f));
        rows.Pivot = Vector2.Zero;
        var host = World.CreateObject("UpgradesController", rows.Transform);
        // The controller stays inactive until Step first finds the tab open, by which time its pip
        // template, tween and rows are all filled in.
        host.SetActive(false);
        upgrades = host.AddComponent<UI.UpgradesController>();
        upgrades.spriteLevelTemplate = Gui.Add<Sprite>(host.Transform, "PipTemplate", Vector2.Zero, new Vector2(10f, 10f));
        upgrades.spriteLevelTemplate.SpriteName = GuiSprites.BarFill;
        upgrades.spriteLevelTemplate.Depth = 4;
        upgrades.spriteLevelTemplate.GameObject.SetActive(false);
        upgrades.spriteSize = 3f;
        var slide = rows.GameObject.AddComponent<TweenPosition>();
        slide.From = new Vector3(-540f, 0f, 0f);
        slide.To = Vector3.Zero;
        slide.Duration = 0.3f;
        slide.Curve = TweenCurve.EaseOut;
        // Sampling at 0 puts the rows at From, 540 units to the left, which is their full width,
        // so they wait out of view until the tween plays.
        slide.Sample(0f);
        upgrades.upgradesTweener = slide;
        Row(rows.Transform, upgrades.nitro, 0, "NITRO", "Longer boosts", ShopWidgets.NitroColor, upgrades.BuyNitroUpgrade);
        Row(rows.Transform, upgrades.shield, 1, "SHIELD", "Longer shields", ShopWidgets.ShieldColor, upgrades.BuyShieldUpgrade);
        Row(rows.Transform, upgrades.multiplier, 2, "MULTIPLIER", "Longer double score", ShopWidgets.MultiplierColor, upgrades.BuyMultiplierUpgrade);
        screens.Register(panel, g => g.IsPanelUpgrades(), ScreenStyle.GrowIn(vehicleName.Transform));
    }

    /// <summary>
    /// Lays out one card and stores its pip strip and price button in the controller's row. The
    /// index sets both place and icon: 0, 1 and 2 give heights 630, 440 and 250, with 15 units
    /// between cards 175 high, and must follow the order of ConsumableIcons.
    /// </summary>
    static void Row(Transform parent, UI.UpgradesController.Row row, int index, string name, string about, Color color, Action buy)
    {
        var card = ShopWidgets.ItemCard(parent, name, new Vector2(270f, 630f - index * 190f), new Vector2(500f, 175f));
        ShopWidgets.Icon(card.Transform, "Icon", ShopWidgets.ConsumableIcons[index], new Vector2(-195f, 30f), new Vector2(70f, 70f));
        ShopWidgets.LeftText(card.Transform, "Name", name, new Vector2(-145f, 48f), 30f, color);
        ShopWidgets.DarkLeft(card.Transform, "About", about, new Vector2(-145f, 12f), 20f, 200f);
        var pips = ShopWidgets.Icon(card.Transform, "Levels", GuiSprites.BarBack, new Vector2(0f, -50f), new Vector2(460f, 44f), Color.White, 2);
        row.container = pips;
        row.button = ShopWidgets.PriceButton(card.Transform, "Buy", new Vector2(150f, 30f), buy, new Vector2(170f, 70f));
    }

    protected override void Step()
    {
        var gui = GUIController.instance;
        bool open = gui != null && gui.IsPanelUpgrades();
        // Comes before the early return, so closing the tab also switches the controller off.
        PanelViews.Show(upgrades.GameObject, open);
        if (!open) return;
        header.Refresh(gui!);
        var vehicle = upgrades.selectedVehicleInfo;
        // An empty name falls back to the id in capitals; with no vehicle selected the label is
        // blank.
        string shown = vehicle == null ? "" : vehicle.name.Length > 0 ? vehicle.name : vehicle.id.ToUpperInvariant();
        if (vehicleName.Text != shown) vehicleName.Text = shown;
        PanelViews.Show(lockedHint.GameObject, vehicle != null && !vehicle.isUnLocked);
    }
}
