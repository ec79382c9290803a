namespace Getaway.Track;

/// <summary>
/// The street the car stands on before the ring's first floor: a floor piece at the start lined
/// with the first theme's buildings. When the game scene starts it has the generator lay the ring
/// in front of it, so the menu already shows the road.
/// </summary>
public sealed class StartingStreet : Component
{
    protected override void Begin()
    {
        var track = PatternSystem.Instance;
        if (track?.floor_Pref == null) return;
        var floor = World.Instantiate(track.floor_Pref, Vector3.Zero, Quaternion.Identity, Transform, "StartingFloor");
        floor.AddComponent<SetStartingFloorMaterial>();
        floor.AddComponent<FloorBuildingBatch>().Merge(PlaceBuildings(track, floor.Transform));
        track.Reseted();
    }

    static List<Building> PlaceBuildings(PatternSystem track, Transform floor)
    {
        var placed = new List<Building>();
        int pattern = FirstPlainPattern(track);
        if (pattern < 0) return placed;
        var set = track.patternBuilding[pattern];
        foreach (var side in RoadSide.OrderedSides)
        {
            var cells = set.StateBuildingOn(side);
            var positions = track.defaultBuildingPositionByRoadSide[side];
            for (int s = 0; s < cells.Length && s < positions.Count; s++)
            {
                int template = cells[s] - 1;
                if (template < 0 || template >= track.building_Pref.Count) continue;
                var building = floor.GameObject.World.Instantiate(track.building_Pref[template], positions[s], Rotations.Euler(side.Angle), floor);
                placed.Add(building.GetComponent<Building>()!);
            }
        }
        return placed;
    }

    /// <summary>The first building pattern of the first theme without a crossing; -1 when there is none.</summary>
    static int FirstPlainPattern(PatternSystem track)
    {
        for (int p = 0; p < track.patternBuilding.Count && p < track.buildingPatternTheme.Length; p++)
            if (track.buildingPatternTheme[p] == 0 && !track.patternCrossIndex.Contains(p)) return p;
        return -1;
    }
}
