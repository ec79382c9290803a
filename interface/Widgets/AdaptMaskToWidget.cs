namespace Getaway.Interface;

/// <summary>Keeps a mask a share of a widget's size, per axis in per cent.</summary>
public sealed class AdaptMaskToWidget : Component
{
    public Widget widget = null!;
    public float distFactor = 1f;
    public Vector2 sizePercentage = new(100f, 100f);
    public Mask mask = null!;

    protected override void Step()
    {
        var size = widget.Size * sizePercentage / 100f;
        if (mask.Size != size) mask.Size = size;
    }
}
