using Getaway.Core;
using Getaway.Track;

namespace Tests.Track;

/// <summary>
/// The speeds a pattern is met at: from the speed of the ramp at the earliest race time its level
/// can come up to the ramp's ceiling, since a level's patterns stay in the draw at every later level.
/// </summary>
public sealed class LevelSpeeds
{
    readonly GameController controller;
    readonly GameAttribute run;
    readonly PatternSystem ps;

    public LevelSpeeds(GameController controller, GameAttribute run, PatternSystem ps)
    {
        this.controller = controller;
        this.run = run;
        this.ps = ps;
    }

    public float Top => controller.speedMax;

    /// <summary>The ramp adds speedAdd every speedAddEveryDistance units, so speed grows as e^(k t).</summary>
    public float At(float raceTime) =>
        MathF.Min(Top, run.starterSpeed * MathF.Exp(controller.speedAdd / controller.speedAddEveryDistance * raceTime));

    public float EarliestTime(int level) => level switch
    {
        0 => 0f,
        1 => MathF.Min(ps.difficultyIniMinDuration, ps.difficultyTimeMin[0]),
        _ => ps.difficultyTimeMin[level - 1],
    };

    /// <summary>
    /// The speeds to drive at: where each level starts, one between the last start and the
    /// ceiling, and the ceiling.
    /// </summary>
    public float[] Ladder()
    {
        var starts = Enumerable.Range(0, ps.difficultyTimeMin.Length + 1).Select(l => MathF.Round(At(EarliestTime(l)), 1)).ToList();
        return starts.Append(MathF.Round((starts[^1] + Top) / 2f, 1)).Append(Top).Distinct().ToArray();
    }

    /// <summary>The speeds of the ladder a pattern can be met at; the tutorial's steps at its own speed.</summary>
    public float[] Of(int pattern)
    {
        if (ps.tutorialPattern.Any(t => t.itemPattern == pattern)) return new[] { run.starterSpeed };
        float low = MathF.Round(At(EarliestTime(ps.itemPatternDifficulty[pattern])), 1);
        return Ladder().Where(v => v >= low).ToArray();
    }
}
