namespace Tests.Physics;

/// <summary>Writes down every contact notice its object receives, one line each.</summary>
public sealed class ContactLog : Component
{
    public readonly List<string> Lines = new();

    protected override void TriggerEntered(Collider other) => Lines.Add("enter " + other.Name);
    protected override void TriggerStaying(Collider other) => Lines.Add("stay " + other.Name);
    protected override void TriggerExited(Collider other) => Lines.Add("exit " + other.Name);
    protected override void CollisionEntered(Collision c) => Lines.Add($"hit {c.GameObject.Name} by {c.ThisCollider.Name}");
    protected override void CollisionExited(Collision c) => Lines.Add($"unhit {c.GameObject.Name} by {c.ThisCollider.Name}");

    /// <summary>What arrived since the last call, joined; empty when nothing did.</summary>
    public string Take()
    {
        var s = string.Join(", ", Lines);
        Lines.Clear();
        return s;
    }
}
