/*
 * Two kinds of contact are checked through the event log of one object: trigger overlaps and a
 * solid collision. Each test lets a pair settle for a few fixed steps, checks and empties the log
 * with Take, makes one change that moves no transform, then steps again. The second Take must hold
 * just the events of that change, so a contact carried over by mistake shows as a missing exit or
 * enter.
 */
namespace Tests.Physics;

/// <summary>
/// Colliders whose transforms stand still keep last step's contacts without being tested again;
/// anything else that changes what they touch must still end or start contacts at the next step.
/// </summary>
public class StandingContactTests
{
    public static TheoryData<string, string> Changes => new()
    {
        { "layer into an ignored one", "exit car" },
        { "layer out of an ignored one", "enter car" },
        { "layers ignored", "exit car" },
        { "layers no longer ignored", "enter car" },
        { "grown into reach", "enter car" },
        { "both turned solid", "exit car" },
        { "parked where it stands", "exit car" },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_other_than_a_move_reaches_contacts_of_standing_colliders(string change, string expected)
    {
        var s = new PhysicsScene();
        // In these three cases the pair must not touch at first: two are kept apart by the ignored
        // layer pair, the third by a gap of 0.5 (item ends at x 0.5, car begins at 1.0).
        bool startsApart = change is "layer out of an ignored one" or "layers no longer ignored" or "grown into reach";
        s.World.Physics.IgnoreLayerCollision(TestLayers.Mover, TestLayers.Floor);
        var item = s.Box("item", Vector3.Zero, Vector3.One, trigger: true,
            layer: change is "layer out of an ignored one" or "layers no longer ignored" ? TestLayers.Floor : Layers.Default);
        var car = s.Box("car", new Vector3(change == "grown into reach" ? 1.5f : 0.5f, 0, 0), Vector3.One, trigger: true, layer: TestLayers.Mover);
        var log = PhysicsScene.Log(item);
        s.FixedSteps(3);
        // The step that enters logs no stay, so three steps give one enter and two stays.
        Assert.Equal(startsApart ? "" : "enter car, stay car, stay car", log.Take());

        switch (change)
        {
            case "layer into an ignored one": item.Layer = TestLayers.Floor; break;
            case "layer out of an ignored one": item.Layer = Layers.Default; break;
            case "layers ignored": s.World.Physics.IgnoreLayerCollision(TestLayers.Mover, Layers.Default); break;
            case "layers no longer ignored": s.World.Physics.IgnoreLayerCollision(TestLayers.Mover, TestLayers.Floor, false); break;
            // A width of 2 puts the item's face at x 1.0, exactly where the car's near face is.
            case "grown into reach": item.GetComponent<BoxCollider>()!.Size = new Vector3(2, 1, 1); break;
            case "both turned solid":
                item.GetComponent<BoxCollider>()!.IsTrigger = false;
                car.GetComponent<BoxCollider>()!.IsTrigger = false;
                break;
            case "parked where it stands": s.World.Physics.ParkingZone = new Bounds(Vector3.Zero, new Vector3(2, 2, 2)); break;
        }
        s.FixedStep();
        Assert.Equal(expected, log.Take());
    }

    [Fact]
    public void A_resting_body_turned_kinematic_ends_its_collision()
    {
        var s = new PhysicsScene();
        // Without gravity the car hangs beside the wall, so only the kinematic switch can end the
        // contact.
        s.World.Physics.Gravity = Vector3.Zero;
        var wall = s.Box("wall", Vector3.Zero, Vector3.One);
        var car = s.Box("car", new Vector3(1.01f, 0, 0), Vector3.One); // a hair apart, within the contact skin
        var body = car.AddComponent<RigidBody>();
        var log = PhysicsScene.Log(wall);
        s.FixedSteps(2);
        Assert.Equal("hit car by wall", log.Take());

        body.IsKinematic = true;
        s.FixedSteps(2);
        // Two steps log one unhit: the end is told once and the contact does not start again.
        Assert.Equal("unhit car by wall", log.Take());
    }
}
