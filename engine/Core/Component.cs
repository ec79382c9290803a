using System.Reflection;

namespace Engine;

/// <summary>
/// A piece of behaviour on an object. Life: created -> enabled -> begin (before its first frame
/// step) -> step / fixed step / late step -> disabled -> destroyed. A step that a derived class
/// declares replaces the base's step of that kind (plain virtual dispatch).
/// </summary>
public abstract class Component
{
    bool enabled = true;
    internal bool created, begun, live, destroyed;
    internal int stepSlot = -1, fixedSlot = -1, lateSlot = -1;
    // A paused frame step; the serial tells a sleeper's wake-up time from an older one.
    internal bool stepPaused;
    internal int pauseSerial;
    internal readonly StepKinds steps;
    internal readonly ContactHandlers contactHandlers;
    /// <summary>Known once, so the GUI's walk over every object's components each frame makes no type tests.</summary>
    internal readonly bool isWidget;

    protected Component()
    {
        steps = StepKinds.Of(GetType());
        contactHandlers = ContactHandlers.Of(GetType());
        isWidget = this is Widget;
    }

    public GameObject GameObject { get; internal set; } = null!;
    public Transform Transform => GameObject.Transform;
    public World World => GameObject.World;
    public string Name => GameObject.Name;
    public bool IsDestroyed => destroyed;

    /// <summary>The component's own switch; it runs only while it and its object are active.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            GameObject?.World.RefreshComponent(this); // not yet on an object: it only remembers
        }
    }

    public bool IsActiveAndEnabled => live;

    protected virtual void OnCreated() { }
    protected virtual void OnEnabled() { }
    protected virtual void Begin() { }
    protected virtual void Step() { }
    protected virtual void FixedStep() { }
    protected virtual void LateStep() { }
    protected virtual void OnDisabled() { }
    protected virtual void OnDestroyed() { }

    /// <summary>Trigger contacts, delivered at fixed steps to components on both objects.</summary>
    protected virtual void TriggerEntered(Collider other) { }
    protected virtual void TriggerStaying(Collider other) { }
    protected virtual void TriggerExited(Collider other) { }

    /// <summary>Solid contacts between colliders where at least one carries a dynamic body.</summary>
    protected virtual void CollisionEntered(Collision collision) { }
    protected virtual void CollisionExited(Collision collision) { }

    /// <summary>A renderer of this object stopped being seen by every camera.</summary>
    protected virtual void BecameInvisible() { }


    // The world calls the steps through these, so derived classes override plain protected members.
    internal void InvokeOnCreated() => OnCreated();
    internal void InvokeOnEnabled() => OnEnabled();
    internal void InvokeBegin() => Begin();
    internal void InvokeStep() => Step();
    internal void InvokeFixedStep() => FixedStep();
    internal void InvokeLateStep() => LateStep();
    internal void InvokeOnDisabled() => OnDisabled();
    internal void InvokeOnDestroyed() => OnDestroyed();
    internal void InvokeBecameInvisible() => BecameInvisible();
    internal void InvokeTriggerEntered(Collider other) => TriggerEntered(other);
    internal void InvokeTriggerStaying(Collider other) => TriggerStaying(other);
    internal void InvokeTriggerExited(Collider other) => TriggerExited(other);
    internal void InvokeCollisionEntered(Collision collision) => CollisionEntered(collision);
    internal void InvokeCollisionExited(Collision collision) => CollisionExited(collision);

    /// <summary>
    /// Leaves the frame step list until <see cref="ResumeSteps"/> or until the component is
    /// switched off and on again: for one that has nothing to do until something happens to it.
    /// </summary>
    protected void PauseSteps() => World.PauseSteps(this, double.PositiveInfinity);

    /// <summary>Leaves the frame step list until the game time reaches the given time (or as <see cref="PauseSteps"/>).</summary>
    protected void PauseStepsUntil(double gameTime) => World.PauseSteps(this, gameTime);

    /// <summary>Takes frame steps again from the next pass of the step list.</summary>
    protected void ResumeSteps()
    {
        if (stepPaused) World.ResumeSteps(this); // one not yet on an object is never paused
    }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Starts a routine; it runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator<Wait> body, string? name = null) => World.Routines.Start(this, body, name);

    public void StopRoutine(Routine? routine) => routine?.Stop();
    public void StopRoutine(string name) => World.Routines.StopByName(this, name);
    public void StopAllRoutines() => World.Routines.StopAll(this);

    public override string ToString() => $"{GameObject?.Name} ({GetType().Name})";
}
