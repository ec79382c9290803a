/*
 * Checks when StartContentWait hands on two content reads as frames pass, using task sources the
 * test completes by hand, so that no file is read.
 */
using Getaway.Core;
using Getaway.Track;

namespace Tests.Content;

public class StartContentWaitTests
{
    /// <summary>
    /// One shared instance, so Assert.Same can show that the task's own result is passed on.
    /// </summary>
    static readonly TrackContentFiles Files = new(new TrackTemplatesFile(), new TrackPatternsFile(), new TrackThemesFile());

    // Early work waits until the loading screen has been drawn once, unless everything after it is
    // read as well; the waits are handed on in order, each once.
    [Theory]
    [InlineData(true, false, "", "early", "early,rest")]
    [InlineData(true, true, "early,rest", "early,rest", "early,rest")]
    [InlineData(false, false, "", "", "early,rest")]
    public void Early_work_waits_for_the_first_frame_and_every_wait_is_handed_on_in_order_once(bool earlyRead, bool restRead, string afterFirst, string afterSecond, string afterAll)
    {
        var world = new World();
        var early = new TaskCompletionSource<TrackContentFiles>();
        var rest = new TaskCompletionSource<TrackContentFiles>();
        if (earlyRead) early.SetResult(Files);
        if (restRead) rest.SetResult(Files);
        var handed = new List<string>();
        // With only early read, the first tick hands on nothing and the second "early"; with both
        // read, the first tick hands on both.
        world.CreateObject("ContentReading").AddComponent<StartContentWait>()
            .Setup(early.Task, files => { Assert.Same(Files, files()); handed.Add("early"); }, afterFirstFrame: true)
            .Setup(rest.Task, files => { Assert.Same(Files, files()); handed.Add("rest"); });

        world.Tick(1f / 60f);
        Assert.Equal(afterFirst, string.Join(",", handed));
        world.Tick(1f / 60f);
        Assert.Equal(afterSecond, string.Join(",", handed));
        // Some rows have completed these already, where SetResult would throw.
        early.TrySetResult(Files);
        rest.TrySetResult(Files);
        world.Tick(1f / 60f);
        world.Tick(1f / 60f);
        Assert.Equal(afterAll, string.Join(",", handed));
        // The object is gone once its last wait is handed on.
        Assert.Null(world.Find("ContentReading"));
    }
}
