/*
 * Shared extension methods that tick a world through equal frames, or create an object and add
 * ready-made components in the order given.
 */
namespace Engine.Tests;

public static class Frames
{
    public const float Sixtieth = 1f / 60f;

    public static void Run(this World world, int frames, float delta = Sixtieth)
    {
        for (int i = 0; i < frames; i++) world.Tick(delta);
    }

    public static GameObject Make(this World world, string name, params Component[] components)
    {
        var o = world.CreateObject(name);
        foreach (var c in components) o.AddComponent(c);
        return o;
    }
}
