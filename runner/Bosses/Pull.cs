namespace Getaway.Runner;

/// <summary>
/// A small pool of copies of one template. A copy is in use while shown and free while hidden;
/// the pool hides them all at run start, on revive and at run end.
/// </summary>
public sealed class Pull : Component
{
    public Template? template;
    public int pullInitialSize;
    public List<PullObject> pull = new();

    BecameInvisibleEventHandler? onBecameInvisible;
    GameController.GameEvent? onRunChange;

    protected override void Begin()
    {
        onBecameInvisible = OnPullObjectBecameInvisible;
        onRunChange = disabllePullObjects;
        pull.Capacity = Math.Max(pull.Capacity, pullInitialSize);
        fillPull();
        var controller = GameController.Instance;
        if (controller == null) return;
        controller.OnPlayerUsedSaveMe += onRunChange;
        controller.OnPlay += onRunChange;
        controller.OnGameFinished += onRunChange;
    }

    protected override void OnDestroyed()
    {
        var controller = GameController.Instance;
        if (controller == null || onRunChange == null) return;
        controller.OnPlayerUsedSaveMe -= onRunChange;
        controller.OnPlay -= onRunChange;
        controller.OnGameFinished -= onRunChange;
    }

    public void fillPull()
    {
        for (int i = 0; i < pullInitialSize; i++) addNewObjectInPull();
    }

    /// <summary>The earliest hidden copy, or a new one; the caller places and shows it.</summary>
    public GameObject GetAvailableObject()
    {
        foreach (var entry in pull)
            if (!entry.GameObject.ActiveSelf) return entry.GameObject;
        return addNewObjectInPull().GameObject;
    }

    public PullObject addNewObjectInPull()
    {
        var copy = World.Instantiate(template ?? throw new InvalidOperationException($"{this} has no template"));
        var entry = copy.AddComponent<PullObject>();
        entry.OnObjectBecameInvisible += onBecameInvisible ??= OnPullObjectBecameInvisible;
        pull.Add(entry);
        return entry;
    }

    public void OnPullObjectBecameInvisible(PullObject entry) => entry.GameObject.SetActive(false);

    public void disabllePullObjects()
    {
        foreach (var entry in pull) entry.GameObject.SetActive(false);
    }
}
