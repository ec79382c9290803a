/*
 * Reads the give-way settings from JSON, checks them and copies them into the way fields of a
 * police car ahead, just after the crossing settings.
 */
namespace Getaway.Runner;

/// <summary>The authored way a police car ahead keeps out of the player's only way through a row (data/police/giveway.json).</summary>
public sealed class PoliceGiveWayDef
{
    public const string File = "police/giveway.json";

    [MinMaxRange(0f, 10f)] public float lookAhead = 1.5f;
    [MinMaxRange(0f, 5f)] public float changeTime = 0.75f;
    [MinMaxRange(0f, 20f)] public float margin = 2f;
    [MinMaxRange(0f, 2f)] public float rowTime = 0.3f;
    [MinMaxRange(0f, 20f)] public float rushRoom = 0.5f;
    [MinMaxRange(1f, 3f)] public float rushFactor = 1.25f;
    [MinMaxRange(0.5f, 20f)] public float brakeSteps = 4f;

    public static PoliceGiveWayDef Load()
    {
        var def = DataAssets.LoadJson<PoliceGiveWayDef>(File);
        Check(def);
        return def;
    }

    public static void Check(PoliceGiveWayDef def)
    {
        MinMaxRangeAttribute.Check(def, File);
        // Compares two fields, which the single ranges cannot do: changeTime 2 with lookAhead 1.5
        // is inside both ranges yet throws, while 1.5 with 1.5 passes.
        if (def.changeTime > def.lookAhead) throw new AssetException(File, nameof(changeTime), "must not be larger than lookAhead");
    }

    /// <summary>
    /// Plain floats are copied, so changing this object later does not reach the car.
    /// </summary>
    public void ApplyTo(ControllerEnemyRandom car)
    {
        car.wayLookAhead = lookAhead;
        car.wayChangeTime = changeTime;
        car.wayMargin = margin;
        car.wayRowTime = rowTime;
        car.wayRushRoom = rushRoom;
        car.wayRushFactor = rushFactor;
        car.wayBrakeSteps = brakeSteps;
    }
}
