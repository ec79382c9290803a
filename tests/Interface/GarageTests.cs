/*
 * Plays the garage panel of a headless game: swipe to the second vehicle, press buy, then check
 * coins, selection, lock and scene. Garage seeds the coins and opens the panel, Find fetches the
 * one component of a type, and NextVehicle imitates the finger. Swipes, purchases and tweens take
 * effect over frames, so the tests run the game on before they read a result.
 */
using Getaway.Core;
using Getaway.Interface;
using Tests.Support;

namespace Tests.Interface;

/// <summary>The garage in the running game: the carousel's centred vehicle is bought with coins, or the coin-pack dialog answers.</summary>
public class GarageTests
{
    /// <summary>
    /// The coins are saved through the seed callback, so they are in place when the game starts.
    /// The two half seconds let the start and the panel's opening finish before a test touches
    /// anything.
    /// </summary>
    static HeadlessGame Garage(int coins)
    {
        var game = new HeadlessGame(seedSettings: () => GameData.SaveCoin(coins));
        game.Seconds(0.5f);
        game.Gui.OpenPanelPlayer();
        game.Seconds(0.5f);
        return game;
    }

    /// <summary>
    /// Fails when the world holds none or several, so a test cannot quietly work on the wrong one.
    /// </summary>
    static T Find<T>(HeadlessGame game) where T : class
    {
        var found = new List<T>();
        game.World.FindComponents(found);
        return Assert.Single(found);
    }

    /// <summary>Drags the vehicle row two thirds of a slot to the left in small steps, as a finger does, and lets it settle.</summary>
    static void NextVehicle(HeadlessGame game)
    {
        var carousel = Find<VehicleSelectorOnCircularScroll>(game).GetComponent<CircularScroll>()!;
        // One thirtieth of a slot, divided by dragAmount because the carousel scales finger
        // movement by it. With a distance of 300 and a dragAmount of 2 the step is 5, which moves
        // the row 10, and twenty steps make 200, two thirds of a slot.
        float step = carousel.distanceBetweenElements / carousel.dragAmount / 30f;
        carousel.OnDragStart();
        for (int i = 0; i < 20; i++)
        {
            carousel.OnDrag(new Vector2(-step, 0f));
            game.Frames(1);
        }
        carousel.OnDragEnd();
        game.Seconds(2f);
    }

    [Fact]
    public void The_centred_vehicle_bought_with_coins_is_parked_in_the_menu_scene_and_driven_next()
    {
        var game = Garage(20000);
        var selector = Find<VehicleSelectorOnCircularScroll>(game);
        var vehicles = PurchasesManager.Instance.Vehicles;
        // Kept from before the purchase, to show below that this very object is destroyed once
        // another vehicle is parked.
        var first = vehicles[0].Vehicle;
        Assert.Same(vehicles[0], selector.SelectedVehicle);

        NextVehicle(game);
        Assert.Same(vehicles[1], selector.SelectedVehicle);
        // Swiping only centres a vehicle; the selected mark must wait for the purchase.
        Assert.False(selector.itemSelectedWidget.ActiveSelf);
        selector.BuyVehicle();
        game.Frames(2);

        Assert.Equal(20000 - (int)vehicles[1].price, GameData.LoadCoin());
        Assert.Equal(1, ShopCharacter.instance!.carIndex);
        Assert.True(selector.itemSelectedWidget.ActiveSelf);
        Assert.True(first.IsDestroyed);
        var parked = vehicles[1].Vehicle;
        Assert.True(parked.ActiveSelf);
        Assert.Equal(MainMenuSceneController.instance!.vehicleInitialPositionZ, parked.Transform.Position.Z, 3);
        Assert.NotNull(parked.Transform.FindDeep(Getaway.Runner.DriverSeat.SeatName));

        game.Gui.OpenPanelIni();
        game.StartRun();
        // The run has to take over the parked object itself, not a second copy of the model.
        Assert.Same(parked, game.Controller.player!.GameObject);
    }

    [Fact]
    public void A_vehicle_the_coins_cannot_pay_opens_the_coin_pack_dialog_and_stays_locked()
    {
        var game = Garage(100);
        var selector = Find<VehicleSelectorOnCircularScroll>(game);
        NextVehicle(game);
        selector.BuyVehicle();
        game.Frames(2);

        Assert.True(game.Gui.IsPanelDialog());
        // The dialog opens on top of the garage, so both panels report open together.
        Assert.True(game.Gui.IsPanelPlayer());
        Assert.False(PurchasesManager.Instance.Vehicles[1].isUnLocked);
        Assert.Equal(0, ShopCharacter.instance!.carIndex);
        Assert.Equal(100, GameData.LoadCoin());
        Assert.True(selector.buyButtonReferences.button.ActiveSelf);
    }

    [Fact]
    public void A_closer_look_slides_the_bottom_bar_down_and_closing_it_brings_the_bar_back()
    {
        var game = Garage(0);
        var looks = new List<DragRotationController>();
        game.World.FindComponents(looks);
        // The world can hold several of these controllers, and the one active in the hierarchy
        // belongs to the open panel.
        var look = looks.First(l => l.GameObject.ActiveInHierarchy);
        var bar = look.downBarTweener!.Transform;
        // Read before the bar moves, since it is the height the bar must come back to.
        float rest = bar.LocalPosition.Y;

        look.EnableRotation();
        game.Seconds(0.5f);
        Assert.Equal(look.downBarFinalPositionWhenTweeningDown, bar.LocalPosition.Y, 2);
        look.DisableRotation();
        game.Seconds(0.5f);
        Assert.Equal(rest, bar.LocalPosition.Y, 2);
    }
}
