using System.Text.Json.Serialization;

namespace Getaway.Interface;

/// <summary>How a catalogue item is presented in the shop: its model, pose and place in the carousel.</summary>
public sealed class ShopInfo
{
    public string modelResourcesPath = "";
    public Vector3 originalScale = Vector3.One;
    /// <summary>Euler angles in degrees.</summary>
    public Vector3 originalRotation;
    public int IndexInShop;
    public bool IsNew;
    [JsonIgnore] public GameObject? model;
}
