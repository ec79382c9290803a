namespace Getaway.Services.Panels;

/// <summary>How a payout splits between the coin total and the piggy bank, and how fast its coins leave.</summary>
public static class PayoutShare
{
    /// <summary>A tenth of the payout, rounded half to even in single precision.</summary>
    public static int PiggyBank(int payout) => (int)MathF.Round(payout * 0.1f, MidpointRounding.ToEven);

    /// <summary>Coins per frame for the total: a hundredth of the payout, at least one.</summary>
    public static int TotalChunk(int payout) => payout > 100 ? payout / 100 : 1;

    public static int PiggyBankChunk(int payout) => payout > 10 ? payout / 10 : 1;
}
