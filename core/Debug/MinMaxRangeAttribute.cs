using System.Reflection;

namespace Getaway.Core;

/// <summary>
/// The sane range of an authored number. Data records mark their fields with it, and the loader
/// refuses a file whose value falls outside, naming the file and the field.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class MinMaxRangeAttribute(float minLimit, float maxLimit) : Attribute
{
    public readonly float minLimit = minLimit, maxLimit = maxLimit;

    public bool Holds(float value) => float.IsFinite(value) && value >= minLimit && value <= maxLimit;

    /// <summary>Every marked field of the record that lies outside its range, as "field: ..." lines.</summary>
    public static List<string> Faults(object record)
    {
        var faults = new List<string>();
        foreach (var field in record.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.GetCustomAttribute<MinMaxRangeAttribute>() is not { } range) continue;
            float value = Convert.ToSingle(field.GetValue(record), System.Globalization.CultureInfo.InvariantCulture);
            if (!range.Holds(value))
                faults.Add($"{field.Name}: {value.ToString(System.Globalization.CultureInfo.InvariantCulture)} lies outside {range.minLimit.ToString(System.Globalization.CultureInfo.InvariantCulture)} to {range.maxLimit.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
        }
        return faults;
    }

    /// <summary>Throws for the first marked field of the record out of its range.</summary>
    public static void Check(object record, string file)
    {
        var faults = Faults(record);
        if (faults.Count == 0) return;
        int colon = faults[0].IndexOf(':');
        throw new AssetException(file, faults[0][..colon], faults[0][(colon + 2)..]);
    }
}
