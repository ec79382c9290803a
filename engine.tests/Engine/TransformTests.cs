/*
 * Poses, parenting and rotation math are checked against values worked out by hand. The tests rest
 * on left-handed axes, where a positive yaw turns +z toward +x and a child's point is scaled, then
 * rotated, then moved by its parent. Results go through the tolerant helpers, because floats pass
 * through quaternions and one rotation has more than one form. Version is treated as a stamp that
 * must change whenever an ancestor's move changes the world pose.
 */
namespace Engine.Tests;

public class TransformTests
{
    readonly World world = new();

    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// A quaternion and its negative are the same rotation, so the sign of the dot product is
    /// dropped; a value near 1 means equal.
    /// </summary>
    static void SameRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Gives the shorter way round the circle: 359.5 and 0.5 differ by 359, and 360 - 359 leaves a
    /// gap of 1.
    /// </summary>
    static float AngleGap(float a, float b)
    {
        float d = MathF.Abs(a - b) % 360f;
        return MathF.Min(d, 360f - d);
    }

    /// <summary>
    /// Offset, quarter yaw and doubled scale are all present, so leaving out or swapping a step of
    /// the conversion changes the result.
    /// </summary>
    GameObject Parent()
    {
        var parent = world.CreateObject("parent");
        parent.Transform.Position = new Vector3(1, 2, 3);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        return parent;
    }

    [Fact]
    public void A_child_sits_in_its_rotated_and_scaled_parent_space()
    {
        var child = world.CreateObject("child", Parent().Transform);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);

        // Scaled to 2 along x, then a quarter yaw turns +x toward -z.
        Near(new Vector3(1, 2, 1), child.Transform.Position);
        Near(new Vector3(1, 2, 1), child.Transform.Parent!.TransformPoint(new Vector3(1, 0, 0)));
        // The direction keeps unit length although the parent scales by 2.
        Near(new Vector3(0, 0, -1), child.Transform.Right);

        child.Transform.Position = new Vector3(1, 2, 7);
        // Backwards: (1, 2, 7) less the parent's position is (0, 0, 4), undoing the yaw gives (-4,
        // 0, 0), and halving gives (-2, 0, 0).
        Near(new Vector3(-2, 0, 0), child.Transform.LocalPosition);
        Near(new Vector3(-2, 0, 0), child.Transform.Parent!.InverseTransformPoint(new Vector3(1, 2, 7)));
    }

    [Fact]
    public void Moving_a_parent_moves_its_children_and_grandchildren()
    {
        var parent = world.CreateObject("parent");
        var child = world.CreateObject("child", parent.Transform);
        var grandchild = world.CreateObject("grandchild", child.Transform);
        grandchild.Transform.LocalPosition = new Vector3(0, 0, 1);
        Near(new Vector3(0, 0, 1), grandchild.Transform.Position);
        int version = grandchild.Transform.Version;

        parent.Transform.Position = new Vector3(5, 0, 0);
        // The child's yaw swings the grandchild's offset from (0, 0, 1) to (1, 0, 0), which on top
        // of x 5 makes 6.
        child.Transform.LocalRotation = Rotations.Euler(0, 90, 0);

        Near(new Vector3(6, 0, 0), grandchild.Transform.Position);
        Assert.True(grandchild.Transform.Version > version);
    }

    // Moves pile up unread between reads (a car set several times a frame); each read still sees
    // the latest pose, and a reader that cached the version sees it change after every read.
    [Fact]
    public void Each_read_after_unread_moves_sees_the_latest_pose_and_a_new_version()
    {
        var parent = world.CreateObject("parent");
        var child = world.CreateObject("child", parent.Transform);
        var grandchild = world.CreateObject("grandchild", child.Transform);
        var other = world.CreateObject("other");
        grandchild.Transform.LocalPosition = new Vector3(0, 0, 1);

        for (int round = 1; round <= 3; round++)
        {
            Near(new Vector3(round - 1, 0, 1), grandchild.Transform.Position);
            // Taken after the position read, so the pose is up to date here and the later
            // difference can come only from the writes below.
            int seen = grandchild.Transform.Version;
            parent.Transform.Position = new Vector3(round - 0.5f, 0, 0);
            child.Transform.LocalScale = Vector3.One;
            // Overwrites the half-way position set above; the next round must read this one, so
            // round 2 starts at x 1 and not 0.5.
            parent.Transform.Position = new Vector3(round, 0, 0);
            Assert.NotEqual(seen, grandchild.Transform.Version);
        }
        Near(new Vector3(3, 0, 1), grandchild.Transform.Position);

        // A subtree moved unread, then hung under another object, lands where both put it.
        int before = grandchild.Transform.Version;
        child.Transform.LocalPosition = new Vector3(0, 4, 0);
        other.Transform.Position = new Vector3(0, 0, 10);
        child.Transform.SetParent(other.Transform, keepWorldPose: false);
        // Moving the new parent after the hand-over shows that the link is live: 20 from it, 4 up
        // from the child and 1 from the grandchild give (0, 4, 21).
        other.Transform.Position = new Vector3(0, 0, 20);
        Near(new Vector3(0, 4, 21), grandchild.Transform.Position);
        Assert.NotEqual(before, grandchild.Transform.Version);
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_unless_told_otherwise()
    {
        var mover = world.CreateObject("mover");
        mover.Transform.Position = new Vector3(4, 5, 6);
        mover.Transform.Rotation = Rotations.Euler(10, 20, 30);
        var parent = Parent();

        mover.Transform.SetParent(parent.Transform);
        Near(new Vector3(4, 5, 6), mover.Transform.Position);
        SameRotation(Rotations.Euler(10, 20, 30), mover.Transform.Rotation);
        Near(Vector3.One, mover.Transform.LossyScale);
        // World scale 1 under a parent of scale 2 needs a local scale of 0.5.
        Near(new Vector3(0.5f, 0.5f, 0.5f), mover.Transform.LocalScale);

        var local = mover.Transform.LocalPosition;
        mover.Transform.SetParent(null, keepWorldPose: false);
        // The local numbers are now read as world numbers: the object jumps from (4, 5, 6) to
        // (-1.5, 1.5, 1.5).
        Near(local, mover.Transform.Position);
        Assert.Empty(parent.Transform.Children);
    }

    [Fact]
    public void An_object_cannot_become_a_child_of_its_own_descendant()
    {
        var parent = world.CreateObject("parent");
        var child = world.CreateObject("child", parent.Transform);
        // Such a link would close a loop in which walking up the parents never ends.
        Assert.Throws<InvalidOperationException>(() => parent.Transform.SetParent(child.Transform));
    }

    /// <summary>
    /// The pitches stay out of the range from 90 to 270, because there the same rotation also has a
    /// form with a smaller pitch and turned yaw and roll, and the angles need not come back as
    /// given.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(10f, 20f, 30f)]
    [InlineData(350f, 90f, 0f)]
    [InlineData(45f, 270f, 180f)]
    [InlineData(300f, 359.5f, 1f)]
    [InlineData(89f, 45f, 10f)]
    [InlineData(271f, 180f, 90f)]
    public void Euler_degrees_round_trip_within_0_and_360(float x, float y, float z)
    {
        var t = world.CreateObject("t").Transform;
        t.LocalEulerAngles = new Vector3(x, y, z);
        var back = t.LocalEulerAngles;

        foreach (var angle in new[] { back.X, back.Y, back.Z }) Assert.InRange(angle, 0f, 359.99999f);
        // Compared round the circle, since an angle of 0 may come back as a hair under 360.
        Assert.True(AngleGap(x, back.X) < 0.05f && AngleGap(y, back.Y) < 0.05f && AngleGap(z, back.Z) < 0.05f, $"({x}, {y}, {z}) came back as {back}");
        SameRotation(Rotations.Euler(x, y, z), Rotations.Euler(back));
    }

    /// <summary>
    /// At these pitches yaw and roll turn about the same line, so the two cannot be told apart and
    /// only their joint effect can be kept.
    /// </summary>
    [Theory]
    [InlineData(90f, 30f, 20f)]
    [InlineData(270f, 30f, 20f)]
    public void Straight_up_or_down_the_roll_folds_into_the_yaw_and_the_rotation_is_kept(float x, float y, float z)
    {
        var back = Rotations.ToEuler(Rotations.Euler(x, y, z));
        Assert.True(AngleGap(x, back.X) < 0.05f, back.ToString());
        // Roll must be exactly 0, as the yaw takes over the whole turn.
        Assert.Equal(0f, back.Z);
        SameRotation(Rotations.Euler(x, y, z), Rotations.Euler(back));
    }

    /// <summary>
    /// Whole turns drop out: 725 - 720 leaves 5, and -90 + 360 gives 270. A full 360 becomes 0.
    /// </summary>
    [Theory]
    [InlineData(-90f, 270f)]
    [InlineData(360f, 0f)]
    [InlineData(725f, 5f)]
    [InlineData(-720f, 0f)]
    public void Angles_wrap_into_0_to_360(float angle, float wrapped) => Assert.Equal(wrapped, Rotations.Wrap(angle), 1e-3f);

    [Fact]
    public void A_positive_yaw_turns_forward_toward_plus_x_and_a_positive_pitch_tips_it_down()
    {
        Near(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, Rotations.Euler(0, 90, 0)));
        Near(-Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, Rotations.Euler(90, 0, 0)));

        var t = world.CreateObject("car").Transform;
        t.Rotate(new Vector3(0, 90, 0));
        Near(Vector3.UnitX, t.Forward);
        // Without a space argument the move follows the object's own axes, so 2 forward goes along
        // +x after the yaw; the world move below goes along +z.
        t.Translate(new Vector3(0, 0, 2));
        Near(new Vector3(2, 0, 0), t.Position);
        t.Translate(new Vector3(0, 0, 2), Space.World);
        Near(new Vector3(2, 0, 2), t.Position);
    }

    /// <summary>
    /// The cases include a direction that is not unit length and one parallel to up, where up gives
    /// no hint of which way is right.
    /// </summary>
    public static TheoryData<Vector3, Vector3> Looks => new()
    {
        { new Vector3(0, 0, 1), Vector3.UnitY },
        { new Vector3(1, 0, 0), Vector3.UnitY },
        { new Vector3(-3, 1, -2), Vector3.UnitY },
        { new Vector3(0, 1, 0), Vector3.UnitY },
        { new Vector3(0, 0, -1), Vector3.UnitX },
    };

    [Theory, MemberData(nameof(Looks))]
    public void LookRotation_points_forward_along_the_direction_with_up_kept_as_near_as_it_can(Vector3 direction, Vector3 up)
    {
        var q = Rotations.LookRotation(direction, up);
        var forward = Vector3.Transform(Vector3.UnitZ, q);
        var newUp = Vector3.Transform(Vector3.UnitY, q);
        var right = Vector3.Transform(Vector3.UnitX, q);

        Near(Vector3.Normalize(direction), forward);
        // Up may lean but not tip past level. When the direction is up itself the dot product is
        // about 0, hence the small slack.
        Assert.True(Vector3.Dot(newUp, up) >= -1e-5f, $"up {newUp} turned away from {up}");
        Near(Vector3.Cross(newUp, forward), right); // left-handed: right = up x forward
    }

    [Fact]
    public void LookRotation_along_plus_x_is_a_quarter_yaw()
    {
        SameRotation(Rotations.Euler(0, 90, 0), Rotations.LookRotation(Vector3.UnitX, Vector3.UnitY));
        // A zero direction points nowhere and gives the identity, not NaN values.
        Assert.Equal(Quaternion.Identity, Rotations.LookRotation(Vector3.Zero, Vector3.UnitY));
    }
}
