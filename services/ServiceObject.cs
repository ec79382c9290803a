namespace Getaway.Services;

/// <summary>The single service components that live on an object of their own, kept across scenes.</summary>
public static class ServiceObject
{
    /// <summary>The current instance, made on first use in the current world (and again for a new world).</summary>
    public static T Get<T>(ref T? current) where T : Component, new()
    {
        if (current == null || current.IsDestroyed || current.World != World.Current)
        {
            var world = World.Current;
            var obj = world.CreateObject(typeof(T).Name);
            world.KeepAcrossScenes(obj);
            current = obj.AddComponent<T>();
        }
        return current;
    }
}
