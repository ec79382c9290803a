/*
 * Plays ten random runs per seed in one session, then checks that no fault was recorded and that
 * every run got back to the menu.
 */
using Soak;

namespace Tests.Content;

public class SoakTests
{
    const int Runs = 10;

    [Theory]
    [InlineData(11)]
    [InlineData(29)]
    public void Short_runs_of_random_play_log_no_error_keep_positions_finite_pools_whole_and_end_at_the_menu(int seed)
    {
        using var session = new SoakSession(seed);
        // Stops early once a fault is recorded.
        for (int run = 0; run < Runs && session.Faults.Count == 0; run++) session.PlayRun(15f);
        Assert.Empty(session.Faults);
        Assert.Equal(Runs, session.Runs);
        Assert.Equal(Runs, session.RunsBackAtMenu);
    }
}
