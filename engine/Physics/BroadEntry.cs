using System.Numerics;

namespace Engine;

/// <summary>What the broad phase knows of one collider, refreshed at each fixed step.</summary>
internal struct BroadEntry
{
    public Vector3 Min, Max;
    public ContactRole Role;
}
