namespace Getaway.Interface;

/// <summary>
/// What a list of the current mission group shows: each row's text term, number and done mark,
/// the skip price of an open row, the done fraction and the multiplier the group gives. The
/// missions tab, the pause panel and the group-change panel each draw one.
/// </summary>
public sealed class MissionGroupBoard
{
    /// <summary>One mission row; <see cref="skipPrice"/> is -1 when no skip button shows.</summary>
    public struct Row
    {
        public int mission;
        public string term;
        public bool done;
        public int skipPrice;
    }

    public Row[] rows = [];
    public string reward = "";
    public float progress;
    /// <summary>Raised by every fill, so a view redraws only after a change.</summary>
    public int version;

    /// <summary>
    /// Fills the rows for the current group. With <paramref name="storedMarks"/> false every row
    /// shows done, as the group-change panel does before the swap.
    /// </summary>
    public void Fill(Missions missions, bool storedMarks = true, IReadOnlyList<int>? skipPrices = null)
    {
        int n = Math.Max(missions.GetNumMissionsInGroup(), 0);
        if (rows.Length != n) rows = new Row[n];
        int first = missions.GetFirstMissionInGroup();
        bool allDone = missions.AllMissionsDone();
        // After the last group the list keeps showing that group, all done.
        if (allDone) first -= n;
        reward = MultiplierTexts.Of(allDone ? missions.scoreMultiply : missions.scoreMultiply + 1);
        int doneRows = 0;
        for (int i = 0; i < n; i++)
        {
            int m = first + i;
            bool done = allDone || !storedMarks || GameData.LoadMissionDone(m);
            if (done) doneRows++;
            rows[i] = new Row
            {
                mission = m,
                term = m < 0 ? "" : missions.GetKey(m),
                done = done,
                skipPrice = done || skipPrices == null || (uint)m >= (uint)skipPrices.Count ? -1 : skipPrices[m],
            };
        }
        progress = n == 0 ? 1f : (float)doneRows / n;
        version++;
    }
}
