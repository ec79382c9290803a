namespace Getaway.Runner;

/// <summary>
/// Car recipes built with their still parts merged, so a car costs a few draws. The parts the game
/// moves or switches apart keep meshes of their own: the model that leans, the wheels that turn,
/// the head and police lights and each siren lamp, the shadow and the coins a knocked police car gives.
/// </summary>
public static class VehicleModels
{
    static readonly Dictionary<string, MergedModel> cache = new();

    public static MergedModel Get(string recipe)
    {
        lock (cache)
        {
            if (!cache.TryGetValue(recipe, out var model))
                cache[recipe] = model = new MergedModel(ModelRecipes.Get(recipe), MovesApart);
            return model;
        }
    }

    // A siren's lamps each draw apart, so each can glow on its own.
    public static bool MovesApart(string part) =>
        part is "PlayerModel" or "HeadLights" or "PoliceLights" or "Shadow" or PlayerVehicleFactory.SirenPart
        || part.StartsWith("Wheel", StringComparison.Ordinal)
        || part.StartsWith("Flash", StringComparison.Ordinal)
        || part.StartsWith("Coin", StringComparison.Ordinal);
}
