namespace Getaway.Interface;

/// <summary>
/// Small models the GUI's 3D camera draws over widgets (a reward coin, a magic box): built from a
/// track recipe on the screen-model layer, centred on their holder and hidden until shown.
/// </summary>
public static class GuiModels
{
    public const string Coin = "track/coin", MagicBox = "track/magicbox";

    /// <summary>Virtual pixels one world unit spans where <see cref="ModelOverWidget"/> stands a model.</summary>
    public static readonly float PixelsPerUnit = GuiRoot.DefaultVirtualHeight
        / (2f * (GUICameras.NearClip + ModelOverWidget.DepthPastNear) * MathF.Tan(GUICameras.FieldOfView * MathF.PI / 360f));

    /// <summary>
    /// A holder with the recipe inside it, its middle <paramref name="centreHeight"/> above the
    /// recipe's origin lowered onto the holder, scaled so a model <paramref name="modelSize"/> wide
    /// shows <paramref name="pixels"/> wide on the GUI.
    /// </summary>
    public static GameObject Build(World world, string recipe, string name, float centreHeight, float modelSize, float pixels, Vector3 turnDegrees, Transform? parent = null)
    {
        var holder = world.CreateObject(name, parent);
        holder.Transform.Position = GUICameras.Stage;
        var model = world.CreateObject("Model", holder.Transform);
        ModelRecipes.Get(recipe).BuildInto(model);
        model.Transform.LocalPosition = new Vector3(0f, -centreHeight, 0f);
        GUIController.PrepareForStage(holder.Transform, GameLayers.GuiModel);
        holder.Transform.LocalEulerAngles = turnDegrees;
        holder.Transform.LocalScale = new Vector3(pixels / (PixelsPerUnit * modelSize));
        holder.SetActive(false);
        return holder;
    }

    /// <summary>A gold coin turned a little, so its edge shows.</summary>
    public static GameObject BuildCoin(World world, string name, float pixels, Transform? parent = null) =>
        Build(world, Coin, name, 0.55f, 0.62f, pixels, new Vector3(0f, 25f, 0f), parent);

    /// <summary>The magic box seen from a little above and to one side.</summary>
    public static GameObject BuildMagicBox(World world, string name, float pixels, Transform? parent = null) =>
        Build(world, MagicBox, name, 0.65f, 0.95f, pixels, new Vector3(15f, -25f, 0f), parent);
}
