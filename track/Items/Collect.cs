/*
 * Shows a mission piece only when chance, remaining need and spacing allow, then credits the
 * player's pick-up to the mission.
 */
namespace Getaway.Track;

/// <summary>A piece of the weekly collect mission: shown now and then while the mission still wants pieces.</summary>
public sealed class Collect : CollectableType
{
    public override void SetItemType() => itemType = TypeItem.Collect;

    public override void Enable()
    {
        var c = GameController.Instance;
        var mission = CollectMission.instance;
        bool odds = c != null && c.collectOdds > GameRandom.Range(0, 100);
        // The wait is strict: with collectMinTime 20 and collectTime 30, raceTime 50 still fails.
        if (odds && mission != null && mission.currentAmount < mission.GetMissionAmount() && c!.raceTime - c.collectTime > c.collectMinTime)
        {
            base.Enable();
            // Stamped on showing, not on pick-up, so a missed piece also delays the next.
            c.collectTime = c.raceTime;
        }
        else Disable();
    }

    public override void ItemGet(Controller vehicle)
    {
        // The exact type test excludes subclasses such as police cars.
        if (vehicle.GetType() != typeof(Controller) || !itemActive) return;
        vehicle.particles?.EnableItem(Transform.Position);
        var sound = SoundManager.Instance;
        sound?.Play("GetItem");
        sound?.Play("ThemeCollectable");
        CollectMission.instance?.Collect();
        GUIController.instance?.HighlightCollectIcon();
        HideObj();
    }
}
