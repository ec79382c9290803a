/*
 * Checks GameRandom's draws: their bounds, their repeatability and their separation between
 * threads. The generator is static, so a test that needs a known sequence calls Seed first, on the
 * thread that draws. Range checks sample thousands of seeded draws, while Between and UnitFrom
 * take their input directly, so exact endpoints can be tested without waiting for a rare draw.
 */
namespace Engine.Tests;

public class RandomTests
{
    [Theory]
    [InlineData(0, 3)]
    [InlineData(-5, 2)]
    [InlineData(7, 8)]
    [InlineData(-2, -1)]
    public void Whole_numbers_cover_min_to_max_minus_one_and_never_max(int min, int max)
    {
        GameRandom.Seed(11);
        var seen = new HashSet<int>();
        for (int i = 0; i < 5000; i++)
        {
            int v = GameRandom.Range(min, max);
            Assert.InRange(v, min, max - 1);
            seen.Add(v);
        }
        // Enumerable.Range takes a start and a count: -5 and 2 give seven values, -5 to 1. The set
        // is sorted because its own order is not guaranteed.
        Assert.Equal(Enumerable.Range(min, max - min), seen.Order());
    }

    [Theory]
    [InlineData(int.MinValue, int.MaxValue)]
    [InlineData(5, 5)]
    [InlineData(5, 4)]
    public void Whole_numbers_at_the_edges_of_the_type_or_of_an_empty_range(int min, int max)
    {
        GameRandom.Seed(3);
        for (int i = 0; i < 1000; i++)
        {
            int v = GameRandom.Range(min, max);
            // An empty or reversed range yields min, so (5, 4) gives 5. The full int range has a
            // width that overflows int, hence the direct comparison with both bounds.
            if (max <= min) Assert.Equal(min, v);
            else Assert.True(v >= min && v < max);
        }
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.1f, 0.7f)]
    [InlineData(-3.3f, 1e7f)]
    [InlineData(-1f, -0.999f)]
    [InlineData(2.5f, 2.5f)]
    public void Reals_stay_within_both_bounds(float min, float max)
    {
        GameRandom.Seed(5);
        // InRange accepts both ends, so unlike the whole-number overload, max itself may be drawn
        // here.
        for (int i = 0; i < 5000; i++) Assert.InRange(GameRandom.Range(min, max), min, max);
        Assert.Equal(min, GameRandom.Between(min, max, 0f));
        Assert.Equal(max, GameRandom.Between(min, max, 1f));
    }

    [Fact]
    public void The_unit_value_reaches_exactly_zero_and_one()
    {
        Assert.Equal(0f, GameRandom.UnitFrom(0UL));
        Assert.Equal(1f, GameRandom.UnitFrom(ulong.MaxValue));
        Assert.InRange(GameRandom.UnitFrom(1UL << 63), 0.49999f, 0.50001f);
        GameRandom.Seed(8);
        for (int i = 0; i < 5000; i++) Assert.InRange(GameRandom.Value, 0f, 1f);
    }

    [Fact]
    public void A_seed_replays_its_sequence_and_another_seed_differs()
    {
        static List<float> Draw(int seed)
        {
            GameRandom.Seed(seed);
            var values = new List<float>();
            // Alternating both kinds of draw shows they replay together; whole numbers below 1000
            // convert to float exactly.
            for (int i = 0; i < 50; i++) values.Add(i % 2 == 0 ? GameRandom.Value : GameRandom.Range(0, 1000));
            return values;
        }
        Assert.Equal(Draw(42), Draw(42));
        Assert.NotEqual(Draw(42), Draw(43));
    }

    [Fact]
    public void Draws_on_another_thread_leave_this_thread_sequence_alone()
    {
        GameRandom.Seed(42);
        float firstAlone = GameRandom.Value, secondAlone = GameRandom.Value;

        GameRandom.Seed(42);
        float first = GameRandom.Value;
        var unseeded = new List<int>();
        var thread = new Thread(() =>
        {
            for (int i = 0; i < 100; i++) unseeded.Add(GameRandom.Range(0, 1000));
        });
        thread.Start();
        // Joining here puts all the other thread's draws between this thread's first and second,
        // and makes the list complete before it is read.
        thread.Join();

        Assert.Equal(firstAlone, first);
        Assert.Equal(secondAlone, GameRandom.Value);
        Assert.True(unseeded.Distinct().Count() > 50, "a thread that never seeded still draws varied numbers");
    }
}
