using Desktop;
using Engine;
using Raylib_cs;

namespace Bench;

/// <summary>
/// The particles one camera showed in a game frame, kept as that frame's camera-facing quads and
/// drawn by the bare loop as the game draws them: one draw per particle material (the materials
/// differ by texture, so they cannot merge further), both sides shown, blended without depth writes.
/// </summary>
public sealed class BareParticles : IDisposable
{
    readonly GpuBillboards gpu = new();
    readonly List<(Raylib_cs.Mesh Mesh, Texture2D? Texture, Engine.Material Key)> batches = new();
    readonly Texture2D blank;
    Raylib_cs.Material material = Raylib.LoadMaterialDefault();

    public BareParticles(BillboardBatches seen, GpuTextures textures)
    {
        unsafe { blank = material.Maps[(int)MaterialMapIndex.Albedo].Texture; }
        for (int i = 0; i < seen.Count; i++)
        {
            var batch = seen[i];
            if (batch.QuadCount == 0) continue;
            var texture = batch.Material.Texture is { } name ? textures.Get(name) : null;
            batches.Add((gpu.Fill(batch), texture, batch.Material));
        }
    }

    public int Draws => batches.Count;

    /// <summary>Inside the bare loop's 3D pass, after its see-through meshes; with the library's shader or the given one.</summary>
    public void Draw(WorldShader? shader)
    {
        if (batches.Count == 0) return;
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        var plain = material.Shader;
        foreach (var (mesh, texture, key) in batches)
        {
            var c = key.Color;
            unsafe
            {
                material.Maps[(int)MaterialMapIndex.Albedo].Color = new(GpuMeshes.ToByte(c.R), GpuMeshes.ToByte(c.G), GpuMeshes.ToByte(c.B), GpuMeshes.ToByte(c.A));
                material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture ?? blank;
            }
            if (shader != null) material.Shader = shader.Use(key, hasTexture: texture != null);
            Raylib.DrawMesh(mesh, material, System.Numerics.Matrix4x4.Identity);
        }
        material.Shader = plain;
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    public void Dispose() => gpu.Dispose();
}
