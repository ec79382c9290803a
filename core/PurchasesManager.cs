namespace Getaway.Core;

/// <summary>A vehicle of the shop catalogue. (Stand-in until the catalogue lands.)</summary>
public sealed class VehicleData
{
    public string id = "";
    public string modelPath = "";
    public bool cameraNearer;
}

/// <summary>The shop catalogue. (Stand-in until the catalogue lands.)</summary>
public sealed class PurchasesManager
{
    static PurchasesManager? instance;
    public static PurchasesManager Instance => instance ??= new PurchasesManager();

    public List<VehicleData> vehicles = new() { new VehicleData { id = "car_0", modelPath = "models/car_0" } };
}
