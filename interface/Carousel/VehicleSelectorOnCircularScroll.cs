/*
 * Feeds the shared shop selector with the vehicles, the one in use and the purchase call. When the
 * base class centres a vehicle, locked or owned, it is stored here and announced through
 * OnVehicleSelected.
 */
namespace Getaway.Interface;

/// <summary>The vehicle carousel: buys or selects the centred vehicle and tells the upgrades panel which one it is.</summary>
public sealed class VehicleSelectorOnCircularScroll : ShopItemSelectorOnCircularScroll
{
    public delegate void VehicleSelectedEventHandler(VehicleData vehicle);

    /// <summary>
    /// The empty handler keeps the event non-null, so it can be raised with no subscribers.
    /// </summary>
    public event VehicleSelectedEventHandler OnVehicleSelected = _ => { };
    VehicleData? selectedVehicle;

    public VehicleData? SelectedVehicle => selectedVehicle;

    public override (string File, string Entry) ItemsSource => (PurchasesManager.AssetPath, "vehicles");
    protected override PurchaseInfo[] Items => PurchasesManager.Instance.Vehicles;
    protected override int InUseIndex => ShopCharacter.instance?.carIndex ?? 0;

    protected override void OnItemCentred(PurchaseInfo item)
    {
        // Stored before the event is raised, so a handler that reads SelectedVehicle gets the new
        // vehicle.
        selectedVehicle = (VehicleData)item;
        OnVehicleSelected(selectedVehicle);
    }

    protected override void OnEnabled()
    {
        PurchasesManager.Instance.LoadVehiclePrices();
        onScrollEnabled();
    }

    protected override void OnDisabled() => OnScrollDisabled();

    protected override void BuyAndUse(int catalogueIndex) => ShopCharacter.instance?.BuyCar(catalogueIndex);

    public void BuyVehicle() => BuyCentred();
    public void SelectVehicle() => SelectCentred();
    /// <summary>
    /// Null when no vehicle has that shop position, since the cast lets null through.
    /// </summary>
    public VehicleData? getVehicleAtShopIndex(int shopIndex) => (VehicleData?)ItemAtShopIndex(shopIndex);

    // It stays subscribed: every later vehicle unlock shows the centred one as in use.
    protected override void ListenForUnlock()
    {
        var catalogue = PurchasesManager.Instance;
        // Removing first means three presses still leave one handler, not three.
        catalogue.OnVehicleUnlocked -= onVehicleUnlocked;
        catalogue.OnVehicleUnlocked += onVehicleUnlocked;
    }

    void onVehicleUnlocked() => onItemUnlocked(true);
}
