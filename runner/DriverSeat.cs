namespace Getaway.Runner;

/// <summary>
/// The skin in use at the wheel: its driver recipe (data/models/skins/) sits at the left edge of the
/// car's "Cabin", leaning out of the window, so the chase camera sees who drives.
/// </summary>
public static class DriverSeat
{
    public const string SeatName = "DriverSeat";
    const float Lean = 28f, Scale = 0.72f;

    public static void Dress(GameObject vehicle, string vehicleResourcesPath, string skinResourcesPath)
    {
        var model = vehicle.Transform.Find("PlayerModel") ?? vehicle.Transform;
        var old = model.Find(SeatName);
        if (old != null)
        {
            // Gone at once, so a second dressing in the same frame finds no old seat.
            old.SetParent(null, false);
            old.GameObject.World.Destroy(old.GameObject);
        }
        var cabin = FindPart(ModelRecipes.Get(PlayerVehicleFactory.RecipeName(vehicleResourcesPath)).Parts, "Cabin");
        if (cabin == null) return;
        var seat = vehicle.World.CreateObject(SeatName, model);
        VehicleModels.Get(skinResourcesPath).BuildInto(seat);
        seat.Transform.LocalPosition = cabin.Offset + new Vector3(-cabin.Size.X * 0.5f + 0.08f, -cabin.Size.Y * 0.5f, cabin.Size.Z * 0.15f);
        seat.Transform.LocalEulerAngles = new Vector3(0f, 0f, Lean);
        seat.Transform.LocalScale = new Vector3(Scale);
    }

    static ModelPart? FindPart(IReadOnlyList<ModelPart> parts, string name)
    {
        foreach (var part in parts)
        {
            if (part.Name == name) return part;
            if (FindPart(part.Children, name) is { } found) return found;
        }
        return null;
    }
}
