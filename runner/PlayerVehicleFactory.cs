namespace Getaway.Runner;

/// <summary>
/// Builds the player's vehicle object "Player": the trigger box, the kinematic body for the crash
/// flight, the controller with its animator, and the model tree the controller looks for
/// ("PlayerModel" with its wheels, lights and "Shadow").
/// </summary>
public static class PlayerVehicleFactory
{
    public static readonly Vector3 BoxCenter = new(0f, 0.55f, 0f);
    public static readonly Vector3 BoxSize = new(1.4f, 1.1f, 3.1f);

    static readonly Vector3[] WheelSpots = { new(-0.72f, 0.35f, 1.05f), new(0.72f, 0.35f, 1.05f), new(-0.72f, 0.35f, -1.05f), new(0.72f, 0.35f, -1.05f) };

    public static GameObject Build(World world, string name = "Player")
    {
        world.BeginBatch();
        try
        {
            var vehicle = world.CreateObject(name);
            vehicle.Tag = "Player";
            vehicle.Layer = Layers.Player;

            var model = world.CreateObject("PlayerModel", vehicle.Transform);
            model.Tag = "PlayerModel";
            model.AddComponent<VehicleAnimator>();
            for (int i = 0; i < WheelSpots.Length; i++)
            {
                var wheel = world.CreateObject("Wheel" + i, model.Transform);
                wheel.Transform.LocalPosition = WheelSpots[i];
                wheel.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
                wheel.AddComponent<WheelRotation>();
            }
            var shadow = world.CreateObject("Shadow", model.Transform);
            shadow.Tag = "Shadow";
            shadow.Transform.LocalPosition = new Vector3(0f, 0.02f, 0f);

            var lights = world.CreateObject("HeadLights", model.Transform);
            var police = world.CreateObject("PoliceLights", model.Transform);
            var magnet = world.CreateObject("Magnet", vehicle.Transform);

            var box = vehicle.AddComponent<BoxCollider>();
            box.Center = BoxCenter;
            box.Size = BoxSize;
            box.IsTrigger = true;
            var body = vehicle.AddComponent<RigidBody>();
            body.IsKinematic = true;
            body.UseGravity = false;
            body.Mass = 1f;

            var controller = new Controller();
            controller.headLights.Add(lights);
            controller.policeLights = police;
            controller.magnet = magnet;
            vehicle.AddComponent(controller);
            vehicle.AddComponent<AnimatorController>();
            return vehicle;
        }
        finally { world.EndBatch(); }
    }
}
