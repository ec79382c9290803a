/*
 * Checks the parking zone, a box of space where waiting colliders are left out of the contact
 * search but stay visible to queries. Each test sets the zone on a fresh scene, places boxes in or
 * around it, runs fixed steps and reads the contact logs.
 */
using Tests.Support;
namespace Tests.Physics;

public class ParkingZoneTests
{
    static readonly Vector3 Spot = new(-100, -100, -100);

    static PhysicsScene WithZone()
    {
        var s = new PhysicsScene();
        // The second argument is the full size, so the zone reaches 10 from Spot along each axis.
        s.World.Physics.ParkingZone = new Bounds(Spot, new Vector3(20));
        return s;
    }

    [Fact]
    public void Parking_ends_contacts_with_exits_and_parked_colliders_meet_nothing()
    {
        var s = WithZone();
        var car = s.Box("car", Vector3.Zero, new Vector3(1, 1, 2), trigger: true);
        var item = s.Box("item", new Vector3(0, 0, 0.5f), Vector3.One, trigger: true);
        var waiting = s.Box("waiting", Spot, Vector3.One, trigger: true);
        var carLog = PhysicsScene.Log(car);
        var itemLog = PhysicsScene.Log(item);
        var waitingLog = PhysicsScene.Log(waiting);
        s.FixedStep();
        Assert.Equal("enter item", carLog.Take());
        // Taking empties the log, so the later check sees only what the parking caused.
        itemLog.Take();

        item.Transform.Position = Spot;
        s.FixedSteps(2);
        Assert.Equal("exit item", carLog.Take());
        Assert.Equal("exit car", itemLog.Take());
        // The item now lies exactly on the waiting box; outside a zone two such triggers would
        // meet.
        Assert.Equal("", waitingLog.Take());
        Assert.Equal(0, s.World.Physics.ContactCount);

        item.Transform.Position = new Vector3(0, 0, 0.5f);
        s.FixedStep();
        Assert.Equal("enter item", carLog.Take());
    }

    /// <summary>
    /// The box across the face spans 9.5 to 10.5 from Spot, with the face at 10. The first partner
    /// spans 8.9 to 9.9 and overlaps it, but is wholly inside and so is left out. The last spans
    /// 10.1 to 11.1, overlaps too, and is outside, so it meets.
    /// </summary>
    public static TheoryData<string, Vector3, bool> Placements => new()
    {
        // case, where a box touching one across the zone's face sits, whether the two meet
        { "other wholly inside", Spot + new Vector3(9.4f, 0, 0), false },
        { "other across the face too", Spot + new Vector3(10f, 0, 0.5f), true },
        { "other just outside", Spot + new Vector3(10.6f, 0, 0), true },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Only_colliders_wholly_inside_the_zone_leave_the_contact_search(string name, Vector3 at, bool meet)
    {
        var s = WithZone();
        var across = s.Box("across", Spot + new Vector3(10f, 0, 0), Vector3.One, trigger: true);
        s.Box("other", at, Vector3.One, trigger: true);
        var log = PhysicsScene.Log(across);
        s.FixedStep();
        Assert.True(log.Take() == (meet ? "enter other" : ""), name);
    }

    [Fact]
    public void Queries_still_see_parked_colliders()
    {
        var s = WithZone();
        s.Box("waiting", Spot, Vector3.One);
        // The box's top is 0.5 above Spot, so the ray meets it after 2.5 of its 5 units.
        Assert.True(s.World.Physics.Raycast(Spot + new Vector3(0, 3, 0), -Vector3.UnitY, 5f, Layers.AllMask, out var hit));
        Assert.Equal("waiting", hit.GameObject.Name);
    }
}
