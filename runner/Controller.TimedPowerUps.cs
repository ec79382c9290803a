namespace Getaway.Runner;

public partial class Controller
{
    /// <summary>
    /// The power-ups that run for a time on the player's vehicle: where each keeps its seconds
    /// left, when it counts as running, what ends it, and its name on the HUD. The countdowns,
    /// the HUD and the time-bar count all read this one table.
    /// </summary>
    public sealed class TimedPowerUp
    {
        public delegate ref float TimeField(Controller car);

        readonly TimeField timeLeft;
        readonly Func<Controller, bool> running;
        readonly Action<Controller> end;

        TimedPowerUp(string hudName, bool hasTimeBar, TimeField timeLeft, Func<Controller, bool> running, Action<Controller> end)
        {
            HudName = hudName;
            HasTimeBar = hasTimeBar;
            this.timeLeft = timeLeft;
            this.running = running;
            this.end = end;
        }

        public string HudName { get; }
        /// <summary>Its place in <see cref="All"/>, where the vehicle keeps its countdown.</summary>
        public int Index { get; private set; }
        /// <summary>Whether it is one of the power-ups counted by <see cref="NumItemsWithTimeBarActive"/>.</summary>
        public bool HasTimeBar { get; }

        public ref float TimeLeft(Controller car) => ref timeLeft(car);
        public bool IsRunning(Controller car) => running(car);
        public void End(Controller car) => end(car);

        // Nitro winds down in its own speed routine, which ends it.
        public static TimedPowerUp Nitro { get; } = new("NITRO", false, static c => ref c.sprintTime, static c => c.sprintTime > 0f, static _ => { });
        public static TimedPowerUp Magnet { get; } = new("MAGNET", true, static c => ref c.magnetTime, static c => c.magnetTime > 0f,
            static c =>
            {
                c.magnet?.SetActive(false);
                c.particles?.DisableMagnet();
            });
        public static TimedPowerUp ScoreMultiply { get; } = new("SCORE X2", true, static c => ref c.scoreMultiplyTime, static c => c.isMultiply,
            static c =>
            {
                GUIController.instance?.EndScoreX2();
                c.isMultiply = false;
            });
        public static TimedPowerUp CoinMultiply { get; } = new("COINS X2", true, static c => ref c.coinMultiplyTime, static c => c.isCoinMultiply,
            static c => c.ResetCoinMultiply());
        public static TimedPowerUp BillMultiply { get; } = new("BILLS X2", true, static c => ref c.billMultiplyTime, static c => c.isBillMultiply,
            static c => c.ResetBillMultiply());
        public static TimedPowerUp Shield { get; } = new("SHIELD", true, static c => ref c.shieldTime, static c => c.isShield && c.shieldTime > 0f,
            static c =>
            {
                c.particles?.DisableTemporaryShield();
                if ((GameController.Instance?.raceShieldHits ?? 0) <= 0) c.CancelShield();
            });

        /// <summary>In the order the HUD lists them, top down.</summary>
        public static IReadOnlyList<TimedPowerUp> All { get; } = Indexed(Nitro, Magnet, ScoreMultiply, CoinMultiply, BillMultiply, Shield);

        static TimedPowerUp[] Indexed(params TimedPowerUp[] table)
        {
            for (int i = 0; i < table.Length; i++) table[i].Index = i;
            return table;
        }

        public override string ToString() => HudName;
    }
}
