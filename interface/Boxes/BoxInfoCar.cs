namespace Getaway.Interface;

/// <summary>
/// A real vehicle model turning over the box-info page's car card, drawn by a camera of its own
/// over the widgets, far behind and below the street so the street camera never sees it.
/// </summary>
public sealed class BoxInfoCar
{
    static readonly Vector3 Stage = new(0f, -200f, -600f);
    const float Distance = 10f, ScreenAspect = 9f / 16f, TurnDegreesPerSecond = 40f;

    readonly GameObject stage;
    readonly Camera camera;
    readonly Transform model;
    readonly Sprite card;
    float yaw = 200f;

    public BoxInfoCar(World world, Sprite card, string vehiclePath)
    {
        this.card = card;
        stage = world.CreateObject("BoxInfoStage");
        stage.Transform.Position = Stage;
        camera = stage.AddComponent<Camera>();
        camera.FieldOfView = 30f;
        camera.NearClip = 1f;
        camera.FarClip = 20f;
        camera.Clear = CameraClear.DepthOnly;
        camera.DrawsOverGui = true;
        camera.Depth = 1f;
        camera.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0f, 0.3f, 0f);
        var car = world.CreateObject("BoxInfoModel", stage.Transform);
        VehicleModels.Get(PlayerVehicleFactory.RecipeName(vehiclePath)).BuildInto(car);
        car.Transform.LocalScale = new Vector3(0.21f);
        // The beams reach far past the card; on show the car needs no lights.
        car.Transform.Find("PlayerModel")?.Find("HeadLights")?.GameObject.SetActive(false);
        model = car.Transform;
        stage.SetActive(false);
    }

    /// <summary>Shows the model while the page is up, over the card's centre, turning slowly.</summary>
    public void Refresh(bool open, float deltaTime)
    {
        PanelViews.Show(stage, open);
        if (!open || card.Root == null) return;
        var onScreen = camera.ScreenToViewport(card.Root.VirtualToScreen(card.Rect.Center + new Vector2(0f, 20f)));
        model.Position = camera.ViewportToWorldPoint(new Vector3(onScreen, Distance), ScreenAspect);
        yaw = (yaw + TurnDegreesPerSecond * deltaTime) % 360f;
        model.Rotation = Quaternion.CreateFromYawPitchRoll(yaw * MathF.PI / 180f, 0f, 0f);
    }
}
