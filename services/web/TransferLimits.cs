namespace Getaway.Services.Web;

/// <summary>What a reply may be: its size, how long it may take (unscaled frame time) and its media types.</summary>
/// <param name="AcceptedTypes">media types taken as the reply's text; empty takes any</param>
public sealed record TransferLimits(int MaxBytes, float TimeoutSeconds, params string[] AcceptedTypes)
{
    public bool Accepts(string? mediaType)
    {
        if (AcceptedTypes.Length == 0) return true;
        return mediaType != null && Array.Exists(AcceptedTypes, t => string.Equals(t, mediaType, StringComparison.OrdinalIgnoreCase));
    }
}
