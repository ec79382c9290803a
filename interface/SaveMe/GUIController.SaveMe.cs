namespace Getaway.Interface;

/// <summary>
/// The save-me panel's countdown ring: it runs down the run controller's save-me wait, holds
/// while a video or a bill offer pauses that wait, and closes nothing when it empties.
/// </summary>
public partial class GUIController
{
    /// <summary>Fill of the countdown ring, 1 full to 0 empty; only <see cref="SaveMeUpdate"/> writes it.</summary>
    public float saveMeCountDown;

    public void SaveMeUpdate(float time)
    {
        float total = GameController.Instance?.saveMeTime ?? 0f;
        saveMeCountDown = total > 0f ? Math.Clamp(time / total, 0f, 1f) : 0f;
    }

    void StartSaveMeCountDown()
    {
        var controller = GameController.Instance;
        if (controller == null) return;
        controller.SetWaitTimeSaveMe();
        SaveMeUpdate(controller.saveMeTime);
    }

    /// <summary>Each frame while the panel is open: the time left of the wait, which a pause pushes back.</summary>
    void UpdateSaveMeCountDown()
    {
        var controller = GameController.Instance;
        if (!panelSaveMe || controller == null) return;
        SaveMeUpdate(controller.GetWaitTimeSaveMe() - Clock.GameTime);
    }
}
