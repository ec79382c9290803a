using System.Numerics;

namespace Engine;

/// <summary>
/// The scene graph and its frame loop. One frame: input, fixed steps (component fixed steps,
/// physics, fixed-step routines), frame steps and routines, late steps, end-of-frame routines,
/// then the removal of destroyed objects. Rendering is the host's, after the frame.
/// </summary>
public sealed class World
{
    // Per thread, so worlds run side by side (parallel tests, benchmarks) never read each other's clock or input.
    [ThreadStatic] static World? current;

    readonly List<GameObject> objects = new();
    readonly StepList frameSteps = new(StepKind.Frame), fixedSteps = new(StepKind.Fixed), lateSteps = new(StepKind.Late);
    readonly StepSleepers sleepers = new();
    readonly List<Component> pendingBegin = new();
    // Components made that have not begun yet: the begin list keeps room for all of them, so a
    // pooled object's first time in play does not grow it in the middle of a run.
    int unbegun;
    readonly List<GameObject> destroyQueue = new();
    readonly List<Component> componentDestroyQueue = new();
    readonly List<(GameObject obj, double at)> delayedDestroys = new();
    readonly List<GameObject> batch = new();
    int batchDepth;
    readonly Dictionary<string, SceneDefinition> sceneDefinitions = new();
    readonly List<GameObject> stagedSceneObjects = new();
    readonly HashSet<GameObject> persistent = new();
    int sceneCount;
    Scene? stagingScene;
    SceneLoad? pendingLoad;

    public World(IInputSource? input = null)
    {
        InputSource = input ?? NoInput.Instance;
        Routines = new RoutineScheduler(this);
        Physics = new PhysicsWorld();
        current = this;
    }

    /// <summary>The world whose frame runs now on this thread (the last one made or ticked here).</summary>
    public static World Current => current ?? throw new InvalidOperationException("No world exists yet.");
    public static bool HasCurrent => current != null;

    public FrameClock Clock { get; } = new();
    public RoutineScheduler Routines { get; }
    public PhysicsWorld Physics { get; }
    public InputState Input { get; } = new();
    public IInputSource InputSource { get; set; }
    public Scene? ActiveScene { get; private set; }
    public IReadOnlyList<GameObject> Objects => objects;
    public int FrameStepCount => frameSteps.Count;
    internal bool InEndOfFrame { get; private set; }

    /// <summary>Raised after a scene has replaced the previous one.</summary>
    public event Action<Scene>? SceneLoaded;

    public void MakeCurrent() => current = this;

    // ----- objects -----

    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var obj = new GameObject(this, name, isTemplate: parent?.GameObject.IsTemplate ?? false);
        if (obj.IsTemplate)
        {
            obj.Transform.SetParent(parent, keepWorldPose: false);
            return obj;
        }
        obj.Scene = stagingScene ?? ActiveScene;
        if (stagingScene != null) { obj.staged = true; stagedSceneObjects.Add(obj); }
        else if (batchDepth > 0) { obj.staged = true; batch.Add(obj); }
        obj.worldSlot = objects.Count;
        objects.Add(obj);
        if (parent != null) obj.Transform.SetParent(parent, keepWorldPose: false);
        return obj;
    }

    public Template DefineTemplate(string name, Action<GameObject> build) => new(this, name, build);

    /// <summary>
    /// A new copy of the template at the given world pose (the template's own root position and
    /// rotation give way to it); its name is the template's plus "(Clone)" unless named.
    /// </summary>
    public GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null, string? name = null)
        => Clone(template, parent, name, root => root.Transform.SetPositionAndRotation(position, rotation));

    /// <summary>A new copy of the template under the parent, keeping the template's pose relative to it.</summary>
    public GameObject Instantiate(Template template, Transform? parent = null, string? name = null)
        => Clone(template, parent, name, null);

    GameObject Clone(Template template, Transform? parent, string? name, Action<GameObject>? place)
    {
        BeginBatch();
        var root = CreateObject(name ?? template.Name + "(Clone)", parent);
        template.BuildInto(root);
        place?.Invoke(root);
        EndBatch();
        return root;
    }

    internal void BuildInto(GameObject root, Action<GameObject> build, bool isTemplate)
    {
        if (isTemplate) { build(root); return; }
        BeginBatch();
        build(root);
        EndBatch();
    }

    /// <summary>
    /// Objects made between Begin and End come to life together at the outermost End, in the
    /// order they were made; batches nest.
    /// </summary>
    public void BeginBatch() => batchDepth++;

    public void EndBatch()
    {
        if (batchDepth == 0) throw new InvalidOperationException("EndBatch without BeginBatch.");
        if (--batchDepth > 0) return;
        var made = batch.ToArray();
        batch.Clear();
        WakeStaged(made);
    }

    void WakeStaged(GameObject[] made)
    {
        foreach (var o in made) o.staged = false;
        foreach (var o in made)
            if (!o.destroyed) RefreshObject(o);
    }

    /// <summary>Removes the object and its children at the end of this frame, or after a delay in game time.</summary>
    public void Destroy(GameObject? obj, float delay = 0f)
    {
        if (obj == null || obj.destroyed || obj.IsTemplate) return;
        if (delay > 0f) { delayedDestroys.Add((obj, Clock.GameTimeExact + delay - FrameClock.TimeEpsilon)); return; }
        if (obj.destroyQueued) return;
        obj.destroyQueued = true;
        destroyQueue.Add(obj);
    }

    public void Destroy(Component? component)
    {
        if (component == null || component.destroyed || component.GameObject.IsTemplate) return;
        if (!componentDestroyQueue.Contains(component)) componentDestroyQueue.Add(component);
    }

    /// <summary>The object's root survives scene changes.</summary>
    public void KeepAcrossScenes(GameObject obj)
    {
        var root = obj.Transform;
        while (root.Parent != null) root = root.Parent;
        persistent.Add(root.GameObject);
    }

    /// <summary>The roots kept across scene changes.</summary>
    public IReadOnlyCollection<GameObject> KeptAcrossScenes => persistent;

    /// <summary>Whether the object, or the root it hangs under, survives scene changes.</summary>
    public bool IsKeptAcrossScenes(GameObject obj)
    {
        var root = obj.Transform;
        while (root.Parent != null) root = root.Parent;
        return persistent.Contains(root.GameObject);
    }

    // ----- lookups -----

    public GameObject? Find(string name, bool includeInactive = false)
    {
        foreach (var o in objects)
            if (o.Name == name && Visible(o, includeInactive)) return o;
        return null;
    }

    public GameObject? FindWithTag(string tag, bool includeInactive = false)
    {
        foreach (var o in objects)
            if (o.Tag == tag && Visible(o, includeInactive)) return o;
        return null;
    }

    public T? FindComponent<T>(bool includeInactive = false) where T : class
    {
        foreach (var o in objects)
        {
            if (!Visible(o, includeInactive)) continue;
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public void FindComponents<T>(List<T> into, bool includeInactive = false) where T : class
    {
        foreach (var o in objects)
            if (Visible(o, includeInactive)) o.GetComponents(into);
    }

    static bool Visible(GameObject o, bool includeInactive) =>
        !o.staged && !o.destroyed && !o.destroyQueued && (includeInactive || o.ActiveInHierarchy);

    // ----- scenes -----

    public void RegisterScene(SceneDefinition definition) => sceneDefinitions[definition.Name] = definition;

    /// <summary>Builds the scene now and switches to it. Call it from the host, not from a step of the scene it replaces.</summary>
    public void LoadScene(string name)
    {
        var load = BeginLoad(name);
        try { while (BuildStep(load)) { } }
        catch
        {
            AbandonStaged();
            throw;
        }
        SwitchTo(load);
    }

    /// <summary>Whether an asynchronous scene load is under way.</summary>
    public bool IsLoadingScene => pendingLoad != null;

    /// <summary>Builds the scene one step a frame, then switches to it at the end of the frame its build completes.</summary>
    public SceneLoad LoadSceneAsync(string name)
    {
        if (pendingLoad != null) throw new InvalidOperationException($"Scene '{pendingLoad.Scene.Name}' is still loading.");
        pendingLoad = BeginLoad(name);
        return pendingLoad;
    }

    SceneLoad BeginLoad(string name)
    {
        if (!sceneDefinitions.TryGetValue(name, out var def))
            throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
        var scene = new Scene(name, sceneCount++);
        return new SceneLoad(scene, def.Build(this).GetEnumerator());
    }

    /// <summary>One build step of the asynchronous load; a build that throws is dropped with an error and the old scene stays.</summary>
    void AdvancePendingLoad()
    {
        var load = pendingLoad!;
        bool more;
        try { more = BuildStep(load); }
        catch (Exception e)
        {
            pendingLoad = null;
            AbandonStaged();
            load.Failure = e;
            load.IsDone = true;
            Log.Exception(e, $"loading scene '{load.Scene.Name}'");
            return;
        }
        if (more) return;
        pendingLoad = null;
        SwitchTo(load);
    }

    /// <summary>Drops what a failed build made; none of it ever came to life.</summary>
    void AbandonStaged()
    {
        foreach (var o in stagedSceneObjects)
            if (!o.destroyed) DestroyNow(o);
        stagedSceneObjects.Clear();
    }

    bool BuildStep(SceneLoad load)
    {
        stagingScene = load.Scene;
        try
        {
            if (!load.Steps.MoveNext()) return false;
            load.Progress = Math.Clamp(load.Steps.Current, 0f, 1f) * 0.9f;
            return true;
        }
        finally { stagingScene = null; }
    }

    void SwitchTo(SceneLoad load)
    {
        for (int i = objects.Count - 1; i >= 0; i--)
        {
            if (i >= objects.Count) continue;
            var o = objects[i];
            if (o.Transform.Parent == null && !o.staged && !persistent.Contains(o)) DestroyNow(o);
        }
        if (ActiveScene != null) ActiveScene.IsLoaded = false;
        ActiveScene = load.Scene;
        load.Scene.IsLoaded = true;
        var made = stagedSceneObjects.ToArray();
        stagedSceneObjects.Clear();
        WakeStaged(made);
        load.Progress = 1f;
        load.IsDone = true;
        RaiseSceneLoaded(load.Scene);
    }

    void RaiseSceneLoaded(Scene scene)
    {
        var listeners = SceneLoaded;
        if (listeners == null) return;
        foreach (var listener in listeners.GetInvocationList())
        {
            try { ((Action<Scene>)listener)(scene); }
            catch (Exception e) { Log.Exception(e, $"scene-loaded listener of '{scene.Name}'"); }
        }
    }

    // ----- frame loop -----

    /// <summary>Set by tools to watch every step, routine and physics step of every world.</summary>
    public static IStepProbe? StepProbe { get; set; }

    /// <summary>Runs one frame of the given real duration.</summary>
    public void Tick(float realDelta)
    {
        current = this;
        Input.Sample(InputSource);
        Clock.BeginFrame(realDelta);
        RunBegins(); // components that came to life since the last frame begin before any step

        while (Clock.TakeFixedStep())
        {
            Clock.InFixedStep = true;
            fixedSteps.Run();
            StepProbe?.Before();
            Physics.Step(Clock.FixedDelta);
            StepProbe?.After(null, "physics");
            Routines.RunFixedPhase();
            Clock.InFixedStep = false;
        }

        WakeSleepers();
        frameSteps.Run();
        Routines.RunFramePhase();
        mixer?.AdvanceWithFrame(Clock);
        lateSteps.Run();

        InEndOfFrame = true;
        Routines.RunEndOfFramePhase();
        InEndOfFrame = false;

        if (pendingLoad != null) AdvancePendingLoad();
        ProcessDestroys();
    }

    /// <summary>The world's audio mixer once anything has asked for it; playback moves on with each frame.</summary>
    internal AudioMixer? mixer;
    /// <summary>The world's drawing side, made on first use; held here since steps ask for it every frame.</summary>
    internal RenderScene? rendering;

    void WakeSleepers()
    {
        double now = Clock.GameTimeExact + FrameClock.TimeEpsilon;
        while (sleepers.TakeDue(now) is { } c) ResumeSteps(c);
    }

    internal void PauseSteps(Component c, double until)
    {
        if (!c.live || !c.steps.Step) return; // switching it on again resumes it anyway
        c.stepPaused = true;
        c.pauseSerial++;
        frameSteps.Remove(c);
        if (!double.IsPositiveInfinity(until)) sleepers.Add(c, until);
    }

    internal void ResumeSteps(Component c)
    {
        if (!c.stepPaused) return;
        c.stepPaused = false;
        c.pauseSerial++;
        if (c.live && c.begun) frameSteps.Add(c);
    }

    void RunBegins()
    {
        for (int i = 0; i < pendingBegin.Count; i++)
        {
            var c = pendingBegin[i];
            if (!c.live || c.begun) continue;
            c.begun = true;
            unbegun--;
            try { c.InvokeBegin(); }
            catch (Exception e) { Log.Exception(e, $"begin of {c}"); }
            if (c.live) JoinSteps(c);
        }
        pendingBegin.Clear();
    }

    void ProcessDestroys()
    {
        if (delayedDestroys.Count > 0)
        {
            for (int i = delayedDestroys.Count - 1; i >= 0; i--)
            {
                var (obj, at) = delayedDestroys[i];
                if (Clock.GameTimeExact < at) continue;
                delayedDestroys.RemoveAt(i);
                Destroy(obj);
            }
        }
        for (int i = 0; i < componentDestroyQueue.Count; i++)
        {
            var c = componentDestroyQueue[i];
            if (c.destroyed) continue;
            DestroyComponentNow(c);
            c.GameObject.RemoveComponent(c);
        }
        componentDestroyQueue.Clear();
        for (int i = 0; i < destroyQueue.Count; i++)
            if (!destroyQueue[i].destroyed) DestroyNow(destroyQueue[i]);
        destroyQueue.Clear();
    }

    /// <summary>
    /// Destroys every object at once, the kept ones too, as quitting does, so that nothing the
    /// objects subscribed to outside the world holds on to it.
    /// </summary>
    public void Close()
    {
        for (int i = objects.Count - 1; i >= 0; i--)
        {
            if (i >= objects.Count) continue;
            var o = objects[i];
            if (o.Transform.Parent == null) DestroyNow(o);
        }
        pendingLoad = null;
        AbandonStaged();
        destroyQueue.Clear();
        delayedDestroys.Clear();
        componentDestroyQueue.Clear();
    }

    void DestroyNow(GameObject obj)
    {
        for (int i = obj.Transform.ChildCount - 1; i >= 0; i--)
            DestroyNow(obj.Transform.GetChild(i).GameObject);
        var comps = obj.ComponentList;
        for (int i = 0; i < comps.Count; i++) DestroyComponentNow(comps[i]);
        Routines.StopAllOn(obj);
        obj.destroyed = true;
        persistent.Remove(obj);
        obj.Transform.DetachFromParentSilently();
        int slot = obj.worldSlot;
        if (slot >= 0)
        {
            var last = objects[^1];
            objects[slot] = last;
            last.worldSlot = slot;
            objects.RemoveAt(objects.Count - 1);
            obj.worldSlot = -1;
        }
    }

    void DestroyComponentNow(Component c)
    {
        if (c.destroyed) return;
        if (c.live) DisableNow(c);
        Routines.StopAll(c);
        if (c.created)
        {
            if (!c.begun) unbegun--;
            ForgetSteps(c);
            try { c.InvokeOnDestroyed(); }
            catch (Exception e) { Log.Exception(e, $"destroy of {c}"); }
        }
        c.destroyed = true;
    }

    // ----- component life -----

    internal void OnComponentAdded(Component c)
    {
        if (c.GameObject.IsLive) Activate(c);
    }

    internal void RefreshComponent(Component c)
    {
        if (!c.created || c.destroyed || !c.GameObject.IsLive) return;
        if (c.Enabled && !c.live) EnableNow(c);
        else if (!c.Enabled && c.live) DisableNow(c);
    }

    /// <summary>
    /// Switches every switched-off object under a live root on and off again at once, so their
    /// components are made and enabled now (at load) rather than the first time one shows in play.
    /// </summary>
    public void WakeSwitchedOff(GameObject root)
    {
        if (!root.IsLive) return;
        var t = root.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            bool off = !child.ActiveSelf;
            if (off) child.SetActive(true);
            WakeSwitchedOff(child);
            if (off) child.SetActive(false);
        }
    }

    /// <summary>
    /// Switches a parked (switched-off) object on and off again at once, with everything switched
    /// off under it, so its components are made now (at load) rather than at its first use in play.
    /// </summary>
    public void WakeParked(GameObject obj)
    {
        if (obj.ActiveSelf) return;
        obj.SetActive(true);
        WakeSwitchedOff(obj);
        obj.SetActive(false);
    }

    internal void RefreshSubtree(GameObject obj)
    {
        if (obj.IsTemplate || obj.staged || obj.destroyed) return;
        RefreshObject(obj);
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++) RefreshSubtree(t.GetChild(i).GameObject);
    }

    void RefreshObject(GameObject obj)
    {
        var comps = obj.ComponentList;
        if (obj.IsLive)
        {
            for (int i = 0; i < comps.Count; i++)
            {
                if (!obj.IsLive) break; // a callback switched the object off again
                Activate(comps[i]);
            }
        }
        else
        {
            for (int i = 0; i < comps.Count; i++)
                if (comps[i].live) DisableNow(comps[i]);
            Routines.StopAllOn(obj);
        }
    }

    void Activate(Component c)
    {
        if (c.destroyed) return;
        if (!c.created)
        {
            c.created = true;
            if (++unbegun > pendingBegin.Capacity) pendingBegin.Capacity = Math.Max(unbegun, 2 * pendingBegin.Capacity);
            KnowSteps(c);
            try { c.InvokeOnCreated(); }
            catch (Exception e) { Log.Exception(e, $"creation of {c}"); }
        }
        if (c.Enabled && !c.live && c.GameObject.IsLive) EnableNow(c);
    }

    void EnableNow(Component c)
    {
        c.live = true;
        if (c.isWidget) c.Transform.RaiseRegroup();
        c.stepPaused = false;
        c.pauseSerial++;
        // A component takes no step before its begin, which comes at the start of a frame.
        if (c.begun) JoinSteps(c);
        else pendingBegin.Add(c);
        try { c.InvokeOnEnabled(); }
        catch (Exception e) { Log.Exception(e, $"enable of {c}"); }
    }

    void KnowSteps(Component c)
    {
        if (c.steps.Step)
        {
            frameSteps.Know();
            sleepers.Reserve(2 * frameSteps.Known);
        }
        if (c.steps.Fixed) fixedSteps.Know();
        if (c.steps.Late) lateSteps.Know();
    }

    void ForgetSteps(Component c)
    {
        if (c.steps.Step) frameSteps.Forget();
        if (c.steps.Fixed) fixedSteps.Forget();
        if (c.steps.Late) lateSteps.Forget();
    }

    void JoinSteps(Component c)
    {
        if (c.steps.Step && !c.stepPaused) frameSteps.Add(c);
        if (c.steps.Fixed) fixedSteps.Add(c);
        if (c.steps.Late) lateSteps.Add(c);
    }

    void DisableNow(Component c)
    {
        c.live = false;
        if (c.isWidget) c.Transform.RaiseRegroup();
        frameSteps.Remove(c);
        fixedSteps.Remove(c);
        lateSteps.Remove(c);
        try { c.InvokeOnDisabled(); }
        catch (Exception e) { Log.Exception(e, $"disable of {c}"); }
    }
}
