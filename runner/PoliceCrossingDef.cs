/*
 * Reads the crossing settings from JSON, checks them and copies them onto a police car's
 * controller. PoliceCarTemplates does this for both cars ahead before wiring up the model, so a
 * stopGap above slowDistance ends the build there.
 */
namespace Getaway.Runner;

/// <summary>The authored way a police car ahead holds back at a crossing (data/police/crossing.json).</summary>
public sealed class PoliceCrossingDef
{
    public const string File = "police/crossing.json";

    [MinMaxRange(0f, 50f)] public float slowDistance = 16f;
    [MinMaxRange(0f, 60f)] public float slowSpeed = 4f;
    [MinMaxRange(0f, 20f)] public float stopGap = 2.5f;
    [MinMaxRange(0f, 20f)] public float clearGap = 3f;
    [MinMaxRange(0f, 10f)] public float maxWait = 2.5f;

    public static PoliceCrossingDef Load()
    {
        var def = DataAssets.LoadJson<PoliceCrossingDef>(File);
        Check(def);
        return def;
    }

    public static void Check(PoliceCrossingDef def)
    {
        MinMaxRangeAttribute.Check(def, File);
        // The ranges alone would let a stopGap of 18 pass beside a slowDistance of 16; equal
        // values are accepted.
        if (def.stopGap > def.slowDistance) throw new AssetException(File, nameof(stopGap), "must not be larger than slowDistance");
    }

    public void ApplyTo(ControllerEnemyRandom car)
    {
        car.crossSlowDistance = slowDistance;
        car.crossSlowSpeed = slowSpeed;
        car.crossStopGap = stopGap;
        car.crossClearGap = clearGap;
        car.crossMaxWait = maxWait;
    }
}
