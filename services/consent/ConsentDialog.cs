/*
 * Turns taps on the consent panel into an answer for one listener, or into an opened page.
 * ConsentPanel.Show sets the two page addresses, attaches this component, then fills in its panel
 * and listener. The static methods that show or close the panel or replace the listener go through
 * Instance, so they do nothing while no dialog exists.
 */
namespace Getaway.Services.Consent;

/// <summary>The consent panel's buttons and links.</summary>
public sealed class ConsentDialog : Component
{
    public static ConsentDialog? Instance;
    public static bool userConsent;
    /// <summary>The publisher's pages, from the build settings.</summary>
    public static string privacyPolicy = "", termsofService = "";

    public GameObject? ConsentPanel;
    public IConsentListener? listener;

    protected override void OnCreated() => Instance = this;

    protected override void OnDestroyed()
    {
        // A newer dialog may already have taken Instance in OnCreated, and destroying the older
        // one must not clear it.
        if (Instance == this) Instance = null;
    }

    // A panel left over from an earlier start has nothing more to ask.
    protected override void Begin()
    {
        if (Settings.GetString(UserConsentVDM.ConsentKey, UserConsentVDM.NotAsked) != UserConsentVDM.NotAsked) CloseDiaglog();
    }

    public void ConsentOK() => Answer(true);
    public void ConsentKO() => Answer(false);

    void Answer(bool consent)
    {
        // Set before the listener runs, so code called from there already reads the new answer
        // here.
        userConsent = consent;
        listener?.ConsentSetted(consent);
        CloseDiaglog();
    }

    public void ShowTermsOfService() => Vandrel.Bridge.openUrl(termsofService);
    public void ShowPrivacyPolicy() => Vandrel.Bridge.openUrl(privacyPolicy);

    public void CloseDiaglog() => ClosePanel();
    public void OpenDialog() => ConsentPanel?.SetActive(true);

    public static void ShowPanel() => Instance?.ConsentPanel?.SetActive(true);
    public static void ClosePanel() => Instance?.ConsentPanel?.SetActive(false);
    public static void SetPrivacyPolicyURL(string url) => privacyPolicy = url;
    public static void SetTermsOfServiceURL(string url) => termsofService = url;

    public static void SetConsentListener(IConsentListener consentListener)
    {
        if (Instance != null) Instance.listener = consentListener;
    }
}
