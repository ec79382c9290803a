namespace Getaway.Interface;

/// <summary>Two texts on two lines, joined again only when either changes (another language), so showing them again makes no garbage.</summary>
sealed class JoinedLines
{
    string? first, second, joined;

    public string Of(string top, string bottom)
    {
        if (joined == null || !ReferenceEquals(top, first) || !ReferenceEquals(bottom, second))
        {
            first = top;
            second = bottom;
            joined = top + "\n" + bottom;
        }
        return joined;
    }
}
