namespace Getaway.Interface;

/// <summary>
/// The game's modal question: a caller opens it, then listens to <see cref="OnComplete"/>, which
/// hears true for yes or "OK" and false for no.
/// </summary>
public sealed class Dialog
{
    static Dialog? instance;

    public event Action<bool> OnComplete = static _ => { };

    public static Dialog GetInstance() => instance ??= new Dialog();

    public static Dialog Create(string title, string message, string yes, string no)
    {
        GUIController.instance?.OpenPanelDialog(title, message, yes, no);
        var dialog = GetInstance();
        dialog.OnComplete = static _ => { };
        return dialog;
    }

    public static Dialog Create(string title, string message) => Create(title, message, "OK", "");

    public static void OnDialogDone() => Answer(true);
    public static void OnDialogCancel() => Answer(false);

    static void Answer(bool yes)
    {
        GetInstance().OnComplete(yes);
        GUIController.instance?.ClosePanelDialog();
    }
}
