namespace Engine;

/// <summary>How a force given to a rigid body acts.</summary>
public enum ForceMode
{
    /// <summary>A continuous force (newtons; torque in newton metres), applied over the next fixed step.</summary>
    Force,
    /// <summary>An instant change of momentum (newton seconds), applied at once.</summary>
    Impulse,
}
