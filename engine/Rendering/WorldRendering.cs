namespace Engine;

public static class WorldRendering
{
    extension(World world)
    {
        /// <summary>The world's drawing side: renderers, cameras, light, fog, sky and shader globals.</summary>
        public RenderScene Rendering => world.rendering ??= new RenderScene(world);
    }
}
