/*
 * Tests the pip row in three stages: Span gives the edges of one pip as fractions of the
 * container, Build turns those into sprites, and StateOf picks a pip's state from the level and
 * the maximum. The first and last are checked as plain functions, while Build needs a world with a
 * GUI root.
 */
using Getaway.Interface;

namespace Tests.Interface;

/// <summary>The pip layout: equal pips with gaps of one unit between them and at both ends, and the colour state of each.</summary>
public sealed class PipRowTests
{
    /// <summary>
    /// The row is pips * spriteSize + pips + 1 units wide, and pip i starts at i * (spriteSize + 1)
    /// + 1. For pip 5 of 12 with size 2.5 that is 18.5 of 43 units, and it ends at 21.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 4f, 1f / 51, 5f / 51)]
    [InlineData(9, 10, 4f, 46f / 51, 50f / 51)]
    [InlineData(0, 1, 4f, 1f / 6, 5f / 6)]
    [InlineData(2, 3, 1f, 5f / 7, 6f / 7)]
    [InlineData(5, 12, 2.5f, 18.5f / 43, 21f / 43)]
    public void Pip_i_spans_its_share_of_the_container(int i, int pips, float spriteSize, float left, float right)
    {
        var (l, r) = PipRow.Span(i, pips, spriteSize);
        Assert.Equal(left, l, 5);
        Assert.Equal(right, r, 5);
    }

    [Theory]
    [InlineData(10, 4f)]
    [InlineData(6, 1.5f)]
    public void The_row_ends_one_gap_short_of_the_right_edge(int pips, float spriteSize)
    {
        var (_, last) = PipRow.Span(pips - 1, pips, spriteSize);
        var (first, _) = PipRow.Span(0, pips, spriteSize);
        Assert.Equal(1f - first, last, 5);
    }

    [Fact]
    public void Built_pips_sit_inside_the_container_between_its_top_and_bottom_margins()
    {
        var world = new World(new ScriptedInput());
        var root = world.CreateObject("GUI").AddComponent<GuiRoot>();
        var container = Gui.Add<Sprite>(root.Transform, "Row", new Vector2(270f, 480f), new Vector2(510f, 40f));
        var template = Gui.Add<Sprite>(root.Transform, "Pip", Vector2.Zero, new Vector2(10f, 10f));

        var pips = PipRow.Build(template, container, 10, 4f);
        root.Refresh();

        Assert.Equal(10, pips.Length);
        // The container runs from x 15 to 525 and starts at y 460. Its 510 pixels hold 51 units of
        // 10 pixels, so the first pip starts one unit in and is 40 wide. Vertically, 4 pixels
        // above and a height of 30 leave 6 below.
        Assert.Equal(15f + 10f, pips[0].Rect.X, 2);
        Assert.Equal(40f, pips[0].Rect.Width, 2);
        Assert.Equal(460f + 4f, pips[9].Rect.Y, 2);
        Assert.Equal(30f, pips[9].Rect.Height, 2);
        Assert.Empty(PipRow.Build(template, container, 0, 4f));
    }

    /// <summary>
    /// The level itself is the first locked index and the maximum the first unreachable one. With
    /// the level at the maximum, no pip is locked.
    /// </summary>
    [Theory]
    // nitro level 3 of 5 on a 10-pip row
    [InlineData(0, 3, 5, PipRow.Pip.Bought)]
    [InlineData(2, 3, 5, PipRow.Pip.Bought)]
    [InlineData(3, 3, 5, PipRow.Pip.Locked)]
    [InlineData(4, 3, 5, PipRow.Pip.Locked)]
    [InlineData(5, 3, 5, PipRow.Pip.Unreachable)]
    [InlineData(9, 3, 5, PipRow.Pip.Unreachable)]
    [InlineData(4, 5, 5, PipRow.Pip.Bought)]
    public void A_pip_is_bought_below_the_level_locked_to_the_maximum_and_unreachable_beyond(int i, int level, int max, PipRow.Pip state) =>
        Assert.Equal(state, PipRow.StateOf(i, level, max));
}
