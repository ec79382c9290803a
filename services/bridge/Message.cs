namespace Vandrel;

/// <summary>The native two-button dialog: <see cref="OnComplete"/> gets true only for a yes.</summary>
public sealed class Dialog
{
    public Action<bool> OnComplete = delegate { };

    Dialog() { }

    public static Dialog Create(string title, string message, string yes, string no)
    {
        var dialog = new Dialog();
        Bridge.Native.Popups.Open(title, message + " [" + yes + " / " + no + "]", () => dialog.OnComplete(false));
        return dialog;
    }
}

/// <summary>The native message box with one "Ok" button.</summary>
public sealed class Message
{
    public Action OnComplete = delegate { };

    Message() { }

    public static Message Create(string title, string content)
    {
        var message = new Message();
        Bridge.Native.Popups.Open(title, content, () => message.OnComplete());
        return message;
    }
}
