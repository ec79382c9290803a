namespace Getaway.Interface;

/// <summary>
/// The score panel: the record shown, the piggy-bank timer, and a copy of the selected vehicle
/// under <see cref="skinScore3D"/>, whose layer the copy takes so only the score camera draws it.
/// </summary>
public partial class GUIController
{
    /// <summary>Parent of the vehicle shown on the score panel; set by the panel's view.</summary>
    public GameObject? skinScore3D;
    /// <summary>The camera that draws the score panel's vehicle over the widgets; set by the panel's view.</summary>
    public GameObject? cameraScore;

    public void OpenPanelScore()
    {
        SetHighScore(GameData.LoadHighScore());
        SetAllPanelsActiveIf(false);
        panelScore = true;
        Services.Panels.PanelMonetization.Instance?.ShowPiggyBankTimer();
        ShowScoreVehicle();
        string score = ((long)GameAttribute.Instance.distance).ToString(System.Globalization.CultureInfo.InvariantCulture);
        Vandrel.Bridge.logEventGoogleAnalytics("Score", BossManager.Instance?.LevelReachedLastGame ?? "", score, null);
        Vandrel.Bridge.logScreenGoogleAnalytics("Score", null);
    }

    void ShowScoreVehicle() => CopySelectedVehicleInto(skinScore3D, "ScoreVehicle");

    /// <summary>Replaces what the holder shows with a fresh copy of the selected vehicle, on the holder's layer.</summary>
    GameObject? CopySelectedVehicleInto(GameObject? holder, string name)
    {
        var shop = ShopCharacter.instance;
        var vehicles = PurchasesManager.Instance.Vehicles;
        if (holder == null || shop == null || (uint)shop.carIndex >= (uint)vehicles.Length) return null;
        for (int i = 0; i < holder.Transform.ChildCount; i++) World.Destroy(holder.Transform.GetChild(i).GameObject);
        var copy = World.CreateObject(name, holder.Transform);
        VehicleModels.Get(PlayerVehicleFactory.RecipeName(vehicles[shop.carIndex].vehicleResourcesPath)).BuildInto(copy);
        PrepareForStage(copy.Transform, holder.Layer);
        return copy;
    }

    /// <summary>The copy takes the stage's layer; its shadow and its lights, which belong on the road, stay off.</summary>
    internal static void PrepareForStage(Transform t, int layer)
    {
        var obj = t.GameObject;
        obj.Layer = layer;
        if (obj.Name is "Shadow" or "HeadLights" or "PoliceLights") obj.SetActive(false);
        for (int i = 0; i < t.ChildCount; i++) PrepareForStage(t.GetChild(i), layer);
    }
}
