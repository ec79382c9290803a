namespace Getaway.Track;

/// <summary>
/// The coin material's colour while a coin multiplier runs: tinted when one is picked up and set
/// back to its own colour when the multiplier ends, so the next run's coins are not left tinted.
/// </summary>
public static class CoinTint
{
    static Material? tinted;
    static Color original;
    static bool subscribed;

    public static void Apply(Material? material, Color tint)
    {
        if (material == null) return;
        if (!subscribed)
        {
            subscribed = true;
            Controller.OnCoinMultiplierFinish += Restore;
        }
        if (tinted != material)
        {
            Restore();
            tinted = material;
            original = material.Color;
        }
        material.Color = tint;
    }

    public static void Restore()
    {
        if (tinted == null) return;
        tinted.Color = original;
        tinted = null;
    }
}
