/*
 * Puts 100 by 100 sprites at chosen x positions under a fresh GUI root, calls Layout by hand with
 * a fixed time step, and reads back the focus and the scales. The expected scales follow from the
 * helper's settings: a speed of 10 over 0.05 seconds covers half the remaining distance per call.
 */
using Getaway.Interface;
using Tests.Support;

namespace Tests.Interface;

/// <summary>The carousel grid grows the child in the middle third of the screen and focuses it; the others shrink.</summary>
public sealed class GUIGridTests
{
    static GUIGrid Grid(HeadlessGame game, params float[] xs)
    {
        var root = game.World.CreateObject("GridRoot").AddComponent<GuiRoot>();
        var grid = game.World.CreateObject("Grid", root.Transform);
        foreach (float x in xs) Gui.Add<Sprite>(grid.Transform, "Item" + x, new Vector2(x, 400f), new Vector2(100f, 100f));
        var component = grid.AddComponent<GUIGrid>();
        component.minScale = 0.5f;
        component.speedScale = 10f;
        return component;
    }

    /// <summary>
    /// The last centred child in list order wins, not the nearest: 440 is 170 px from the middle at
    /// 270 and takes the focus from the child exactly there, while 460 is 190 px away and does not.
    /// </summary>
    [Theory]
    // children's virtual x (540 wide) -> focused child; 180 px either side of the middle counts as centred
    [InlineData(new[] { 100f, 270f, 460f }, 1)]
    [InlineData(new[] { 100f, 270f, 440f }, 2)]
    [InlineData(new[] { 0f, 100f, 200f }, 2)]
    [InlineData(new[] { 200f, 300f }, 1)]
    [InlineData(new[] { 20f, 520f }, 7)]
    public void The_last_child_near_the_middle_is_focused(float[] xs, int focused)
    {
        var game = new HeadlessGame();
        var grid = Grid(game, xs);
        // No child has index 7, so reading it back shows that Layout leaves the focus alone when
        // nothing is centred, as with 20 and 520, both 250 px off.
        grid.focusedIndex = 7;
        grid.Layout(0.05f);
        Assert.Equal(focused, grid.GetFocusedElement());
    }

    [Fact]
    public void The_centred_child_grows_to_full_size_and_the_others_shrink_towards_the_minimum()
    {
        var game = new HeadlessGame();
        var grid = Grid(game, 270f, 520f);
        grid.elements[0].LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
        grid.Layout(0.05f);
        // Half the way from 0.5 up to 1, and on the next line half the way from 1 down to 0.5,
        // both give 0.75.
        Assert.Equal(0.75f, grid.elements[0].LocalScale.X, 3);
        Assert.Equal(0.75f, grid.elements[1].LocalScale.X, 3);
        for (int i = 0; i < 30; i++) grid.Layout(0.05f);
        Assert.Equal(1f, grid.elements[0].LocalScale.X, 3);
        Assert.Equal(0.5f, grid.elements[1].LocalScale.X, 3);
    }
}
