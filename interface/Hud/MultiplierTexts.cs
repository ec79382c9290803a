using System.Globalization;

namespace Getaway.Interface;

/// <summary>
/// The "X3" texts of score multipliers, all made at first use (while loading), so a power-up
/// pick-up or a mission group's completion in a run makes no garbage.
/// </summary>
public static class MultiplierTexts
{
    static readonly string[] made = Enumerable.Range(0, 64).Select(Format).ToArray();

    public static string Of(int multiplier) => (uint)multiplier < made.Length ? made[multiplier] : Format(multiplier);

    static string Format(int multiplier) => "X" + multiplier.ToString(CultureInfo.InvariantCulture);
}
