using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// What a world has to draw: its live renderers, particle emitters, cameras, lights and GUI roots, its look settings
/// and the global shader values. Once a frame the host calls <see cref="PrepareFrame"/>, which
/// culls every renderer against every camera and tells objects whose renderer went out of sight.
/// </summary>
public sealed class RenderScene
{
    readonly List<MeshRenderer> renderers = new();
    readonly List<Camera> cameras = new();
    readonly List<DirectionalLight> lights = new();
    readonly List<GuiRoot> guiRoots = new();
    readonly List<CameraView> views = new();
    readonly List<MeshRenderer> wentInvisible = new();
    readonly List<ParticleEmitter> emitters = new();

    internal RenderScene(World world) => World = world;

    public World World { get; }
    public RenderSettings Settings { get; } = new();

    /// <summary>Values every material's shader reads (the curved-world bend, brightness, ...).</summary>
    public ShaderValues Globals { get; } = new();

    public IReadOnlyList<MeshRenderer> Renderers => renderers;
    /// <summary>Live cameras, in drawing order after <see cref="PrepareFrame"/>.</summary>
    public IReadOnlyList<Camera> Cameras => cameras;
    public IReadOnlyList<GuiRoot> GuiRoots => guiRoots;
    public IReadOnlyList<ParticleEmitter> Emitters => emitters;
    public DirectionalLight? Light => lights.Count > 0 ? lights[0] : null;

    /// <summary>What each camera sees this frame, in drawing order.</summary>
    public IReadOnlyList<CameraView> Views => views;

    /// <summary>Sorts the cameras, culls the renderers for each and sends the out-of-sight notices.</summary>
    public void PrepareFrame(float screenAspect)
    {
        SortCamerasByDepth();
        while (views.Count < cameras.Count) views.Add(new CameraView());
        if (views.Count > cameras.Count) views.RemoveRange(cameras.Count, views.Count - cameras.Count);

        for (int i = 0; i < renderers.Count; i++) renderers[i].seenThisFrame = false;
        for (int c = 0; c < cameras.Count; c++)
        {
            var camera = cameras[c];
            var view = views[c];
            view.Reset(camera);
            view.Reserve(renderers.Capacity);
            var frustum = Frustum.Of(camera, screenAspect, SightLimit(camera));
            for (int i = 0; i < renderers.Count; i++)
            {
                var r = renderers[i];
                if (r.Mesh == null || r.Material == null || !camera.DrawsLayer(r.GameObject.Layer)) continue;
                var (centre, radius) = r.WorldBoundingSphere;
                if (!frustum.Sees(centre, radius, out float ahead)) continue;
                r.seenThisFrame = true;
                r.sortDistance = ahead;
                (r.Material.IsTransparent ? view.transparent : view.opaque).Add(r);
            }
            // Near-first lets the depth test skip hidden pixels; see-through ones blend back to front.
            view.opaque.Sort(NearestFirst);
            view.transparent.Sort(FarthestFirst);
            view.billboards.Build(camera, emitters);
        }

        wentInvisible.Clear();
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.IsVisible && !r.seenThisFrame) wentInvisible.Add(r);
            r.IsVisible = r.seenThisFrame;
        }
        // Renderers switched off since they were seen leave without a notice, as they do when disabled.
        foreach (var r in wentInvisible)
        {
            if (!r.IsActiveAndEnabled) continue;
            var comps = r.GameObject.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                try { comps[i].InvokeBecameInvisible(); }
                catch (Exception e) { Log.Exception(e, $"becoming invisible of {comps[i]}"); }
            }
        }
        wentInvisible.Clear();
    }

    static readonly Comparison<MeshRenderer> FarthestFirst = (a, b) => b.sortDistance.CompareTo(a.sortDistance);
    static readonly Comparison<MeshRenderer> NearestFirst = (a, b) => a.sortDistance.CompareTo(b.sortDistance);

    /// <summary>How far a camera can see: its far plane, or the fog's end where the fog fades into the sky behind it.</summary>
    float SightLimit(Camera camera)
    {
        var s = Settings;
        bool fogHidesAll = s.FogEnabled && camera.Clear == CameraClear.Sky && s.FogColor == s.SkyColor;
        return fogHidesAll ? MathF.Min(camera.FarClip, s.FogEnd) : camera.FarClip;
    }

    void SortCamerasByDepth()
    {
        for (int i = 1; i < cameras.Count; i++)
        {
            var c = cameras[i];
            int j = i - 1;
            while (j >= 0 && cameras[j].Depth > c.Depth) { cameras[j + 1] = cameras[j]; j--; }
            cameras[j + 1] = c;
        }
    }

    int rendererRoom;

    internal void ReserveRenderer()
    {
        if (++rendererRoom > renderers.Capacity) renderers.Capacity = Math.Max(rendererRoom, 2 * renderers.Capacity);
    }

    internal void AddRenderer(MeshRenderer r)
    {
        if (r.slot >= 0) return;
        r.slot = renderers.Count;
        renderers.Add(r);
    }

    internal void RemoveRenderer(MeshRenderer r)
    {
        int slot = r.slot;
        if (slot < 0) return;
        var last = renderers[^1];
        renderers[slot] = last;
        last.slot = slot;
        renderers.RemoveAt(renderers.Count - 1);
        r.slot = -1;
        foreach (var v in views) { v.opaque.Remove(r); v.transparent.Remove(r); }
    }

    int emitterRoom;

    internal void ReserveEmitter()
    {
        if (++emitterRoom > emitters.Capacity) emitters.Capacity = Math.Max(emitterRoom, 2 * emitters.Capacity);
    }

    internal void AddEmitter(ParticleEmitter e) { if (!emitters.Contains(e)) emitters.Add(e); }
    internal void RemoveEmitter(ParticleEmitter e) => emitters.Remove(e);
    internal void AddCamera(Camera c) { if (!cameras.Contains(c)) cameras.Add(c); }
    internal void RemoveCamera(Camera c) => cameras.Remove(c);
    internal void AddLight(DirectionalLight l) { if (!lights.Contains(l)) lights.Add(l); }
    internal void RemoveLight(DirectionalLight l) => lights.Remove(l);
    internal void AddGuiRoot(GuiRoot g) { if (!guiRoots.Contains(g)) guiRoots.Add(g); }
    internal void RemoveGuiRoot(GuiRoot g) => guiRoots.Remove(g);
}
