namespace Getaway.Track;

public partial class PatternSystem
{
    public const int CellsPerLane = 31;
    public const int CellsPerSide = 8;

    /// <summary>One item pattern: per lane, 31 cells of (1-based template, height); cell 0 is the far end.</summary>
    public sealed class SetItem
    {
        public Vector2[] itemType_Left = new Vector2[CellsPerLane];
        public Vector2[] itemType_SubLeft = new Vector2[CellsPerLane];
        public Vector2[] itemType_Middle = new Vector2[CellsPerLane];
        public Vector2[] itemType_SubRight = new Vector2[CellsPerLane];
        public Vector2[] itemType_Right = new Vector2[CellsPerLane];

        public Vector2[]? GetPatternItemTypesOn(RoadLane lane)
        {
            if (lane == RoadLane.Left) return itemType_Left;
            if (lane == RoadLane.SubLeft) return itemType_SubLeft;
            if (lane == RoadLane.Middle) return itemType_Middle;
            if (lane == RoadLane.SubRight) return itemType_SubRight;
            if (lane == RoadLane.Right) return itemType_Right;
            return null;
        }
    }

    /// <summary>One building pattern: per side, 8 cells of 1-based building templates (0 empty).</summary>
    public sealed class SetBuilding
    {
        public int[] stateBuilding_Left = new int[CellsPerSide];
        public int[] stateBuilding_Right = new int[CellsPerSide];

        public int[] StateBuildingOn(RoadSide side) => side == RoadSide.Left ? stateBuilding_Left : stateBuilding_Right;
    }

    public sealed class TutorialPattern
    {
        public int itemPattern;
    }

    /// <summary>Tutorial step <see cref="patternInd"/> repeats while the player's tutorial step is at most <see cref="stepInd"/>.</summary>
    public sealed class TutorialRepeatPattern
    {
        public int patternInd, stepInd;
    }

    /// <summary>Item patterns laid on consecutive floors, first to last.</summary>
    public sealed class MultiplePattern
    {
        public int[] patterns = Array.Empty<int>();
    }

    public sealed class MultiplePatternResponse
    {
        public int multiplePatternsInd = -1, patternInd = -1;
    }

    /// <summary>One count per template, in template order.</summary>
    public sealed class SetFloatItemType
    {
        public List<int> item = new();
    }

    /// <summary>The free list of one item template.</summary>
    public sealed class Item_Type
    {
        public List<Item> itemList = new();
    }

    /// <summary>Building-cell occupancy of one floor.</summary>
    public sealed class Floor
    {
        public bool[] floor_Slot_Left = Array.Empty<bool>(), floor_Slot_Right = Array.Empty<bool>();

        public void InitBuildingFloorSlot(RoadSide side, int size)
        {
            if (side == RoadSide.Left) floor_Slot_Left = new bool[size];
            else floor_Slot_Right = new bool[size];
        }

        public bool[] OccupiedBuildingFloorSlotsOn(RoadSide side) => side == RoadSide.Left ? floor_Slot_Left : floor_Slot_Right;
    }

    /// <summary>Item-cell occupancy of one floor.</summary>
    public sealed class FloorItemSlot
    {
        public bool[]? floor_Slot_Left, floor_Slot_SubLeft, floor_Slot_Middle, floor_Slot_SubRight, floor_Slot_Right;

        public void InitItemSlot(RoadLane lane, int size)
        {
            var slots = new bool[size];
            if (lane == RoadLane.Left) floor_Slot_Left = slots;
            else if (lane == RoadLane.SubLeft) floor_Slot_SubLeft = slots;
            else if (lane == RoadLane.Middle) floor_Slot_Middle = slots;
            else if (lane == RoadLane.SubRight) floor_Slot_SubRight = slots;
            else if (lane == RoadLane.Right) floor_Slot_Right = slots;
        }

        public bool[]? GetFloorItemSlotOn(RoadLane lane)
        {
            if (lane == RoadLane.Left) return floor_Slot_Left;
            if (lane == RoadLane.SubLeft) return floor_Slot_SubLeft;
            if (lane == RoadLane.Middle) return floor_Slot_Middle;
            if (lane == RoadLane.SubRight) return floor_Slot_SubRight;
            if (lane == RoadLane.Right) return floor_Slot_Right;
            return null;
        }
    }

    /// <summary>One floor of the ring and what stands on it, in placing order.</summary>
    public sealed class QueueFloor
    {
        public Floor floorClass = null!;
        public FloorItemSlot floorItemSlotClass = null!;
        public GameObject floorObj = null!;
        // Room for a full floor from the start, so laying a busy pattern never grows them mid-run.
        public List<Building> getBuilding = new(CellsPerSide * 2);
        public List<Item> getItem = new(CellsPerLane * 5);
    }
}
