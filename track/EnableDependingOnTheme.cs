namespace Getaway.Track;

/// <summary>Shows its objects only in the themes listed for them, each time it is placed.</summary>
public sealed class EnableDependingOnTheme : Component
{
    public GameObject[] targetObjects = Array.Empty<GameObject>();
    public int[] themesWhereTargetsWillBeEnabled = Array.Empty<int>();

    protected override void OnEnabled()
    {
        if (PatternSystem.Instance is not { } track) return;
        bool shown = Array.IndexOf(themesWhereTargetsWillBeEnabled, track.CurrentThemeId) >= 0;
        foreach (var target in targetObjects) target.SetActive(shown);
    }
}
