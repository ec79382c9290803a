using System.Globalization;

namespace Getaway.Interface;

/// <summary>
/// The "X3" texts of score multipliers, all made at first use (while loading), so a power-up
/// pick-up or a mission group's completion in a run makes no garbage.
/// </summary>
public static class MultiplierTexts
{
    static readonly string[] made = Made(64);

    public static string Of(int multiplier) => (uint)multiplier < made.Length ? made[multiplier] : Format(multiplier);

    // A plain loop: the query it replaces compiled its generic code in the frame of the first multiplier.
    static string[] Made(int count)
    {
        var texts = new string[count];
        for (int i = 0; i < count; i++) texts[i] = Format(i);
        return texts;
    }

    static string Format(int multiplier) => "X" + multiplier.ToString(CultureInfo.InvariantCulture);
}
