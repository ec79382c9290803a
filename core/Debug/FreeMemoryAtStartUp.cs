namespace Getaway.Core;

/// <summary>Lets go of loaded assets nothing uses any more, every 5 s for as long as its object lives.</summary>
public sealed class FreeMemoryAtStartUp : Component
{
    public const float Interval = 5f;

    protected override void Begin() => StartRoutine(Release(), nameof(Release));

    static IEnumerator<Wait> Release()
    {
        yield return Wait.FixedStep;
        while (true)
        {
            UnusedAssets.Release();
            yield return Wait.Seconds(Interval);
        }
    }
}
