/*
 * Gates a collectable at the moment it is shown: Enable either shows it and stamps the race time,
 * or hides it. ItemGet raises the run's count, which closes the gate for later boxes outside the
 * tutorial.
 */
namespace Getaway.Track;

/// <summary>The magic box: at most one a run outside the tutorial; its prize comes at the end of the run.</summary>
public sealed class MagicBox : CollectableType
{
    public override void SetItemType() => itemType = TypeItem.Magic_Box;

    public static bool CanSpawnMagicBox()
    {
        var c = GameController.Instance;
        int r = GameRandom.Range(0, 100);
        // The roll runs from 0 to 99, so odds of 30 pass on 29 and fail on 30.
        return c != null && c.magicBoxOdds > r && c.magicBoxCount <= 0 && c.raceTime - c.magicBoxTime > c.magicBoxMinTime;
    }

    public override void Enable()
    {
        var c = GameController.Instance;
        if (CanSpawnMagicBox() || (c?.tutorial ?? false))
        {
            base.Enable();
            if (c != null) c.magicBoxTime = c.raceTime;
        }
        else Disable();
    }

    public override void ItemGet(Controller vehicle)
    {
        // The exact type test keeps out police cars, whose classes derive from Controller.
        if (vehicle.GetType() != typeof(Controller) || !itemActive) return;
        vehicle.particles?.EnableItem(Transform.Position);
        var c = GameController.Instance;
        if (c != null) c.magicBoxCount++;
        HideObj();
        GUIController.instance?.TextAdd("MAGIC BOX", false);
        SoundManager.Instance?.Play("GetItem");
    }
}
