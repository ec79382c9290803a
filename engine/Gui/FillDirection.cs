namespace Engine;

/// <summary>How a filled sprite shows its share: straight from an edge, or as a fan over a full or half circle.</summary>
public enum FillDirection { Horizontal, Vertical, Radial, Radial180 }
