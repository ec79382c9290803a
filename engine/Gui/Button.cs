namespace Engine;

/// <summary>
/// A sprite that can be tapped. Taps reach handlers only while it is interactable; it shows its
/// pressed look while the finger is on it and its disabled look while it is not interactable.
/// </summary>
public class Button : Sprite
{
    public Color NormalColor { get => Color; set => Color = value; }
    /// <summary>The tint while pressed; null keeps the normal colour.</summary>
    public Color? PressedColor { get; set; }
    public Color DisabledColor { get; set; } = new(0.5f, 0.5f, 0.5f, 0.8f);
    public string? PressedSpriteName { get; set; }
    public string? DisabledSpriteName { get; set; }
    public bool Interactable { get; set; } = true;

    /// <summary>Raised with the button that was tapped.</summary>
    public event Action<Button>? Tapped;

    public override bool CatchesTaps { get; set; } = true;

    public override string? DrawnSpriteName =>
        !Interactable ? DisabledSpriteName ?? SpriteName
        : IsPressed ? PressedSpriteName ?? SpriteName
        : SpriteName;

    protected override Color TintColor => !Interactable ? DisabledColor : IsPressed ? PressedColor ?? NormalColor : NormalColor;

    internal override void OnTap()
    {
        if (Interactable) RaiseTapped();
    }

    internal void RaiseTapped() => Raise(Tapped);
}
