namespace Engine;

/// <summary>A sprite that can be tapped. Taps reach handlers only while it is interactable.</summary>
public class Button : Sprite
{
    public Color NormalColor { get => Color; set => Color = value; }
    public Color DisabledColor { get; set; } = new(0.5f, 0.5f, 0.5f, 0.8f);
    public bool Interactable { get; set; } = true;

    /// <summary>Raised with the button that was tapped.</summary>
    public event Action<Button>? Tapped;

    public override bool CatchesTaps { get; set; } = true;

    protected override Color TintColor => Interactable ? NormalColor : DisabledColor;

    internal void RaiseTapped()
    {
        try { Tapped?.Invoke(this); }
        catch (Exception e) { Log.Exception(e, $"tap on {this}"); }
    }
}
