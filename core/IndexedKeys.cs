using System.Globalization;

namespace Getaway.Core;

/// <summary>
/// The stored keys of one prefix followed by an index ("Mission12"), each made once and kept, so
/// a save or a read of one in a run makes no garbage.
/// </summary>
public sealed class IndexedKeys
{
    readonly string prefix;
    readonly List<string> made = new();

    /// <param name="ready">How many keys, from index 0, to make now.</param>
    public IndexedKeys(string prefix, int ready = 0)
    {
        this.prefix = prefix;
        Ready(ready);
    }

    public string this[int index]
    {
        get
        {
            if (index < 0) return Make(index);
            Ready(index + 1);
            return made[index];
        }
    }

    /// <summary>Makes the first <paramref name="count"/> keys now.</summary>
    public void Ready(int count)
    {
        while (made.Count < count) made.Add(Make(made.Count));
    }

    string Make(int index) => prefix + index.ToString(CultureInfo.InvariantCulture);
}
