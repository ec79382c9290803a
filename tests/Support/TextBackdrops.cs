namespace Tests.Support;

/// <summary>
/// Finds the texts on top that do not stand out from what is drawn right behind them: the
/// nearest opaque sprite under the text's centre, across every GUI layer in drawing order.
/// </summary>
public static class TextBackdrops
{
    public static List<string> Illegible(World world)
    {
        var drawn = new List<Widget>();
        foreach (var root in world.Rendering.GuiRoots.Where(r => r.IsActiveAndEnabled).OrderBy(r => r.Depth))
        {
            root.Refresh();
            drawn.AddRange(root.DrawList);
        }
        var faults = new List<string>();
        for (int i = 0; i < drawn.Count; i++)
        {
            if (drawn[i] is not Label { Text.Length: > 0 } label || label.Color.A < 0.5f) continue;
            if (Covered(drawn, i) || Behind(drawn, i) is not { } backdrop) continue;
            float ratio = Contrast.Ratio(label.Color, backdrop.Color);
            if (ratio < Contrast.Legible)
                faults.Add($"'{label.Text}' ({label.GameObject.Name}) reads {ratio:0.0}:1 on {backdrop.GameObject.Name}");
        }
        return faults;
    }

    // Under a modal's shade: dimmed and blurred on purpose, not meant to be read.
    static bool Covered(List<Widget> drawn, int index)
    {
        var centre = drawn[index].Rect.Center;
        for (int i = index + 1; i < drawn.Count; i++)
            if (drawn[i] is Sprite sprite && sprite.Rect.Contains(centre)) return true;
        return false;
    }

    static Sprite? Behind(List<Widget> drawn, int index)
    {
        var centre = drawn[index].Rect.Center;
        for (int i = index - 1; i >= 0; i--)
            if (drawn[i] is Sprite { Color.A: >= 0.9f } sprite && sprite.Rect.Contains(centre)) return sprite;
        return null;
    }
}
