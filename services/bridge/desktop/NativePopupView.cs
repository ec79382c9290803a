/*
 * Shows whatever popup DesktopPopups has in Showing. The card is built once, hidden, and reused:
 * Step compares Showing with the popup last drawn and calls Show on a change. A button only calls
 * Press, which moves the queue on and posts the answer; the card follows at the next Step.
 */
using Getaway.Interface;

namespace Vandrel.Desktop;

/// <summary>
/// Draws the native popup shown: a card with its title, message and one or two buttons over a
/// blurred, dimmed game, above every other layer, which lose their taps while it is up.
/// </summary>
public sealed class NativePopupView : Component
{
    public const float Depth = 10f;
    static readonly Vector2 ButtonSize = new(190f, 80f);

    /// <summary>
    /// Set by DesktopPopups only after AddComponent returns, so code here must cope with null until
    /// then.
    /// </summary>
    internal DesktopPopups? popups;
    GuiRoot backdrop = null!, root = null!;
    TouchBlock touches = null!;
    TweenScale entry = null!;
    Label title = null!, message = null!, yesText = null!, noText = null!;
    Button yes = null!, no = null!;
    NativePopup? drawn;

    public Button YesButton => yes;
    public Button NoButton => no;

    protected override void OnCreated()
    {
        // An empty layer just under the card blurs the whole game behind it.
        backdrop = NewRoot("NativePopupBlur", Depth - 0.01f);
        backdrop.Blur = true;
        root = NewRoot("NativePopup", Depth);
        touches = new TouchBlock(root);
        var screen = World.CreateObject("Popup", root.Transform);
        var card = ScreenStyle.Modal(screen, "", new Vector2(460f, 400f));
        entry = card.GameObject.GetComponent<TweenScale>()!;
        // Found by child name, as are the button labels below; renaming those children in
        // ScreenStyle would break the lookup.
        title = card.Transform.Find("Title")!.GameObject.GetComponent<Label>()!;
        message = ScreenStyle.Text(card.Transform, "Message", "", new Vector2(0f, 30f), 28f, ScreenStyle.CardText);
        message.Wrap = true;
        message.Width = 400f;
        yes = ScreenStyle.Button(card.Transform, "Yes", "", new Vector2(-105f, -120f), GuiPalette.Go, () => popups?.Press(true), ButtonSize);
        no = ScreenStyle.Button(card.Transform, "No", "", new Vector2(105f, -120f), GuiPalette.Warn, () => popups?.Press(false), ButtonSize);
        yesText = yes.Transform.Find("Text")!.GameObject.GetComponent<Label>()!;
        noText = no.Transform.Find("Text")!.GameObject.GetComponent<Label>()!;
        Show(null);
    }

    GuiRoot NewRoot(string name, float depth)
    {
        var obj = World.CreateObject(name);
        // Keeps the layer through a scene change, so an open question is not lost; OnDestroyed has
        // to remove it.
        World.KeepAcrossScenes(obj);
        var layer = obj.AddComponent<GuiRoot>();
        layer.Depth = depth;
        return layer;
    }

    protected override void Step()
    {
        var showing = popups?.Showing;
        // Records compare by value, so a following popup with equal texts and the same callback
        // counts as unchanged and the card stays without replaying its entry.
        if (showing != drawn) Show(showing);
        if (showing != null) touches.Hold();
    }

    void Show(NativePopup? popup)
    {
        drawn = popup;
        backdrop.GameObject.SetActive(popup != null);
        root.GameObject.SetActive(popup != null);
        if (popup == null)
        {
            touches.Release();
            return;
        }
        title.Text = popup.Title;
        message.Text = popup.Message;
        yesText.Text = popup.Yes;
        noText.Text = popup.No;
        no.GameObject.SetActive(popup.HasNo);
        var at = yes.Transform.LocalPosition;
        // A lone button is centred at 0. With two, each 190 wide at -105 and 105, they cover -200
        // to -10 and 10 to 200, leaving a gap of 20. Set each time because the card is reused.
        yes.Transform.LocalPosition = new Vector3(popup.HasNo ? -105f : 0f, at.Y, at.Z);
        ScreenStyle.Replay(entry);
        touches.Hold();
    }

    /// <summary>
    /// Both layers are objects of their own, not children of this one, so they are destroyed here
    /// by hand, after the touch block is let go.
    /// </summary>
    protected override void OnDestroyed()
    {
        touches.Release();
        World.Destroy(backdrop.GameObject);
        World.Destroy(root.GameObject);
    }
}
