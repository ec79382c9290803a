/*
 * Tints one coin material twice and then resets it, showing that the colour given back is the one
 * from before the first tint, not the one in between.
 */
using Getaway.Runner;
using Getaway.Track;
namespace Tests.WorldLook;

public class CoinTintTests
{
    [Fact]
    public void The_coin_material_takes_the_multiplier_tint_and_gets_its_own_colour_back_when_it_ends()
    {
        var gold = new Color(1f, 0.8f, 0.1f);
        var coin = new Material("coin", gold);
        CoinTint.Apply(coin, new Color(1f, 0.3f, 0.1f));
        CoinTint.Apply(coin, new Color(0.2f, 0.3f, 1f));
        Assert.NotEqual(gold, coin.Color);

        new Controller().ResetCoinMultiply();
        Assert.Equal(gold, coin.Color);
    }
}
