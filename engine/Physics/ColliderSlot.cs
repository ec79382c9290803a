namespace Engine;

/// <summary>
/// What the fixed step reads of one registered collider, kept in an array beside its slot: most
/// colliders stand still from one step to the next, and the step then reads this and the
/// transform's version rather than the collider, its object and its body.
/// </summary>
internal struct ColliderSlot
{
    public Transform Transform;
    public GameObject Object;
    public RigidBody? Body;
    /// <summary>The transform's version when the broad entry was last made.</summary>
    public int SeenVersion;
    /// <summary>The object's layer the last step's contacts were found with.</summary>
    public int Layer;
    /// <summary>The entry is up to date but for the transform: kind, body and shape are as it was made with.</summary>
    public bool Fresh;
    /// <summary>The entry was remade in this step, or the layer changed: its overlaps may differ from the last step's.</summary>
    public bool Changed;
    public bool IsTrigger;
}
