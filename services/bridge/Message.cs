namespace Vandrel;

/// <summary>The native message box with one "Ok" button.</summary>
public sealed class Message
{
    public Action OnComplete = delegate { };

    Message() { }

    public static Message Create(string title, string content)
    {
        var message = new Message();
        Bridge.Native.Popups.Open(title, content, "Ok", "", _ => message.OnComplete());
        return message;
    }
}
