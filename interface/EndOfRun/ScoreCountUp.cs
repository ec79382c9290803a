namespace Getaway.Interface;

/// <summary>
/// The score panel's count-up: score and coins rise from 0 by a hundredth of their totals (rounded
/// up) each frame, so any run counts up in about a hundred frames.
/// </summary>
public sealed class ScoreCountUp
{
    readonly float distance;
    readonly int coins;
    readonly long incScore, incCoin;
    long nscore, ncoin;

    public ScoreCountUp(float distance, int coins)
    {
        this.distance = distance;
        this.coins = coins;
        incScore = (long)MathF.Ceiling(distance / 100f);
        incCoin = (long)MathF.Ceiling(coins / 100f);
    }

    public int FinalScore => (int)distance;
    public int FinalCoins => coins;
    public bool Counting => ncoin < coins || distance > nscore;

    /// <summary>The labels of this frame, then one step on; a step past a total comes back to it on the next.</summary>
    public (int Score, int Coins) Step()
    {
        // A step can pass the total; the labels never show more than the run made.
        var shown = ((int)Math.Min(nscore, FinalScore), (int)Math.Min(ncoin, coins));
        nscore = distance > nscore ? nscore + incScore : FinalScore;
        ncoin = ncoin < coins ? ncoin + incCoin : coins;
        return shown;
    }
}
