using Getaway.Services.BuildSettings;

namespace Getaway.Services.Consent;

/// <summary>The consent check: the stored answer, or the consent panel when the player has not answered yet.</summary>
public sealed class UserConsentVDM : IConsentListener
{
    public const string ConsentKey = "user_consent";
    public const string Accepted = "OK", Refused = "KO", NotAsked = "NON";

    IConsentListener consentListener;
    readonly bool childDirected;
    bool answered;

    public UserConsentVDM(IConsentListener listener, bool childDirected = false)
    {
        consentListener = listener;
        this.childDirected = childDirected;
    }

    /// <summary>The player has agreed: what the game may send about this install goes out only then.</summary>
    public static bool Given() => Settings.GetString(ConsentKey, NotAsked) == Accepted;

    public void CheckConsent()
    {
        if (childDirected || VandrelTools.assignToolsObject().isChildDirected) { ConsentSetted(false); return; }
        var stored = Settings.GetString(ConsentKey, NotAsked);
        if (stored == NotAsked) ShowConsent();
        else ConsentSetted(stored == Accepted);
    }

    public void SetConsentListener(IConsentListener listener) => consentListener = listener;

    /// <summary>An authorisation answer from outside counts as a refusal.</summary>
    public void OnAuthorizationSetted(string result) => ConsentSetted(false);

    public void ShowConsent() => ConsentPanel.Show(World.Current, this);

    /// <summary>Stores the answer on disk before anyone hears it, so a crash later in the start still keeps it.</summary>
    public void ConsentSetted(bool consent)
    {
        if (answered) return;
        answered = true;
        Settings.SetString(ConsentKey, consent ? Accepted : Refused);
        Settings.Save();
        consentListener.ConsentSetted(consent);
    }
}
