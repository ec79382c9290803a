/*
 * Drives loading, the frame-by-frame refill and the rebuild of the floor ring. Begin checks the
 * content and starts Loading, which sizes and builds the pools and floors and then sets
 * loadingComplete. From then on Step watches the spawn checker's isCollision and runs a refill in
 * stages: strip and dress the first floor, lay items, move it to posFloorLast. updateFloorEnded is
 * false during a refill so that no second one starts, and takenFloor holds the floor that is off
 * the queue. The reset methods change state only; Reseted lays the floors from it.
 */
namespace Getaway.Track;

/// <summary>
/// The track generator. Builds every building, item and floor once while loading, then keeps a
/// ring of four floors ahead of the car: when the car passes the middle of the second floor the
/// floor left behind is emptied, dressed with a new building pattern, item pattern and floor
/// material, and moved to the far end.
/// </summary>
public partial class PatternSystem : Component
{
    /// <summary>
    /// Index into patternItem recorded for starting floors that are given no items.
    /// </summary>
    public const int emptyPatternIndex = 152;
    public const int FallbackPatternIndex = 11;
    public const float FloorLength = 32f;

    public delegate void LoadingCompleteEventHandler();
    public delegate void ThemeChangedEventHandler();

    static PatternSystem? instance;
    public static PatternSystem? Instance => instance;

    /// <summary>Where every pooled object waits while it stands on no floor.</summary>
    public static Vector3 posStart = new(-100f, -100f, -100f);

    // Tuning.
    public int amountFloorSpawn = 4;
    public float nextPosFloor = FloorLength;
    public int nEmptyPatterns = 1;
    public int nEmptyPatternsSaveMe = 2;
    public int difficultyIniMinDuration = 35, difficultyIniMaxDuration = 45;
    public int difficultyIniMinReappear = 110, difficultyIniMaxReappear = 120;
    public int themeMinTime = 45, themeMaxTime = 75;
    public int crossMin = 5, crossMinStart = 15;
    public int noTunnelTimeMin = 30;
    public int tunnelTimeMin = 1, tunnelTimeMax = 10;
    /// <summary>
    /// -1 means not counted yet; GetNumThemes then works it out from the theme table.
    /// </summary>
    public int numThemes = -1;
    /// <summary>
    /// mpInd at -1 means no multi-step pattern is running; theme changes and crossings are held
    /// back until it is.
    /// </summary>
    public int mpInd = -1, pInd = -1;
    public bool updateFloorEnded = true;

    // Status read by others.
    public bool loadingComplete;
    public float loadingPercent;
    public List<GameObject> item_Obstacle_Active = new();
    public bool shouldInstantiateItems;

    // Ring.
    public List<QueueFloor> queneFloor = new();
    /// <summary>
    /// This list and the two slot lists keep creation order, while queneFloor turns as floors go to
    /// its end.
    /// </summary>
    public List<GameObject> floor_Obj = new();
    public List<Floor> floor_Slot = new();
    public List<FloorItemSlot> floor_item_Slot = new();
    /// <summary>
    /// Where the next refilled floor will be put; it grows by nextPosFloor with each move.
    /// </summary>
    public Vector3 posFloorLast;
    public GameObject? spawnObj_Obj;
    public ColliderSpawnCheck? colSpawnCheck;
    /// <summary>
    /// Remembered so that a target given before the checker exists can be handed over by
    /// CreateSpawnChecker.
    /// </summary>
    GameObject? spawnTarget;

    // Cell geometry, floor-local.
    public Dictionary<RoadLane, List<Vector3>> defaulPositionItemByRoadPosition = new();
    public Dictionary<RoadSide, List<Vector3>> defaultBuildingPositionByRoadSide = new();

    public event LoadingCompleteEventHandler OnLoadingComplete = delegate { };
    public event ThemeChangedEventHandler OnThemeChanged = delegate { };

    /// <summary>
    /// Set when Reseted is called before loading has ended, so that Loading carries it out at its
    /// end.
    /// </summary>
    bool rebuildPending;

    public PatternSystem()
    {
        initBuildingPatternVariables();
        initItemPatternVariables();
    }

    public bool GetLoadingComplete() => loadingComplete;
    public float GetLoadingPercent() => loadingPercent;
    public bool IsInstantiatingItems => shouldInstantiateItems;
    public void ShouldInstantiateItems(bool value) => shouldInstantiateItems = value;
    public int CurrentThemeId => theme;
    public int CurrentItemPatternIndex => randomItem;
    public bool IsMakingTunnel => makeTunnel;
    public bool IsMakingComplexPattern => makeTunnel || mpInd != -1;

    /// <summary>Runs the constructor fillers again: cell positions and a first empty pattern.</summary>
    public void settingVariableFirst()
    {
        initBuildingPatternVariables();
        initItemPatternVariables();
    }

    void initBuildingPatternVariables()
    {
        foreach (var side in RoadSide.OrderedSides)
        {
            if (!defaultBuildingPositionByRoadSide.TryGetValue(side, out var cells))
                defaultBuildingPositionByRoadSide[side] = cells = new List<Vector3>();
            // A filled list is left alone, so settingVariableFirst can run this again without
            // doubling the cells.
            if (cells.Count > 0) continue;
            // Cells run backwards in steps of 4: cell 0 lies at side.Position and cell 7 lies 28
            // lower in Z.
            for (int s = 0; s < CellsPerSide; s++) cells.Add(side.Position - new Vector3(0f, 0f, 4f * s));
        }
        if (patternBuilding.Count == 0) patternBuilding.Add(new SetBuilding());
    }

    void initItemPatternVariables()
    {
        foreach (var lane in RoadLane.OrderedPositions)
        {
            if (!defaulPositionItemByRoadPosition.TryGetValue(lane, out var cells))
                defaulPositionItemByRoadPosition[lane] = cells = new List<Vector3>();
            if (cells.Count > 0) continue;
            // Cells are one unit apart, from Z 15 for cell 0 down to -15 for cell 30, centred on
            // the floor's origin.
            for (int i = 0; i < CellsPerLane; i++) cells.Add(new Vector3(lane.Position.X, 0f, 15f - i));
        }
        if (patternItem.Count == 0) patternItem.Add(new SetItem());
    }

    protected override void OnCreated() => instance = this;
    /// <summary>
    /// Clears the reference only when it is its own, so a newer instance stays registered when an
    /// older one goes.
    /// </summary>
    protected override void OnDestroyed() { if (instance == this) instance = null; }

    protected override void Begin()
    {
        var faults = PatternRules.Check(this);
        if (faults.Count > 0)
        {
            foreach (var f in faults) Log.Error("Track content refused: " + f);
            // Loading is not started, so loadingComplete stays false: no floor is built and
            // Reseted only records its request.
            return;
        }
        difficultyIniDuration = GameRandom.Range(difficultyIniMinDuration, difficultyIniMaxDuration);
        difficultyIniReappear = GameRandom.Range(difficultyIniMinReappear, difficultyIniMaxReappear);
        shouldInstantiateItems = true;
        int levels = GetNumDifficulties();
        // Adds one false per difficulty level to each tunnel kind, so that its list can be indexed
        // by level.
        foreach (var kind in TunnelType.AllTypes)
            for (int l = 0; l < levels; l++) tunnelTypesAvailableForEachDifficulty[kind].Add(false);
        StartRoutine(Loading(), nameof(Loading));
    }

    /// <summary>The object whose passing the spawn checker watches: the player's vehicle.</summary>
    public void SetSpawnTarget(GameObject target)
    {
        spawnTarget = target;
        if (colSpawnCheck != null) colSpawnCheck.player = target;
    }

    IEnumerator<Wait> Loading()
    {
        // Both counts come before InitBuilding, which reads the amounts they produce. The waits
        // let a frame pass, so loadingPercent can be read between the steps.
        CalAmountItem();
        yield return GameController.FrameWait;
        loadingPercent = 5f;
        CalAmountBuilding();
        yield return GameController.FrameWait;
        loadingPercent = 10f;
        InitBuilding();
        yield return GameController.FrameWait;
        loadingComplete = true;
        // Has to stay last, because Reseted calls StopAllRoutines and this is one of the routines.
        // loadingComplete must be true by now, or the request would only be recorded again.
        if (rebuildPending) Reseted();
    }

    void CalAmountItem()
    {
        ConvertPatternToItemTpyeSet();
        loadingPercent = 1f;
        itemTypeMax = Maxima(itemType, item_Pref.Count);
        loadingPercent = 3f;
        amountItemSpawn = PoolSizes(itemTypeMax);
    }

    void CalAmountBuilding()
    {
        ConvertPatternToBuildingTpyeSet();
        loadingPercent = 7f;
        buildTypeMax = Maxima(buildingType, building_Pref.Count);
        loadingPercent = 9f;
        amountBuildingSpawn = PoolSizes(buildTypeMax);
    }

    int[] PoolSizes(SetFloatItemType max)
    {
        var sizes = new int[max.item.Count];
        // A maximum of 3 with four floors gives 3 * 4 + 1 = 13 copies. A template with a maximum
        // of 0 still gets one, so its free list is not empty after loading.
        for (int k = 0; k < sizes.Length; k++) sizes[k] = max.item[k] * amountFloorSpawn + 1;
        return sizes;
    }

    // Enough for the smashes that overlap in a run: a smashed copy flies 2 s, but one knocked away
    // by traffic or a racing police car tumbles for 30 s; an obstacle has a few drawn parts.
    const int FlyingCopiesAhead = 16, FlyingCopyPartsAhead = 192;

    void InitBuilding()
    {
        CreateBuildingPool();
        loadingPercent = 30f;
        CreateItemPool();
        loadingPercent = 80f;
        // Comes after the building pool, as each floor's batch is prepared from building_Obj.
        CreateFloors();
        loadingPercent = 100f;
        // Raised while loadingComplete is still false, so a handler that calls Reseted gets its
        // rebuild at the end of Loading. A target that a handler sets reaches the checker created
        // next.
        OnLoadingComplete();
        CreateSpawnChecker();
        // Runs after the event, so an EnablePool call made by a handler is undone here.
        setPoolEnabled(false);
        PreparePoolPhysics();
        PrepareMaterials();
        FlyingCopyPool.Of(World).Prewarm(FlyingCopiesAhead, FlyingCopyPartsAhead);
    }

    void CreateFloors()
    {
        for (int n = 0; n < amountFloorSpawn; n++)
        {
            var obj = World.Instantiate(floor_Pref!, posStart, Quaternion.Identity, null, "Floor[" + n + "]");
            World.KeepAcrossScenes(obj);
            obj.AddComponent<FloorBuildingBatch>().Prepare(building_Obj, 2 * CellsPerSide);
            // Room for a full floor of buildings and items, twice over, so laying one never grows the list.
            obj.Transform.ReserveChildren(obj.Transform.ChildCount + 2 * (2 * CellsPerSide + RoadLane.OrderedPositions.Length * CellsPerLane));
            floor_Obj.Add(obj);
            var slots = new Floor();
            foreach (var side in RoadSide.OrderedSides) slots.InitBuildingFloorSlot(side, CellsPerSide);
            var itemSlots = new FloorItemSlot();
            foreach (var lane in RoadLane.OrderedPositions) itemSlots.InitItemSlot(lane, CellsPerLane);
            floor_Slot.Add(slots);
            floor_item_Slot.Add(itemSlots);
            // Holds the same slot objects as floor_Slot and floor_item_Slot, so a cell marked
            // through one is marked in the other.
            queneFloor.Add(new QueueFloor { floorClass = slots, floorItemSlotClass = itemSlots, floorObj = obj });
        }
    }

    void CreateSpawnChecker()
    {
        spawnObj_Obj = World.Instantiate(spawnObj_Pref!, posStart, Quaternion.Identity, null, "SpawnChecker");
        World.KeepAcrossScenes(spawnObj_Obj);
        colSpawnCheck = spawnObj_Obj.GetComponentInChildren<ColliderSpawnCheck>(includeInactive: true);
        // Without a checker WaitCheckFloor always returns early, so the ring is laid but not
        // refilled.
        if (colSpawnCheck == null) return;
        colSpawnCheck.headParent = spawnObj_Obj;
        if (spawnTarget != null) colSpawnCheck.player = spawnTarget;
    }

    protected override void Step()
    {
        ThemeClock();
        // A refill started here goes no further in the AdvanceRefill call below, since its stage
        // carries the present frame number.
        WaitCheckFloor();
        AdvanceRefill();
    }

    void WaitCheckFloor()
    {
        if (!loadingComplete || colSpawnCheck == null || !colSpawnCheck.isCollision || !updateFloorEnded) return;
        // The hit is used up here. One raised during a refill is not read, and if still set it
        // starts the next refill once updateFloorEnded is true again.
        colSpawnCheck.isCollision = false;
        updateFloorEnded = false;
        SetPosFloor();
    }

    // ----- the refill: three stages one frame apart -----

    enum RefillStage { Idle, PlaceItems, MoveFloor }
    RefillStage refillStage;
    long refillStageFrame;
    QueueFloor? takenFloor;

    void SetPosFloor()
    {
        moveColissionSpawnCheckerPosition();
        var first = queneFloor[0];
        disableBuildingsAt(first);
        disableItemsAt(first, true);
        DressTakenFloor();
    }

    void moveColissionSpawnCheckerPosition()
    {
        if (colSpawnCheck?.headParent == null) return;
        var head = colSpawnCheck.headParent.Transform;
        // After a rebuild the checker stands at 64, the centre of the second floor; the first
        // refill puts it at 96, the centre of the floor that then becomes second.
        float z = head.Position.Z + nextPosFloor;
        head.Position = new Vector3(0f, 0f, z);
        colSpawnCheck.nextPos = z;
    }

    void DressTakenFloor()
    {
        takenFloor = queneFloor[0];
        queneFloor.RemoveAt(0);
        // Buildings come first, because choosing them can change the theme and turn makeTunnel on,
        // and the floor material depends on both.
        addBuildingToPattern(takenFloor, false);
        randomItem = getItemPattern(false);
        selectFloorMaterial(takenFloor.floorObj, randomItem);
        NextRefillStage(RefillStage.PlaceItems);
    }

    void NextRefillStage(RefillStage stage)
    {
        refillStage = stage;
        refillStageFrame = Clock.FrameCount;
    }

    /// <summary>Moves a running refill on by one stage a frame; time standing still holds it.</summary>
    void AdvanceRefill()
    {
        // A floor dressed in frame 100 gets its items in 101 and moves in 102, which spreads the
        // work.
        if (refillStage == RefillStage.Idle || Clock.FrameCount <= refillStageFrame || Clock.TimeScale == 0f) return;
        if (refillStage == RefillStage.PlaceItems)
        {
            if (randomItem >= 0 && randomItem < patternItem.Count)
            {
                // With showItemPatternFaster the pattern goes to a floor still in the queue,
                // replacing what it carries except enemies, and the taken floor moves on without
                // items. The index counts after the removal, so 0 means the floor that was second.
                var target = showItemPatternFaster ? queneFloor[showItemPatternFasterFloor] : takenFloor!;
                checkTypeItemFormAdd(target, showItemPatternFaster);
                showItemPatternFaster = false;
            }
            NextRefillStage(RefillStage.MoveFloor);
            return;
        }
        var floor = takenFloor!;
        takenFloor = null;
        // Moved only now, when its buildings and items are its children and go with it. With four
        // floors the first move is to Z 160, and posFloorLast becomes 192.
        floor.floorObj.Transform.Position = posFloorLast;
        posFloorLast.Z += nextPosFloor;
        queneFloor.Add(floor);
        updateFloorEnded = true;
        refillStage = RefillStage.Idle;
    }

    // ----- ring rebuild -----

    /// <summary>Lays the ring afresh in front of the start: run start and after a save-me.</summary>
    public void Reseted()
    {
        if (!loadingComplete)
        {
            rebuildPending = true;
            return;
        }
        rebuildPending = false;
        updateFloorEnded = true;
        nextPosFloor = FloorLength;
        // A refill stopped half-way has a floor off the queue: it goes back first so the ring stays whole.
        refillStage = RefillStage.Idle;
        if (takenFloor != null)
        {
            queneFloor.Add(takenFloor);
            takenFloor = null;
        }
        foreach (var floor in queneFloor)
        {
            disableBuildingsAt(floor);
            disableItemsAt(floor, true);
        }
        StopAllRoutines();
        SetPosStarter();
    }

    void SetPosStarter()
    {
        tutorialPatternStep = 0;
        tutorialRepeatPatternInd = 0;
        nItemPatterns = 0;
        // Four floors land at Z 32, 64, 96 and 128, so the next free place is 160 and the checker
        // starts at 64. Queue order alone decides the places, so a floor put back at the end is
        // fine.
        for (int i = 0; i < queneFloor.Count; i++)
        {
            addStartingPattern(queneFloor[i], i);
            queneFloor[i].floorObj.Transform.Position = new Vector3(0f, 0f, FloorLength * (i + 1));
        }
        posFloorLast = new Vector3(0f, 0f, FloorLength * (queneFloor.Count + 1));
        if (colSpawnCheck?.headParent != null)
        {
            colSpawnCheck.headParent.Transform.Position = new Vector3(0f, 0f, FloorLength * 2f);
            colSpawnCheck.isCollision = false;
        }
    }

    void addStartingPattern(QueueFloor floor, int nFloor)
    {
        addBuildingToPattern(floor, true);
        // A save-me outranks the tutorial. By default the first 2 floors go without items after a
        // save-me, none in the tutorial and 1 otherwise; buildings are asked for in each case.
        int empty = SaveMeCount >= 1 ? nEmptyPatternsSaveMe : InTutorial ? 0 : nEmptyPatterns;
        if (nFloor >= empty)
        {
            randomItem = getItemPattern(true);
            checkTypeItemFormAdd(floor, false);
        }
        else randomItem = emptyPatternIndex;
        selectFloorMaterial(floor.floorObj, randomItem);
    }

    // ----- resets -----

    public void ResetCounters()
    {
        makeTunnel = makeTunnelEntrance = showItemPatternFaster = false;
        tunnelTime = crossTime = themeTime = noTunnelTime = 0f;
        theme = 0;
        mpInd = pInd = -1;
        difficulty = 0;
        difficultyIniDuration = GameRandom.Range(difficultyIniMinDuration, difficultyIniMaxDuration);
        difficultyIniReappear = GameRandom.Range(difficultyIniMinReappear, difficultyIniMaxReappear);
    }

    public void ResetCountersSaveMe()
    {
        float t = RaceTime;
        // Read before CloseComplexPatterns turns makeTunnel off. A run stopped inside the tunnel
        // has not come out in the new theme, so it returns to the one it left.
        if (makeTunnel) theme = lastTheme;
        CloseComplexPatterns(t);
        if (tunnelWithTheme && IsTunnelTheme(theme))
        {
            // Draws among the themes that are not tunnel themes; if there are none, the current
            // one is kept.
            if (GetNumThemes() > 1) theme = RandomThemeOutside(tunnelTheme, theme);
            // Restarts the theme's age at zero, so the next change is at least themeMinTime away.
            themeTime = RaceTime;
        }
    }

    /// <summary>Tunnel, faster-pattern and multi-step state off, the tunnel and crossing clocks at the given time.</summary>
    public void onReset(float resetTime)
    {
        // Same order as in ResetCountersSaveMe, but a tunnel theme is kept here and themeTime is
        // left as it is.
        if (makeTunnel) theme = lastTheme;
        CloseComplexPatterns(resetTime);
    }

    void CloseComplexPatterns(float time)
    {
        makeTunnel = makeTunnelEntrance = showItemPatternFaster = false;
        mpInd = pInd = -1;
        // When the given time is the present race time, the next crossing has to wait crossMin
        // seconds, 5 by default.
        tunnelTime = crossTime = time;
    }

    // ----- what the generator reads of the run -----

    /// <summary>The run the generator follows; the game's own unless a test gives another.</summary>
    public ITrackRun run = GameRun.Instance;

    /// <summary>
    /// These read through to run on each use, so a run assigned later is followed at once.
    /// </summary>
    float RaceTime => run.RaceTime;
    bool InTutorial => run.Tutorial;
    int SaveMeCount => run.SaveMeCount;
    int TutorialStepOfPlayer => run.TutorialStep;
}
