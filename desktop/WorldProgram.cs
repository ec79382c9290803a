/*
 * Holds one linked shader program and sends it values only when they change. The constructor looks
 * the fixed uniforms up by name, and named shader values are looked up on first use. Scene and
 * camera values go in first; then each mesh takes SetMaterial, Draw and, if its material has
 * parameters, RestoreAfter, which puts the global values back. Nearly everything passes through
 * Set and its record of sent values, so a uniform written to this program by another route would
 * leave that record wrong.
 */
using System.Numerics;
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// One compiled variant of the world shader and its uniforms. A program keeps its uniform values
/// between draws, so a value is only sent when it differs from the last one sent.
/// </summary>
internal sealed class WorldProgram : IDisposable
{
    readonly Dictionary<string, int> locations = new();
    /// <summary>
    /// Keyed by uniform location. Floats and three-part values are padded with zeros to a Vector4,
    /// so one comparison serves each type.
    /// </summary>
    readonly Dictionary<int, Vector4> sent = new();
    readonly int useVertexColor, unlit, lightDirection, lightColor, ambientColor, fogColor, fogRange;
    readonly int model, normal, view, projection, colour;
    Matrix4x4 sentModel;
    /// <summary>
    /// Forces the first send: without it, a first model matrix equal to the field's all-zero
    /// default would be taken as already sent.
    /// </summary>
    bool modelSent;

    public WorldProgram(string vertex, string fragment)
    {
        Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("the world shader did not compile");
        useVertexColor = Location("useVertexColor");
        unlit = Location("unlit");
        lightDirection = Location("lightDirection");
        lightColor = Location("lightColor");
        ambientColor = Location("ambientColor");
        fogColor = Location("fogColor");
        fogRange = Location("fogRange");
        model = Location("matModel");
        normal = Location("matNormal");
        view = Location("matView");
        projection = Location("matProjection");
        colour = Location("colDiffuse");
    }

    public Shader Shader { get; }

    public void SetScene(RenderScene scene)
    {
        var s = scene.Settings;
        var light = scene.Light;
        // Without a light the direction still has to be a usable vector, so it points straight
        // down; black at intensity 0 then leaves only the ambient term.
        var dir = light?.Direction ?? -Vector3.UnitY;
        var lc = light == null ? Engine.Color.Black : light.Color;
        float k = light?.Intensity ?? 0f;
        Set(lightDirection, new Vector4(dir, 0f), ShaderUniformDataType.Vec3);
        Set(lightColor, new Vector4(lc.R * k, lc.G * k, lc.B * k, 0f), ShaderUniformDataType.Vec3);
        Set(ambientColor, new Vector4(s.AmbientColor.R, s.AmbientColor.G, s.AmbientColor.B, 0f), ShaderUniformDataType.Vec3);
        var fog = s.ShownFog;
        Set(fogColor, new Vector4(fog.R, fog.G, fog.B, 1f), ShaderUniformDataType.Vec4);
        // Packed as start, end and switch: the vertex shader reads z above 0.5 as fog on.
        Set(fogRange, new Vector4(s.FogStart, s.FogEnd, s.FogEnabled ? 1f : 0f, 0f), ShaderUniformDataType.Vec3);
        ApplyValues(scene.Globals, null);
    }

    /// <summary>The camera's matrices (in the drawing library's layout), once per camera.</summary>
    public void SetCamera(Matrix4x4 viewMatrix, Matrix4x4 projectionMatrix)
    {
        // The matrix calls write to whichever program is bound, so binding comes first; these two
        // matrices are sent on each call, with no comparison.
        Rlgl.EnableShader(Shader.Id);
        Rlgl.SetUniformMatrix(view, viewMatrix);
        Rlgl.SetUniformMatrix(projection, projectionMatrix);
    }

    /// <summary>
    /// One mesh drawn with this program bound, sending only the model matrix and colour that changed;
    /// the vertex array is let go after it, so uploads of the next batch cannot rebind its indices.
    /// </summary>
    public unsafe void Draw(Raylib_cs.Mesh mesh, Matrix4x4 modelMatrix, Vector4 diffuse)
    {
        Rlgl.EnableShader(Shader.Id);
        if (!modelSent || modelMatrix != sentModel)
        {
            Rlgl.SetUniformMatrix(model, modelMatrix);
            // Normals need the inverse transpose to stay perpendicular under uneven scale: a model
            // stretched by 2 along x multiplies a normal's x by 0.5.
            Matrix4x4.Invert(modelMatrix, out var inverse);
            Rlgl.SetUniformMatrix(normal, Matrix4x4.Transpose(inverse));
            sentModel = modelMatrix;
            modelSent = true;
        }
        Set(colour, diffuse, ShaderUniformDataType.Vec4);
        Rlgl.EnableVertexArray(mesh.VaoId);
        // Three indices a triangle, so 12 triangles draw 36; the null pointer means the start of
        // the index buffer held by the bound vertex array.
        Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
        Rlgl.DisableVertexArray();
    }

    public void SetMaterial(Engine.Material material)
    {
        // Switches travel as 0 or 1 because the shader uses them as blend weights.
        Set(useVertexColor, new Vector4(material.VertexColored ? 1f : 0f, 0f, 0f, 0f), ShaderUniformDataType.Float);
        Set(unlit, new Vector4(material.Unlit ? 1f : 0f, 0f, 0f, 0f), ShaderUniformDataType.Float);
        ApplyValues(material.Parameters, null);
    }

    /// <summary>
    /// Call it after the draw with the same material: the names that material set return to their
    /// global values, or the next material drawn would inherit them.
    /// </summary>
    public void RestoreAfter(Engine.Material material, ShaderValues globals) => ApplyValues(material.Parameters, globals);

    void ApplyValues(ShaderValues values, ShaderValues? restoreFrom)
    {
        for (int i = 0; i < values.Count; i++)
        {
            var v = values[i];
            // The names and kinds come from the first set even when restoring; only the value is
            // taken from the other one.
            var value = restoreFrom == null ? v.Value : restoreFrom.GetVector(v.Name);
            if (v.IsVector) Set(Location(v.Name), value, ShaderUniformDataType.Vec4);
            else Set(Location(v.Name), new Vector4(value.X, 0f, 0f, 0f), ShaderUniformDataType.Float);
        }
    }

    int Location(string name)
    {
        // A name the program lacks gives -1, which is stored too, so it is asked for once and Set
        // then skips it.
        if (!locations.TryGetValue(name, out int loc)) locations[name] = loc = Raylib.GetShaderLocation(Shader, name);
        return loc;
    }

    void Set(int loc, Vector4 value, ShaderUniformDataType type)
    {
        if (loc < 0 || (sent.TryGetValue(loc, out var last) && last == value)) return;
        sent[loc] = value;
        switch (type)
        {
            case ShaderUniformDataType.Float: Raylib.SetShaderValue(Shader, loc, value.X, type); break;
            case ShaderUniformDataType.Vec3: Raylib.SetShaderValue(Shader, loc, new Vector3(value.X, value.Y, value.Z), type); break;
            default: Raylib.SetShaderValue(Shader, loc, value, type); break;
        }
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
