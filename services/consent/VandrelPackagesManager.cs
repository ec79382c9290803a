using Getaway.Services.BuildSettings;

namespace Getaway.Services.Consent;

/// <summary>
/// The publisher packages manager: settles the advertising consent and tells the listener once.
/// Least form until the consent panel lands: a player who has not answered yet is never taken as
/// agreeing; the game goes on as refused one frame after the check starts and stores nothing, so
/// the panel still asks later.
/// </summary>
public sealed class VandrelPackagesManager : Component
{
    public const string ConsentKey = "user_consent";
    public const string Accepted = "OK";
    const string Refused = "KO";

    static VandrelPackagesManager? instance;

    public IConsentListener? consentDeveloper;
    /// <summary>A build for children never asks: consent counts as refused.</summary>
    public bool childDirected;
    bool answered;

    /// <summary>Created on first use on an object of its own, kept across scenes.</summary>
    public static VandrelPackagesManager Instance => ServiceObject.Get(ref instance);

    public void SetUp()
    {
        answered = false;
        if (childDirected || VandrelTools.assignToolsObject().isChildDirected) { Answer(false); return; }
        var stored = Settings.GetString(ConsentKey, "NON");
        if (stored == Accepted) Answer(true);
        else if (stored == Refused) Answer(false);
        else StartRoutine(AskPlayer(), nameof(AskPlayer));
    }

    IEnumerator<Wait> AskPlayer()
    {
        yield return Wait.NextFrame;
        Answer(false);
    }

    void Answer(bool consent)
    {
        if (answered) return;
        answered = true;
        // The ads SDK starts with the answer before the game goes on loading.
        AdsManagerVDM.Instance.ConsentSetted(consent);
        consentDeveloper?.ConsentSetted(consent);
    }
}
