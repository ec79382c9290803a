namespace Vandrel.Desktop;

/// <summary>One native popup: its texts and whom its answer goes to. An empty <see cref="No"/> means a single button.</summary>
public sealed record NativePopup(string Title, string Message, string Yes, string No, Action<bool> Answered)
{
    public bool HasNo => No.Length > 0;
}
