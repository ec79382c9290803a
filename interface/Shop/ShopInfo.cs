using System.Text.Json.Serialization;

namespace Getaway.Interface;

/// <summary>
/// How a catalogue item is presented in the shop: its model, pose and place in the carousel. The
/// model is made once on first use and shared by every screen that shows it.
/// </summary>
public sealed class ShopInfo
{
    public string modelResourcesPath = "";
    public Vector3 originalScale = Vector3.One;
    /// <summary>Euler angles in degrees.</summary>
    public Vector3 originalRotation;
    public int IndexInShop;
    public bool IsNew;
    [JsonIgnore] public GameObject? model;

    /// <summary>Builds a shop model from its resource path; the game sets it to the recipe builder.</summary>
    public static Func<string, GameObject> ModelFactory { get; set; } =
        path => World.Current.CreateObject(Path.GetFileName(path));

    public Vector3 OriginalScale => originalScale;
    public Vector3 OriginalRotation => originalRotation;

    /// <summary>The model, made when there is none (never made, destroyed, or left behind by a scene change).</summary>
    public GameObject Model
    {
        get
        {
            if (model == null || model.IsDestroyed || model.World != World.Current)
            {
                model = ModelFactory(modelResourcesPath);
                // The authored pose of the item is the copy's pose as made.
                model.Transform.LocalScale = originalScale;
                model.Transform.LocalEulerAngles = originalRotation;
                originalScale = model.Transform.LocalScale;
                originalRotation = model.Transform.LocalEulerAngles;
            }
            return model;
        }
    }

    public bool HasModel => model != null && !model.IsDestroyed;

    public void DisableModelIfInstantiated()
    {
        if (HasModel) model!.SetActive(false);
    }

    public void DestroyModelIfInstantiated()
    {
        if (HasModel) model!.World.Destroy(model);
        model = null;
    }
}
