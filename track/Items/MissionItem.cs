/*
 * Enable shows the symbol only while the daily mission still needs it and enough race time has
 * passed since the last one shown. That time lives on the controller, so showing one symbol holds
 * back the others. ItemGet marks the symbol complete, which makes CanSpawnMissionItem refuse it
 * from then on.
 */
namespace Getaway.Track;

/// <summary>A symbol of today's daily mission; its id is its effect value. Shown only while it is still wanted.</summary>
public sealed class MissionItem : CollectableType
{
    static readonly string[] Digits = { "0", "1", "2", "3", "4", "5", "6", "7", "8", "9" };

    public override void SetItemType() => itemType = TypeItem.Mission;

    /// <summary>
    /// Digits come from the table without a new string; 12 is formatted to "12".
    /// </summary>
    string Symbol => itemEffectValue is >= 0 and <= 9 ? Digits[itemEffectValue] : itemEffectValue.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public bool CanSpawnMissionItem()
    {
        var mission = DailyMission.instance;
        return mission != null && !mission.ExeededTimeDailyMission() && mission.IsSymbolInMission(Symbol) && !mission.IsSymbolCompleted(Symbol);
    }

    public override void Enable()
    {
        var c = GameController.Instance;
        if (c != null && CanSpawnMissionItem() && c.raceTime - c.missionSymbolTime > c.missionSymbolMinTime)
        {
            base.Enable();
            // Stamped on showing, not on pick-up, so a missed symbol also delays the next.
            c.missionSymbolTime = c.raceTime;
        }
        else Disable();
    }

    public override void ItemGet(Controller vehicle)
    {
        if (vehicle.GetType() != typeof(Controller) || !itemActive) return;
        vehicle.particles?.EnableItem(Transform.Position);
        DailyMission.instance?.CompleteSymbol(Symbol);
        HideObj();
        SoundManager.Instance?.Play("GetItem");
    }
}
