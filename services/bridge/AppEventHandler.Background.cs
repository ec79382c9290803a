namespace Getaway.Services.Bridge;

/// <summary>Leaving and coming back: the reminders, the saved state, the run suspended meanwhile.</summary>
public sealed partial class AppEventHandler
{
    /// <summary>Delays of the seven reminders: 2, 5, 7 and 15 days, 24 days and 400 s, 30 and 60 days.</summary>
    public static readonly int[] NotificationsTime = { 172800, 432000, 604800, 1296000, 2074000, 2592000, 5184000 };

    public string[]? NotificationsText;
    public string FreeGiftText = "";

    void PrepareReminderTexts()
    {
        var terms = TranslationsManager.Instance;
        NotificationsText = new string[NotificationsTime.Length];
        for (int i = 0; i < NotificationsText.Length; i++)
            NotificationsText[i] = terms.GetTranslationWithFullId($"NOTIFICACIONES/NOTIFICACION_{i + 1:00}");
        FreeGiftText = "\u26FD " + terms.GetTranslationWithFullId("NOTIFICACIONES/FREE_GIFT") + " \u26FD";
    }

    /// <summary>The platform's notice: true when the app goes to the background, false when it comes back.</summary>
    public void OnApplicationPause(bool paused)
    {
        if (instance != this) return; // a game scene left behind hears nothing more
        Log.Info("AAA AppEventHandler - OnApplicationPause: " + paused);
        if (paused) OnEnterBackground();
        else OnReturnToForeground();
    }

    /// <summary>
    /// A desktop window is not sent to the background when a page opens in the browser: it loses
    /// the focus, and taking it back is the player's return. Phones tell that by the pause notice.
    /// </summary>
    void OnApplicationFocus(bool focused)
    {
        if (instance != this || isiOSorAndroid || !focused) return;
        OnApplicationDidBecameActive();
    }

    void OnEnterBackground()
    {
        GameData.SaveMissionsAttributes();
        if (SoundManager.Instance != null)
        {
            AudioListener.Volume = 0f;
            AudioListener.Paused = true;
        }
        GameData.SaveToDisk();
        if (isiOSorAndroid && NotificationsText != null) ScheduleReminders();
        // Leaving during the resume countdown leaves a live run: it is suspended like any other.
        if (GUIController.instance is { } gui && (!GameAttribute.Instance.pause || gui.IsResuming()))
            GUICallbacks.instance?.OnClickGPSuspend();
    }

    void OnReturnToForeground()
    {
        SoundManager.Instance?.ResumeAllSounds();
        if (isiOSorAndroid) Vandrel.Bridge.CancelAllLocalNotifications();
        if (GameAttribute.Instance.suspended) GUICallbacks.instance?.OnClickGPResumeSuspend();
        OnApplicationDidBecameActive();
    }

    /// <summary>The seven reminders, and the free gift when no free box is waiting; each leave schedules the whole set again.</summary>
    public void ScheduleReminders()
    {
        if (NotificationsText == null) return;
        for (int i = 0; i < NotificationsTime.Length; i++)
            Vandrel.Bridge.ScheduleNotification(NotificationsTime[i], NotificationsText[i], "default", 1);
        if (FreeGiftReminder.StateOf(ShopCharacter.instance) is { } box && FreeGiftReminder.Delay(box, WallClock.UtcNow) is int delay)
            Vandrel.Bridge.ScheduleNotification(delay, FreeGiftText, "default", 1);
    }
}
