namespace Getaway.Track;

/// <summary>Lamps bend with the curved world: the flare materials get the world's bend values, at most every 0.1 s per caller.</summary>
public static class FlareValues
{
    public const float Interval = 0.1f;
    const string DistName = "_Dist_Flare", OffsetName = "_QOffset_Flare";

    /// <summary>Pushes the values when the world shader settings exist and the caller's last push is over <see cref="Interval"/> old.</summary>
    public static void Push(World world, ref float lastPush)
    {
        if (SettingMaterial.Instance is not { } settings || world.Clock.GameTime - lastPush <= Interval) return;
        lastPush = world.Clock.GameTime;
        world.Rendering.Globals.SetFloat(DistName, settings.distance);
        world.Rendering.Globals.SetVector(OffsetName, settings.offset);
    }
}
