/*
 * Checks that adding to stored totals stops at the ends of the int range. The Adds table names the
 * ways a total can grow, from a run's coins to shop purchases and records, with the settings key
 * each one writes. The theory looks up an entry by name, sets its key just below the top, runs the
 * add and reads the key back. Separate tests cover the run counter and the plain arithmetic in
 * Totals.Add.
 */
using Getaway.Core;
using Tests.Progression;
using Tests.Support;

namespace Tests.Core;

/// <summary>A stored total near the top of its range stays at the top instead of wrapping negative.</summary>
[Collection(SavedStateCollection.Name)]
public sealed class SaturatedTotalsTests
{
    /// <summary>
    /// xUnit builds a new instance for each case, so no case sees totals left by the one before.
    /// </summary>
    public SaturatedTotalsTests() => SavedState.FreshInstall();

    /// <summary>
    /// The actions run only when the test calls them, after the total has been set. Building worlds
    /// or the economy any earlier would let them read the old value.
    /// </summary>
    static readonly Dictionary<string, (string key, Action add)> Adds = new()
    {
        ["a run's coins"] = ("Coin", () =>
        {
            // SaveRace takes no argument, so the coins reach it through the GameAttribute
            // component created here.
            new World().CreateObject("GameSingleton").AddComponent<GameAttribute>().coin = 500;
            GameData.SaveRace();
        }
        ),
        ["bought coins"] = ("Coin", () => Shop.Economy().AddCoins(500, "test")),
        ["bought bills"] = ("Bill", () => Shop.Economy().AddBills(20, "test")),
        ["bought impulses"] = ("Impulse", () => Shop.Economy().AddImpulses(3)),
        ["bought shields"] = ("Shield", () => Shop.Economy().AddShields(3)),
        ["bought full multipliers"] = ("FullMultiply", () => Shop.Economy().AddFullMultiplys(3)),
        ["a pack's coins with no economy yet"] = ("Coin", () => Shop.Start().GetPackWithId("store.boost")!.OnPackBought(false)),
        ["a pack's impulses with no economy yet"] = ("Impulse", () => Shop.Start().GetPackWithId("store.boost")!.OnPackBought(false)),
        ["a record"] = ("Records", GameData.OnRecordAchieved),
    };

    /// <summary>
    /// The theory receives names, which give readable cases, and the test fetches the delegate from
    /// the table itself.
    /// </summary>
    public static TheoryData<string> AddNames => new(Adds.Keys);

    [Theory, MemberData(nameof(AddNames))]
    public void An_add_to_a_total_at_the_top_stays_at_the_top(string name)
    {
        var (key, add) = Adds[name];
        // One below the top means that an add of 1 just reaches it, while adding 500 without a
        // limit would wrap to a negative number.
        Settings.SetInt(key, int.MaxValue - 1);
        add();
        Assert.Equal(int.MaxValue, Settings.GetInt(key));
    }

    [Fact]
    public void The_run_counter_at_the_top_stays_at_the_top_when_a_run_starts()
    {
        var game = new HeadlessGame(seedSettings: () => Settings.SetInt("Races", int.MaxValue));
        game.StartRun();
        Assert.Equal(int.MaxValue, Settings.GetInt("Races"));
    }

    /// <summary>
    /// The fourth row adds values of opposite sign, where nothing overflows and the exact sum of
    /// -100,000,000 must come out.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(int.MaxValue - 5, int.MaxValue, int.MaxValue)]
    [InlineData(int.MinValue, -1, int.MinValue)]
    [InlineData(2_000_000_000, -2_100_000_000, -100_000_000)]
    [InlineData(12, 30, 42)]
    public void Totals_add_exactly_inside_the_range_and_stop_at_its_ends(int total, int amount, int sum) =>
        Assert.Equal(sum, Totals.Add(total, amount));
}
