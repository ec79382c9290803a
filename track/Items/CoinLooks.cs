using System.Runtime.CompilerServices;

namespace Getaway.Track;

/// <summary>
/// Switches every started coin (road coins and the police cars' coins) between its standard and its
/// multiplier model. The coins share one handler per event instead of one each, so a coin starting
/// mid-run makes no new delegate list.
/// </summary>
public static class CoinLooks
{
    static readonly List<ICoinLook> coins = new();
    static readonly ConditionalWeakTable<GameController, object> watched = new();
    static bool subscribed;

    /// <summary>The coin follows the multiplier from now on, and shows standard when that controller's run starts.</summary>
    public static void Join(ICoinLook coin, GameController? controller)
    {
        if (!subscribed)
        {
            subscribed = true;
            CoinMultiplier.OnCoinMultiplierActive += ShowMultiplier;
            Controller.OnCoinMultiplierFinish += ShowStandard;
        }
        if (controller != null && !watched.TryGetValue(controller, out _))
        {
            watched.Add(controller, coins);
            controller.OnPlay += () => ShowStandard(controller);
        }
        coin.LookController = controller;
        coins.Add(coin);
    }

    public static void Leave(ICoinLook coin) => coins.Remove(coin);

    static void ShowMultiplier()
    {
        for (int i = 0; i < coins.Count; i++) coins[i].ChangeIconModelToMultiplier();
    }

    static void ShowStandard()
    {
        for (int i = 0; i < coins.Count; i++) coins[i].ChangeIconModelToStandard();
    }

    static void ShowStandard(GameController controller)
    {
        for (int i = 0; i < coins.Count; i++)
            if (coins[i].LookController == controller) coins[i].ChangeIconModelToStandard();
    }
}
