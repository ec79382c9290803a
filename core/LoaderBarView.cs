namespace Getaway.Core;

/// <summary>Shows the loader's bar value on its progress bar every frame.</summary>
public sealed class LoaderBarView : Component
{
    public GameLoader? loader;
    public ProgressBar? bar;

    protected override void Step()
    {
        if (loader != null && bar != null) bar.Value = loader.loadBar;
    }
}
