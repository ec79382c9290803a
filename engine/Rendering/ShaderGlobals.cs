using System.Numerics;

namespace Engine;

/// <summary>The current world's global shader values, for game code that sets them once.</summary>
public static class ShaderGlobals
{
    static ShaderValues G => World.Current.Rendering.Globals;
    public static void SetFloat(string name, float value) => G.SetFloat(name, value);
    public static void SetVector(string name, Vector4 value) => G.SetVector(name, value);
    public static float GetFloat(string name, float fallback = 0f) => G.GetFloat(name, fallback);
    public static Vector4 GetVector(string name, Vector4 fallback = default) => G.GetVector(name, fallback);
}
