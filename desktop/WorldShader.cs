using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// The shader every mesh is drawn with: vertex colour times material colour (and texture), a
/// directional light with ambient, linear fog by depth, the world's brightness ("_Brightness" over
/// the day's "_BrightnessFull") and the curved-world bend: "_QOffset" x and y push a vertex sideways
/// and down by the square of its depth over "_Dist". Light and fog are worked out per vertex: meshes are flat-shaded with a normal per face,
/// so that is exact, and each pixel is left with one blend. Materials without a texture use a
/// variant that samples none. A vertex without a normal is self-lit: drawn at its full colour, as
/// unlit materials are, so night lamps can ride in a lit mesh.
/// </summary>
public sealed class WorldShader : IDisposable
{
    const string Vertex = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 matModel;
        uniform mat4 matView;
        uniform mat4 matProjection;
        uniform mat4 matNormal;
        uniform vec4 _QOffset;
        uniform float _Dist;
        uniform float _Brightness;
        uniform float _BrightnessFull;
        uniform vec4 colDiffuse;
        uniform float useVertexColor;
        uniform float unlit;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 fogRange;
        // An offset of 100 moves a vertex at the bend's distance by 10 units.
        const float BendPerOffset = 0.1;
        out vec4 fragColor;
        out float fragClear;
        #ifdef TEXTURED
        out vec2 fragTexCoord;
        #endif
        void main()
        {
            vec4 eye = matView * (matModel * vec4(vertexPosition, 1.0));
            if (_Dist > 0.0)
            {
                float d = max(-eye.z, 0.0) / _Dist;
                eye.xy += _QOffset.xy * (BendPerOffset * d * d);
            }
            float shade = _BrightnessFull > 0.0 ? _Brightness / _BrightnessFull : 1.0;
            vec4 base = colDiffuse * mix(vec4(1.0), vertexColor, useVertexColor);
            // A vertex without a normal is self-lit: a lamp merged into a lit mesh.
            float selfLit = dot(vertexNormal, vertexNormal) < 0.25 ? 1.0 : 0.0;
            vec3 normal = normalize((matNormal * vec4(vertexNormal + vec3(0.0, selfLit, 0.0), 0.0)).xyz);
            vec3 light = (ambientColor + lightColor * max(dot(normal, -lightDirection), 0.0)) * shade;
            fragColor = vec4(mix(base.rgb * light, base.rgb, max(unlit, selfLit)), base.a);
            // Linear in depth, so interpolating it is exact; the clamp waits for the pixel.
            fragClear = fogRange.z > 0.5 ? (fogRange.y + eye.z) / max(fogRange.y - fogRange.x, 0.001) : 1.0;
            #ifdef TEXTURED
            fragTexCoord = vertexTexCoord;
            #endif
            gl_Position = matProjection * eye;
        }
        """;

    const string Fragment = """
        in vec4 fragColor;
        in float fragClear;
        uniform vec4 fogColor;
        out vec4 finalColor;
        #ifdef TEXTURED
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        #endif
        void main()
        {
            #ifdef TEXTURED
            vec4 lit = fragColor * texture(texture0, fragTexCoord);
            #else
            vec4 lit = fragColor;
            #endif
            finalColor = vec4(mix(fogColor.rgb, lit.rgb, clamp(fragClear, 0.0, 1.0)), lit.a);
        }
        """;

    readonly WorldProgram plain = new(Source(Vertex, false), Source(Fragment, false));
    readonly WorldProgram textured = new(Source(Vertex, true), Source(Fragment, true));

    static string Source(string body, bool textured) => "#version 330\n" + (textured ? "#define TEXTURED\n" : "") + body;

    /// <summary>The variant for untextured materials.</summary>
    public Shader Shader => plain.Shader;

    /// <summary>Light, fog and global values: once per camera.</summary>
    public void SetScene(RenderScene scene)
    {
        plain.SetScene(scene);
        textured.SetScene(scene);
    }

    /// <summary>Per draw: the variant for the material, its switches and its own values over the globals.</summary>
    public Shader Use(Engine.Material material, bool hasTexture)
    {
        var program = hasTexture ? textured : plain;
        program.SetMaterial(material);
        return program.Shader;
    }

    /// <summary>The camera's matrices, in the drawing library's layout: once per camera, before its draws.</summary>
    public void SetCamera(System.Numerics.Matrix4x4 view, System.Numerics.Matrix4x4 projection)
    {
        plain.SetCamera(view, projection);
        textured.SetCamera(view, projection);
    }

    /// <summary>
    /// One mesh in a material, drawn straight through the GL layer with the program kept bound: the
    /// library's own mesh draw binds and unbinds the shader and textures and sends every matrix each call.
    /// </summary>
    public void Draw(Engine.Material material, Raylib_cs.Mesh mesh, System.Numerics.Matrix4x4 model, Texture2D? texture, ShaderValues globals)
    {
        var program = texture != null ? textured : plain;
        program.SetMaterial(material);
        if (texture is { } t)
        {
            Rlgl.ActiveTextureSlot(0);
            Rlgl.EnableTexture(t.Id);
        }
        var c = material.Color;
        // Through bytes, as the library's material colour went, so the shades stay as they were.
        program.Draw(mesh, model, new System.Numerics.Vector4(GpuMeshes.ToByte(c.R), GpuMeshes.ToByte(c.G), GpuMeshes.ToByte(c.B), GpuMeshes.ToByte(c.A)) / 255f);
        if (texture != null) Rlgl.DisableTexture();
        if (material.Parameters.Count > 0) program.RestoreAfter(material, globals);
    }

    /// <summary>After the draws of a camera: the GL layer gets its shader slot back.</summary>
    public static void EndDraws() => Rlgl.DisableShader();

    public void Dispose()
    {
        plain.Dispose();
        textured.Dispose();
    }
}
