/*
 * Replaces this generator's templates, pattern tables and theme data with another instance's by
 * plain field assignment, so the arrays and other reference objects among them are shared by both
 * afterwards, not cloned.
 */
namespace Getaway.Track;

public partial class PatternSystem
{
    /// <summary>Takes over the templates and tables of a generator that was filled and checked on the side.</summary>
    internal void TakeContentFrom(PatternSystem checkedContent)
    {
        var c = checkedContent;
        // Each assignment overwrites the old value even with null, so the source must be
        // completely filled before this call.
        item_Pref = c.item_Pref;
        building_Pref = c.building_Pref;
        floor_Pref = c.floor_Pref;
        spawnObj_Pref = c.spawnObj_Pref;
        patternItem = c.patternItem;
        itemPatternDifficulty = c.itemPatternDifficulty;
        difficultyTimeMin = c.difficultyTimeMin;
        difficultyTimeMax = c.difficultyTimeMax;
        tutorialPattern = c.tutorialPattern;
        tutorialRepeatPattern = c.tutorialRepeatPattern;
        multiplePatterns = c.multiplePatterns;
        patternBuilding = c.patternBuilding;
        buildingPatternTheme = c.buildingPatternTheme;
        numThemes = c.numThemes;
        tunnelWithTheme = c.tunnelWithTheme;
        tunnelTheme = c.tunnelTheme;
        floorMaterialSelector = c.floorMaterialSelector;
    }
}
