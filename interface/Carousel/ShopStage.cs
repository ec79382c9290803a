namespace Getaway.Interface;

/// <summary>
/// The 3D side of the player screen, far below the street: a camera that draws over the GUI, and
/// one carousel of pedestals for the vehicles and one for the skins, each with its selector.
/// </summary>
public sealed class ShopStage
{
    public static readonly Vector3 Origin = new(0f, -500f, 0f);
    // The LOOK view comes closer, but no closer than keeps the longest model whole side to side however it is turned.
    public static readonly Vector3 CameraOffset = new(0f, 3.4f, -14f), ZoomedOffset = new(0f, 2.9f, -11.2f);
    public const float CameraPitch = 14f, FieldOfView = 40f;
    public const int SlotCount = 5;
    public const string PedestalRecipe = "shop/pedestal";

    public readonly GameObject Root;
    public readonly Camera Camera;
    public readonly Transform Zoomed;

    public ShopStage(World world, float guiDepth)
    {
        Root = world.CreateObject("ShopStage");
        Root.Transform.Position = Origin;
        Root.AddComponent<DestroyShopModelsOnDisable>();
        var camera = world.CreateObject("CameraShop", Root.Transform);
        camera.Transform.Position = Origin + CameraOffset;
        camera.Transform.Rotation = Rotations.Euler(CameraPitch, 0f, 0f);
        Camera = camera.AddComponent<Camera>();
        Camera.FieldOfView = FieldOfView;
        Camera.NearClip = 0.3f;
        Camera.FarClip = 60f;
        Camera.Clear = CameraClear.DepthOnly;
        Camera.DrawsOverGui = true;
        Camera.Depth = guiDepth;
        Zoomed = world.CreateObject("CameraShopZoomed", Root.Transform).Transform;
        Zoomed.Position = Origin + ZoomedOffset;
    }

    /// <summary>Refuses a catalogue whose vehicles or skins cannot fill the stage's carousels.</summary>
    public static void CheckCatalogueFits(PurchasesManager catalogue, string file)
    {
        CircularScroll.CheckFits(catalogue.Vehicles.Length, SlotCount, (file, "vehicles"));
        CircularScroll.CheckFits(catalogue.Characters.Length, SlotCount, (file, "characters"));
    }

    /// <summary>A carousel on the stage; the selector's fields are set before the slots are made.</summary>
    public CircularScroll AddCarousel(string name, ShopItemSelectorOnCircularScroll selector, float spacing, Widget dragArea, Button zoom)
    {
        var world = Root.World;
        var carousel = world.CreateObject(name, Root.Transform);
        var centre = world.CreateObject(name + "Centre", carousel.Transform);
        centre.Transform.LocalPosition = Vector3.Zero;
        if (selector is SkinSelectorOnCircularScroll skins) skins.characterSpotLight = SpotLight(carousel.Transform);
        carousel.AddComponent(selector);
        var slot = world.DefineTemplate(name + "Slot", BuildSlot);
        return (CircularScroll)carousel.AddComponent(new CircularScroll
        {
            dragTemplate = slot,
            dragElementsCount = SlotCount,
            centerTransform = centre.Transform,
            distanceBetweenElements = spacing,
            // Half a screen's drag moves the row by about one slot.
            dragAmount = spacing / 270f,
            recenterSpeed = spacing * 1.6f,
            scaleFactorWhenNotSelected = 0.62f,
            scrollSelectorController = selector,
            secondsOfInertMovement = 0.25f,
            zoomItemButton = zoom,
            dragCollider = dragArea,
        });
    }

    // Over the centred slot, shown while the skins are.
    static GameObject SpotLight(Transform carousel)
    {
        var light = carousel.GameObject.World.CreateObject("CharacterSpotLight", carousel);
        ModelRecipes.Get("shop/spotlight").BuildInto(light);
        light.SetActive(false);
        return light;
    }

    static void BuildSlot(GameObject slot)
    {
        slot.AddComponent<CircularScrollElement>();
        var pedestal = slot.World.CreateObject(ShopItemSelectorOnCircularScroll.PedestalName, slot.Transform);
        Runner.VehicleModels.Get(PedestalRecipe).BuildInto(pedestal);
    }
}
