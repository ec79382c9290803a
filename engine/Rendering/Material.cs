using System.Numerics;

namespace Engine;

/// <summary>
/// How a surface looks: a colour (alpha below 1 draws it see-through), optionally multiplied by the
/// mesh's vertex colours and a texture, lit by the world's light unless unlit, plus shader
/// parameters by name.
/// </summary>
public sealed class Material
{
    readonly ShaderValues parameters = new();

    public Material(string name, Color color, bool vertexColored = true)
    {
        Name = name;
        Color = color;
        VertexColored = vertexColored;
    }

    public string Name { get; set; }
    public Color Color { get; set; }

    /// <summary>False draws the flat material colour and ignores the mesh's vertex colours.</summary>
    public bool VertexColored { get; set; }

    /// <summary>Unlit surfaces (lamps, glows, shadows) ignore the light and keep their colour.</summary>
    public bool Unlit { get; set; }

    /// <summary>A round spot fading to clear at its edge, made by the backend (soft particles).</summary>
    public const string SoftDotTexture = "builtin:soft-dot";

    /// <summary>A texture by name (under data/textures/, or <see cref="SoftDotTexture"/>), or null for none.</summary>
    public string? Texture { get; set; }

    public bool IsTransparent => Color.A < 0.999f;

    /// <summary>Values the material's shader reads by name; they override the world's global values.</summary>
    public ShaderValues Parameters => parameters;

    /// <summary>Plain surfaces can be merged into one vertex-coloured batch with their colour baked in.</summary>
    public bool CanBakeIntoVertexColors => Texture == null && !Unlit && !IsTransparent && parameters.Count == 0;

    public void SetFloat(string name, float value) => parameters.SetFloat(name, value);
    public void SetVector(string name, Vector4 value) => parameters.SetVector(name, value);
    public float GetFloat(string name, float fallback = 0f) => parameters.GetFloat(name, fallback);

    public override string ToString() => $"{Name} {Color}";
}
