using System.Numerics;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// A text outline in one pass: each pixel of a glyph's quad gathers the glyph's coverage from the
/// eight ring directions and blends once, instead of the glyph drawn eight times over. Layers of
/// one colour blend the same in any order, so the look is that of the eight copies.
/// </summary>
public sealed class OutlineShader : IDisposable
{
    const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 ring;
        out vec4 finalColor;
        const vec2 directions[8] = vec2[](vec2(1.0, 0.0), vec2(-1.0, 0.0), vec2(0.0, 1.0), vec2(0.0, -1.0),
            vec2(0.7, 0.7), vec2(-0.7, 0.7), vec2(0.7, -0.7), vec2(-0.7, -0.7));
        void main()
        {
            float clear = 1.0;
            for (int i = 0; i < 8; i++) clear *= 1.0 - fragColor.a * texture(texture0, fragTexCoord - directions[i] * ring).a;
            finalColor = vec4(fragColor.rgb, 1.0 - clear);
        }
        """;

    readonly Shader shader = Raylib.LoadShaderFromMemory(null, Fragment);
    readonly int ringLocation;
    Vector2 lastRing = new(-1f);

    public OutlineShader() => ringLocation = Raylib.GetShaderLocation(shader, "ring");

    /// <summary>The ring's reach in texture coordinates of the atlas being drawn from.</summary>
    public void Begin(Vector2 ring)
    {
        Raylib.BeginShaderMode(shader);
        if (ring == lastRing) return;
        lastRing = ring;
        Raylib.SetShaderValue(shader, ringLocation, ring, ShaderUniformDataType.Vec2);
    }

    public void End() => Raylib.EndShaderMode();

    public void Dispose() => Raylib.UnloadShader(shader);
}
