using Getaway.Services.Panels;

namespace Tests.Services.Panels;

/// <summary>The figures of the payouts: the piggy bank's tenth, the coins per frame, the discount, the countdown.</summary>
public sealed class PayoutTests
{
    [Theory]
    // payout -> piggy bank's tenth (half to even), coins per frame to the total and to the piggy bank
    [InlineData(0, 0, 1, 1)]
    [InlineData(5, 0, 1, 1)]      // 0.5 rounds down to even
    [InlineData(7, 1, 1, 1)]
    [InlineData(15, 2, 1, 1)]     // 1.5 rounds up to even
    [InlineData(25, 2, 1, 2)]     // 2.5 rounds down to even
    [InlineData(35, 4, 1, 3)]
    [InlineData(100, 10, 1, 10)]
    [InlineData(250, 25, 2, 25)]
    [InlineData(1_000_000, 100_000, 10_000, 100_000)]
    public void A_payout_puts_a_tenth_rounded_half_to_even_into_the_piggy_bank(int payout, int piggy, int totalChunk, int piggyChunk)
    {
        Assert.Equal(piggy, PayoutShare.PiggyBank(payout));
        Assert.Equal(totalChunk, PayoutShare.TotalChunk(payout));
        Assert.Equal(piggyChunk, PayoutShare.PiggyBankChunk(payout));
    }

    [Theory]
    [InlineData(2.99f, 5000, "Discount 2%")]   // 1.672
    [InlineData(2.99f, 0, "Discount 0%")]
    [InlineData(0.99f, 100_000, "Discount 101%")]
    [InlineData(0f, 5000, "")]
    public void The_discount_weighs_the_jar_against_the_price(float price, int jar, string label) =>
        Assert.Equal(label, PiggyBankTerms.Discount(price, jar));

    [Theory]
    [InlineData(604800, "07 Days 00 Hours 00 Minutes 00 Seconds")]
    [InlineData(3661, "00 Days 01 Hours 01 Minutes 01 Seconds")]
    [InlineData(1_000_000, "11 Days 13 Hours 46 Minutes 40 Seconds")]
    [InlineData(0, "00 Days 00 Hours 00 Minutes 00 Seconds")]
    public void The_countdown_reads_days_hours_minutes_seconds(long seconds, string label) =>
        Assert.Equal(label, PiggyBankTerms.Countdown(seconds));
}
