namespace Getaway.Interface;

/// <summary>
/// A real vehicle model turning over the box-info page's car card, drawn by the GUI's 3D camera
/// and kept on the card as the page grows in or the screen changes size.
/// </summary>
public sealed class BoxInfoCar
{
    const float Scale = 0.063f, TiltDegrees = -17f, TurnDegreesPerSecond = 40f;

    readonly GameObject car;
    float yaw = 200f;

    public BoxInfoCar(World world, Sprite card, string vehiclePath)
    {
        car = world.CreateObject("BoxInfoModel");
        car.Transform.Position = GUICameras.Stage;
        VehicleModels.Get(PlayerVehicleFactory.RecipeName(vehiclePath)).BuildInto(car);
        // The beams reach far past the card; on show the car needs no lights.
        GUIController.PrepareForStage(car.Transform, GameLayers.GuiModel);
        car.Transform.LocalScale = new Vector3(Scale);
        car.AddComponent(new AnchorModelToGUI { anchoredWidget = card, cameraGUI3D = GUIController.instance?.cameraGUI3D?.GetComponent<Camera>() });
        car.SetActive(false);
    }

    /// <summary>Shows the model while the page is up, turning slowly, tipped so its roof shows.</summary>
    public void Refresh(bool open, float deltaTime)
    {
        PanelViews.Show(car, open);
        if (!open) return;
        yaw = (yaw + TurnDegreesPerSecond * deltaTime) % 360f;
        car.Transform.Rotation = Quaternion.Concatenate(
            Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f),
            Quaternion.CreateFromAxisAngle(Vector3.UnitX, TiltDegrees * MathF.PI / 180f));
    }
}
