namespace Getaway.Interface;

/// <summary>
/// The floating text over the run (points, coins, police hits): each new text the interface
/// controller is given rises from the middle of the screen and fades out within a second.
/// </summary>
public sealed class PopUpTextView : Component
{
    const float Lifetime = 1f, FadeFrom = Lifetime / 2.5f, RisePerSecond = 240f, StartY = 560f;
    static readonly Color Ink = Color.FromHex("#ffd23f");

    Label label = null!;
    int shownCount;
    float age = Lifetime;

    protected override void OnCreated()
    {
        label = Gui.AddLabel(Transform, "PopUp", "", new Vector2(270f, StartY), 34f, Ink);
        label.Depth = 2;
        label.ShadowColor = new Color(0f, 0f, 0f, 0.85f);
        label.GameObject.SetActive(false);
    }

    protected override void Step()
    {
        var gui = GUIController.instance;
        if (gui == null) return;
        if (gui.popUpCount != shownCount)
        {
            shownCount = gui.popUpCount;
            age = 0f;
            // A whole amount is written into the label's own buffer, so a pop-up makes no garbage.
            if (gui.popUpAmount is { } amount && amount == MathF.Floor(amount) && MathF.Abs(amount) < 1e15f)
                label.SetNumber(gui.popUpCaption, (long)amount);
            else
                label.Text = gui.popUpText ?? "";
        }
        bool running = gui.popUpCaption != null && gui.panelPlay && !gui.panelSaveMe && age < Lifetime;
        if (label.GameObject.ActiveSelf != running) label.GameObject.SetActive(running);
        if (!running) return;
        if (!GameAttribute.Instance.pause) age += Clock.Delta;
        label.Transform.LocalPosition = new Vector3(270f, StartY + RisePerSecond * age, 0f);
        label.Alpha = age < FadeFrom ? 1f : Math.Clamp(1f - (age - FadeFrom) / (Lifetime - FadeFrom), 0f, 1f);
    }
}
