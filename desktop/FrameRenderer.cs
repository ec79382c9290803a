using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// One frame on screen: black bars, the cameras' 3D views inside the 9:16 game view, then the GUI
/// roots with the cameras that draw over them; what lies under a blurring layer is blurred.
/// </summary>
public sealed class FrameRenderer : IDisposable
{
    readonly GameView view;
    readonly SceneRenderer scene = new();
    readonly GuiRenderer gui = new();
    readonly DrawLayers layers = new();
    readonly BlurPass blur = new();

    public FrameRenderer(GameView view) => this.view = view;

    /// <summary>Meshes drawn in the last frame.</summary>
    public int DrawCalls => scene.DrawCalls;

    /// <summary>Draws of the GUI in the last frame.</summary>
    public int GuiDrawCalls => gui.DrawCalls;

    /// <summary>Where the GUI quads drawn on the window are kept, for the bench; unset in the game.</summary>
    public List<GuiQuad>? GuiCapture { get => gui.Capture; set => gui.Capture = value; }

    /// <summary>Called as each stretch of the frame ends, with what it drew; unset in the game.</summary>
    public Action<FramePhase>? PhaseEnded { get; set; }

    public void Render(World world)
    {
        scene.BeginFrame();
        var rendering = world.Rendering;
        rendering.PrepareFrame(view.Aspect);
        layers.Build(rendering);
        gui.Prepare(layers.Layers, view);
        PhaseEnded?.Invoke(FramePhase.Gui);
        float renderScale = Raylib.GetRenderWidth() / (float)Math.Max(1, Raylib.GetScreenWidth());
        int blurred = layers.BlurThrough;
        if (blurred < 0) scene.ClearWindow(rendering, view, renderScale);
        else
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            // Inside the blur texture pixels are window pixels.
            blur.Begin(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }
        float scale = blurred >= 0 ? 1f : renderScale;
        scene.Draw(rendering, view, scale);
        PhaseEnded?.Invoke(FramePhase.World);
        var list = layers.Layers;
        for (int i = 0; i < list.Count; i++)
        {
            var layer = list[i];
            if (layer.Root != null) gui.Draw(layer.Root, view);
            else if (layer.View!.Camera.DrawsOverGui) scene.DrawView(rendering, layer.View, view, scale);
            PhaseEnded?.Invoke(layer.Root != null ? FramePhase.Gui : FramePhase.World);
            if (i != blurred) continue;
            blur.End();
            PhaseEnded?.Invoke(FramePhase.Gui);
            scale = renderScale;
        }
    }

    public void Dispose()
    {
        blur.Dispose();
        gui.Dispose();
        scene.Dispose();
    }
}
