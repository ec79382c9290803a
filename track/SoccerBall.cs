namespace Getaway.Track;

/// <summary>A football at rest by the road that is kicked toward the road's middle as the player's car comes near.</summary>
public sealed class SoccerBall : Component, ILooseProp
{
    /// <summary>A car that runs into the ball sends it flying this hard along each axis.</summary>
    const float CarKick = 20f;

    public float distanceToPlayerForThrowing;
    /// <summary>The kick's impulse; its x is turned toward the road's middle.</summary>
    public Vector3 force;
    /// <summary>Where the ball rests before its kick.</summary>
    public Transform? startPosition;
    public RigidBody? ballRigidbody;
    public bool throwed;

    protected override void OnEnabled()
    {
        ballRigidbody ??= GetComponent<RigidBody>();
        if (ballRigidbody != null)
        {
            ballRigidbody.Velocity = Vector3.Zero;
            ballRigidbody.UseGravity = false;
            ballRigidbody.IsKinematic = true;
        }
        if (startPosition != null) Transform.LocalPosition = startPosition.LocalPosition;
        throwed = false;
    }

    protected override void Begin()
    {
        throwed = false;
        ballRigidbody ??= GetComponent<RigidBody>();
        if (startPosition != null) Transform.Position = startPosition.Position;
    }

    protected override void Step()
    {
        if (throwed || !PlayerReach.IsWithin(Transform, distanceToPlayerForThrowing)) return;
        throwed = true;
        if (ballRigidbody == null) return;
        ballRigidbody.IsKinematic = false;
        ballRigidbody.UseGravity = true;
        float x = Transform.Position.X > 0f ? -force.X : force.X;
        ballRigidbody.AddForce(new Vector3(x, force.Y, force.Z), ForceMode.Impulse);
    }

    protected override void CollisionEntered(Collision collision)
    {
        if (collision.GameObject.Tag != "Player" || ballRigidbody == null) return;
        float x = GameRandom.Range(0f, 1f) > 0.5f ? -CarKick : CarKick;
        ballRigidbody.AddForce(new Vector3(x, CarKick, CarKick), ForceMode.Impulse);
    }
}
