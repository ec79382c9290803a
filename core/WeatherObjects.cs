namespace Getaway.Core;

/// <summary>The run controller's weather: rain, snow and lightning ride with the camera, the clouds over the far road.</summary>
public static class WeatherObjects
{
    public static void Build(World world, GameController controller, Transform camera)
    {
        controller.rainParticles = EffectLooks.Rain(world, camera);
        controller.rainParticles.Transform.LocalPosition = new Vector3(0f, 4f, 10f);
        controller.snowParticles = EffectLooks.Snow(world, camera);
        controller.snowParticles.Transform.LocalPosition = new Vector3(0f, 4f, 10f);
        controller.lightningParticles = EffectLooks.Lightning(world, camera);
        controller.lightningParticles.Transform.LocalPosition = new Vector3(0f, 18f, 60f);
        controller.cloudParticles = EffectLooks.Clouds(world);
        controller.cloudParticles.Transform.Position = new Vector3(0f, 12f, 90f);
        // The switched-off rain, snow and lightning are made at load, not at the first change of weather.
        camera.GameObject.AddComponent<WakeSwitchedOffAtStart>();
    }
}
