namespace Getaway.Runner;

/// <summary>The player's vehicle controller and the base of the police cars. (Least form until the runner lands.)</summary>
public class Controller : Component
{
    public bool isMultiply;
    public bool isFullMultiply;

    public virtual void ResetController() { }
    public void ClearPowerUpTimes() { }
    public void DisablePhysics() { }
    public void DisableAllEffects() { }
    public void EndFullMultiply() => isFullMultiply = false;
    public void SetAnimationPaused(bool paused) { }
}
