using System.Diagnostics;
using System.Numerics;
using Desktop;
using Engine;
using Raylib_cs;

namespace Bench;

/// <summary>
/// One camera's visible content merged in world space into a mesh per material, drawn by a plain
/// Raylib loop with its default shader, then its particles (see <see cref="BareParticles"/>) and the
/// frame's GUI (see <see cref="BareGui"/>): the floor under what the game's own drawing can cost.
/// </summary>
public sealed class BareFrame : IDisposable
{
    readonly GpuMeshes gpu = new();
    readonly List<(Raylib_cs.Mesh Mesh, Raylib_cs.Color Tint, Engine.Material Key)> opaque = new(), transparent = new();
    readonly RenderScene scene;
    readonly Matrix4x4 projection, modelView;
    readonly Raylib_cs.Color sky;
    // The camera's own rectangle of the window, as the game draws it (above the banner strip).
    readonly (int X, int Y, int W, int H) viewport, window;
    readonly BareGui gui;
    readonly BareParticles particles;
    Raylib_cs.Material material;

    public BareFrame(CameraView seen, GameView view, BareGui gui, GpuTextures textures)
    {
        this.gui = gui;
        particles = new BareParticles(seen.Billboards, textures);
        material = Raylib.LoadMaterialDefault();
        var camera = seen.Camera;
        scene = camera.World.Rendering;
        projection = Matrix4x4.Transpose(camera.ProjectionMatrix(view.Aspect));
        modelView = Matrix4x4.Transpose(camera.ViewMatrix);
        float renderScale = Raylib.GetRenderWidth() / (float)Math.Max(1, Raylib.GetScreenWidth());
        viewport = SceneRenderer.PixelRect(view, camera.Viewport, renderScale);
        window = (0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        var s = seen.Camera.World.Rendering.Settings.SkyColor;
        sky = Tint(s);
        Merge(seen.Opaque, opaque);
        Merge(seen.Transparent, transparent);
    }

    public int Draws => opaque.Count + transparent.Count + particles.Draws + gui.Draws;

    void Merge(IReadOnlyList<MeshRenderer> renderers, List<(Raylib_cs.Mesh, Raylib_cs.Color, Engine.Material)> into)
    {
        foreach (var group in renderers.GroupBy(r => MergedModel.BatchMaterial(r.Material!)))
        {
            var builder = new MeshBuilder();
            bool baked = group.Key != group.First().Material || group.Key == StaticBatch.BakedMaterial;
            foreach (var r in group)
            {
                if (builder.VertexCount + r.Mesh!.LiveVertexCount > Engine.Mesh.MaxVertices) Add(builder, group.Key, into);
                builder.AddMesh(r.Mesh, r.Transform.LocalToWorld, baked ? r.Material!.Color : Engine.Color.White, r.Material!.VertexColored);
            }
            Add(builder, group.Key, into);
        }
    }

    void Add(MeshBuilder builder, Engine.Material key, List<(Raylib_cs.Mesh, Raylib_cs.Color, Engine.Material)> into)
    {
        if (builder.VertexCount == 0) return;
        into.Add((gpu.Get(builder.Build(key.Name)), Tint(key.Color), key));
        builder.Clear();
    }

    static Raylib_cs.Color Tint(Engine.Color c) => new(GpuMeshes.ToByte(c.R), GpuMeshes.ToByte(c.G), GpuMeshes.ToByte(c.B), GpuMeshes.ToByte(c.A));

    /// <summary>Frames drawn untimed, so shaders and buffers are warm before measuring.</summary>
    public void WarmUp(int frames, WorldShader? shader = null) => Time(frames, shader);

    /// <summary>Milliseconds a frame over the given frames; with the library's own shader or the given one.</summary>
    public double Measure(int frames, WorldShader? shader = null) => Time(frames, shader).TotalMilliseconds / frames;

    TimeSpan Time(int frames, WorldShader? shader)
    {
        var plain = material.Shader;
        if (shader != null) material.Shader = shader.Shader;
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++) Frame(shader);
        material.Shader = plain;
        return Stopwatch.GetElapsedTime(start);
    }

    /// <summary>One frame saved as a PNG, to check it shows what the game's frame showed.</summary>
    public void Shot(string path, WorldShader? shader = null)
    {
        var plain = material.Shader;
        if (shader != null) material.Shader = shader.Shader;
        Raylib.BeginDrawing();
        DrawScene(shader);
        BenchShot.Save(path);
        Raylib.EndDrawing();
        material.Shader = plain;
    }

    void Frame(WorldShader? shader)
    {
        Raylib.BeginDrawing();
        DrawScene(shader);
        Raylib.EndDrawing();
    }

    void DrawScene(WorldShader? shader)
    {
        Raylib.ClearBackground(sky);
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        Rlgl.Viewport(viewport.X, viewport.Y, viewport.W, viewport.H);
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelView);
        // The game's culling: with the wrong faces culled, one-sided floors would vanish and cost nothing.
        Rlgl.SetCullFace(SceneRenderer.CullOutsideFaces);
        shader?.SetScene(scene);
        Draw(opaque, shader);
        Rlgl.DisableDepthMask();
        Draw(transparent, shader);
        Rlgl.EnableDepthMask();
        particles.Draw(shader);
        Raylib.EndMode3D();
        Rlgl.Viewport(window.X, window.Y, window.W, window.H);
        Rlgl.SetCullFace(SceneRenderer.CullBack);
        gui.Draw();
    }

    void Draw(List<(Raylib_cs.Mesh Mesh, Raylib_cs.Color Tint, Engine.Material Key)> meshes, WorldShader? shader)
    {
        foreach (var (mesh, tint, key) in meshes)
        {
            unsafe { material.Maps[(int)MaterialMapIndex.Albedo].Color = tint; }
            if (shader != null) material.Shader = shader.Use(key, hasTexture: false);
            Raylib.DrawMesh(mesh, material, Matrix4x4.Identity);
        }
    }

    public void Dispose()
    {
        gpu.Dispose();
        particles.Dispose();
    }
}
