using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>One frame on screen: black bars, the cameras' 3D views inside the 9:16 game view, then the GUI.</summary>
public sealed class FrameRenderer : IDisposable
{
    readonly GameView view;
    readonly SceneRenderer scene = new();
    readonly GuiRenderer gui = new();

    public FrameRenderer(GameView view) => this.view = view;

    /// <summary>Meshes drawn in the last frame.</summary>
    public int DrawCalls => scene.DrawCalls;

    public void Render(World world)
    {
        var rendering = world.Rendering;
        rendering.PrepareFrame(view.Aspect);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        float renderScale = Raylib.GetRenderWidth() / (float)Math.Max(1, Raylib.GetScreenWidth());
        scene.Draw(rendering, view, renderScale);
        gui.Draw(rendering, view);
    }

    public void Dispose()
    {
        gui.Dispose();
        scene.Dispose();
    }
}
