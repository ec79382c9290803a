namespace Tests.Physics;

/// <summary>
/// A crash played again must land the same to the last bit: a wreck that lands a hair elsewhere
/// is in another car's way minutes later, and a seeded run no longer repeats.
/// </summary>
public class RepeatedCrashTests
{
    /// <summary>
    /// Spinning wrecks thrown onto a road of separate tiles, so each touches down on several at
    /// once and on each other; every body's final pose and motion, exactly.
    /// </summary>
    static string Crash(int carsBefore)
    {
        var s = new PhysicsScene();
        // Cars that came and went first renumber the broad phase's entries, and so change the
        // order in which it finds the crash's contacts, as another process's hash seed does.
        var gone = new List<GameObject>();
        for (int i = 0; i < carsBefore; i++)
        {
            var car = s.Box("gone " + i, new Vector3(40f + 3f * i, 5f, 0f), Vector3.One);
            car.AddComponent<RigidBody>();
            gone.Add(car);
        }
        s.FixedStep();
        foreach (var car in gone) s.World.Destroy(car);
        s.FixedStep();
        for (int tile = 0; tile < 6; tile++)
            s.Box("road " + tile, new Vector3(tile % 2 * 2f - 1f, -0.5f, tile / 2 * 2f - 2f), new Vector3(2f, 1f, 2f), layer: TestLayers.Floor);
        var wrecks = new List<RigidBody>();
        for (int i = 0; i < 5; i++)
        {
            var car = s.Box("wreck " + i, new Vector3(0.3f * i - 0.6f, 0.8f + 0.9f * i, 0.5f * i - 1f), new Vector3(0.9f, 0.5f, 1.8f));
            car.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.7f * i, 0.2f, 0.3f * i);
            var body = car.AddComponent<RigidBody>();
            body.Velocity = new Vector3(0.4f - 0.2f * i, 0f, 0.3f * i);
            body.AngularVelocity = new Vector3(2f, 1f - i, 0.5f * i);
            wrecks.Add(body);
        }
        s.FixedSteps(150);
        return string.Join("\n", wrecks.Select(b =>
            $"{Bits(b.Transform.Position)} {Bits(b.Transform.Rotation)} {Bits(b.Velocity)} {Bits(b.AngularVelocity)}"));
    }

    static string Bits(Vector3 v) => $"{BitConverter.SingleToInt32Bits(v.X):X8}{BitConverter.SingleToInt32Bits(v.Y):X8}{BitConverter.SingleToInt32Bits(v.Z):X8}";

    static string Bits(Quaternion q) => Bits(new Vector3(q.X, q.Y, q.Z)) + $"{BitConverter.SingleToInt32Bits(q.W):X8}";

    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(7)]
    [InlineData(11)]
    public void The_same_crash_ends_bit_for_bit_the_same_whatever_came_before(int carsBefore)
    {
        Assert.Equal(Crash(carsBefore: 0), Crash(carsBefore));
    }
}
