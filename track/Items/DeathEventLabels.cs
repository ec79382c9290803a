using System.Globalization;

namespace Getaway.Track;

/// <summary>
/// The death events' labels, each built once: "P", the pattern index ("*" for none), "_", the
/// obstacle's name. The track builds those of its patterns at load, so a death in a run makes none.
/// </summary>
public static class DeathEventLabels
{
    public const int NoPattern = -1;

    // Room for every pattern's few obstacle kinds, so a late first label never grows the table.
    static readonly Dictionary<(int Pattern, string Name), string> labels = new(1024);

    public static string Of(int pattern, string name)
    {
        if (!labels.TryGetValue((pattern, name), out var label))
        {
            string index = pattern == NoPattern ? "*" : pattern.ToString(CultureInfo.InvariantCulture);
            labels[(pattern, name)] = label = "P" + index + "_" + name;
        }
        return label;
    }
}
