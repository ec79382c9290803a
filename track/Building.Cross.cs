namespace Getaway.Track;

/// <summary>A crossing's cars, the markers that bound it along the road and the stop state its cars share.</summary>
public partial class Building
{
    public Item[] items = Array.Empty<Item>();
    public Vector3[] itemsStartPos = Array.Empty<Vector3>();
    public Quaternion[] itemsStartRot = Array.Empty<Quaternion>();
    public Transform? crossMin, crossMax;
    public GameController.CrossStop? stop;
    public bool stopRightDone, stopLeftDone, crashed;
    public Item? rightItemToStop, leftItemToStop;

    readonly List<Item> found = new();

    void CollectItems()
    {
        found.Clear();
        GameObject.GetComponentsInChildren(found);
        items = found.ToArray();
        itemsStartPos = items.Select(i => i.Transform.LocalPosition).ToArray();
        itemsStartRot = items.Select(i => i.Transform.LocalRotation).ToArray();
        // Looked up whatever the kind: the kind may be set after creation, and only crossings read them.
        crossMin = Transform.FindDeep("Min");
        crossMax = Transform.FindDeep("Max");
    }

    /// <summary>Draws the stop entry, never the same one twice running when there is a choice, and clears both claims.</summary>
    public void ChooseStop()
    {
        var stops = GameController.Instance?.crossStops ?? Array.Empty<GameController.CrossStop>();
        if (stops.Length > 1 && stop != null)
        {
            var previous = stop;
            do stop = stops[GameRandom.Range(0, stops.Length)];
            while (stop == previous);
        }
        else if (stops.Length > 0) stop = stops[GameRandom.Range(0, stops.Length)];
        stopRightDone = stopLeftDone = false;
        rightItemToStop = leftItemToStop = null;
    }

    public Vector3 GetCrossMin()
    {
        if (typeBuilding != TypeBuilding.Cross || crossMin == null || crossMax == null) return Vector3.Zero;
        return crossMax.Position.Z < crossMin.Position.Z ? crossMax.Position : crossMin.Position;
    }

    public Vector3 GetCrossMax()
    {
        if (typeBuilding != TypeBuilding.Cross || crossMin == null || crossMax == null) return Vector3.Zero;
        return crossMax.Position.Z > crossMin.Position.Z ? crossMax.Position : crossMin.Position;
    }

    public GameController.CrossStop? GetStop() => stop;
    public bool GetStopRightDone() => stopRightDone;
    public void SetStopRightDone(bool value) => stopRightDone = value;
    public bool GetStopLeftDone() => stopLeftDone;
    public void SetStopLeftDone(bool value) => stopLeftDone = value;
    public bool GetCrashed() => crashed;
    public void SetCrashed(bool value) => crashed = value;
    public Item? GetRightItemToStop() => rightItemToStop;
    public Item? GetLeftItemToStop() => leftItemToStop;

    /// <summary>The first claim of a direction stands until the next stop is chosen.</summary>
    public void SetRightItemToStop(Item item) => rightItemToStop ??= item;
    public void SetLeftItemToStop(Item item) => leftItemToStop ??= item;
}
