namespace Getaway.Core;

/// <summary>What every launch keeps running from the loader on: the frame-rate target and the periodic release of unused assets.</summary>
public static class DeviceUtilities
{
    public const string Name = "DeviceUtilities";

    public static GameObject Build(World world)
    {
        var obj = world.CreateObject(Name);
        obj.AddComponent<PersistentObjectTrhoughScenes>();
        obj.AddComponent<SetFPS>();
        obj.AddComponent<FreeMemoryAtStartUp>();
        return obj;
    }
}
