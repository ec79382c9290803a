namespace Getaway.Interface;

/// <summary>
/// Clears the floating "+" text, then a frame later lets it go, and a frame after that shows the
/// one waiting in the queue. Kept by the controller so each pop-up's end makes no garbage.
/// </summary>
sealed class TextAddReset(GUIController gui) : RoutineState
{
    int step;

    public TextAddReset Begin()
    {
        step = 0;
        return this;
    }

    protected override bool Next(out Wait wait)
    {
        wait = GameController.FrameWait;
        switch (step++)
        {
            case 0:
                gui.ClearTextAdd();
                return true;
            case 1:
                gui.textAddShown = false;
                return gui.nextTextAdd.Length > 0;
            default:
                gui.ShowNextTextAdd();
                return false;
        }
    }
}
