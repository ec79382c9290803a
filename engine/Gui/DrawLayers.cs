namespace Engine;

/// <summary>
/// The frame's drawing order: the world cameras first, then the GUI roots with the cameras that
/// draw over the GUI, by depth (a root before a camera of the same depth, so its models sit on its
/// widgets). Everything up to the last layer asking for blur is drawn blurred.
/// </summary>
public sealed class DrawLayers
{
    readonly List<DrawLayer> layers = new();
    readonly List<GuiRoot> roots = new();
    readonly List<CameraView> overGui = new();

    public IReadOnlyList<DrawLayer> Layers => layers;
    /// <summary>Index of the last blurred layer; -1 when nothing is blurred.</summary>
    public int BlurThrough { get; private set; } = -1;

    public void Build(RenderScene scene)
    {
        layers.Clear();
        roots.Clear();
        overGui.Clear();
        var views = scene.Views;
        for (int i = 0; i < views.Count; i++)
        {
            if (views[i].Camera.DrawsOverGui) overGui.Add(views[i]);
            else layers.Add(new DrawLayer(views[i], null));
        }
        roots.AddRange(scene.GuiRoots);
        SortByDepthKeepingListOrder(roots);
        int r = 0, c = 0;
        while (r < roots.Count || c < overGui.Count)
        {
            bool rootNext = c >= overGui.Count || (r < roots.Count && roots[r].Depth <= overGui[c].Camera.Depth);
            layers.Add(rootNext ? new DrawLayer(null, roots[r++]) : new DrawLayer(overGui[c++], null));
        }
        BlurThrough = -1;
        for (int i = 0; i < layers.Count; i++)
            if (layers[i].View?.Camera.Blur ?? layers[i].Root!.Blur) BlurThrough = i;
    }

    // Stable, so roots of one depth keep the order touches see them in (GuiRoot.CoveredAt).
    static void SortByDepthKeepingListOrder(List<GuiRoot> roots)
    {
        for (int i = 1; i < roots.Count; i++)
        {
            var root = roots[i];
            int j = i - 1;
            while (j >= 0 && roots[j].Depth > root.Depth) { roots[j + 1] = roots[j]; j--; }
            roots[j + 1] = root;
        }
    }
}
