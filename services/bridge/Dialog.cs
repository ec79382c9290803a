namespace Vandrel;

/// <summary>The native two-button dialog: <see cref="OnComplete"/> gets true only for a yes.</summary>
public sealed class Dialog
{
    public Action<bool> OnComplete = delegate { };

    Dialog() { }

    public static Dialog Create(string title, string message, string yes, string no)
    {
        var dialog = new Dialog();
        Bridge.Native.Popups.Open(title, message, yes, no, answer => dialog.OnComplete(answer));
        return dialog;
    }
}
