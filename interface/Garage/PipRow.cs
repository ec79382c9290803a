namespace Getaway.Interface;

/// <summary>
/// A row of level pips across a container: maxLevel pips of width spriteSize, separated and
/// bordered by gaps of width 1, each placed by relative anchors so the row fits any width.
/// </summary>
public static class PipRow
{
    public enum Pip { Bought, Locked, Unreachable }

    /// <summary>Left and right edges of pip i as fractions of the container's width.</summary>
    public static (float Left, float Right) Span(int i, int maxLevel, float spriteSize)
    {
        float u = 1f / (spriteSize * maxLevel + maxLevel + 1);
        return (u * (i + 1) + u * spriteSize * i, u * (i + 1) + u * spriteSize * (i + 1));
    }

    /// <summary>Copies of the template, one per level, laid out in the container; none for a row of no levels.</summary>
    public static Sprite[] Build(Sprite template, Widget container, int maxLevel, float spriteSize)
    {
        if (maxLevel <= 0) return [];
        var pips = new Sprite[maxLevel];
        for (int i = 0; i < maxLevel; i++)
        {
            var pip = Gui.Add<Sprite>(container.Transform, "Level" + i, default, template.Size);
            pip.SpriteName = template.SpriteName;
            pip.Depth = template.Depth;
            var (left, right) = Span(i, maxLevel, spriteSize);
            pip.Anchor = new WidgetAnchor
            {
                Target = container,
                Left = new AnchorSide(left),
                Right = new AnchorSide(right),
                Top = new AnchorSide(1f, -6f),
                Bottom = new AnchorSide(0f, 4f),
            };
            pip.Transform.LocalScale = Vector3.One;
            pips[i] = pip;
        }
        return pips;
    }

    /// <summary>Bought below the level, locked up to the vehicle's maximum, unreachable beyond it.</summary>
    public static Pip StateOf(int i, int level, int maxLevel) =>
        i < level ? Pip.Bought : i < maxLevel ? Pip.Locked : Pip.Unreachable;
}
