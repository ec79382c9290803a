namespace Getaway.Interface;

/// <summary>Shop models from their recipes: "vehicles/sedan" is the car recipe "cars/sedan", "characters/clown" its own recipe.</summary>
public static class ShopModels
{
    const string VehiclePrefix = "vehicles/";

    public static string RecipeName(string modelResourcesPath) =>
        modelResourcesPath.StartsWith(VehiclePrefix, StringComparison.Ordinal)
            ? Runner.PlayerVehicleFactory.RecipeName(modelResourcesPath)
            : modelResourcesPath;

    /// <summary>The model; a character's figure also gets its "Shop" pose.</summary>
    public static GameObject Build(string modelResourcesPath)
    {
        var model = World.Current.CreateObject(Path.GetFileName(modelResourcesPath));
        Runner.VehicleModels.Get(RecipeName(modelResourcesPath)).BuildInto(model);
        if (model.Transform.Find(ShopIdleAnimation.FigureName) != null) model.AddComponent<ShopIdleAnimation>();
        return model;
    }
}
