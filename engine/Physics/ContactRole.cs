namespace Engine;

[Flags]
internal enum ContactRole : byte
{
    None = 0,
    Trigger = 1,
    Solid = 2,
    /// <summary>A solid collider of a dynamic body: it raises collision notices.</summary>
    Moving = 4,
}
