namespace Getaway.Runner;

/// <summary>
/// Builds the player's vehicle object "Player": the trigger box, the kinematic body for the crash
/// flight, the controller with its animator, and the model from the car's recipe under
/// data/models/cars/ (a "PlayerModel" part holding the wheels, "HeadLights", "PoliceLights" and "Shadow").
/// </summary>
public static class PlayerVehicleFactory
{
    public static readonly Vector3 BoxCenter = new(0f, 0.55f, 0f);
    public static readonly Vector3 BoxSize = new(1.4f, 1.1f, 3.1f);
    public const float CrashMass = 0.25f;
    public const float CrashForce = 1.25f, CrashForceAir = 2.5f;
    public static readonly Vector3 CrashTorque = new(0.6f, 0f, 0.2f);
    /// <summary>The part of a car that carries a siren of its own, always on.</summary>
    public const string SirenPart = "Siren";
    /// <summary>The siren's flash step a frame: a light takes about a sixth of a second to rise.</summary>
    const float SirenFlashStep = 0.1f;

    /// <summary>The recipe of a catalogue vehicle: "vehicles/sedan" is built from "cars/sedan".</summary>
    public static string RecipeName(string vehiclePath) => "cars/" + Path.GetFileName(vehiclePath);

    public static GameObject Build(World world, string vehiclePath = "vehicles/sedan", string name = "Player")
    {
        world.BeginBatch();
        try
        {
            var vehicle = world.CreateObject(name);
            vehicle.Tag = "Player";
            vehicle.Layer = GameLayers.Player;
            VehicleModels.Get(RecipeName(vehiclePath)).BuildInto(vehicle);

            var model = vehicle.Transform.Find("PlayerModel")?.GameObject
                ?? throw new AssetException($"models/{RecipeName(vehiclePath)}.json", "parts", "needs a part named \"PlayerModel\"");
            model.Tag = "PlayerModel";
            model.AddComponent<VehicleAnimator>();
            var shadow = model.Transform.Find("Shadow");
            if (shadow != null) shadow.GameObject.Tag = "Shadow";
            for (int i = 0; i < model.Transform.ChildCount; i++)
            {
                var part = model.Transform.GetChild(i).GameObject;
                if (part.Name.StartsWith("Wheel", StringComparison.Ordinal)) part.AddComponent<WheelRotation>();
            }
            var magnet = VehicleTriggers.AddMagnet(vehicle, BoxCenter);
            VehicleTriggers.AddPickupWaker(vehicle);

            var box = vehicle.AddComponent<BoxCollider>();
            box.Center = BoxCenter;
            box.Size = BoxSize;
            box.IsTrigger = true;
            var body = vehicle.AddComponent<RigidBody>();
            body.IsKinematic = true;
            body.UseGravity = false;
            // Light enough that the crash impulses throw it into a visible tumble.
            body.Mass = CrashMass;
            body.CenterOfMass = BoxCenter;

            var controller = new Controller
            {
                magnet = magnet,
                policeLights = model.Transform.Find("PoliceLights")?.GameObject,
                // The crash throw of this car: a hop of about a metre with a tumble, higher when hit from above.
                forceMag = CrashForce, forceMagDefault = CrashForce, forceMagAir = CrashForceAir,
                torqueMag = CrashTorque, torqueMagDefault = CrashTorque,
            };
            var headLights = model.Transform.Find("HeadLights");
            if (headLights != null) controller.headLights.Add(headLights.GameObject);
            controller.particles = VehicleEffectAnchors.AddTo(model, BoxSize);
            if (model.Transform.FindDeep(SirenPart) is { } siren)
                siren.GameObject.AddComponent<PlayerPoliceSiren>().flash.deltaBrightness = SirenFlashStep;
            vehicle.AddComponent(controller);
            vehicle.AddComponent<AnimatorController>();
            return vehicle;
        }
        finally { world.EndBatch(); }
    }
}
