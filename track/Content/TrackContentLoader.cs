/*
 * Builds a filled PatternSystem from the three authored files, or refuses them together with a
 * list of faults. ReadFiles only parses; Check then fills a fresh generator while its helpers add
 * to one shared fault list. Templates must go first, because patterns look up the item numbers
 * they return and themes look up the building templates they store. Since Check throws when the
 * list is not empty, LoadInto and Apply reach TakeContentFrom only after it has passed, and a
 * refused load leaves the caller's generator as it was. LoadSkies stands apart and reads the
 * themes file for itself.
 */
using System.Globalization;

namespace Getaway.Track;

/// <summary>
/// Reads the track's authored files (templates, item patterns, themes), checks them and hands
/// them to the generator as its templates and tables.
/// </summary>
public static class TrackContentLoader
{
    /// <summary>
    /// These paths also open the fault messages, so an author sees which file to edit.
    /// </summary>
    public const string TemplatesFile = "track/templates.json";
    public const string PatternsFile = "track/patterns.json";
    public const string ThemesFile = "track/themes.json";
    /// <summary>
    /// Marks a cell with nothing in it, in item rows and building sides alike; both legends
    /// therefore refuse it as a symbol.
    /// </summary>
    const char Empty = '.';

    /// <summary>Loads data/track/ into the generator; throws <see cref="TrackContentException"/> or <see cref="AssetException"/>.</summary>
    public static void LoadInto(PatternSystem ps, World world) => ps.TakeContentFrom(Read(world));

    /// <summary>data/track/ read and checked on a generator of its own, which no scene holds.</summary>
    public static PatternSystem Read(World world) => Check(world, ReadFiles());

    /// <summary>data/track/'s three files parsed, not yet checked; touches no world, so any thread may read them.</summary>
    public static TrackContentFiles ReadFiles() => new(
        DataAssets.LoadJson<TrackTemplatesFile>(TemplatesFile),
        DataAssets.LoadJson<TrackPatternsFile>(PatternsFile),
        DataAssets.LoadJson<TrackThemesFile>(ThemesFile));

    /// <summary>Parsed files checked on a generator of their own, which no scene holds.</summary>
    public static PatternSystem Check(World world, TrackContentFiles files) => Check(world, files.Templates, files.Patterns, files.Themes);

    /// <summary>Checks the files on a generator of their own and hands their content to <paramref name="ps"/> only when all of it holds.</summary>
    public static void Apply(PatternSystem ps, World world, TrackTemplatesFile templates, TrackPatternsFile patterns, TrackThemesFile themes) =>
        ps.TakeContentFrom(Check(world, templates, patterns, themes));

    /// <summary>
    /// Gathers faults instead of stopping at the first, so one run can report problems from all
    /// three files. The helpers keep going with null models or -1 indices after a fault, and such
    /// values do not leave this method because it throws at the end.
    /// </summary>
    static PatternSystem Check(World world, TrackTemplatesFile templates, TrackPatternsFile patterns, TrackThemesFile themes)
    {
        var faults = new List<string>();
        var staged = new PatternSystem();
        var itemIndex = ApplyTemplates(staged, world, templates, faults);
        ApplyPatterns(staged, patterns, itemIndex, faults);
        ApplyThemes(staged, themes, faults);
        faults.AddRange(TrackContentRanges.Check(templates, patterns, themes));
        // These rules read the finished tables, so they run only when nothing above failed;
        // otherwise they would meet gaps and -1 indices and report faults that merely follow from
        // earlier ones.
        if (faults.Count == 0)
        {
            // Positions in this list match those in the generator's pattern table, which lets Name
            // turn a number back into an authored name.
            var names = patterns.patterns.ConvertAll(p => p.name);
            foreach (var f in PatternRules.Check(staged)) faults.Add(Name(f, names));
            faults.AddRange(TunnelContentRules.Check(staged));
        }
        if (faults.Count > 0) throw new TrackContentException(faults);
        return staged;
    }

    /// <summary>
    /// Rewrites a rule's message for the author. With pattern 3 named "Jump", "item pattern 3: too
    /// long" becomes "track/patterns.json: pattern 3 'Jump': too long". The number is what stands
    /// between the prefix and the first colon; if it cannot be read or is beyond the list, the
    /// message is kept whole behind the file name.
    /// </summary>
    static string Name(string fault, List<string> patternNames)
    {
        const string prefix = "item pattern ";
        if (!fault.StartsWith(prefix)) return "data/track: " + fault;
        int end = fault.IndexOf(':');
        if (end > 0 && int.TryParse(fault.AsSpan(prefix.Length, end - prefix.Length), out int p) && p < patternNames.Count)
            return $"{PatternsFile}: pattern {p} '{patternNames[p]}'{fault[end..]}";
        return PatternsFile + ": " + fault;
    }

    /// <summary>
    /// Fills the item, building, floor and spawn checker templates and returns each item name with
    /// its number. Numbers start at 1, because 0 is what an untouched pattern cell holds.
    /// </summary>
    static Dictionary<string, int> ApplyTemplates(PatternSystem ps, World world, TrackTemplatesFile file, List<string> faults)
    {
        var index = new Dictionary<string, int>();
        // Keeps each accepted item's definition and model for the crossings, whose cars are built
        // from them. This is why items are handled before buildings.
        var itemLooks = new Dictionary<string, (ItemTemplateDef Def, TrackModel? Model)>();
        ps.item_Pref.Clear();
        ps.building_Pref.Clear();
        foreach (var def in file.items)
        {
            string where = $"{TemplatesFile}: item template '{def.name}'";
            if (def.name.Length == 0) { faults.Add($"{TemplatesFile}: an item template has no name"); continue; }
            // Count + 1 is the number the template gets once it is added below: the first gets 1,
            // the second 2. A template refused after this line keeps its name here without a place
            // in the list, but its fault makes Check throw.
            if (!index.TryAdd(def.name, ps.item_Pref.Count + 1)) { faults.Add($"{where}: the name is used twice"); continue; }
            if (!ItemClasses.Exists(def.@class)) { faults.Add($"{where}: class '{def.@class}' is not an item class"); continue; }
            // The model is built inside a lambda so that Look can first test for an empty recipe
            // name and then catch a recipe that fails to load. A null model does not end the
            // round; the later checks skip it or work without it.
            var model = Look(def.recipe, where, faults, () => TrackTemplateFactory.Model(def), def.parts);
            CheckAnimated(model, def.animated, where, faults);
            // The pattern matches only a list with entries, so an obstacle block with no lights is
            // allowed on any class.
            if (def.obstacle is { lights.Count: > 0 } && !ItemClasses.IsObstacle(def.@class)) faults.Add($"{where}: only an obstacle has night lights");
            LightFaults(model, def.obstacle?.lights, where, faults);
            ps.item_Pref.Add(TrackTemplateFactory.Item(world, def, model));
            itemLooks[def.name] = (def, model);
        }
        var buildingNames = new HashSet<string>();
        foreach (var def in file.buildings)
        {
            string where = $"{TemplatesFile}: building template '{def.name}'";
            // Unlike a repeated item name, this does not skip the template, so its other faults
            // are reported too.
            if (!buildingNames.Add(def.name)) faults.Add($"{where}: the name is used twice");
            // Props keep meshes of their own: each placement shows, hides and moves them before the floor merges its looks;
            // so do the lights, which the floor merges apart and draws only at night.
            var movers = def.props.Select(p => p.part).Concat(TrackAnimationParts.Names(def.animated)).Concat(def.lights).Concat(LiveProps.Movers(def.live)).ToArray();
            // Movers are passed in because parts that act on their own must not be merged into the
            // building's mesh.
            var model = Look(def.recipe, where, faults, () => TrackTemplateFactory.Model(def.recipe, def.parts, def.ThemeParts, movers), def.parts);
            CheckAnimated(model, def.animated, where, faults);
            LightFaults(model, def.lights, where, faults);
            ThemePartFaults(model, def, where, faults);
            if (model != null) faults.AddRange(LiveProps.Faults(model, def.live).Select(f => $"{where}: {f}"));
            foreach (var prop in def.props)
            {
                // Needs the recipe, so it is skipped without a model; the test of the places below
                // needs only the definition and runs regardless.
                if (model != null && model.PartsNamed(prop.part).Count != 1) faults.Add($"{where}: prop '{prop.part}' names no single part of its recipe");
                if (prop.places.Any(place => place.pos is not { Length: 3 } || place.rot is not { Length: 3 }))
                    faults.Add($"{where}: prop '{prop.part}': each place needs pos and rot of three numbers");
            }
            // Added even when faults were noted. ApplyThemes later numbers these templates by
            // their position in the list, plus 1.
            ps.building_Pref.Add(TrackTemplateFactory.Building(world, def, model, Traffic(def, where, itemLooks, faults)));
        }
        string floorWhere = $"{TemplatesFile}: floor";
        var floorModel = Look(file.floor.recipe, floorWhere, faults, () => TrackTemplateFactory.Model(file.floor.recipe, file.floor.parts), file.floor.parts);
        // Looks at the authored roles, not the model, so it still reports when the floor's recipe
        // failed to load.
        if (!file.floor.parts.Exists(p => p.tag == TrackTemplateFactory.FloorTag))
            faults.Add($"{floorWhere}: no part is tagged \"{TrackTemplateFactory.FloorTag}\", so no part takes the road's material");
        ps.floor_Pref = TrackTemplateFactory.Floor(world, file.floor, floorModel);
        ps.spawnObj_Pref = TrackTemplateFactory.SpawnChecker(world);
        return index;
    }

    /// <summary>Animated parts checked against the recipe and the animation library; the library's own faults name its file and field.</summary>
    static void CheckAnimated(TrackModel? model, List<AnimatedPartDef> animated, string where, List<string> faults)
    {
        // Returns before touching the library, so templates without animated parts do not need it
        // to load.
        if (model == null || animated.Count == 0) return;
        AnimationLibrary lib;
        // A library that fails to load becomes an ordinary fault here, and the checks of the rest
        // of the content go on.
        try { lib = TrackAnimations.Library; }
        catch (AssetException e) { faults.Add(e.Message); return; }
        foreach (var f in TrackAnimationParts.Faults(model, animated, lib)) faults.Add($"{where}: {f}");
    }

    static void ThemePartFaults(TrackModel? model, BuildingTemplateDef def, string where, List<string> faults)
    {
        // Comes before the null test because it needs no recipe.
        if (def.crossFloor != null && !def.cross) faults.Add($"{where}: only a crossing (\"cross\": true) has a crossFloor");
        if (model == null) return;
        foreach (var part in def.ThemeParts)
            if (model.PartsNamed(part).Count != 1) faults.Add($"{where}: theme part '{part}' names no single part of its recipe");
    }

    static void LightFaults(TrackModel? model, List<string>? lights, string where, List<string> faults)
    {
        // Lights are null for an item without an obstacle block, which is no fault.
        if (model == null || lights == null) return;
        foreach (var light in lights)
            if (model.PartsNamed(light).Count != 1) faults.Add($"{where}: light '{light}' names no single part of its recipe");
    }

    /// <summary>A building's cars; only a crossing holds them, and each must be a cross-traffic item.</summary>
    static List<TrackTemplateFactory.TrafficCar> Traffic(BuildingTemplateDef def, string where,
        Dictionary<string, (ItemTemplateDef Def, TrackModel? Model)> items, List<string> faults)
    {
        // Only cars that pass each test enter this list. The chain stops at a car's first failure,
        // so one car gives at most one fault.
        var cars = new List<TrackTemplateFactory.TrafficCar>();
        if (def.traffic.Count > 0 && !def.cross) faults.Add($"{where}: only a crossing (\"cross\": true) has traffic");
        foreach (var car in def.traffic)
        {
            if (!items.TryGetValue(car.item, out var item)) faults.Add($"{where}: traffic item '{car.item}' is no item template");
            else if (item.Def.@class != nameof(CrossMovingObstacle)) faults.Add($"{where}: traffic item '{car.item}' is not of class {nameof(CrossMovingObstacle)}");
            else if (car.at is not { Length: 3 }) faults.Add($"{where}: traffic item '{car.item}': at needs three numbers [x, y, z]");
            else cars.Add(new(item.Def, item.Model, TrackTemplateFactory.Vec(car.at), car.yaw));
        }
        return cars;
    }

    /// <summary>A template's look from its recipe, or null with the fault noted when the recipe is missing or broken.</summary>
    static TrackModel? Look(string recipe, string where, List<string> faults, Func<TrackModel> build, List<PartDef> roles)
    {
        if (recipe.Length == 0) { faults.Add($"{where}: names no model recipe"); return null; }
        TrackModel model;
        // Only AssetException is turned into a fault; anything else thrown while building passes
        // through to the caller.
        try { model = build(); }
        catch (AssetException e) { faults.Add($"{where}: recipe '{recipe}': {e.Message}"); return null; }
        // Role faults are noted but the model is still returned, so lights, props and animations
        // can be checked in the same run.
        foreach (var f in TrackTemplateFactory.RoleFaults(model, roles)) faults.Add($"{where}: {f}");
        return model;
    }

    /// <summary>
    /// Reads the legend first, then the patterns, then the lists that name patterns, as each step
    /// looks up names from the one before.
    /// </summary>
    static void ApplyPatterns(PatternSystem ps, TrackPatternsFile file, Dictionary<string, int> items, List<string> faults)
    {
        var legend = new Dictionary<char, Vector2>();
        foreach (var (symbol, entry) in file.legend)
        {
            string where = $"{PatternsFile}: legend '{symbol}'";
            if (symbol.Length != 1 || symbol[0] == Empty) { faults.Add($"{where}: a symbol is one character other than '{Empty}'"); continue; }
            var parts = entry.Split('@');
            float height = 0f;
            if (!items.TryGetValue(parts[0], out int template)) { faults.Add($"{where}: names template '{parts[0]}', which {TemplatesFile} does not hold"); continue; }
            // The invariant culture makes "1.5" read the same on machines whose decimal sign is a
            // comma.
            if (parts.Length > 1 && !float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out height))
            { faults.Add($"{where}: height '{parts[1]}' is not a number"); continue; }
            // X carries the template number and Y the height, the form in which pattern cells hold
            // them.
            legend[symbol[0]] = new Vector2(template, height);
        }

        var index = new Dictionary<string, int>();
        ps.patternItem.Clear();
        var levels = new int[file.patterns.Count];
        for (int p = 0; p < file.patterns.Count; p++)
        {
            var def = file.patterns[p];
            string where = $"{PatternsFile}: pattern {p} '{def.name}'";
            // On a repeated name the first pattern keeps it. The second is still parsed and added,
            // so later patterns keep their positions.
            if (!index.TryAdd(def.name, p)) faults.Add($"{where}: the name is used twice");
            if (def.index is { } wanted && wanted != p) faults.Add($"{where}: must stand at index {wanted}");
            // Runs parallel to patternItem: entry p is the level of pattern p.
            levels[p] = def.level;
            ps.patternItem.Add(ParseRows(def, legend, where, faults));
        }
        ps.itemPatternDifficulty = levels;
        ps.difficultyTimeMin = file.difficultyTimeMin;
        ps.difficultyTimeMax = file.difficultyTimeMax;

        // Gives a pattern's position, counted from 0 unlike the template numbers. An unknown name
        // yields -1 along with a fault, so the list being built keeps its length.
        int Resolve(string name, string where)
        {
            if (index.TryGetValue(name, out int p)) return p;
            faults.Add($"{where}: names pattern '{name}', which does not exist");
            return -1;
        }
        // ToArray makes the query run now; without it Resolve would not add its faults before
        // Check looks at them.
        ps.tutorialPattern = file.tutorial.Select((n, s) => new PatternSystem.TutorialPattern { itemPattern = Resolve(n, $"{PatternsFile}: tutorial step {s}") }).ToArray();
        // patternInd is a position in the tutorial, not in the pattern table: for steps A, B, C, a
        // repeat of B stores 1. A step that is missing gives -1, which the loop below reports.
        ps.tutorialRepeatPattern = file.tutorialRepeats.Select((r, i) => new PatternSystem.TutorialRepeatPattern
        {
            patternInd = file.tutorial.IndexOf(r.step),
            stepInd = r.whileTutorialStepAtMost,
        }).ToArray();
        for (int i = 0; i < file.tutorialRepeats.Count; i++)
            if (!file.tutorial.Contains(file.tutorialRepeats[i].step))
                faults.Add($"{PatternsFile}: tutorial repeat {i}: step '{file.tutorialRepeats[i].step}' is not in the tutorial");
        ps.multiplePatterns = file.multiStep.Select((steps, m) => new PatternSystem.MultiplePattern
        {
            patterns = steps.Select(n => Resolve(n, $"{PatternsFile}: multi-step {m}")).ToArray(),
        }).ToArray();
    }

    /// <summary>
    /// Fills one pattern from its text rows, each row being one cell deep across the five lanes. A
    /// malformed row ends the parsing at once, because the cell count would mean nothing after it;
    /// the partly filled pattern is still returned to hold its place.
    /// </summary>
    static PatternSystem.SetItem ParseRows(ItemPatternDef def, Dictionary<char, Vector2> legend, string where, List<string> faults)
    {
        var pattern = new PatternSystem.SetItem();
        var lanes = new Vector2[5][];
        // The lane order here must match the symbol order in a row. Writes into these arrays are
        // what fills the pattern.
        for (int l = 0; l < 5; l++) lanes[l] = pattern.GetPatternItemTypesOn(RoadLane.OrderedPositions[l])!;
        int cell = 0;
        foreach (var raw in def.rows)
        {
            var row = raw;
            int repeat = 1;
            int star = raw.IndexOf('*');
            // For "..C..*4" the star is at 5, so the row is "..C.." and the repeat is 4, filling
            // four cells in turn. Without a star the row counts once.
            if (star >= 0)
            {
                row = raw[..star];
                if (!int.TryParse(raw.AsSpan(star + 1), out repeat) || repeat < 1) { faults.Add($"{where}: row '{raw}' has a bad repeat count"); return pattern; }
            }
            if (row.Length != 5) { faults.Add($"{where}: row '{raw}' needs five symbols (Left, SubLeft, Middle, SubRight, Right)"); return pattern; }
            for (int r = 0; r < repeat; r++, cell++)
            {
                // Keeps writes inside the lane arrays.
                if (cell >= PatternSystem.CellsPerLane) break;
                for (int l = 0; l < 5; l++)
                {
                    char c = row[l];
                    if (c == Empty) continue;
                    // A symbol missing from the legend only logs a warning and leaves the cell
                    // empty, whereas the same mistake in a building side is a fault.
                    if (legend.TryGetValue(c, out var v)) lanes[l][cell] = v;
                    else Log.Warning($"{where}: lane {RoadLane.OrderedPositions[l]} cell {cell}: symbol '{c}' names no template, so the cell stays empty");
                }
            }
        }
        if (cell != PatternSystem.CellsPerLane) faults.Add($"{where}: has {cell} rows, a floor has {PatternSystem.CellsPerLane}");
        return pattern;
    }

    /// <summary>
    /// Relies on building_Pref being filled already, so it must run after ApplyTemplates.
    /// </summary>
    static void ApplyThemes(PatternSystem ps, TrackThemesFile file, List<string> faults)
    {
        var buildings = new Dictionary<char, int>();
        // Numbers start at 1, as with items, so that 0 can stand for a cell without a building.
        var buildingNames = ps.building_Pref.Select((t, i) => (t.Name, i)).ToDictionary(x => x.Name, x => x.i + 1);
        foreach (var (symbol, name) in file.legend)
        {
            string where = $"{ThemesFile}: legend '{symbol}'";
            if (symbol.Length != 1 || symbol[0] == Empty) faults.Add($"{where}: a symbol is one character other than '{Empty}'");
            else if (!buildingNames.TryGetValue(name, out int template)) faults.Add($"{where}: names building template '{name}', which {TemplatesFile} does not hold");
            else buildings[symbol[0]] = template;
        }

        ps.patternBuilding.Clear();
        // All themes share one flat pattern list, and this records the owner of each entry. Two
        // patterns in theme 0 and one in theme 1 give 0, 0, 1.
        var themeOf = new List<int>();
        var floors = new List<FloorMaterialSelector.ThemeFloorMaterials>();
        for (int t = 0; t < file.themes.Count; t++)
        {
            var theme = file.themes[t];
            string where = $"{ThemesFile}: theme {t} '{theme.name}'";
            if (theme.patterns.Count == 0) faults.Add($"{where}: has no building pattern");
            for (int p = 0; p < theme.patterns.Count; p++)
            {
                var def = theme.patterns[p];
                var pattern = new PatternSystem.SetBuilding();
                // Writes straight into the new pattern's array for that side.
                ParseSide(def.left, pattern.stateBuilding_Left, buildings, $"{where}: pattern {p} left", faults);
                ParseSide(def.right, pattern.stateBuilding_Right, buildings, $"{where}: pattern {p} right", faults);
                ps.patternBuilding.Add(pattern);
                themeOf.Add(t);
            }
            CheckFloor(theme.floor, where, faults);
            if (theme.sky != null) CheckSky(theme.sky, where, faults);
            // One floor is added per theme, faulty or not, so the index in this list stays the
            // theme's index.
            floors.Add(Floor(theme.floor));
        }
        CheckFloor(file.defaultFloor, $"{ThemesFile}: defaultFloor", faults);
        CheckSky(file.defaultSky, $"{ThemesFile}: defaultSky", faults);
        // An empty string is allowed and passed on as it is; only a text that is not a colour is
        // refused.
        if (file.tunnelFloor.Length > 0 && !TrackLook.IsColour(file.tunnelFloor, out _))
            faults.Add($"{ThemesFile}: tunnelFloor '{file.tunnelFloor}' is not a colour (#RRGGBB)");
        ps.buildingPatternTheme = themeOf.ToArray();
        ps.numThemes = -1;
        ps.tunnelWithTheme = file.tunnelWithTheme;
        var themeIds = file.themes.Select((th, i) => (th.name, i)).ToDictionary(x => x.name, x => x.i);
        // Turns theme names into positions counted from 0. ToArray runs the lookups at once, so
        // unknown names are reported before Check decides.
        ps.tunnelTheme = file.tunnelThemes.Select(n =>
        {
            if (themeIds.TryGetValue(n, out int id)) return id;
            faults.Add($"{ThemesFile}: tunnelThemes names theme '{n}', which does not exist");
            return -1;
        }).ToArray();
        ps.floorMaterialSelector = new FloorMaterialSelector
        {
            tunnelFloorMaterial = file.tunnelFloor,
            defaultFloor = Floor(file.defaultFloor),
            floorMaterialsByTheme = floors.ToArray(),
        };
    }

    /// <summary>
    /// A side of the wrong length is refused whole and its cells stay untouched. Otherwise symbol s
    /// sets cell s, and an empty symbol leaves the array's 0 in place.
    /// </summary>
    static void ParseSide(string row, int[] cells, Dictionary<char, int> legend, string where, List<string> faults)
    {
        if (row.Length != PatternSystem.CellsPerSide) { faults.Add($"{where}: '{row}' needs {PatternSystem.CellsPerSide} symbols"); return; }
        for (int s = 0; s < row.Length; s++)
        {
            if (row[s] == Empty) continue;
            if (legend.TryGetValue(row[s], out int template)) cells[s] = template;
            else faults.Add($"{where}: symbol '{row[s]}' is not in the legend");
        }
    }

    static void CheckFloor(ThemeFloorDef def, string where, List<string> faults)
    {
        // Each colour may be left out; null is accepted, and Floor hands it on unchanged.
        foreach (var (field, value) in new[] { ("road", def.road), ("transition", def.transition), ("crossCenter", def.crossCenter), ("crossSide", def.crossSide) })
            if (value != null && !TrackLook.IsColour(value, out _)) faults.Add($"{where}: floor {field} '{value}' is not a colour (#RRGGBB)");
    }

    static void CheckSky(SkyDef sky, string where, List<string> faults)
    {
        if (!TrackLook.IsColour(sky.color, out _)) faults.Add($"{where}: sky color '{sky.color}' is not a colour (#RRGGBB)");
        // The end must be strictly greater, so 30 to 30 is refused. The negation also catches NaN,
        // for which both comparisons are false.
        if (!(sky.fogStart >= 0f && sky.fogEnd > sky.fogStart)) faults.Add($"{where}: sky fog must end ({sky.fogEnd}) beyond where it starts ({sky.fogStart})");
    }

    /// <summary>The themes' skies from themes.json, in theme order; a theme without one takes the default.</summary>
    public static (SkySelectorByTheme.SkySettings Default, SkySelectorByTheme.SkySettings[] ByTheme) LoadSkies()
    {
        // Reads the file itself because ApplyThemes checks the skies but does not store them in
        // the generator.
        var file = DataAssets.LoadJson<TrackThemesFile>(ThemesFile);
        var fallback = Sky(file.defaultSky);
        // Entry t belongs to theme t, so a theme without a sky still takes a place, filled with
        // the default.
        return (fallback, file.themes.Select(t => t.sky == null ? fallback : Sky(t.sky)).ToArray());
    }

    static SkySelectorByTheme.SkySettings Sky(SkyDef def) => new(Color.FromHex(def.color), def.fogStart, def.fogEnd);

    /// <summary>
    /// Only renames the authored fields into the selector's form; CheckFloor is what tests the
    /// colours.
    /// </summary>
    static FloorMaterialSelector.ThemeFloorMaterials Floor(ThemeFloorDef def) => new()
    {
        defaultMaterial = def.road,
        transitionWithTunnelMaterial = def.transition,
        crossCenterMaterial = def.crossCenter,
        crossSideMaterial = def.crossSide,
    };
}
