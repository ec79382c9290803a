/*
 * Plays a fixed script through the game on a headless host, with one data file damaged, and
 * reduces whatever happens to one outcome kind. Run hooks the log, boots the host and passes it to
 * Play, which moves through the menus and two runs by calling the button handlers directly. The
 * log handlers fill two static lists, stamped with the current phase, and Fault turns the first
 * entry into a report once boot or play has returned. An exception that escapes is reported from
 * the catch blocks instead. The lists are never cleared, so a process has room for one play only.
 */
using Engine;
using Getaway.Core;
using Getaway.Interface;
using Getaway.Services.Purchases;

namespace Damage;

/// <summary>
/// One damaged copy played in a process of its own (the data folder comes from the environment):
/// boot, the shop's screens and buys, a store purchase, two runs with crashes, save-me by bills and
/// by video, the end-of-run panels, the way home, a pause and the app going to the background.
/// It prints one line, "outcome: KIND detail", and the figures the undamaged game is compared by.
/// </summary>
public static class DamagePlay
{
    public const string Name = "damage-play";
    public const string OutcomePrefix = "outcome: ";
    public const string FiguresPrefix = "figures: ";

    static readonly List<string> thrown = new(), errors = new();
    /// <summary>
    /// Play moves this on before each stage; the log handlers and catch blocks read it when
    /// something goes wrong, so a new stage needs its own value or its failures carry the previous
    /// name.
    /// </summary>
    static string phase = "boot";

    public static int Run(string damagedFile)
    {
        Log.WriteToConsole = false;
        // Both handlers must be attached before the host is built, or faults logged during boot
        // would be missed.
        Log.ExceptionLogged += e => thrown.Add($"{phase}: {e.GetType().Name}: {e.Message}");
        Log.MessageLogged += (text, _, level) => { if (level == LogLevel.Error) errors.Add($"{phase}: {text}"); };
        // No damaged copy may open a browser or a mail program.
        Vandrel.Bridge.Native = new Vandrel.Desktop.DesktopPlatform(_ => { });
        HeadlessGameHost game;
        try { game = new HeadlessGameHost(seed: 1, seedSettings: () => { Settings.SetInt("Coin", 50_000); Settings.SetInt("Bill", 50); }); }
        catch (ContentRefusedException refused)
        {
            // A refusal counts as "refused" only if some line of it contains the damaged file's
            // name, matched by case; otherwise the kind is "refused-unnamed".
            bool named = refused.Fault.Lines.Any(line => line.Contains(damagedFile, StringComparison.Ordinal));
            return Report(named ? "refused" : "refused-unnamed", refused.Fault.Lines[0]);
        }
        catch (TimeoutException e) { return Report("hang", e.Message); }
        catch (Exception e) { return Report("boot-throw", $"{e.GetType().Name}: {e.Message} {Where(e)}"); }
        // Boot can return normally and still have logged an exception or error; that counts as a
        // failed boot, and play is not started.
        if (Fault("boot-throw") is { } bootFault) return bootFault;

        phase = "play";
        try
        {
            var figures = Play(game);
            // Checked before the figures are printed, so a play that finished with logged faults
            // gives no figures to compare.
            if (Fault("play-throw") is { } playFault) return playFault;
            Console.WriteLine(FiguresPrefix + figures);
            return Report("plays", "");
        }
        catch (TimeoutException e) { return Report("hang", $"{phase}: {e.Message}"); }
        catch (Exception e) { return Report("play-throw", $"{phase}: {e.GetType().Name}: {e.Message} {Where(e)}"); }
    }

    /// <summary>
    /// Null means nothing was logged. Otherwise the outcome has already been printed and the caller
    /// must return at once, or a second outcome line would follow. Logged exceptions take
    /// precedence over error messages, whichever came first.
    /// </summary>
    static int? Fault(string kind)
    {
        if (thrown.Count > 0) return Report(kind, thrown[0]);
        if (errors.Count > 0) return Report(kind, "logged error: " + errors[0]);
        return null;
    }

    static string Where(Exception e) => e.StackTrace?.Split('\n').FirstOrDefault()?.Trim() ?? "";

    /// <summary>
    /// Returns 0 for every kind, so the exit code does not tell outcomes apart; the printed line
    /// does. Line breaks in the detail become spaces to keep it on that one line.
    /// </summary>
    static int Report(string kind, string detail)
    {
        Console.WriteLine(OutcomePrefix + kind + " " + detail.ReplaceLineEndings(" "));
        return 0;
    }

    static string Play(HeadlessGameHost game)
    {
        var buttons = GUICallbacks.instance!;
        game.Seconds(2f);

        phase = "shop";
        buttons.OnClickOpenShop();
        game.Seconds(0.5f);
        foreach (var tab in new Action[] { buttons.OnClickOpenShopCoins, buttons.OnClickOpenShopBills, buttons.OnClickOpenShopConsum, buttons.OnClickOpenShopBox })
        {
            tab();
            game.Seconds(0.5f);
        }
        buttons.OnClickMMBuyImpulse();
        buttons.OnClickMMBuyShield();
        buttons.OnClickMMBuyFullMultiply();
        buttons.OnClickMMBuyBox();
        game.Seconds(3f);
        GUIController.instance!.ClosePanelRewardBox();
        buttons.OnClickOpenPlayerUpgrades();
        game.Seconds(0.5f);
        var upgrades = game.World.FindComponent<Getaway.Interface.UI.UpgradesController>();
        upgrades?.BuyNitroUpgrade();
        upgrades?.BuyShieldUpgrade();
        upgrades?.BuyMultiplierUpgrade();
        buttons.OnClickOpenMission();
        game.Seconds(0.5f);
        buttons.OnClickOpenIni();
        game.Seconds(0.5f);

        phase = "store";
        var packs = PurchasesManager.Instance.CoinPacks;
        // With no coin packs this purchase is skipped, and the no-ads purchase still runs.
        if (packs.Length > 0) Buy(game, packs[0].id);
        Buy(game, ProductGrant.NoAdsId);

        phase = "run";
        game.StartRun();
        Drive(game, 6f);
        // Read before the first forced death, so the distance figure covers only the first six
        // seconds of driving.
        float distance = GameAttribute.Instance.distance;
        // Setting life to zero forces the death at a fixed point of the script, whatever the car
        // has or has not hit.
        GameAttribute.Instance.life = 0f;
        game.Seconds(3f);
        if (GUIController.instance!.panelSaveMe) buttons.OnClickGPSaveMe();
        Drive(game, 3f);
        GameAttribute.Instance.life = 0f;
        game.Seconds(3f);
        if (GUIController.instance!.panelSaveMe) buttons.OnClickGPSaveMeVideo();
        game.Seconds(4f);
        GameAttribute.Instance.life = 0f;
        game.Seconds(3f);
        buttons.OnClickGameOver();

        phase = "end of run";
        if (!game.Until(() => EndOfRunTap(game) || GUIController.instance!.panelScore, 40f))
            throw new TimeoutException("the score panel never came");
        game.Seconds(2f);
        buttons.OnClickGPHome();
        game.Seconds(2f);

        phase = "second run";
        game.StartRun();
        Drive(game, 3f);
        buttons.OnClickGPPause();
        game.Seconds(0.5f);
        buttons.OnClickGPResume();
        game.Seconds(4f);
        buttons.OnClickGPSuspend();
        AppPlatform.RaisePause(true);
        game.Seconds(0.5f);
        AppPlatform.RaisePause(false);
        buttons.OnClickGPResumeSuspend();
        game.Seconds(4f);
        buttons.OnClickGPHome();
        game.Seconds(2f);
        // Thrown as a timeout so that Run reports "hang" rather than "play-throw".
        if (!GUIController.instance!.panelIni) throw new TimeoutException("the menu never came back");
        return $"distance {distance:F0} coins {GameData.LoadCoin()} bills {GameData.LoadBill()}";
    }

    static void Buy(HeadlessGameHost game, string productId)
    {
        ShopCharacter.instance!.StartRealMoneyPurchase(productId);
        game.Seconds(0.2f);
        Getaway.Services.Purchases.PurchasesRevenueCat.purchases?.Pay();
        game.Seconds(0.5f);
    }

    /// <summary>
    /// Taps a steering key every half second: held for 0.1 s, released for 0.4 s. The key changes
    /// each second, so 3 seconds give A A D D A A.
    /// </summary>
    static void Drive(HeadlessGameHost game, float seconds)
    {
        for (float t = 0f; t < seconds; t += 0.5f)
        {
            game.Input.Hold(t % 2f < 1f ? Key.A : Key.D);
            game.Seconds(0.1f);
            game.Input.ReleaseAll();
            game.Seconds(0.4f);
        }
    }

    // The record panel and the reward panels wait for a tap; a tap every half second answers them.
    static bool EndOfRunTap(HeadlessGameHost game)
    {
        var gui = GUIController.instance!;
        if (gui.panelReward && Clock.GameTime % 1f < Host.FixedFrameTime) gui.ClosePanelRewardBox();
        game.Input.PointerDown = Clock.GameTime % 0.5f < Host.FixedFrameTime;
        // Never ends the wait itself: the caller's condition goes on to test the score panel, and
        // this method is there for the taps it makes on each check.
        return false;
    }
}
