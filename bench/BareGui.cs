using Desktop;

namespace Bench;

/// <summary>
/// The GUI of one game frame as its quads were drawn on the window, sorted into one draw per
/// texture, drawn over the bare loop's scene: the floor of what drawing that same GUI can cost, as
/// if each texture's quads never had to interleave with another's. Textures go in the order their
/// last quads came, so text stays over the plates it sits on.
/// </summary>
public sealed class BareGui
{
    readonly List<List<GuiQuad>> groups = new();

    public BareGui(IEnumerable<GuiQuad> frame)
    {
        var byTexture = frame.Select((q, i) => (q, i)).GroupBy(p => p.q.Texture).OrderBy(g => g.Max(p => p.i));
        foreach (var group in byTexture) groups.Add(group.Select(p => p.q).ToList());
    }

    public int Draws => groups.Count;

    public void Draw()
    {
        foreach (var group in groups)
            foreach (var quad in group) GuiQuads.Emit(quad);
    }
}
