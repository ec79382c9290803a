namespace Getaway.Core;

/// <summary>
/// The loader scene's bar: waits for the consent answer, shows the track's pool building as the
/// first half of the bar, then loads the game scene while the bar fills the rest.
/// </summary>
public sealed class GameLoader : Component, IConsentListener
{
    public PatternSystem? patternSystem;
    /// <summary>The bar's value, 0 to 1.</summary>
    public float loadBar;
    public SceneLoad? sceneLoad;

    protected override void OnCreated()
    {
        var packages = VandrelPackagesManager.Instance;
        packages.consentDeveloper = this;
        packages.SetUp();
    }

    protected override void Begin()
    {
        PanelMonetization.Instance?.HidePiggyBankTimer();
        GameData.DisableFirstTimeUseBehaviourIfNecessary();
    }

    public void ConsentSetted(bool consent) => StartRoutine(loadingUpdate(), nameof(loadingUpdate));

    IEnumerator<Wait> loadingUpdate()
    {
        while (patternSystem == null || !patternSystem.loadingComplete)
        {
            loadBar = (patternSystem?.loadingPercent ?? 0f) / 200f;
            yield return Wait.NextFrame;
        }
        // The run's code compiled before the run, so no frame of it stalls in the JIT.
        while (CodeWarmup.IsPending) yield return Wait.NextFrame;
        sceneLoad = World.LoadSceneAsync(GameScenes.GamePlay);
        while (!sceneLoad.IsDone)
        {
            loadBar = (sceneLoad.Progress + 0.15f) * 0.5f + 0.5f;
            yield return Wait.NextFrame;
        }
    }
}
