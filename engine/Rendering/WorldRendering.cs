using System.Runtime.CompilerServices;

namespace Engine;

public static class WorldRendering
{
    static readonly ConditionalWeakTable<World, RenderScene> scenes = new();

    extension(World world)
    {
        /// <summary>The world's drawing side: renderers, cameras, light, fog, sky and shader globals.</summary>
        public RenderScene Rendering => scenes.GetValue(world, static w => new RenderScene(w));
    }
}
