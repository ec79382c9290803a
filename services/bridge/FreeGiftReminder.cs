namespace Getaway.Services.Bridge;

/// <summary>The free box as the reminder sees it: whether one is waiting, when the next comes, when the count resets.</summary>
public readonly record struct FreeBoxState(bool Available, DateTime NextFreeBox, DateTime NextReset, bool LimitReached);

/// <summary>When the free-gift reminder is due: at the next free box or the count's reset, whichever is first.</summary>
public static class FreeGiftReminder
{
    /// <summary>The economy's free box now; none while the economy is not in the game.</summary>
    public static FreeBoxState? StateOf(ShopCharacter? economy) => economy == null ? null
        : new FreeBoxState(economy.IsFreeBoxAvailable(), economy.GetNextFreeBoxTime(), economy.GetNextFreeBoxResetTime(), economy.MaxFreeBoxes());

    /// <summary>Whole seconds from now; none while a free box is waiting. With the limit used up only the reset brings one.</summary>
    public static int? Delay(FreeBoxState box, DateTime now)
    {
        if (box.Available) return null;
        int toNext = (int)(box.NextFreeBox - now).TotalSeconds;
        int toReset = (int)(box.NextReset - now).TotalSeconds;
        return box.LimitReached ? toReset : Math.Min(toNext, toReset);
    }
}
