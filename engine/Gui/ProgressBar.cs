namespace Engine;

/// <summary>A bar filled from the left by a value between 0 and 1 over a background.</summary>
public class ProgressBar : Widget
{
    float value;

    public float Value { get => value; set => this.value = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f); }
    public Color BackgroundColor { get; set; } = new(0f, 0f, 0f, 0.5f);
    /// <summary>Atlas regions for the track and the fill; null draws plain rectangles.</summary>
    public string? BackgroundSpriteName { get; set; }
    public string? FillSpriteName { get; set; }

    public RectF FillRect => Rect with { Width = Rect.Width * value };
    public Color BackgroundDrawColor => BackgroundColor.WithAlpha(BackgroundColor.A * groupAlpha);
}
