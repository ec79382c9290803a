using System.Numerics;

namespace Engine;

/// <summary>One named shader value; a float keeps its number in X.</summary>
public readonly record struct ShaderValue(string Name, Vector4 Value, bool IsVector);
