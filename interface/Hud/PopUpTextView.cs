namespace Getaway.Interface;

/// <summary>Draws the interface controller's floating "+" text: its text, colour, fade and rise.</summary>
public sealed class PopUpTextView : Component
{
    const float StartY = 560f;

    Label label = null!;
    int shownCount;

    protected override void OnCreated()
    {
        label = Gui.AddLabel(Transform, "PopUp", "", new Vector2(270f, StartY), 34f, Color.White);
        label.Depth = 2;
        label.ShadowColor = new Color(0f, 0f, 0f, 0.85f);
        label.GameObject.SetActive(false);
    }

    protected override void Step()
    {
        var gui = GUIController.instance;
        if (gui == null) return;
        bool shown = gui.textAddShown && gui.panelPlay && !gui.panelSaveMe;
        if (label.GameObject.ActiveSelf != shown) label.GameObject.SetActive(shown);
        if (!shown) return;
        if (gui.textAddCount != shownCount)
        {
            shownCount = gui.textAddCount;
            // A whole amount is written into the label's own buffer, so a pop-up makes no garbage.
            if (gui.textAddAmount is { } amount && amount == MathF.Floor(amount) && MathF.Abs(amount) < 1e15f)
                label.SetNumber(gui.textAdd, (long)amount);
            else
                label.Text = gui.textAddAmount is { } other ? gui.textAdd + GameAttribute.FormatAmount(other) : gui.textAdd;
        }
        label.Color = gui.textAddColor.WithAlpha(gui.textAddCurrentAlpha);
        label.Transform.LocalPosition = new Vector3(270f, StartY + gui.textAddTop, 0f);
    }
}
