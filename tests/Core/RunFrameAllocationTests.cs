/*
 * Lets a run settle for three seconds and then checks that batches of 30 frames allocate no bytes.
 */
using Tests.Support;

namespace Tests.Core;

public class RunFrameAllocationTests
{
    [Fact]
    public void Frames_of_a_run_in_steady_state_make_no_garbage()
    {
        var game = new HeadlessGame();
        game.StartRun();
        game.Seconds(3f);

        Assert.Equal(0L, Allocations.SteadyState(() => game.Frames(30)));
    }
}
