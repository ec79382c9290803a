/*
 * Chooses the building pattern, theme and tunnel layout for new floors and paints each floor to
 * match. addBuildingToPattern calls selectNextBuildingPattern for the floor it dresses; when a
 * theme change is due, that call switches the theme, opens a tunnel and answers -1, as do later
 * calls while makeTunnel holds. selectFloorMaterial reads makeTunnel, theme and lastTheme, so it
 * has to run after the building choice. themeTime and crossTime are RaceTime stamps, not
 * durations, and ages are found by subtraction.
 */
namespace Getaway.Track;

public partial class PatternSystem
{
    const int BuildingDraws = 100, LayoutDraws = 100;
    const string FloorTag = "Floor";

    /// <summary>
    /// While a tunnel leads to a new theme, lastTheme is the one being left. The resets fall back
    /// to it when makeTunnel is still on.
    /// </summary>
    public int theme, lastTheme;
    public float themeTime, crossTime;

    /// <summary>Time out of play or inside a tunnel does not count toward the next theme change.</summary>
    void ThemeClock()
    {
        if (!run.Exists) return;
        // Moving the stamp forward cancels the time that passes: at RaceTime 130 with themeTime
        // 100 the theme is 30 s old, and after ten such seconds, at 140 and 110, it still is.
        if ((!run.PlayerIsRunning || makeTunnel) && !InTutorial && shouldInstantiateItems)
            themeTime += Clock.Delta;
    }

    /// <summary>The building pattern of a new floor; -1 for none (inside a tunnel, or on a theme change).</summary>
    public int selectNextBuildingPattern(bool isInitialFloor)
    {
        if (makeTunnel) return -1;
        // GetNumThemes also fills numThemes, which selectNextTheme reads directly. With a single
        // theme, or none known, no change is made.
        if (timeToChangeThemeReached() && itemPatternSystemAllowThemeChange(isInitialFloor) && GetNumThemes() > 1)
        {
            changeTheme();
            return -1;
        }
        int p = getBuildingPatternIndex(isInitialFloor);
        // Stamped when the crossing is chosen; isAllowedBuildingPattern measures the gap to the
        // next one from here.
        if (patternCrossIndex.Contains(p)) crossTime = RaceTime;
        return p;
    }

    bool timeToChangeThemeReached()
    {
        float c = RaceTime - themeTime;
        if (c <= themeMinTime) return false;
        // With the defaults, an age between 45 and 75 s gives each asking floor one chance in
        // four, and above 75 s the change is due without a draw.
        return c > themeMaxTime || GameRandom.Range(0f, 1f) < 0.25f;
    }

    /// <summary>
    /// The division is between integers: the default 30 asks for more than 10 s since noTunnelTime.
    /// </summary>
    bool itemPatternSystemAllowThemeChange(bool isInitialFloor) =>
        RaceTime - noTunnelTime > noTunnelTimeMin / 3 && !previousRamp && !isInitialFloor
        && mpInd == -1 && !InTutorial && shouldInstantiateItems;

    public bool itemPatternSystemAllowsBuildingWithCross() => shouldInstantiateItems && mpInd == -1;

    /// <summary>
    /// Listeners are told last, when theme, lastTheme, the stamp and the tunnel flags already hold
    /// their new values.
    /// </summary>
    void changeTheme()
    {
        selectNextTheme();
        themeTime = RaceTime;
        prepareTunnelForThemeChanging();
        OnThemeChanged();
    }

    /// <summary>The new theme comes through a tunnel, opened from the next floor on.</summary>
    void prepareTunnelForThemeChanging()
    {
        selectNextTunnelLaneType();
        makeTunnel = true;
        makeTunnelEntrance = true;
        tunnelTime = RaceTime;
    }

    void selectNextTheme()
    {
        // Set first, because ThemeEligible rules out lastTheme and so keeps the same theme from
        // being drawn again.
        lastTheme = theme;
        bool skipTunnelThemes = tunnelWithTheme && IsTunnelTheme(lastTheme);
        int eligible = 0;
        for (int id = 0; id < numThemes; id++)
            if (ThemeEligible(id, skipTunnelThemes)) eligible++;
        // With no eligible theme the road stays in the one it has.
        if (eligible == 0) return;
        // The draw picks a position among the eligible ids. With themes 0 to 3, leaving 1, the
        // eligible ones are 0, 2 and 3; a pick of 1 passes over 0 and stops at 2.
        int pick = GameRandom.Range(0, eligible);
        for (int id = 0; id < numThemes; id++)
        {
            if (!ThemeEligible(id, skipTunnelThemes)) continue;
            if (pick-- == 0) { theme = id; return; }
        }
    }

    bool ThemeEligible(int id, bool skipTunnelThemes) => id != lastTheme && !(skipTunnelThemes && IsTunnelTheme(id));

    /// <summary>A uniform theme outside the given ids; the current one when every theme is among them.</summary>
    int RandomThemeOutside(int[] ids, int current)
    {
        int count = 0;
        for (int id = 0; id < numThemes; id++)
            if (Array.IndexOf(ids, id) < 0) count++;
        if (count == 0) return current;
        int pick = GameRandom.Range(0, count);
        // pick drops only for ids outside the list, as && stops before pick-- on the others.
        for (int id = 0; id < numThemes; id++)
            if (Array.IndexOf(ids, id) < 0 && pick-- == 0) return id;
        return current;
    }

    public bool IsTunnelTheme(int id) => Array.IndexOf(tunnelTheme, id) >= 0;

    public int GetNumThemes()
    {
        // Counted once and kept; a numThemes set beforehand to anything but -1 wins over the
        // table.
        if (numThemes != -1) return numThemes;
        if (buildingPatternTheme.Length == 0) return -1;
        int max = int.MinValue;
        foreach (int t in buildingPatternTheme) max = Math.Max(max, t);
        // Ids start at 0, so a table of 0, 2, 1 gives 3 themes.
        numThemes = max + 1;
        return numThemes;
    }

    int getBuildingPatternIndex(bool isInitialFloor)
    {
        int p = 0;
        // Draws 1 to 99 must pass the test. The 100th is returned untested, so the search ends
        // even when nothing fits, and its pattern may belong to another theme.
        for (int draw = 1; draw <= BuildingDraws; draw++)
        {
            p = GameRandom.Range(0, patternBuilding.Count);
            if (draw < BuildingDraws && isAllowedBuildingPattern(p, isInitialFloor)) return p;
        }
        return p;
    }

    bool isAllowedBuildingPattern(int p, bool isInitialFloor)
    {
        // A pattern beyond the end of the theme table fits every theme.
        bool fitsTheme = p >= buildingPatternTheme.Length || buildingPatternTheme[p] == theme;
        if (!fitsTheme) return false;
        if (!patternCrossIndex.Contains(p)) return true;
        float t = RaceTime;
        // With the defaults a crossing needs a race time above 15 s and 5 s since the last one:
        // stamped at 20, the next is allowed from 25.
        return !isInitialFloor && !InTutorial && shouldInstantiateItems && mpInd == -1
            && t > crossMinStart && t - crossTime >= crossMin;
    }

    void selectNextTunnelLaneType()
    {
        var layouts = TunnelType.LaneTypes;
        for (int draw = 1; draw <= LayoutDraws; draw++)
        {
            // Written to the field on each draw, so if 99 tested draws fail, the 100th stays as
            // the layout.
            nextTunnelLaneType = layouts[GameRandom.Range(0, layouts.Length)];
            if (draw < LayoutDraws && existsTunnelAtCurrentDifficultyOfType(TunnelType.CorridorWith(nextTunnelLaneType))) return;
        }
    }

    // ----- floor materials -----

    readonly List<PaintedPart> paintBuffer = new();

    /// <summary>The floor materials of every theme and those the pooled items pick from, made while loading.</summary>
    void PrepareMaterials()
    {
        TrackLook.Prepare(floorMaterialSelector.AllMaterials());
        var selectors = new List<MaterialSelector>();
        foreach (var obj in item_Obj) obj.GetComponentsInChildren(selectors, includeInactive: true);
        foreach (var selector in selectors) TrackLook.Prepare(selector.materials);
    }

    /// <summary>The theme's floor outside tunnels; the tunnel floor inside, with transitions at its mouths.</summary>
    public void selectFloorMaterial(GameObject floor, int patternIndex)
    {
        var selector = floorMaterialSelector;
        // Tested apart from makeTunnel, so a floor with the exit is painted as tunnel even when
        // the flag is already off.
        bool exit = patternIndexContainsTunnelOfType(patternIndex, TunnelType.BuildingType.Exit);
        if (!makeTunnel && !exit)
        {
            setFloorMaterial(floor, selector.GetMaterialForTheme(theme));
            return;
        }
        setFloorMaterial(floor, selector.TunnelFloorMaterial);
        paintBuffer.Clear();
        floor.GetComponentsInChildren(paintBuffer, includeInactive: true);
        if (paintBuffer.Count == 0) return;
        if (exit)
        {
            // Replaces the tunnel material just applied: the last part leads out to the current
            // theme, and the first part, below, leads in from lastTheme.
            TrackLook.ApplyMaterial(paintBuffer[^1].GameObject, selector.GetTransitionMaterialBetweenTunnelAndTheme(theme));
            // From the exit on both are equal, so a later tunnel without a theme change opens from
            // the right theme and a reset inside it changes nothing.
            lastTheme = theme;
        }
        if (patternIndexContainsTunnelOfType(patternIndex, TunnelType.BuildingType.Entrance))
            TrackLook.ApplyMaterial(paintBuffer[0].GameObject, selector.GetTransitionMaterialBetweenTunnelAndTheme(lastTheme));
    }

    void setFloorMaterial(GameObject floor, string? material)
    {
        // Uses the same buffer as selectFloorMaterial, which therefore fills it again after this
        // call.
        paintBuffer.Clear();
        floor.GetComponentsInChildren(paintBuffer, includeInactive: true);
        foreach (var part in paintBuffer)
            if (part.GameObject.Tag == FloorTag) TrackLook.ApplyMaterial(part.GameObject, material);
        if (paintBuffer.Count > 0) paintBuffer[0].Transform.LocalRotation = Quaternion.Identity;
    }
}
