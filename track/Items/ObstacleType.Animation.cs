namespace Getaway.Track;

/// <summary>The move animation that moving obstacles share: their wheels turn while the player is near.</summary>
public partial class ObstacleType
{
    /// <summary>Beyond this distance along the road nobody sees the wheels turn.</summary>
    const float AnimationRange = 30f;

    /// <summary>Room for a truck's wheels, made with the copy so its first start in a run makes no garbage.</summary>
    public readonly List<WheelRotation> wheels = new(8);

    void FindWheels() => GameObject.GetComponentsInChildren(wheels, includeInactive: true);

    public void StartAnimation()
    {
        var player = GameController.Instance?.player;
        if (player == null || MathF.Abs(player.Transform.Position.Z - Transform.Position.Z) >= AnimationRange) return;
        float factor = speedMove >= 0f ? speedMoveAnim : -speedMoveAnim;
        foreach (var wheel in wheels) wheel.EnableRotation(factor);
    }

    /// <summary>Stops the wheels where they stand.</summary>
    public void StopAnimation()
    {
        foreach (var wheel in wheels) wheel.DisableRotation();
    }

    /// <summary>The size of the first wheel's speed factor, kept while it stands; 0 without wheels.</summary>
    public float GetAnimationSpeed() => wheels.Count == 0 ? 0f : MathF.Abs(wheels[0].GetSpeed());
}
