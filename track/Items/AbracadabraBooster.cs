namespace Getaway.Track;

/// <summary>A surprise power-up with no effect of its own: the common pick-up (sound, item score, hidden). Its kind is authored.</summary>
public sealed class AbracadabraBooster : CollectableType
{
}
