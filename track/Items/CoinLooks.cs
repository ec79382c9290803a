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

    /// <summary>
    /// The coin finds its models among its parts unless they were authored, shows the one the running
    /// multiplier asks for, follows the multiplier from now on, and shows standard when that
    /// controller's run starts.
    /// </summary>
    public static void Join(ICoinLook coin, Transform root, GameController? controller)
    {
        coin.StandardModel ??= root.FindDeep("StandardCoin")?.GameObject;
        coin.MultiplierModel ??= root.FindDeep("MultiplierCoin")?.GameObject;
        if ((controller?.coinMultiplyValue ?? 1) >= 2) coin.ChangeIconModelToMultiplier();
        else coin.ChangeIconModelToStandard();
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

    /// <summary>Exactly one of a coin's two models is shown.</summary>
    public static void Show(ICoinLook coin, bool showMultiplier)
    {
        coin.StandardModel?.SetActive(!showMultiplier);
        coin.MultiplierModel?.SetActive(showMultiplier);
    }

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
