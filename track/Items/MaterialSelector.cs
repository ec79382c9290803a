namespace Getaway.Track;

/// <summary>Gives a shown item one of its authored materials at random.</summary>
public sealed class MaterialSelector : Component
{
    public string[] materials = Array.Empty<string>();
    public string? selected;

    protected override void OnEnabled() => SelectMaterial();

    public void SelectMaterial()
    {
        if (materials.Length == 0) return;
        selected = materials[GameRandom.Range(0, materials.Length)];
        TrackLook.ApplyMaterial(GameObject, selected);
    }
}
