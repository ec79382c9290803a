namespace Getaway.Services.Panels;

/// <summary>The piggy bank's figures: the countdown text, the discount, the captions.</summary>
public static class PiggyBankTerms
{
    /// <summary>Room for the countdown of any time a date can hold.</summary>
    public const int CountdownCapacity = 64;

    public static string Countdown(long seconds)
    {
        Span<char> text = stackalloc char[CountdownCapacity];
        return new string(text[..Countdown(seconds, text)]);
    }

    /// <summary>Writes the countdown without making garbage; returns its length.</summary>
    public static int Countdown(long seconds, Span<char> into)
    {
        int n = Part(seconds / 86400, " Days ", into, 0);
        n = Part(seconds / 3600 % 24, " Hours ", into, n);
        n = Part(seconds / 60 % 60, " Minutes ", into, n);
        return Part(seconds % 60, " Seconds", into, n);
    }

    // At least two digits, then the unit.
    static int Part(long value, string unit, Span<char> into, int at)
    {
        value.TryFormat(into[at..], out int written, "00");
        at += written;
        unit.AsSpan().CopyTo(into[at..]);
        return at + unit.Length;
    }

    /// <summary>The jar's worth against the price, as a whole per cent rounded half to even; "" without a price.</summary>
    public static string Discount(float price, int jar)
    {
        if (price == 0f) return "";
        float q = price / jar;
        float d = 0.001f / q;
        return "Discount " + (int)MathF.Round(d, MidpointRounding.ToEven) + "%";
    }

    public static string CurrentMultiplier(int m) => "Current Multiplier x" + m;

    public static string NextMultiplier(int m, int max) => m >= max ? "Maximum multiplier reached!" : "Make Multiplier x" + (m + 1) + "!";

    public static string VideosLeft(int seen, int needed) =>
        seen == 0 ? "See " + needed + " rewards to get all coins!" : "Just " + (needed - seen) + " video more...";

    public static string VideosToUnlock(int seen, int needed) => "Just " + (needed - seen) + " video to unlock...";
}
