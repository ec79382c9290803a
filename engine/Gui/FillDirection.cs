namespace Engine;

public enum FillDirection { Horizontal, Vertical, Radial }
