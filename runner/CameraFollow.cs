namespace Getaway.Runner;

/// <summary>The chase camera. (Least form until the camera lands.)</summary>
public class CameraFollow : Component
{
    public static CameraFollow? instace;
    protected override void OnCreated() => instace = this;
    public void Reset() { }
    public void Shake() { }
}
