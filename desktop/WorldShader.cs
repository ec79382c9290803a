using System.Numerics;
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// The one shader every mesh is drawn with: vertex colour times material colour (and texture),
/// a directional light with ambient, linear fog by depth, and the curved-world bend read from the
/// global value "worldBend" (x: sideways, y: downward per squared unit of depth, z: depth where it
/// starts). Any global or material value whose name matches a uniform reaches the shader.
/// </summary>
public sealed class WorldShader : IDisposable
{
    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 matModel;
        uniform mat4 matView;
        uniform mat4 matProjection;
        uniform mat4 matNormal;
        uniform vec4 worldBend;
        out vec4 fragColor;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out float fragDepth;
        void main()
        {
            vec4 eye = matView * (matModel * vec4(vertexPosition, 1.0));
            float d = max(-eye.z - worldBend.z, 0.0);
            eye.x += worldBend.x * d * d;
            eye.y -= worldBend.y * d * d;
            fragDepth = -eye.z;
            fragNormal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            fragColor = vertexColor;
            fragTexCoord = vertexTexCoord;
            gl_Position = matProjection * eye;
        }
        """;

    const string Fragment = """
        #version 330
        in vec4 fragColor;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in float fragDepth;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float useVertexColor;
        uniform float unlit;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec4 fogColor;
        uniform vec3 fogRange;
        out vec4 finalColor;
        void main()
        {
            vec4 base = colDiffuse * mix(vec4(1.0), fragColor, useVertexColor) * texture(texture0, fragTexCoord);
            vec3 light = ambientColor + lightColor * max(dot(normalize(fragNormal), -lightDirection), 0.0);
            vec3 rgb = mix(base.rgb * light, base.rgb, unlit);
            float clear = fogRange.z > 0.5 ? clamp((fogRange.y - fragDepth) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0) : 1.0;
            finalColor = vec4(mix(fogColor.rgb, rgb, clear), base.a);
        }
        """;

    readonly Dictionary<string, int> locations = new();
    readonly int useVertexColor, unlit, lightDirection, lightColor, ambientColor, fogColor, fogRange;

    public WorldShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("the world shader did not compile");
        useVertexColor = Location("useVertexColor");
        unlit = Location("unlit");
        lightDirection = Location("lightDirection");
        lightColor = Location("lightColor");
        ambientColor = Location("ambientColor");
        fogColor = Location("fogColor");
        fogRange = Location("fogRange");
    }

    public Shader Shader { get; }

    /// <summary>Light, fog and global values: once per camera.</summary>
    public void SetScene(RenderScene scene)
    {
        var s = scene.Settings;
        var light = scene.Light;
        var dir = light?.Direction ?? -Vector3.UnitY;
        var lc = light == null ? Engine.Color.Black : light.Color;
        float k = light?.Intensity ?? 0f;
        Set(lightDirection, dir);
        Set(lightColor, new Vector3(lc.R * k, lc.G * k, lc.B * k));
        Set(ambientColor, new Vector3(s.AmbientColor.R, s.AmbientColor.G, s.AmbientColor.B));
        Set(fogColor, new Vector4(s.FogColor.R, s.FogColor.G, s.FogColor.B, 1f));
        Set(fogRange, new Vector3(s.FogStart, s.FogEnd, s.FogEnabled ? 1f : 0f));
        ApplyValues(scene.Globals, null);
    }

    /// <summary>Per draw: the material's switches and its own values over the globals.</summary>
    public void SetMaterial(Engine.Material material)
    {
        Set(useVertexColor, material.VertexColored ? 1f : 0f);
        Set(unlit, material.Unlit ? 1f : 0f);
        ApplyValues(material.Parameters, null);
    }

    /// <summary>After a draw: values the material overrode go back to the global (or zero).</summary>
    public void RestoreAfter(Engine.Material material, ShaderValues globals) => ApplyValues(material.Parameters, globals);

    void ApplyValues(ShaderValues values, ShaderValues? restoreFrom)
    {
        for (int i = 0; i < values.Count; i++)
        {
            var v = values[i];
            int loc = Location(v.Name);
            if (loc < 0) continue;
            var value = restoreFrom == null ? v.Value : restoreFrom.GetVector(v.Name);
            if (v.IsVector) Set(loc, value);
            else Set(loc, value.X);
        }
    }

    int Location(string name)
    {
        if (!locations.TryGetValue(name, out int loc)) locations[name] = loc = Raylib.GetShaderLocation(Shader, name);
        return loc;
    }

    void Set(int loc, float v) { if (loc >= 0) Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Float); }
    void Set(int loc, Vector3 v) { if (loc >= 0) Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3); }
    void Set(int loc, Vector4 v) { if (loc >= 0) Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec4); }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
