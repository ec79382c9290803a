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
    static int made;

    /// <summary>A coin was made: room for every coin made, so coins starting mid-run never grow the list.</summary>
    public static void MakeRoom()
    {
        if (++made > coins.Capacity) coins.Capacity = Math.Max(made, 2 * coins.Capacity);
    }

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
        if (controller != null && !watched.TryGetValue(controller, out _)) Watch(controller);
        coin.LookController = controller;
        coins.Add(coin);
    }

    // Apart from Join: a lambda capturing the controller there would make its closure on every join.
    static void Watch(GameController controller)
    {
        watched.Add(controller, coins);
        controller.OnPlay += () => ShowStandard(controller);
    }

    /// <summary>A coin made with <see cref="MakeRoom"/> is gone, whether it joined or not.</summary>
    public static void Leave(ICoinLook coin)
    {
        made--;
        coins.Remove(coin);
    }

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
