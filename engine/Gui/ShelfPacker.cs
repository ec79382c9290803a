namespace Engine;

/// <summary>
/// Places rectangles on a page in shelves: rows as tall as the first rectangle put in them, filled
/// left to right. Nothing is given back one by one; a full page is cleared and filled again.
/// </summary>
public sealed class ShelfPacker(int width, int height, int gap)
{
    /// <summary>A shelf takes rectangles down to this share of its height, so short ones do not waste tall rows.</summary>
    const float LowestFill = 0.6f;

    readonly List<(int Top, int Height, int Used)> shelves = new();
    int bottom;

    public int Width => width;
    public int Height => height;

    /// <summary>The top-left corner for a rectangle of that size, or false when the page has no room.</summary>
    public bool TryPlace(int w, int h, out int x, out int y)
    {
        (x, y) = (0, 0);
        if (w <= 0 || h <= 0 || w > width || h > height) return false;
        for (int i = 0; i < shelves.Count; i++)
        {
            var s = shelves[i];
            if (h > s.Height || h < s.Height * LowestFill || s.Used + w > width) continue;
            (x, y) = (s.Used, s.Top);
            shelves[i] = s with { Used = s.Used + w + gap };
            return true;
        }
        if (bottom + h > height) return false;
        (x, y) = (0, bottom);
        shelves.Add((bottom, h, w + gap));
        bottom += h + gap;
        return true;
    }

    public void Clear()
    {
        shelves.Clear();
        bottom = 0;
    }
}
