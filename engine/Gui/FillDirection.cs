using System.Numerics;

namespace Engine;

public enum FillDirection { Horizontal, Vertical }
