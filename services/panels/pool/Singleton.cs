namespace Getaway.Services.Panels;

/// <summary>A scene component that exists once: found in the scene, or made on first use, and kept across scenes.</summary>
public abstract class Singleton<T> : Component where T : Singleton<T>, new()
{
    static T? instance;

    public static T Instance
    {
        get
        {
            // A copy of a world left behind (a test's, say) is no longer the one.
            if (instance is { IsDestroyed: false } && instance.World == World.Current) return instance;
            instance = World.Current.FindComponent<T>() ?? World.Current.CreateObject(typeof(T).Name).AddComponent<T>();
            return instance;
        }
    }

    protected override void OnCreated()
    {
        if (instance is { IsDestroyed: false } && instance.World == World && instance != this)
        {
            World.Destroy(GameObject);
            return;
        }
        instance = (T)this;
        World.KeepAcrossScenes(GameObject);
        Created();
    }

    /// <summary>The set-up of the one kept copy.</summary>
    protected virtual void Created() { }
}
