using System.Numerics;
using System.Runtime.CompilerServices;
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Draws what each camera of the world sees, in depth order, into its share of the game view:
/// opaque renderers first, then see-through ones far to near with depth writes off.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    // Face culling after the view's reflection (see ClipSpace.View): screen winding is reversed.
    const int CullFront = 0;
    public const int CullBack = 1;
    public static readonly int CullOutsideFaces = ClipSpace.FlipsWinding ? CullFront : CullBack;

    readonly WorldShader shader = new();
    readonly GpuMeshes meshes = new();
    readonly GpuTextures textures = new();
    readonly GpuBillboards billboards = new();
    readonly GpuBatches gpuBatches = new();
    // The merge's copying is spread over helper threads while the rasteriser's threads wait for the frame.
    readonly FrameJobs helpers = new(FrameJobs.HelpersFor(Environment.ProcessorCount));
    // Each camera merges its own batches: shared, a second camera's other content would regrow and
    // re-upload every buffer the first one filled.
    readonly ConditionalWeakTable<Engine.Camera, DynamicBatches> batchesByCamera = new();
    readonly ConditionalWeakTable<Engine.Camera, DynamicBatches>.CreateValueCallback newBatches;
    // The view whose clear the window's clear already made, this frame.
    CameraView? clearedWith;

    public SceneRenderer() => newBatches = _ => new DynamicBatches(helpers);

    public int DrawCalls { get; private set; }

    /// <summary>A frame is about to be drawn: the merge's helpers get up for it.</summary>
    public void BeginFrame() => helpers.Wake();

    /// <summary>
    /// Clears the window for a frame drawn straight onto it: in the colour of the first camera where
    /// that camera can take the clear over (see <see cref="WindowClear"/>), else black.
    /// </summary>
    public void ClearWindow(RenderScene scene, GameView view, float renderScale)
    {
        clearedWith = null;
        Rlgl.DrawRenderBatchActive();
        var first = WindowClear.Leader(scene.Views);
        var (x, y, w, h) = first != null ? PixelRect(view, first.Camera.Viewport, renderScale) : default;
        if (first == null || w <= 0 || h <= 0)
        {
            ClearColour(Engine.Color.Black);
            return;
        }
        ClearColour(ClearColourOf(scene, first.Camera));
        var window = new RectF(0f, 0f, (int)(view.WindowWidth * renderScale), (int)(view.WindowHeight * renderScale));
        Span<RectF> bars = stackalloc RectF[4];
        int count = WindowClear.Bars(window, new RectF(x, y, w, h), bars);
        Rlgl.EnableScissorTest();
        for (int i = 0; i < count; i++)
        {
            var bar = bars[i];
            Rlgl.Scissor((int)bar.X, (int)bar.Y, (int)bar.Width, (int)bar.Height);
            ClearColour(Engine.Color.Black);
        }
        Rlgl.DisableScissorTest();
        clearedWith = first;
    }

    static Engine.Color ClearColourOf(RenderScene scene, Engine.Camera camera) =>
        camera.Clear == CameraClear.Sky ? scene.Settings.ShownSky : camera.ClearColor;

    public void Draw(RenderScene scene, GameView view, float renderScale)
    {
        DrawCalls = 0;
        var views = scene.Views;
        if (views.Count == 0)
        {
            Fill(view, RectF.Unit, scene.Settings.ShownSky, renderScale);
            return;
        }
        for (int i = 0; i < views.Count; i++)
            if (!views[i].Camera.DrawsOverGui) DrawView(scene, views[i], view, renderScale);
    }

    /// <summary>One camera's view; the frame calls it for cameras drawn among the GUI roots.</summary>
    public void DrawView(RenderScene scene, CameraView cv, GameView view, float renderScale)
    {
        var camera = cv.Camera;
        bool cleared = cv == clearedWith;
        clearedWith = null;
        var (x, y, w, h) = PixelRect(view, camera.Viewport, renderScale);
        if (w <= 0 || h <= 0) return;

        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(x, y, w, h);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
        if (!cleared)
        {
            switch (camera.Clear)
            {
                case CameraClear.Sky:
                case CameraClear.SolidColor: ClearColour(ClearColourOf(scene, camera)); break;
                case CameraClear.DepthOnly: GlDepth.Clear(); break;
            }
        }

        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, camera.FieldOfView, CameraProjection.Perspective));
        var projection = ForRaylib(camera.ProjectionMatrix(view.Aspect));
        var modelView = ForRaylib(camera.ViewMatrix);
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelView);
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullOutsideFaces);
        shader.SetScene(scene);
        shader.SetCamera(modelView, projection);

        var batches = batchesByCamera.GetValue(camera, newBatches);
        batches.Clear();
        batches.AddOpaque(cv.Opaque);
        int opaque = batches.Draws.Count;
        batches.AddTransparent(cv.Transparent);
        batches.Fill();
        var draws = batches.Draws;
        for (int i = 0; i < opaque; i++) Draw(draws[i], scene.Globals);
        if (draws.Count > opaque)
        {
            Rlgl.DisableDepthMask();
            for (int i = opaque; i < draws.Count; i++) Draw(draws[i], scene.Globals);
            Rlgl.EnableDepthMask();
        }
        DrawBillboards(cv.Billboards, scene.Globals);
        WorldShader.EndDraws();

        Raylib.EndMode3D();
        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableScissorTest();
        Rlgl.Viewport(0, 0, (int)(view.WindowWidth * renderScale), (int)(view.WindowHeight * renderScale));
    }

    void Draw(FrameDraw d, ShaderValues globals)
    {
        if (d.Renderer is { } r) DrawWith(d.Material, meshes.Get(r.Mesh!), ForRaylib(r.Transform.LocalToWorld), globals);
        else DrawWith(d.Material, gpuBatches.Fill(d.Batch!), Matrix4x4.Identity, globals);
    }

    /// <summary>One draw call: the material's colour, texture and shader values around the mesh.</summary>
    void DrawWith(Engine.Material m, Raylib_cs.Mesh mesh, Matrix4x4 transform, ShaderValues globals)
    {
        shader.Draw(m, mesh, transform, m.Texture != null ? textures.Get(m.Texture) : null, globals);
        DrawCalls++;
    }

    // Particles face the camera from either side, blend over everything and write no depth.
    void DrawBillboards(BillboardBatches batches, ShaderValues globals)
    {
        if (batches.Count == 0) return;
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < batches.Count; i++)
        {
            var batch = batches[i];
            DrawWith(batch.Material, billboards.Fill(batch), Matrix4x4.Identity, globals);
        }
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    /// <summary>The engine's matrices are row-vector (System.Numerics); the drawing library reads them transposed.</summary>
    static Matrix4x4 ForRaylib(Matrix4x4 m) => Matrix4x4.Transpose(m);

    static void ClearColour(Engine.Color c)
    {
        Rlgl.ClearColor(GpuMeshes.ToByte(c.R), GpuMeshes.ToByte(c.G), GpuMeshes.ToByte(c.B), 255);
        Rlgl.ClearScreenBuffers();
    }

    static void Fill(GameView view, RectF viewport, Engine.Color c, float renderScale)
    {
        var (x, y, w, h) = PixelRect(view, viewport, renderScale);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
        ClearColour(c);
        Rlgl.DisableScissorTest();
    }

    /// <summary>A normalised viewport inside the game view, in framebuffer pixels from the bottom-left.</summary>
    public static (int X, int Y, int W, int H) PixelRect(GameView view, RectF vp, float scale)
    {
        float x = (view.Left + vp.X * view.Width) * scale;
        float y = (view.Bottom + vp.Y * view.Height) * scale;
        float w = vp.Width * view.Width * scale;
        float h = vp.Height * view.Height * scale;
        return ((int)MathF.Round(x), (int)MathF.Round(y), (int)MathF.Round(w), (int)MathF.Round(h));
    }

    public void Dispose()
    {
        meshes.Dispose();
        gpuBatches.Dispose();
        billboards.Dispose();
        textures.Dispose();
        shader.Dispose();
        helpers.Dispose();
    }
}
