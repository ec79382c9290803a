namespace Getaway.Interface;

/// <summary>
/// Builds the main menu's bank beside the parked car: the building with its two doors, two police
/// officers waiting on its steps, and the menu's four particle effects (falling bills, dust, blowing
/// newspapers and the road's haze), which the run controller keeps.
/// </summary>
public static class MenuBankScene
{
    /// <summary>On the building line at the car's right, a little ahead of where it is parked; its steps reach the kerb.</summary>
    static readonly Vector3 BankAt = new(3.3f, 0f, 18.5f);
    static readonly Vector3[] OfficersAt = [new(3.05f, 0.12f, 16.4f), new(3.05f, 0.12f, 20.6f)];

    public static void Build(World world, MainMenuSceneController scene)
    {
        var library = TrackAnimations.Library;
        var bank = ModelRecipes.Get("menu/bank").Build(world, BankAt, Quaternion.Identity, null, "Bank");
        scene.bankDoors =
        [
            Door(bank, "DoorLeftHinge", library.Clip("BankDoorLeftOpen")!),
            Door(bank, "DoorRightHinge", library.Clip("BankDoorRightOpen")!),
        ];
        scene.bankPolices = new ClipAnimation[OfficersAt.Length];
        for (int i = 0; i < OfficersAt.Length; i++) scene.bankPolices[i] = Officer(world, library, OfficersAt[i], i);
        if (GameController.Instance is { } controller) BuildParticles(world, controller);
    }

    static ClipAnimation Door(GameObject bank, string hinge, AnimationClip clip)
    {
        var door = bank.Transform.FindDeep(hinge)!.GameObject.AddComponent<ClipAnimation>();
        door.AddClip(clip);
        return door;
    }

    // The holder faces the road; the clip moves the officer inside it, the idle sways the figure.
    static ClipAnimation Officer(World world, AnimationLibrary library, Vector3 at, int index)
    {
        var holder = world.CreateObject("BankPolice" + index);
        holder.Transform.SetPositionAndRotation(at, Rotations.Euler(0f, -90f, 0f));
        var officer = ModelRecipes.Get("menu/policeman").Build(world, holder.Transform, "Police");
        var rush = officer.AddComponent<ClipAnimation>();
        rush.AddClip(library.Clip("PoliceRush")!);
        var figure = officer.Transform.Find("Figure")!.GameObject;
        figure.AddComponent<Animator>().Use(library.Animator("PoliceFigure")!);
        figure.AddComponent<InitAnimationRandom>();
        return rush;
    }

    static void BuildParticles(World world, GameController controller)
    {
        controller.billParticles = EffectLooks.Make(world, "BillParticles", null, false, e =>
        {
            e.Capacity = 48; e.Loop = true; e.Rate = 7f; e.Lifetime = 5f; e.SpawnBox = new Vector3(3f, 0.3f, 8f);
            e.Velocity = new Vector3(0.2f, -0.9f, 0f); e.VelocitySpread = new Vector3(0.4f, 0.2f, 0.4f);
            e.StartSize = e.EndSize = 0.09f; e.StartColor = Color.FromHex("#6fcf73"); e.EndAlpha = 0.7f;
        });
        // Its spawn box reaches well past the camera, so bills fall in front of it too.
        controller.billParticles.Transform.Position = new Vector3(1.5f, 4.5f, 14f);
        controller.dustParticles = EffectLooks.Make(world, "DustParticles", null, true, e =>
        {
            e.Capacity = 30; e.Loop = true; e.Rate = 3f; e.Lifetime = 4f; e.SpawnBox = new Vector3(3f, 0.1f, 4f);
            e.Velocity = new Vector3(0.4f, 0.15f, 0f); e.VelocitySpread = new Vector3(0.3f, 0.1f, 0.3f);
            e.StartSize = 0.5f; e.EndSize = 1.1f; e.StartColor = new Color(0.76f, 0.68f, 0.55f, 0.35f);
        });
        controller.dustParticles.Transform.Position = new Vector3(0f, 0.2f, 14f);
        controller.newspaperParticles = EffectLooks.Make(world, "NewspaperParticles", null, false, e =>
        {
            e.Capacity = 8; e.Loop = true; e.Rate = 0.8f; e.Lifetime = 4f; e.SpawnBox = new Vector3(0.5f, 0.2f, 3f);
            e.Velocity = new Vector3(1.4f, 0.25f, 0f); e.VelocitySpread = new Vector3(0.4f, 0.25f, 0.3f); e.Gravity = new Vector3(0f, -0.1f, 0f);
            e.StartSize = e.EndSize = 0.22f; e.StartColor = Color.FromHex("#e9e4d8"); e.EndAlpha = 0.8f;
        });
        controller.newspaperParticles.Transform.Position = new Vector3(-3f, 0.25f, 18f);
        controller.roadParticles = EffectLooks.Make(world, "RoadParticles", null, true, e =>
        {
            e.Capacity = 20; e.Loop = true; e.Rate = 2f; e.Lifetime = 5f; e.SpawnBox = new Vector3(3f, 0.05f, 6f);
            e.Velocity = new Vector3(0f, 0.05f, 0f); e.StartSize = 1.4f; e.EndSize = 2f; e.StartColor = new Color(0.8f, 0.82f, 0.86f, 0.18f);
        });
        controller.roadParticles.Transform.Position = new Vector3(0f, 0.1f, 20f);
    }
}
