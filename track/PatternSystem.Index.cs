/*
 * Holds the authored patterns and templates and derives the tables the chooser reads. The item
 * conversion counts templates per pattern and records which patterns hold tunnel pieces or ramps;
 * the building conversion does the same for crossings. Cells number templates from 1, with 0 for
 * empty, while the tables count from 0. Both conversions have to run before patterns are chosen,
 * and the availability lists need one entry per difficulty level before the item conversion writes
 * into them.
 */
namespace Getaway.Track;

public partial class PatternSystem
{
    // Authored content.
    public List<Template> item_Pref = new();
    public List<Template> building_Pref = new();
    public Template? floor_Pref;
    public Template? spawnObj_Pref;
    public FloorMaterialSelector floorMaterialSelector = new();
    public List<SetItem> patternItem = new();
    public List<SetBuilding> patternBuilding = new();
    /// <summary>
    /// Matched to patternBuilding by index; it may be shorter, and CheckThemes lets the patterns
    /// beyond its end fit any theme.
    /// </summary>
    public int[] buildingPatternTheme = Array.Empty<int>();
    /// <summary>
    /// Matched to patternItem by index; a pattern without an entry fails the difficulty test.
    /// </summary>
    public int[] itemPatternDifficulty = Array.Empty<int>();
    /// <summary>
    /// TutorialDone moves these times and the maxima forward, so after it they no longer hold the
    /// authored values.
    /// </summary>
    public int[] difficultyTimeMin = Array.Empty<int>();
    public int[] difficultyTimeMax = Array.Empty<int>();
    public bool tunnelWithTheme;
    public int[] tunnelTheme = Array.Empty<int>();
    public TutorialPattern[] tutorialPattern = Array.Empty<TutorialPattern>();
    public TutorialRepeatPattern[] tutorialRepeatPattern = Array.Empty<TutorialRepeatPattern>();
    public MultiplePattern[] multiplePatterns = Array.Empty<MultiplePattern>();

    // Derived while loading.
    public List<SetFloatItemType> itemType = new();
    public SetFloatItemType itemTypeMax = new();
    public Dictionary<TunnelType, List<int>> tunnelPatternIndexesByTunnelType = NewTunnelTable<int>();
    public Dictionary<TunnelType, List<bool>> tunnelTypesAvailableForEachDifficulty = NewTunnelTable<bool>();
    public List<int> patternRampIndex = new();
    public List<SetFloatItemType> buildingType = new();
    public SetFloatItemType buildTypeMax = new();
    public List<int> patternCrossIndex = new();
    public int[] amountItemSpawn = Array.Empty<int>();
    public int[] amountBuildingSpawn = Array.Empty<int>();

    /// <summary>
    /// Gives every kind its own list from the start, so lookups need no missing-key test.
    /// </summary>
    static Dictionary<TunnelType, List<T>> NewTunnelTable<T>()
    {
        var table = new Dictionary<TunnelType, List<T>>();
        foreach (var kind in TunnelType.AllTypes) table[kind] = new List<T>();
        return table;
    }

    /// <summary>
    /// Thresholds separate levels: three of them give the four levels 0 to 3.
    /// </summary>
    public int GetNumDifficulties() => difficultyTimeMin.Length + 1;

    /// <summary>Per pattern and template, the cells on the drivable lanes; tunnel and ramp lists on the way.</summary>
    void ConvertPatternToItemTpyeSet()
    {
        int templates = item_Pref.Count;
        var kinds = new Item.TypeItem[templates];
        var ramps = new bool[templates];
        for (int k = 0; k < templates; k++)
        {
            var item = item_Pref[k].Prototype.GetComponent<Item>();
            kinds[k] = item?.itemType ?? Item.TypeItem.Null;
            ramps[k] = item is ObstacleType obstacle && obstacle.SetIsRamp();
        }

        itemType.Clear();
        // One row of zeros per pattern must exist first, because the loop below increments by
        // index.
        foreach (var _ in patternItem) itemType.Add(ZeroCounts(templates));
        for (int p = 0; p < patternItem.Count; p++)
        {
            foreach (var lane in RoadLane.CirculablePositions)
            {
                var cells = patternItem[p].GetPatternItemTypesOn(lane)!;
                for (int j = 0; j < cells.Length; j++)
                {
                    float x = cells[j].X;
                    // Empty and out-of-range cells are skipped: with 40 templates, a cell of 41
                    // leaves no trace in the tables.
                    if (x <= 0f || x > templates) continue;
                    int k = (int)x - 1;
                    foreach (var kind in TunnelType.AllTypes)
                    {
                        var list = tunnelPatternIndexesByTunnelType[kind];
                        // A pattern is listed once per kind however many such pieces it holds;
                        // duplicates would make it likelier in the random tunnel draw.
                        if (list.Contains(p) || !kind.EqualsTo(kinds[k])) continue;
                        list.Add(p);
                        // Both indexes rely on the content check, which demands a valid level for
                        // a pattern with a tunnel piece on the lanes it tests.
                        tunnelTypesAvailableForEachDifficulty[kind][itemPatternDifficulty[p]] = true;
                    }
                    if (ramps[k] && !patternRampIndex.Contains(p)) patternRampIndex.Add(p);
                    // Counts whole numbers only: 2.5 gives k = 1 and differs from 2, so it is not
                    // counted.
                    if (x == k + 1) itemType[p].item[k]++;
                }
            }
        }
    }

    /// <summary>Per building pattern and template, the cells on both sides; crossings listed once.</summary>
    void ConvertPatternToBuildingTpyeSet()
    {
        int templates = building_Pref.Count;
        buildingType.Clear();
        foreach (var _ in patternBuilding) buildingType.Add(ZeroCounts(templates));
        for (int p = 0; p < patternBuilding.Count; p++)
        {
            bool crossing = false;
            foreach (var side in RoadSide.OrderedSides)
            {
                foreach (int v in patternBuilding[p].StateBuildingOn(side))
                {
                    // Once a crossing is found the lookup is skipped, and the pattern is added
                    // after both sides, so it enters the list a single time.
                    if (v > 0 && !crossing && v <= templates)
                        crossing = building_Pref[v - 1].Prototype.GetComponent<Building>()?.typeBuilding == Building.TypeBuilding.Cross;
                    if (v > 0 && v <= templates) buildingType[p].item[v - 1]++;
                }
            }
            if (crossing) patternCrossIndex.Add(p);
        }
    }

    static SetFloatItemType ZeroCounts(int templates)
    {
        var counts = new SetFloatItemType();
        for (int k = 0; k < templates; k++) counts.item.Add(0);
        return counts;
    }

    static SetFloatItemType Maxima(List<SetFloatItemType> counts, int templates)
    {
        // Takes the highest count of each template within any one pattern: counts of 2, 0 and 1, 3
        // give 2, 3. With no patterns the result is all zeros.
        var max = ZeroCounts(templates);
        foreach (var c in counts)
            for (int k = 0; k < templates; k++) max.item[k] = Math.Max(max.item[k], c.item[k]);
        return max;
    }

    public bool patternIndexContainsTunnel(int p)
    {
        // An index for no pattern, such as -1, is in none of the lists and gives false.
        foreach (var kind in TunnelType.AllTypes)
            if (tunnelPatternIndexesByTunnelType[kind].Contains(p)) return true;
        return false;
    }

    public bool patternIndexContainsTunnelOfType(int p, TunnelType.BuildingType role)
    {
        foreach (var kind in TunnelType.AllTypes)
            if (kind.TypeOfBuilding == role && tunnelPatternIndexesByTunnelType[kind].Contains(p)) return true;
        return false;
    }
}
