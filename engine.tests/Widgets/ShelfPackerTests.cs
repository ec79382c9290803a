namespace Tests.Widgets;

public class ShelfPackerTests
{
    /// <summary>Places each size in turn; "-" for one that finds no room.</summary>
    static string Place(ShelfPacker packer, params (int W, int H)[] sizes) =>
        string.Join(' ', sizes.Select(s => packer.TryPlace(s.W, s.H, out int x, out int y) ? $"{x},{y}" : "-"));

    [Theory]
    // Side by side on one shelf, with the gap between them.
    [InlineData("40x20 40x20", "0,0 42,0")]
    // The row is full: the next one opens below the first shelf.
    [InlineData("60x20 60x20", "0,0 0,22")]
    // Much shorter than the shelf: it opens its own rather than waste the tall row.
    [InlineData("20x40 20x10 20x10", "0,0 0,42 22,42")]
    // A little shorter fits beside the taller one.
    [InlineData("20x40 20x30", "0,0 22,0")]
    // Taller than every shelf: a new one.
    [InlineData("20x10 20x30", "0,0 0,12")]
    // No room left below, nor beside.
    [InlineData("100x60 100x50", "0,0 -")]
    // Too big for the page, or empty.
    [InlineData("101x10 10x101 0x10", "- - -")]
    public void Rectangles_go_beside_or_below_and_never_off_the_page(string sizes, string expected)
    {
        var packer = new ShelfPacker(100, 100, gap: 2);
        var list = sizes.Split(' ').Select(s => s.Split('x')).Select(p => (int.Parse(p[0]), int.Parse(p[1]))).ToArray();
        Assert.Equal(expected, Place(packer, list));
    }

    [Fact]
    public void Placed_rectangles_never_overlap_and_a_cleared_page_starts_again_at_the_corner()
    {
        var packer = new ShelfPacker(256, 256, gap: 1);
        var placed = new List<RectF>();
        var random = new Random(7);
        for (int i = 0; i < 200; i++)
        {
            int w = random.Next(1, 80), h = random.Next(1, 40);
            if (packer.TryPlace(w, h, out int x, out int y)) placed.Add(new RectF(x, y, w, h));
        }
        Assert.True(placed.Count > 20);
        Assert.All(placed, r => Assert.True(r.X >= 0 && r.Y >= 0 && r.XMax <= 256 && r.YMax <= 256));
        for (int i = 0; i < placed.Count; i++)
            for (int j = i + 1; j < placed.Count; j++)
            {
                var (a, b) = (placed[i], placed[j]);
                Assert.False(a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax, $"{a} overlaps {b}");
            }
        packer.Clear();
        Assert.Equal("0,0", Place(packer, (10, 10)));
    }
}
