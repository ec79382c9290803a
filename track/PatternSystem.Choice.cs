/*
 * Chooses the item pattern for each new floor. getItemPattern first rules out floors that stay
 * empty, then raises the difficulty, then asks one source: the tutorial, a running multi-step
 * pattern, a free draw or the current tunnel. Progress is kept in fields between calls: mpInd and
 * pInd hold the place in a multi-step pattern, makeTunnel a tunnel under way, previousRamp the
 * last chosen pattern's kind. The building pattern in randomBuilding must be picked first, since
 * crossings get no items.
 */
namespace Getaway.Track;

public partial class PatternSystem
{
    const int PatternDraws = 200, TunnelDraws = 20;

    // Choice state.
    public int difficulty;
    public int difficultyIniDuration, difficultyIniReappear;
    public bool makeTunnel, makeTunnelEntrance;
    public TunnelType.LaneType nextTunnelLaneType = TunnelType.LaneType.ThreeLanes;
    public float tunnelTime, noTunnelTime;
    public bool previousRamp;
    public int nItemPatterns;
    public int tutorialPatternStep, tutorialRepeatPatternInd;
    public bool showItemPatternFaster;
    public int showItemPatternFasterFloor;
    public int randomBuilding = -1, randomItem = -1;

    /// <summary>The item pattern for the floor being dressed: -1 or 152 for none.</summary>
    public int getItemPattern(bool isInitialFloor)
    {
        int b = ++nItemPatterns;
        // The floor is counted even when it gets no items. These early returns also leave
        // previousRamp alone, so a ramp is still remembered across an empty floor.
        if (!shouldInstantiateItems) return emptyPatternIndex;
        int saveMes = SaveMeCount;
        if ((saveMes == 0 && b <= nEmptyPatterns) || (saveMes >= 1 && b <= nEmptyPatternsSaveMe) || patternCrossIndex.Contains(randomBuilding))
            return -1;
        CheckDifficulty();
        int result;
        // The order sets the priority. Within a tunnel, the floor after a ramp comes from the free
        // draw, which cannot start a tunnel while previousRamp is set; makeTunnel stays on, so the
        // tunnel can go on afterwards.
        if (InTutorial && tutorialPatternStep < tutorialPattern.Length) result = getTutorialPatternIndex();
        else if (mpInd != -1) result = getNextStepIndexFromMultiplePattern();
        else if (!makeTunnel || previousRamp) result = selectAnyItemPattern(isInitialFloor);
        else result = getTunnelPatternIndex(isInitialFloor);
        previousRamp = patternRampIndex.Contains(result);
        return result;
    }

    void CheckDifficulty()
    {
        // At the top level there is no next threshold, and the reads below would run past the
        // array.
        if (difficulty >= difficultyTimeMin.Length) return;
        float t = RaceTime;
        int before = difficulty;
        // Rises by at most one level per floor, however late it is. Between the minimum and
        // maximum times each floor has a 25 in 100 chance; past the maximum the rise is certain.
        if (t > difficultyTimeMax[difficulty]) difficulty++;
        else if (t > difficultyTimeMin[difficulty] && GameRandom.Range(0, 100) < 25) difficulty++;
        // Level 0 ends by this time even if its own thresholds lie later.
        if (difficulty == before && difficulty == 0 && t >= difficultyIniDuration) difficulty = 1;
    }

    bool patternHasAppropiateDifficulty(int p)
    {
        if (p < 0 || p >= itemPatternDifficulty.Length) return false;
        int level = itemPatternDifficulty[p];
        if (level > 0) return difficulty >= level;
        float t = RaceTime;
        // Level 0 patterns have two periods: with 30 and 120, they fit at 20, not at 60, and again
        // from 120 on.
        return t <= difficultyIniDuration || t >= difficultyIniReappear;
    }

    public bool isAllowedPattern(int p, bool isInitialFloor)
    {
        foreach (var step in tutorialPattern)
            if (step.itemPattern == p) return false;
        var multi = getMultipleItemPattern(p);
        // Later steps may only follow their first step, so a draw may not land on them; a first
        // step is refused on an initial floor.
        if (multi.patternInd > 0 || (multi.patternInd == 0 && isInitialFloor)) return false;
        if (!patternHasAppropiateDifficulty(p)) return false;
        return !isInitialFloor || !patternIndexContainsTunnel(p);
    }

    readonly MultiplePatternResponse multipleLookup = new();

    /// <summary>Which multi-step pattern and step the pattern is (the last match wins); (-1, -1) for none. The answer is reused.</summary>
    public MultiplePatternResponse getMultipleItemPattern(int p)
    {
        multipleLookup.multiplePatternsInd = -1;
        multipleLookup.patternInd = -1;
        for (int m = 0; m < multiplePatterns.Length; m++)
        {
            var steps = multiplePatterns[m].patterns;
            for (int s = 0; s < steps.Length; s++)
            {
                if (steps[s] != p) continue;
                multipleLookup.multiplePatternsInd = m;
                multipleLookup.patternInd = s;
            }
        }
        return multipleLookup;
    }

    void SetMultipleStateFrom(int p)
    {
        // Copied at once, because the next lookup overwrites the shared answer. A pattern outside
        // any sequence sets both fields to -1, which ends multi-step mode.
        var multi = getMultipleItemPattern(p);
        mpInd = multi.multiplePatternsInd;
        pInd = multi.patternInd;
    }

    public bool DoingMultipleItemPattern() => mpInd != -1;

    public void ResetMultiplePattern() => mpInd = pInd = -1;

    int getNextStepIndexFromMultiplePattern()
    {
        // pInd holds the step already laid, so it moves on before reading. With steps 5 and 9,
        // drawing 5 leaves pInd at 0; the next call returns 9 and, as that is the last step,
        // clears the state.
        pInd++;
        int result = -1;
        if (mpInd >= 0 && mpInd < multiplePatterns.Length)
        {
            var steps = multiplePatterns[mpInd].patterns;
            if (pInd >= 0 && pInd < steps.Length)
            {
                result = steps[pInd];
                if (pInd < steps.Length - 1) return result;
            }
        }
        mpInd = pInd = -1;
        return result;
    }

    int getTutorialPatternIndex()
    {
        int s = tutorialPatternStep, r = tutorialRepeatPatternInd;
        if (r < tutorialRepeatPattern.Length && tutorialRepeatPattern[r].patternInd == s)
        {
            // The same step is laid floor after floor until the player's own step passes stepInd.
            // Then the following step is returned and the counter skips it: repeating step 3 gives
            // 3, 3, 4, then 5.
            if (TutorialStepOfPlayer <= tutorialRepeatPattern[r].stepInd) return tutorialPattern[s].itemPattern;
            tutorialRepeatPatternInd = r + 1;
            LayNextPatternNearer();
            tutorialPatternStep = s + 2;
            return tutorialPattern[s + 1].itemPattern;
        }
        // These are positions in the tutorial list, so inserting or removing an earlier step moves
        // the effect to other patterns.
        if (s == 6 || s == 7) LayNextPatternNearer();
        tutorialPatternStep = s + 1;
        return tutorialPattern[s].itemPattern;
    }

    void LayNextPatternNearer()
    {
        showItemPatternFaster = true;
        showItemPatternFasterFloor = 1;
    }

    int selectAnyItemPattern(bool isInitialFloor)
    {
        int a = getRandomItemPattern(isInitialFloor, allowTunnel: true);
        // A drawn tunnel pattern only triggers a tunnel. It is replaced by an entrance of the
        // planned lane layout, or by a tunnel-free draw when no tunnel may start now.
        if (patternIndexContainsTunnel(a))
        {
            if (tunnelPatternIsAllowed())
            {
                makeTunnel = true;
                tunnelTime = RaceTime;
                a = tryGetRandomTunnelPatternOfType(TunnelType.BuildingType.Entrance, nextTunnelLaneType, isInitialFloor);
            }
            else a = getRandomItemPattern(isInitialFloor, allowTunnel: false);
        }
        SetMultipleStateFrom(a);
        return a;
    }

    /// <summary>Up to 200 draws among the allowed patterns; pattern 11 when none turns up.</summary>
    int getRandomItemPattern(bool isInitialFloor, bool allowTunnel)
    {
        for (int draw = 1; draw < PatternDraws; draw++)
        {
            int p = GameRandom.Range(0, patternItem.Count);
            if (isAllowedPattern(p, isInitialFloor) && (allowTunnel || !patternIndexContainsTunnel(p))) return p;
        }
        // Its value is dropped, so 199 draws are tested; the fallback is returned without checking
        // whether it is allowed.
        GameRandom.Range(0, patternItem.Count);
        return FallbackPatternIndex;
    }

    public int getRandomPatternNoTunnel(bool isInitialFloor) => getRandomItemPattern(isInitialFloor, allowTunnel: false);

    int getTunnelPatternIndex(bool isInitialFloor)
    {
        float t = RaceTime, e = t - tunnelTime;
        var layout = nextTunnelLaneType;
        int result;
        // A one-time request: it is cleared after one entrance, and later floors get corridors or
        // the exit.
        if (makeTunnelEntrance)
        {
            result = tryGetRandomTunnelPatternOfType(TunnelType.BuildingType.Entrance, layout, isInitialFloor);
            makeTunnelEntrance = false;
        }
        else if (e > tunnelTimeMin && (e > tunnelTimeMax || GameRandom.Range(0, 100) <= 24) && !isInitialFloor)
        {
            result = tryGetRandomTunnelPatternOfType(TunnelType.BuildingType.Exit, layout, isInitialFloor);
            makeTunnel = false;
            // Sets the theme clock back so that its full time has run out: at t = 100 with a
            // maximum of 40 it becomes 60. Without themes, the pause before the next tunnel starts
            // here instead.
            if (tunnelWithTheme) themeTime = t - themeMaxTime;
            else noTunnelTime = t;
        }
        else result = getRandomPatternIndexWithTunnelOfType(TunnelType.CorridorWith(layout), isInitialFloor);
        SetMultipleStateFrom(result);
        return result;
    }

    /// <summary>
    /// Testing the corridor is enough, because a missing entrance or exit is replaced by a corridor
    /// of the same layout.
    /// </summary>
    bool tunnelPatternIsAllowed() =>
        RaceTime - noTunnelTime > noTunnelTimeMin && !previousRamp
        && existsTunnelAtCurrentDifficultyOfType(TunnelType.CorridorWith(nextTunnelLaneType))
        && !InTutorial && !tunnelWithTheme;

    int tryGetRandomTunnelPatternOfType(TunnelType.BuildingType role, TunnelType.LaneType layout, bool isInitialFloor)
    {
        var kind = TunnelType.GetTunnel(role, layout)!;
        if (!existsTunnelAtCurrentDifficultyOfType(kind)) kind = TunnelType.CorridorWith(layout);
        return getRandomPatternIndexWithTunnelOfType(kind, isInitialFloor);
    }

    /// <summary>Up to 20 draws among the patterns holding that kind; the 20th is taken untested. -1 when none is authored.</summary>
    int getRandomPatternIndexWithTunnelOfType(TunnelType kind, bool isInitialFloor)
    {
        var list = tunnelPatternIndexesByTunnelType[kind];
        if (list.Count == 0) return -1;
        int p = -1;
        for (int draw = 1; draw <= TunnelDraws; draw++)
        {
            p = list[GameRandom.Range(0, list.Count)];
            // The last draw skips the test so that a tunnel under way still gets a piece of the
            // wanted kind, not a gap.
            if (draw < TunnelDraws && isAllowedPattern(p, isInitialFloor)) return p;
        }
        return p;
    }

    public bool existsTunnelAtCurrentDifficultyOfType(TunnelType kind)
    {
        var levels = tunnelTypesAvailableForEachDifficulty[kind];
        float t = RaceTime;
        // Levels already passed still count, but level 0 only outside its pause between the two
        // initial times.
        for (int l = 0; l <= difficulty && l < levels.Count; l++)
        {
            if (!levels[l]) continue;
            if (l > 0) return true;
            if (t < difficultyIniDuration || t > difficultyIniReappear) return true;
        }
        return false;
    }

    /// <summary>The end of the tutorial restarts the difficulty timetable from the current race time.</summary>
    public void TutorialDone()
    {
        difficulty = 0;
        // Whole seconds only: a race time of 42.9 moves the timetable by 42. The arrays are
        // changed in place, so each further call would shift them again.
        int a = (int)RaceTime;
        difficultyIniDuration += a;
        difficultyIniReappear += a;
        for (int i = 0; i < difficultyTimeMin.Length; i++) difficultyTimeMin[i] += a;
        for (int i = 0; i < difficultyTimeMax.Length; i++) difficultyTimeMax[i] += a;
    }
}
