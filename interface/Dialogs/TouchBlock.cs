namespace Getaway.Interface;

/// <summary>
/// Keeps taps from every GUI root under a top layer while that layer is up (a reward, a
/// full-screen ad), and gives them back when it goes.
/// </summary>
public sealed class TouchBlock
{
    readonly GuiRoot top;
    readonly List<GuiRoot> blocked = new();

    public TouchBlock(GuiRoot top) => this.top = top;

    /// <summary>Call every frame the layer is up: roots under it that were given touches again lose them again.</summary>
    public void Hold()
    {
        var roots = top.World.Rendering.GuiRoots;
        for (int i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            if (root.Depth >= top.Depth || !root.TakesTouches) continue;
            root.TakesTouches = false;
            if (!blocked.Contains(root)) blocked.Add(root);
        }
    }

    public void Release()
    {
        for (int i = 0; i < blocked.Count; i++) blocked[i].TakesTouches = true;
        blocked.Clear();
    }
}
