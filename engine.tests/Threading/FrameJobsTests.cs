/*
 * Runs FrameJobs with zero and with three helpers through 2000 back-to-back rounds and counts the
 * runs of each index, then pins the upper job limit and the helper count for given processor
 * counts. A new Tally per round keeps one round's counts out of the next.
 */
namespace Tests.Threading;

public class FrameJobsTests
{
    sealed class Tally(int size) : IFrameJobs
    {
        public readonly int[] Runs = new int[size];
        /// <summary>
        /// Helpers can run jobs at the same time, so the increment is atomic; a plain ++ could lose
        /// a count and hide a job that ran twice.
        /// </summary>
        public void Run(int index) => Interlocked.Increment(ref Runs[index]);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void Every_job_of_every_round_runs_once_before_the_round_returns(int helpers)
    {
        using var jobs = new FrameJobs(helpers);
        // The fixed seed repeats the same sizes in each test run. Next excludes its upper bound,
        // so a round has 0 to 299 jobs, the empty round included.
        var random = new Random(7);
        for (int round = 0; round < 2000; round++)
        {
            // Rounds of every size back to back, some after a wake and some without, so late
            // helpers of one round meet the next.
            int count = random.Next(0, 300);
            var tally = new Tally(count);
            if (round % 3 == 0) jobs.Wake();
            jobs.Run(tally, count);
            Assert.All(tally.Runs, runs => Assert.Equal(1, runs));
        }
    }

    [Fact]
    public void A_job_count_past_what_a_claim_holds_is_refused()
    {
        using var jobs = new FrameJobs(1);
        Assert.Throws<ArgumentOutOfRangeException>(() => jobs.Run(new Tally(0), FrameJobs.MaxJobs + 1));
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(4, 1)]
    [InlineData(15, 3)]
    [InlineData(64, 3)]
    public void Helpers_leave_cores_for_the_rasteriser(int processors, int helpers) =>
        Assert.Equal(helpers, FrameJobs.HelpersFor(processors));
}
