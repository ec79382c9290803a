using System.Globalization;

namespace Getaway.Core;

/// <summary>
/// Keeps the last four distinct item patterns the track generator chose and shows the first two
/// as the current and the next pattern, near the bottom of the screen.
/// </summary>
public sealed class ItemPatternDisplay : Component
{
    public const int Empty = -2;

    public readonly int[] patternIndexes = { Empty, Empty, Empty, Empty };
    public Label? label;
    int shownCurrent = int.MinValue, shownNext = int.MinValue;

    protected override void Step()
    {
        if (PatternSystem.Instance is not { loadingComplete: true } track) return;
        Track(track.CurrentItemPatternIndex);
        if (label == null || (patternIndexes[0] == shownCurrent && patternIndexes[1] == shownNext)) return;
        shownCurrent = patternIndexes[0];
        shownNext = patternIndexes[1];
        label.Text = string.Format(CultureInfo.InvariantCulture, "Current Pattern: {0:0.}\nNextPattern: {1:0.}", shownCurrent, shownNext);
    }

    /// <summary>Takes the generator's latest choice into the four slots.</summary>
    public void Track(int current)
    {
        int last = patternIndexes.Length - 1;
        for (int i = 0; i < patternIndexes.Length; i++)
            if (patternIndexes[i] == Empty && (i == 0 || (patternIndexes[i - 1] != Empty && patternIndexes[i - 1] != current)))
                patternIndexes[i] = current;
        if (patternIndexes[last] == Empty || patternIndexes[last] == current) return;
        Array.Copy(patternIndexes, 1, patternIndexes, 0, last);
        patternIndexes[last] = current;
    }
}
