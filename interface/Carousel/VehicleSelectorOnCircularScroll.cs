namespace Getaway.Interface;

/// <summary>The vehicle carousel: buys or selects the centred vehicle and tells the upgrades panel which one it is.</summary>
public sealed class VehicleSelectorOnCircularScroll : ShopItemSelectorOnCircularScroll
{
    public delegate void VehicleSelectedEventHandler(VehicleData vehicle);

    public event VehicleSelectedEventHandler OnVehicleSelected = _ => { };
    VehicleData? selectedVehicle;

    public VehicleData? SelectedVehicle => selectedVehicle;

    public override (string File, string Entry) ItemsSource => (PurchasesManager.AssetPath, "vehicles");
    protected override PurchaseInfo[] Items => PurchasesManager.Instance.Vehicles;
    protected override int InUseIndex => ShopCharacter.instance?.carIndex ?? 0;

    public override void OnSelectedElementChanged(CircularScrollElement selectedElement)
    {
        int index = CatalogueIndexAtShopIndex(selectedElement.Index);
        if (index < 0) return;
        selectedVehicle = PurchasesManager.Instance.Vehicles[index];
        ShowItem(selectedVehicle, index);
        OnVehicleSelected(selectedVehicle);
    }

    public override void InitStartingElements(List<CircularScrollElement> elements) { }

    protected override void OnEnabled() => PurchasesManager.Instance.LoadVehiclePrices();

    public void BuyVehicle()
    {
        if (selectedVehicle == null) return;
        var catalogue = PurchasesManager.Instance;
        catalogue.OnVehicleUnlocked -= onVehicleUnlocked;
        catalogue.OnVehicleUnlocked += onVehicleUnlocked;
        ShopCharacter.instance?.BuyCar(catalogue.GetVehicleIndex(selectedVehicle.id));
    }

    public void SelectVehicle()
    {
        if (selectedVehicle == null) return;
        selectItem();
        ShopCharacter.instance?.BuyCar(PurchasesManager.Instance.GetVehicleIndex(selectedVehicle.id));
    }

    void onVehicleUnlocked() => onItemUnlocked(true);
}
