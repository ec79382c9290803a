namespace Getaway.Interface;

/// <summary>Keeps a mask the size of the sprite it clips, so whatever sweeps inside stays on the sprite.</summary>
public sealed class GUISpriteMask : Component
{
    public Mask mask = null!;
    public Sprite sprite = null!;

    protected override void Step()
    {
        if (mask.Size != sprite.Size) mask.Size = sprite.Size;
    }
}
