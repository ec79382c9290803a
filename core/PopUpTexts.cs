namespace Getaway.Core;

/// <summary>
/// The score and coin pop-up texts ("RAMP\n+50"), made once per caption and amount: a run shows
/// the same few again and again, and building them at every pick-up would feed the collector.
/// </summary>
public static class PopUpTexts
{
    static readonly Dictionary<(string Caption, float Amount), string> made = new();

    public static string Get(string caption, float amount)
    {
        if (made.TryGetValue((caption, amount), out var text)) return text;
        text = caption + GameAttribute.FormatAmount(amount);
        made[(caption, amount)] = text;
        return text;
    }
}
