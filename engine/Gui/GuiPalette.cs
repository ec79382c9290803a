/*
 * Shared colours, given as red, green, blue and optional alpha from 0 to 1; GuiSprites bakes many
 * of them into its atlas, while Label takes its automatic outline from Ink.
 */
namespace Engine;

/// <summary>The colours every GUI sprite and screen is drawn in.</summary>
public static class GuiPalette
{
    public static readonly Color Ink = new(0.11f, 0.13f, 0.24f);
    public static readonly Color Panel = new(0.97f, 0.96f, 1f);
    public static readonly Color PanelEdge = new(0.62f, 0.66f, 0.86f);
    /// <summary>
    /// The alpha belongs to the colour: the painters lay it down unchanged, so a higher value
    /// darkens the shadow under panel, button, coin, bill, star and round icons together.
    /// </summary>
    public static readonly Color Shadow = new(0.05f, 0.05f, 0.16f, 0.45f);
    public static readonly Color Go = new(0.26f, 0.78f, 0.36f);
    public static readonly Color Action = new(0.18f, 0.55f, 0.98f);
    public static readonly Color Warn = new(0.98f, 0.42f, 0.25f);
    public static readonly Color Gold = new(1f, 0.78f, 0.16f);
    public static readonly Color GoldDark = new(0.82f, 0.5f, 0.05f);
    /// <summary>Gold deep enough to read on a white card.</summary>
    public static readonly Color GoldDeep = new(0.72f, 0.38f, 0f);
    public static readonly Color Bill = new(0.36f, 0.74f, 0.38f);
    public static readonly Color BillDark = new(0.16f, 0.46f, 0.2f);
    public static readonly Color Power = new(0.55f, 0.42f, 1f);
    public static readonly Color Steel = new(0.62f, 0.66f, 0.74f);
    public static readonly Color SteelDark = new(0.36f, 0.39f, 0.47f);
    public static readonly Color Disabled = new(0.6f, 0.6f, 0.64f, 0.9f);
}
