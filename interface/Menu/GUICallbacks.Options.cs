using System.Globalization;
using Getaway.Services.BuildSettings;

namespace Getaway.Interface;

/// <summary>The menu's own screens: options (sound, ranking, mail, restore), news and the way back to the menu.</summary>
public partial class GUICallbacks
{
    public void OnClickOpenIni()
    {
        if (!Loaded) return;
        GUIController.instance?.OpenPanelIni();
    }

    public void OnClickOpenOptions()
    {
        if (!Loaded) return;
        GUIController.instance?.OpenPanelOptions();
    }

    public void OnClickMMCloseNews()
    {
        if (!Loaded) return;
        GUIController.instance?.ClosePanelNews();
    }

    public void OnClickSound()
    {
        if (!Loaded) return;
        bool on = !GameData.LoadSound();
        GameData.SaveSound(on);
        GameData.SaveToDisk();
        if (on) SoundManager.Instance?.UnMute();
        else SoundManager.Instance?.Mute();
        GUIController.instance?.UpdateSoundBtt();
    }

    /// <summary>Signed in, the leaderboard opens; otherwise the player is asked to sign in.</summary>
    public void OnClickOMLeaderboard()
    {
        if (!Loaded) return;
        if (AppEventHandler.IsPlayerGameCenterAuthenticated())
        {
            Vandrel.Bridge.showLeaderboard(AppEventHandlerData.Instance.leaderboardIdAndroid);
            return;
        }
        var dialog = Dialog.Create(Localization.Get("TEXTOS/TEXTO_44"), Localization.Get("TEXTOS/TEXTO_45"),
            Localization.Get("TEXTOS/TEXTO_50"), Localization.Get("TEXTOS/TEXTO_51"));
        dialog.OnComplete += OnDialogComplete;
    }

    public void OnClickMail()
    {
        if (!Loaded) return;
        var app = AppEventHandlerData.Instance;
        string subject = string.Format(CultureInfo.InvariantCulture, Localization.Get("TEXTOS/TEXTO_39"), app.gameNameAndroid)
            + " (ANDROID - V" + app.bundleVersionAndroid + ")";
        Vandrel.Bridge.sendMail(subject, OnlineServices.Instance.supportMailAddress);
    }

    /// <summary>The wait overlay stays up until the store answers the restore.</summary>
    public void OnClickOMRestore()
    {
        if (!Loaded) return;
        GUIController.instance?.OpenPanelWait();
        Vandrel.Bridge.restorePurchases();
    }

    /// <summary>The sign-in question's answer: yes signs in, and the leaderboard follows the sign-in.</summary>
    public void OnDialogComplete(bool result)
    {
        if (!result) return;
        GameData.SaveShowingLeaderboard(true);
        Vandrel.Bridge.initGameCenterManager();
    }
}
