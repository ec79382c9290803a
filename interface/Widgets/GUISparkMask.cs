namespace Getaway.Interface;

/// <summary>
/// A mask a share of its parent sprite's size with a spark inside that crosses it diagonally, from
/// the top left to the bottom right corner, whenever its tween plays.
/// </summary>
public sealed class GUISparkMask : Component
{
    public Mask mask = null!;
    public Sprite sprite = null!;
    public TweenPosition? tween;
    public float distFactor = 1f;
    public Vector2 sizePercentage = new(100f, 100f);

    protected override void OnCreated()
    {
        mask = GetComponent<Mask>()!;
        sprite = Transform.Parent!.GameObject.GetComponent<Sprite>()!;
        tween = GetComponentInChildren<TweenPosition>();
    }

    protected override void Step()
    {
        var size = sprite.Size * sizePercentage / 100f;
        if (mask.Size != size) mask.Size = size;
        if (tween == null) return;
        float w = size.X * distFactor, h = size.Y * distFactor;
        tween.From = new Vector3(-w, h, 0f);
        tween.To = new Vector3(w, -h, 0f);
    }
}
