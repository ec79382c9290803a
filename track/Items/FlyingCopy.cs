namespace Getaway.Track;

/// <summary>
/// The look of an object copied for a flight: every drawn part of its active hierarchy, at the
/// same world pose, on the "Throw" layer. Nothing else is copied, so the copy takes no part in play.
/// Copies come from <see cref="FlyingCopyPool"/> and go back to it when their time is up.
/// </summary>
public sealed class FlyingCopy : Component
{
    internal FlyingCopyPool pool = null!;
    double returnAt = double.PositiveInfinity;

    /// <summary>The item whose flight this is; none once the copy is back in the pool.</summary>
    public Item? Owner { get; internal set; }

    /// <summary>The copy's body while it flies as one; switched off otherwise.</summary>
    public RigidBody? Body { get; private set; }
    public BoxCollider? Box { get; private set; }

    public bool FliesAsBody => Body is { Enabled: true };

    /// <summary>Back to the pool after that many seconds of game time; -1 keeps it.</summary>
    public void ReturnAfter(float seconds) =>
        returnAt = seconds == -1f ? double.PositiveInfinity : World.Clock.GameTimeExact + seconds;

    /// <summary>A dynamic body with a box, at rest, ready for the throw's impulse.</summary>
    internal void MakeBody()
    {
        Box ??= GameObject.AddComponent<BoxCollider>();
        Body ??= GameObject.AddComponent<RigidBody>();
        Body.Enabled = false;
        Body.IsKinematic = false;
        Body.UseGravity = true;
        Body.Velocity = Vector3.Zero;
        Body.AngularVelocity = Vector3.Zero;
        Box.Enabled = true;
        Body.Enabled = true;
    }

    internal void DropBody()
    {
        if (Body != null) Body.Enabled = false;
        if (Box != null) Box.Enabled = false;
    }

    protected override void Step()
    {
        // The same small allowance as a timed destroy, so a 2 s flight ends on the frame it used to.
        if (World.Clock.GameTimeExact + 1e-6 >= returnAt) pool.Return(this);
    }
}
