/*
 * Makes the pooled building and item copies while loading, then dresses a floor by parenting idle
 * copies to it and strips it by sending them back to posStart. Buildings stay in building_Script
 * and are told apart by buildingActive, whereas an item leaves its template's free list when laid
 * and rejoins it when stripped. The Create methods need the amounts worked out by CalAmountItem
 * and CalAmountBuilding. A floor has to be stripped before it is dressed anew, since occupied
 * cells are skipped. Templates count from 1 in pattern cells and itemID, but from 0 in buildIndex
 * and list positions.
 */
namespace Getaway.Track;

public partial class PatternSystem
{
    const string EnemyTag = "Enemy";

    public List<GameObject> building_Obj = new();
    public List<Building> building_Script = new();
    public List<GameObject> item_Obj = new();
    /// <summary>
    /// One free list per template, at index itemID - 1. A copy standing on a floor is absent from
    /// it, except an enemy left shown by disableItemsAt.
    /// </summary>
    public List<Item_Type> item_Type_Script = new();
    /// <summary>
    /// Per lane, one tally per template of the cells that ask for it. addItemWithTypeToRoad takes
    /// it as the cap on its search, and returnItemWithType sets it back to zero.
    /// </summary>
    public Dictionary<RoadLane, List<int>> amountItemOnPatternByRoadPosition = new();

    void CreateBuildingPool()
    {
        for (int k = 0; k < building_Pref.Count; k++)
        {
            for (int i = 0; i < amountBuildingSpawn[k]; i++)
            {
                var obj = MakeCopy(building_Pref[k], "Building[" + k + "][" + i + "]");
                var building = obj.GetComponent<Building>()!;
                // Pattern cells name this template as k + 1, so addBuildingToPattern subtracts 1
                // before comparing.
                building.buildIndex = k;
                building_Obj.Add(obj);
                building_Script.Add(building);
            }
        }
    }

    void CreateItemPool()
    {
        foreach (var lane in RoadLane.OrderedPositions) amountItemOnPatternByRoadPosition[lane] = new List<int>();
        for (int k = 0; k < item_Pref.Count; k++)
        {
            var free = new Item_Type();
            item_Type_Script.Add(free);
            // The zero goes in together with the free list above, so index k means the same
            // template in both.
            foreach (var lane in RoadLane.OrderedPositions) amountItemOnPatternByRoadPosition[lane].Add(0);
            for (int i = 0; i < amountItemSpawn[k]; i++)
            {
                var obj = MakeCopy(item_Pref[k], "Item[" + k + "][" + i + "]");
                var item = obj.GetComponent<Item>()!;
                // Starts at 1 to match the pattern cells, where 0 leaves a cell empty; ReturnItem
                // takes the 1 off again.
                item.itemID = k + 1;
                item_Obj.Add(obj);
                free.itemList.Add(item);
            }
        }
        // Room for every copy shown at once, so a crowded stretch never grows the list in play.
        item_Obstacle_Active.EnsureCapacity(item_Obj.Count);
        // Needs the filled free lists, because it reads each template's first copy from them.
        BuildDeathLabels();
    }

    /// <summary>Every copy's death label outside a pattern, and every pattern's obstacles' labels, built now rather than at a death in play.</summary>
    void BuildDeathLabels()
    {
        var obstacles = new List<ObstacleType>();
        foreach (var copy in building_Obj.Concat(item_Obj)) copy.GetComponentsInChildren(obstacles, includeInactive: true);
        foreach (var obstacle in obstacles) obstacle.DeadEventLabelIn(DeathEventLabels.NoPattern);
        for (int p = 0; p < itemType.Count; p++)
        {
            var counts = itemType[p].item;
            // The first copy stands for its whole template. The list pattern fails on an empty
            // list and on an item that is no ObstacleType, so such templates get no label here.
            for (int k = 0; k < counts.Count && k < item_Type_Script.Count; k++)
                if (counts[k] > 0 && item_Type_Script[k].itemList is [ObstacleType obstacle, ..]) obstacle.DeadEventLabelIn(p);
        }
    }

    GameObject MakeCopy(Template template, string name)
    {
        var obj = World.Instantiate(template, posStart, Quaternion.Identity, null, name);
        World.KeepAcrossScenes(obj);
        World.WakeSwitchedOff(obj);
        return obj;
    }

    /// <summary>
    /// Works on the full copy lists, so copies standing on a floor are switched as well as parked
    /// ones.
    /// </summary>
    public void setPoolEnabled(bool enabled)
    {
        foreach (var b in building_Obj) b.SetActive(enabled);
        foreach (var i in item_Obj) i.SetActive(enabled);
    }

    /// <summary>Room round the parking spot for the largest parked copy, well clear of anything in play.</summary>
    const float ParkingZoneSize = 100f;

    /// <summary>
    /// Every copy's colliders readied now, so a copy's first floor in a run makes no garbage; copies
    /// waiting at the parking spot leave the contact search.
    /// </summary>
    void PreparePoolPhysics()
    {
        World.Physics.Prepare(building_Obj.Concat(item_Obj));
        World.Physics.ParkingZone = new Bounds(posStart, new Vector3(ParkingZoneSize));
    }

    public void EnablePool() => setPoolEnabled(true);
    public void DisablePool() => setPoolEnabled(false);
    public List<GameObject> GetItems() => item_Obj;
    public Vector3 GetPosStart() => posStart;

    public void AddActiveObstacle(GameObject obstacle) => item_Obstacle_Active.Add(obstacle);
    public void RemoveActiveObstacle(GameObject obstacle) => item_Obstacle_Active.Remove(obstacle);
    public List<GameObject> GetActiveObstacles() => item_Obstacle_Active;

    // ----- buildings -----

    public void addBuildingToPattern(QueueFloor floor, bool isInitialFloor)
    {
        // A result of -1, inside a tunnel or on a theme change, leaves the floor without buildings
        // and skips the merge.
        randomBuilding = selectNextBuildingPattern(isInitialFloor);
        if (randomBuilding < 0 || randomBuilding >= patternBuilding.Count) return;
        var pattern = patternBuilding[randomBuilding];
        foreach (var side in RoadSide.OrderedSides)
        {
            var cells = pattern.StateBuildingOn(side);
            var occupied = floor.floorClass.OccupiedBuildingFloorSlotsOn(side);
            for (int s = 0; s < cells.Length && s < occupied.Length; s++)
            {
                // A cell value of 3 looks for buildIndex 2; 0 or less leaves the cell empty.
                if (cells[s] <= 0 || occupied[s]) continue;
                foreach (var building in building_Script)
                {
                    // The first idle copy is taken. This relies on Enable turning buildingActive
                    // on, or the next cell would take the same copy again. With no idle copy left
                    // the cell stays empty.
                    if (building.buildIndex != cells[s] - 1 || building.buildingActive) continue;
                    setBuildingAt(floor, building, side, s);
                    break;
                }
            }
        }
        // Merged once, after the last cell, so the batch gets the floor's complete building list.
        BuildingBatchOf(floor).Merge(floor.getBuilding);
    }

    static FloorBuildingBatch BuildingBatchOf(QueueFloor floor) => floor.floorObj.GetComponent<FloorBuildingBatch>()!;

    void setBuildingAt(QueueFloor floor, Building building, RoadSide side, int cell)
    {
        var t = building.Transform;
        // The parent is set before the pose, because position and angle are measured from the
        // floor. The building then travels along when AdvanceRefill moves the floor.
        t.SetParent(floor.floorObj.Transform, keepWorldPose: false);
        t.LocalPosition = defaultBuildingPositionByRoadSide[side][cell];
        t.LocalRotation = Rotations.Euler(side.Angle);
        building.Enable();
        floor.floorClass.OccupiedBuildingFloorSlotsOn(side)[cell] = true;
        floor.getBuilding.Add(building);
    }

    public void disableBuildingsAt(QueueFloor floor)
    {
        // Undoes the merge before the buildings that went into it are disabled and carried off.
        BuildingBatchOf(floor).Release();
        foreach (var side in RoadSide.OrderedSides) Array.Clear(floor.floorClass.OccupiedBuildingFloorSlotsOn(side));
        foreach (var building in floor.getBuilding)
        {
            building.Disable();
            building.Transform.SetParent(null, keepWorldPose: false);
            // The copy has no parent by now, so this is its world position and a later move of the
            // floor cannot drag it along.
            building.Transform.Position = posStart;
        }
        floor.getBuilding.Clear();
    }

    // ----- items -----

    /// <summary>Lays item pattern <see cref="randomItem"/> on the floor, copies taken from the free lists.</summary>
    public void checkTypeItemFormAdd(QueueFloor floor, bool showItemsFaster)
    {
        // Has to come before the count below: taking items off zeroes the tallies.
        if (showItemsFaster) disableItemsAt(floor, false);
        if (randomItem < 0 || randomItem >= patternItem.Count) return;
        var pattern = patternItem[randomItem];
        int templates = item_Type_Script.Count;
        foreach (var lane in RoadLane.OrderedPositions)
        {
            var tally = amountItemOnPatternByRoadPosition[lane];
            foreach (var cell in pattern.GetPatternItemTypesOn(lane)!)
            {
                // The cast drops a fraction and the comparison then rejects the cell: 2.5 gives n
                // = 2, which differs from 2.5, so it is neither counted nor laid.
                int n = (int)cell.X;
                if (n >= 1 && n <= templates && n == cell.X) tally[n - 1]++;
            }
        }
        foreach (var lane in RoadLane.OrderedPositions)
        {
            var cells = pattern.GetPatternItemTypesOn(lane)!;
            var occupied = floor.floorItemSlotClass.GetFloorItemSlotOn(lane)!;
            var tally = amountItemOnPatternByRoadPosition[lane];
            for (int i = 0; i < cells.Length && i < occupied.Length; i++)
            {
                int n = (int)cells[i].X;
                if (n < 1 || n > templates || n != cells[i].X || occupied[i]) continue;
                // If tallies start at zero and this lane asks for template 3 four times, tally[2]
                // is 4 and each such cell looks at up to four entries of that free list.
                addItemWithTypeToRoad(floor, lane, i, n - 1, tally[n - 1], cells[i].Y);
            }
        }
    }

    void addItemWithTypeToRoad(QueueFloor floor, RoadLane lane, int cell, int template, int searchLimit, float height)
    {
        var free = item_Type_Script[template].itemList;
        // The free list can be shorter than the tally, so its length caps the search too; an empty
        // list leaves the cell bare.
        int limit = Math.Min(searchLimit, free.Count);
        for (int j = 0; j < limit; j++)
        {
            var item = free[j];
            // Passes over an enemy that disableItemsAt left shown, as it is back on the free list
            // while still active.
            if (item.itemActive) continue;
            setPosItemOnLaneForType(floor, item, lane, cell, height);
            // The method returns right after the removal, so the shifted indices are not read.
            free.RemoveAt(j);
            return;
        }
    }

    void setPosItemOnLaneForType(QueueFloor floor, Item item, RoadLane lane, int cell, float height)
    {
        var t = item.Transform;
        t.SetParent(floor.floorObj.Transform, keepWorldPose: false);
        t.LocalRotation = Quaternion.Identity;
        // The table gives the lane's X and the cell's Z with Y at 0, so the height from the
        // pattern cell is added on top.
        t.LocalPosition = defaulPositionItemByRoadPosition[lane][cell] + new Vector3(0f, height, 0f);
        item.Enable();
        item.CurrentPatternIndex = randomItem;
        floor.floorItemSlotClass.GetFloorItemSlotOn(lane)![cell] = true;
        floor.getItem.Add(item);
    }

    /// <summary>Takes every item off the floor back to its pool; with disableEnemies false, "Enemy" items stay shown.</summary>
    public void disableItemsAt(QueueFloor floor, bool disableEnemies)
    {
        foreach (var lane in RoadLane.OrderedPositions) Array.Clear(floor.floorItemSlotClass.GetFloorItemSlotOn(lane)!);
        foreach (var item in floor.getItem)
        {
            if (disableEnemies || item.GameObject.Tag != EnemyTag)
            {
                item.Disable();
                item.Transform.SetParent(null, keepWorldPose: false);
                item.Transform.Position = posStart;
            }
            // Runs for enemies left shown too, since the floor forgets all its items in the Clear
            // below.
            returnItemWithType(item);
        }
        floor.getItem.Clear();
    }

    public void returnItemWithType(Item item)
    {
        // ReturnItem accepts only the id equal to the item's own, so a copy joins one list at
        // most.
        for (int id = 1; id <= item_Type_Script.Count; id++) ReturnItem(item, id);
        foreach (var lane in RoadLane.OrderedPositions)
        {
            var tally = amountItemOnPatternByRoadPosition[lane];
            for (int k = 0; k < tally.Count; k++) tally[k] = 0;
        }
    }

    /// <summary>Puts the item back on the free list of template <paramref name="itemID"/> when it was made from it.</summary>
    public void ReturnItem(Item item, int itemID)
    {
        // Does not look whether the copy is already listed, so a laid copy must be handed back
        // once only, or two cells could be given the same one.
        if (item.itemID == itemID) item_Type_Script[itemID - 1].itemList.Add(item);
    }
}
