namespace Getaway.Services.Consent;

/// <summary>
/// The publisher packages manager: settles the advertising consent once per start, then hands the
/// answer to the ads core (which starts the ads SDK with it) and only after that to the game.
/// </summary>
public sealed class VandrelPackagesManager : Component, IConsentListener
{
    public const string ConsentKey = UserConsentVDM.ConsentKey;
    public const string Accepted = UserConsentVDM.Accepted;

    static VandrelPackagesManager? instance;

    public IConsentListener? consentDeveloper;
    /// <summary>A build for children never asks: consent counts as refused.</summary>
    public bool childDirected;
    UserConsentVDM? userConsent;

    /// <summary>Created on first use on an object of its own, kept across scenes.</summary>
    public static VandrelPackagesManager Instance => ServiceObject.Get(ref instance);

    public void SetUp()
    {
        userConsent = new UserConsentVDM(this, childDirected);
        userConsent.CheckConsent();
    }

    public void SetConsentListener(IConsentListener listener) => consentDeveloper = listener;

    /// <summary>An authorisation answer from outside counts as a refusal, stored before anyone hears it.</summary>
    public void OnAuthorizationSetted(string result)
    {
        Settings.SetString(ConsentKey, UserConsentVDM.Refused);
        Settings.Save();
        ConsentSetted(false);
    }

    public void ConsentSetted(bool consent)
    {
        World.Destroy(World.Find(ConsentPanel.InstanceName, includeInactive: true));
        // The consent flags reach the ads SDK before it is started.
        AdsManagerVDM.Instance.ConsentSetted(consent);
        consentDeveloper?.ConsentSetted(consent);
    }
}
