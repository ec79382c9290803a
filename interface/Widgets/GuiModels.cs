namespace Getaway.Interface;

/// <summary>
/// Small models the GUI's 3D camera draws over widgets (a reward coin, a magic box, a power-up, a
/// gem): the road's own pickups, built on the screen-model layer without the glowing plate they
/// stand on in the street, centred on their holder and hidden until shown.
/// </summary>
public static class GuiModels
{
    public const string Coin = "track/coin", MagicBox = "track/magicbox", Nitro = "track/nitro", Shield = "track/shield", Gem = "track/collecttoken";

    /// <summary>Virtual pixels one world unit spans where <see cref="ModelOverWidget"/> stands a model.</summary>
    public static readonly float PixelsPerUnit = GuiRoot.DefaultVirtualHeight
        / (2f * (GUICameras.NearClip + ModelOverWidget.DepthPastNear) * MathF.Tan(GUICameras.FieldOfView * MathF.PI / 360f));

    // Each pickup's middle above its origin, its larger extent, and a turn that shows it is solid.
    static (float Centre, float Size, Vector3 Turn) Shape(string recipe) => recipe switch
    {
        Coin => (0.55f, 0.62f, new Vector3(0f, 25f, 0f)),
        MagicBox => (0.65f, 0.55f, new Vector3(15f, -25f, 0f)),
        Nitro => (0.63f, 0.92f, new Vector3(0f, -20f, -20f)),
        Shield => (0.59f, 0.66f, new Vector3(0f, -20f, 0f)),
        _ => (0.6f, 0.51f, new Vector3(10f, -20f, 0f)),
    };

    /// <summary>The recipe in a holder of its own, sized so its larger extent shows <paramref name="pixels"/> on the GUI.</summary>
    public static GameObject Build(World world, string recipe, string name, float pixels, Transform? parent = null)
    {
        var (centre, size, turn) = Shape(recipe);
        var holder = world.CreateObject(name, parent);
        holder.Transform.Position = GUICameras.Stage;
        var model = world.CreateObject("Model", holder.Transform);
        ModelRecipes.Get(recipe).BuildInto(model);
        model.Transform.LocalPosition = new Vector3(0f, -centre, 0f);
        model.Transform.Find("Back")?.GameObject.SetActive(false);
        GUIController.PrepareForStage(holder.Transform, GameLayers.GuiModel);
        holder.Transform.LocalEulerAngles = turn;
        holder.Transform.LocalScale = new Vector3(pixels / (PixelsPerUnit * size));
        holder.SetActive(false);
        return holder;
    }

    /// <summary>
    /// A root for models that belong to a widget: it stands outside the GUI tree, where the GUI's
    /// 3D camera sees it, and shows exactly while the widget's object does.
    /// </summary>
    public static GameObject Group(Transform widget, string name)
    {
        var group = widget.GameObject.World.CreateObject(name);
        group.SetActive(widget.GameObject.ActiveInHierarchy);
        widget.GameObject.AddComponent(new ModelsShownWithWidget { models = group });
        return group;
    }
}

/// <summary>Shows its models while its widget's object is shown, and hides them with it.</summary>
public sealed class ModelsShownWithWidget : Component
{
    public GameObject? models;

    protected override void OnEnabled() => models?.SetActive(true);
    protected override void OnDisabled() => models?.SetActive(false);
}
