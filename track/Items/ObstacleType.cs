namespace Getaway.Track;

/// <summary>Base of every obstacle on the road. (Least form until the track lands.)</summary>
public class ObstacleType : Item
{
    public virtual void EnableRampGround() { }
    public virtual void DisableRampGround() { }
}
