/*
 * Builds a plain reward panel under the GuiRoot of its own object and copies the controller's
 * texts into the labels on each step while the panel is up. One button serves both stages: its tap
 * goes to the controller, and only its caption follows boxOpened.
 */
namespace Getaway.Interface;

/// <summary>Draws the reward panel over any screen: the box to open, or the prize already given, with one button.</summary>
public sealed class RewardPanelView : Component
{
    static readonly Color Gold = Color.FromHex("#ffd23f");

    GameObject panel = null!;
    Label open = null!, item = null!, description = null!, progress = null!, close = null!, caption = null!;

    protected override void OnCreated()
    {
        // A GuiRoot has to be on this object already, or the creation fails here.
        var root = GameObject.GetComponent<GuiRoot>()!.Transform;
        panel = PanelViews.Panel(root, "Reward");
        PanelViews.Backdrop(panel.Transform);
        open = Gui.AddLabel(panel.Transform, "Open", "", new Vector2(270f, 700f), 34f, Color.White);
        item = Gui.AddLabel(panel.Transform, "Item", "", new Vector2(270f, 620f), 48f, Gold);
        description = Gui.AddLabel(panel.Transform, "Description", "", new Vector2(270f, 700f), 30f, Color.White);
        progress = Gui.AddLabel(panel.Transform, "Progress", "", new Vector2(270f, 540f), 30f, Color.White);
        close = Gui.AddLabel(panel.Transform, "Close", "", new Vector2(270f, 760f), 26f, Color.White);
        close.Wrap = true;
        close.Width = 480f;
        var button = PanelViews.AddButton(panel.Transform, "Tap", "OPEN", new Vector2(270f, 360f), Color.FromHex("#3bb273"),
            b => GUIController.instance?.OnPlayerTapsBoxRewardPanel());
        // The caption is found by its child name, so renaming that child in the button helper
        // breaks this line.
        caption = button.Transform.Find("Text")!.GameObject.GetComponent<Label>()!;
    }

    protected override void Step()
    {
        var gui = GUIController.instance;
        bool shown = gui != null && gui.panelReward;
        PanelViews.Show(panel, shown);
        // Past this return gui is known to be set, which the reads below rely on.
        if (!shown) return;
        // The labels have no flags of their own here; an empty text is what leaves one blank.
        open.Text = gui!.textBoxOpen;
        item.Text = gui.textBoxItem;
        description.Text = gui.textRewardClDesc;
        progress.Text = gui.textRewardClNum;
        close.Text = gui.textBoxClose;
        caption.Text = gui.boxOpened ? "OK" : "OPEN";
    }
}
