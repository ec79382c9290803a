/*
 * Checks the geometry behind sprites: nine-slice cells, straight and radial fills, and the sprite
 * rectangles of the GUI atlas. The slice and fan tests call the static functions directly with a
 * stack buffer of the largest size and use the returned count to know how much was filled. Fans
 * are judged by summing their triangle areas in a unit square, with Cross giving each area. Only
 * the straight fill needs a world and a GUI root, because its rectangle comes out of a refresh.
 */
namespace Tests.Widgets;

public class SpriteGeometryTests
{
    /// <summary>
    /// At scale 2 the border of 20 becomes 40, so a width of 300 leaves 300 - 80 = 220 for the
    /// middle. A width of 30 cannot hold 20 + 20, so each side gets 15 and the middle column is
    /// dropped.
    /// </summary>
    [Theory]
    // target width x height, border, scale -> widths of the three columns, heights of the three rows
    [InlineData(300f, 100f, 20f, 1f, "20 260 20", "20 60 20")]
    [InlineData(300f, 100f, 20f, 2f, "40 220 40", "40 20 40")]
    [InlineData(30f, 100f, 20f, 1f, "15 15", "20 60 20")]      // narrower than both borders: squeezed, no middle
    [InlineData(40f, 40f, 20f, 1f, "20 20", "20 20")]
    public void Nine_slice_keeps_corners_and_stretches_the_middle(float w, float h, float border, float scale, string columns, string rows)
    {
        Span<SliceCell> cells = stackalloc SliceCell[NineSlice.MaxCells];
        int n = NineSlice.Cells(new RectF(10f, 5f, w, h), new RectF(0f, 0f, 64f, 64f), SliceBorder.All(border), scale, cells);
        // Copied to an array because the lambdas below cannot capture a span.
        var cut = cells[..n].ToArray();

        // Takes each distinct left edge in cell order and the width of the first cell found there,
        // which lists the columns from left to right.
        Assert.Equal(columns, string.Join(' ', cut.Select(c => c.Target.X).Distinct().Select(x => cut.First(c => c.Target.X == x).Target.Width)));
        Assert.Equal(rows, string.Join(' ', cut.Select(c => c.Target.Y).Distinct().Select(y => cut.First(c => c.Target.Y == y).Target.Height)));
        // A gap or an overlap between cells would change the total area.
        Assert.Equal(w * h, cut.Sum(c => c.Target.Width * c.Target.Height), 2);
    }

    [Fact]
    public void Nine_slice_bottom_corner_shows_the_bottom_rows_of_the_image()
    {
        Span<SliceCell> cells = stackalloc SliceCell[NineSlice.MaxCells];
        NineSlice.Cells(new RectF(0f, 0f, 100f, 100f), new RectF(200f, 10f, 64f, 64f), new SliceBorder(8f, 12f, 8f, 4f), 1f, cells);

        // Target y grows upwards but image rows run downwards, so the bottom 12 rows of the source
        // start at 10 + 64 - 12 = 62.
        Assert.Equal(new SliceCell(new RectF(0f, 0f, 8f, 12f), new RectF(200f, 62f, 8f, 12f)), cells[0]);
        // The last cell is the top right corner: its source x is 200 + 64 - 8 = 256, and its 4
        // rows start at the image's top row, 10.
        Assert.Equal(new SliceCell(new RectF(92f, 96f, 8f, 4f), new RectF(256f, 10f, 8f, 4f)), cells[8]);
    }

    [Theory]
    // direction, inverted, amount -> drawn rect of a 200 x 100 sprite at (0, 0)
    [InlineData(FillDirection.Horizontal, false, 0.25f, 0f, 0f, 50f, 100f)]
    [InlineData(FillDirection.Horizontal, true, 0.25f, 150f, 0f, 50f, 100f)]
    [InlineData(FillDirection.Vertical, false, 0.5f, 0f, 0f, 200f, 50f)]
    [InlineData(FillDirection.Vertical, true, 0.5f, 0f, 50f, 200f, 50f)]
    [InlineData(FillDirection.Horizontal, false, 7f, 0f, 0f, 200f, 100f)]
    [InlineData(FillDirection.Horizontal, false, float.NaN, 0f, 0f, 0f, 100f)]
    public void A_filled_sprite_draws_its_share_from_the_chosen_end(FillDirection direction, bool inverted, float amount, float x, float y, float w, float h)
    {
        AppPlatform.ScreenWidth = 540;
        AppPlatform.ScreenHeight = 960;
        var world = new World(new ScriptedInput());
        var root = world.CreateObject("GUI").AddComponent<GuiRoot>();
        var sprite = Gui.Add<Sprite>(root.Transform, "Bar", Vector2.Zero, new Vector2(200f, 100f));
        // With the pivot at the corner and the position at zero, the sprite's rectangle starts at
        // (0, 0), so the expected values are plain offsets. An inverted fill of 0.25 starts at 200
        // - 50 = 150.
        sprite.Pivot = Vector2.Zero;
        sprite.FillDirection = direction;
        sprite.FillInverted = inverted;
        sprite.FillAmount = amount;
        root.Refresh();

        Assert.Equal(new RectF(x, y, w, h), sprite.FilledRect);
    }

    /// <summary>
    /// The share is of the angle, not the area. For 0.1 the 36 degrees cut a triangle of 0.5 * 0.5
    /// * 0.5 * tan 36° = 0.0908. For 0.3 the first quarter gives 0.25 and the other 18 degrees add
    /// 0.125 * tan 18° = 0.0406.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.1f, 0.09082f)]   // by angle, as a clock hand sweeps: 36 degrees
    [InlineData(0.125f, 0.125f)]
    [InlineData(0.3f, 0.29061f)]
    [InlineData(0.75f, 0.75f)]
    [InlineData(1f, 1f)]
    public void A_radial_fill_covers_its_share_of_the_square(float amount, float area)
    {
        Span<Vector2> fan = stackalloc Vector2[RadialFill.MaxPoints];
        foreach (bool anticlockwise in new[] { false, true })
        {
            int n = RadialFill.Fan(amount, anticlockwise, fan);
            float sum = 0f;
            // Point 0 is the centre shared by all triangles. The absolute value lets both sweep
            // directions add up alike, and fewer than three points give 0.
            for (int i = 1; i + 1 < n; i++) sum += MathF.Abs(Cross(fan[i] - fan[0], fan[i + 1] - fan[0])) * 0.5f;
            Assert.Equal(area, sum, 4);
        }
    }

    /// <summary>
    /// The full amount is 180 degrees here, so 0.25 is 45 degrees and covers half of a quarter
    /// square, 0.125.
    /// </summary>
    [Theory]
    // amount -> area of the unit square covered, and where the fan ends
    [InlineData(0.25f, 0.125f, 0f, 1f)]     // 45 degrees: the upper-left corner
    [InlineData(0.5f, 0.25f, 0.5f, 1f)]
    [InlineData(1f, 0.5f, 1f, 0.5f)]
    public void A_half_circle_fill_sweeps_from_the_left_over_the_top(float amount, float area, float endX, float endY)
    {
        Span<Vector2> fan = stackalloc Vector2[RadialFill.MaxPoints];
        int n = RadialFill.Fan(amount, false, fan, halfCircle: true);
        float sum = 0f;
        for (int i = 1; i + 1 < n; i++) sum += MathF.Abs(Cross(fan[i] - fan[0], fan[i + 1] - fan[0])) * 0.5f;

        Assert.Equal(area, sum, 4);
        // Point 1 is where the sweep begins, the middle of the left edge.
        Assert.Equal(0f, fan[1].X, 4);
        Assert.Equal(0.5f, fan[1].Y, 4);
        Assert.Equal(endX, fan[n - 1].X, 4);
        Assert.Equal(endY, fan[n - 1].Y, 4);
    }

    [Fact]
    public void A_radial_fill_sweeps_clockwise_from_the_top_unless_inverted()
    {
        Span<Vector2> fan = stackalloc Vector2[RadialFill.MaxPoints];
        int n = RadialFill.Fan(0.25f, false, fan);
        Assert.Equal(new Vector2(0.5f, 1f), fan[1]);
        // A quarter turn clockwise from the top ends on the right edge, x = 1; the inverted one
        // ends on the left edge, x = 0.
        Assert.Equal(1f, fan[n - 1].X, 4);
        n = RadialFill.Fan(0.25f, true, fan);
        Assert.Equal(0f, fan[n - 1].X, 4);
    }

    [Fact]
    public void Every_gui_sprite_lies_inside_the_atlas_and_has_paint()
    {
        var atlas = SpriteAtlas.Gui;
        foreach (var name in new[] { GuiSprites.Panel, GuiSprites.Button, GuiSprites.ButtonPressed, GuiSprites.BarBack, GuiSprites.BarFill,
                     GuiSprites.Tab, GuiSprites.Coin, GuiSprites.Bill, GuiSprites.Star, GuiSprites.Lock, GuiSprites.PowerUp, GuiSprites.Disc })
        {
            var r = atlas.Find(name) ?? throw new Xunit.Sdk.XunitException($"no sprite {name}");
            Assert.True(r.Source.XMax <= atlas.Width && r.Source.YMax <= atlas.Height, name);
            // Strictly less, so that a stretchable middle remains between the borders in both
            // directions.
            Assert.True(r.Border.Left + r.Border.Right < r.Source.Width && r.Border.Top + r.Border.Bottom < r.Source.Height, name);
            // The centre pixel is painted (the bar track is see-through by design).
            int cx = (int)r.Source.Center.X, cy = (int)r.Source.Center.Y;
            // Pixels are stored row by row with four bytes each, and the byte at offset 3 is the
            // alpha.
            Assert.True(atlas.Pixels[(cy * atlas.Width + cx) * 4 + 3] > 100, name);
        }
    }

    /// <summary>
    /// The z part of the cross product, which is twice the signed area of the triangle spanned by
    /// the two vectors.
    /// </summary>
    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
