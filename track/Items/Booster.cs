namespace Getaway.Track;

/// <summary>
/// A power-up holder: when placed it shows one of its candidate power-ups, drawn by their bands
/// among the kinds whose cooldown has passed, or nothing.
/// </summary>
public class Booster : CollectableType
{
    public struct TypeProbability
    {
        public Item item;
        public float probability;

        public TypeProbability(Item item, float probability)
        {
            this.item = item;
            this.probability = probability;
        }
    }

    public float appearanceProbability = 100f;
    public TypeProbability[] boosterTypeProbabilities = Array.Empty<TypeProbability>();

    public override void SetItemType() { if (itemType == TypeItem.Null) itemType = TypeItem.ItemBooster; }

    /// <summary>The contact is the shown candidate's.</summary>
    public override void ItemGet(Controller vehicle) { }

    public override void Enable()
    {
        DisableAllObjects();
        if (!CheckTime()) return;
        if (GameRandom.Range(1f, 100f) > appearanceProbability) return;
        SelectBooster();
    }

    public void DisableAllObjects()
    {
        foreach (var candidate in boosterTypeProbabilities) candidate.item?.SetItemActive(false);
    }

    public bool CheckTime() => BoosterManager.Instance?.IsAvailable(itemType, RaceTime) ?? false;

    /// <summary>Not used by the holder itself: a draw in [1, 100] against its appearance chance.</summary>
    public bool CheckProbability() => GameRandom.Range(1, 101) <= appearanceProbability;

    /// <summary>
    /// Draws a candidate by its band in [1, 100], redrawing while the drawn kind is on cooldown. One
    /// draw over the available bands and the empty rest gives the same chances as redrawing, and
    /// always ends.
    /// </summary>
    public void SelectBooster()
    {
        float total = 0f, reach = 0f;
        foreach (var candidate in boosterTypeProbabilities)
        {
            reach += AvailableShare(candidate, total);
            total += candidate.probability;
        }
        if (reach <= 0f) return; // nothing available can be drawn
        float empty = 100f - MathF.Max(total, 1f);
        if (empty < 0f) empty = 0f;
        float u = GameRandom.Range(0f, reach + empty);
        float start = 0f;
        foreach (var candidate in boosterTypeProbabilities)
        {
            float share = AvailableShare(candidate, start);
            start += candidate.probability;
            if (share <= 0f) continue;
            if (u <= share)
            {
                SetBooster(candidate.item);
                return;
            }
            u -= share;
        }
    }

    /// <summary>The length of the candidate's band (from start) inside [1, 100], when its kind is available.</summary>
    float AvailableShare(TypeProbability candidate, float start)
    {
        if (candidate.item == null || !CheckBoosterAvailability(candidate.item)) return 0f;
        return MathF.Max(0f, MathF.Min(start + candidate.probability, 100f) - MathF.Max(start, 1f));
    }

    public bool CheckBoosterAvailability(Item candidate) => BoosterManager.Instance?.IsAvailable(candidate.itemType, RaceTime) ?? false;

    public void SetBooster(Item candidate)
    {
        SetNewTimes(candidate);
        itemActive = true;
        GameObject.SetActive(true);
        candidate.SetItemActive(true);
    }

    public void SetNewTimes(Item candidate)
    {
        var table = BoosterManager.Instance?.BoosterTimeTracker;
        if (table == null) return;
        float now = RaceTime;
        if (table.TryGetValue(candidate.itemType, out var times)) times.TimeSinceLastUsed = now;
        if (table.TryGetValue(itemType, out var own)) own.TimeSinceLastUsed = now;
    }

    static float RaceTime => GameController.Instance?.raceTime ?? 0f;
}
