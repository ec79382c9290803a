/*
 * Lends out scene copies instead of making and destroying them each time. The static calls go
 * through Instance, which finds or makes the one manager. Spawn takes a free copy from its
 * template's pool and notes it in instanceLookup; Release uses that entry to return the copy to
 * the right pool. A copy is in instanceLookup only while it is lent out, so AllReleased just
 * checks that the table is empty.
 */
using System.Numerics;

namespace Getaway.Services.Panels;

/// <summary>Pools of copies, one per template: copies are handed out shown and taken back hidden, never destroyed.</summary>
public sealed class UtilsPoolManager : Singleton<UtilsPoolManager>
{
    public bool logStatus;
    public Transform? root;
    readonly Dictionary<Template, ObjectPool<GameObject>> templateLookup = new();
    readonly Dictionary<GameObject, ObjectPool<GameObject>> instanceLookup = new();
    readonly List<GameObject> releasing = new();
    bool dirty;

    protected override void Created() => root ??= Transform;

    protected override void Step()
    {
        if (!logStatus || !dirty) return;
        PrintStatus();
        dirty = false;
    }

    void PrintStatus()
    {
        foreach (var (template, pool) in templateLookup)
            Log.Info($"Object Pool for Prefab: {template.Name} In Use: {pool.CountUsedItems} Total {pool.Count}");
    }

    public static void WarmPool(Template template, int size) => Instance.Warm(template, size);
    public static GameObject SpawnObject(Template template) => Instance.Spawn(template, Vector3.Zero, Quaternion.Identity);
    public static GameObject SpawnObject(Template template, Vector3 position) => Instance.Spawn(template, position, Quaternion.Identity);
    public static GameObject SpawnObject(Template template, Vector3 position, Quaternion rotation) => Instance.Spawn(template, position, rotation);
    public static void ReleaseObject(GameObject clone) => Instance.Release(clone);
    public static void ReleaseAll() => Instance.ReleaseEvery();
    /// <summary>
    /// Covers the copies of every template together, so PanelRoulette's wait for its coins also
    /// waits for any other copy still lent out.
    /// </summary>
    public static bool AllReleased() => Instance.instanceLookup.Count == 0;

    void Warm(Template template, int size)
    {
        // A template that already has a pool is left alone: a later call with a larger size
        // changes nothing.
        if (templateLookup.ContainsKey(template)) return;
        templateLookup[template] = new ObjectPool<GameObject>(() => InstantiateTemplate(template), size);
        dirty = true;
    }

    GameObject InstantiateTemplate(Template template) => World.Instantiate(template, root);

    GameObject Spawn(Template template, Vector3 position, Quaternion rotation)
    {
        if (!templateLookup.ContainsKey(template)) Warm(template, 1);
        var pool = templateLookup[template];
        var clone = pool.GetItem();
        // Placed before it is shown, so a reused copy does not appear where its last use ended.
        clone.Transform.SetPositionAndRotation(position, rotation);
        clone.SetActive(true);
        instanceLookup.Add(clone, pool);
        dirty = true;
        return clone;
    }

    void Release(GameObject clone)
    {
        clone.SetActive(false);
        if (instanceLookup.Remove(clone, out var pool))
        {
            pool.ReleaseItem(clone);
            dirty = true;
        }
        else Log.Warning("No pool contains the object: " + clone.Name);
    }

    void ReleaseEvery()
    {
        // Release removes entries from instanceLookup, so the loop runs over a copy of its keys.
        releasing.Clear();
        releasing.AddRange(instanceLookup.Keys);
        foreach (var clone in releasing) Release(clone);
    }
}
