using System.Globalization;
using System.Numerics;
using Engine;
using Getaway.Core;
using Getaway.Interface;
using Getaway.Runner;
using Getaway.Track;

namespace Bench;

/// <summary>
/// A scripted session that plays every named sound where the game plays it, heard through a file
/// in place of a sound card: the run intro, an autoplayed run with pick-ups, a thrown cone, hits,
/// falling crates and a coin bag laid in the car's way, police in force, a night with rain and
/// thunder, the bomber arriving and fleeing, pause and resume, a paid save-me, the crash that ends
/// the run, its new record and score panel, a box opened. Only the planned hits can end the run, so
/// every moment comes whatever the driver does. Each sound's start is checked against the
/// recording; a moment that does not come, a sound not heard or any other fault the report finds
/// exits 1. <c>--wav PATH</c> keeps the recording.
/// </summary>
public sealed class SoundTourScenario : IScenario
{
    const int MaxSeconds = 240;

    public string Name => "audio-tour";

    public IEnumerable<(string Name, string Value)> Run(IReadOnlyList<string> options)
    {
        var game = new RecordedGame(MaxSeconds);
        var report = new SoundReport(game, SoundBank.Default);
        var tour = new Tour(game, report);
        var log = tour.Play();
        game.SaveIfAsked(options);
        foreach (var line in log) yield return line;
        foreach (var line in report.Lines(game.Watch.Names.ToList())) yield return line;
    }

    sealed class Tour(RecordedGame game, SoundReport report)
    {
        readonly List<(string, string)> log = new();
        readonly List<PoliceSiren> sirens = new();
        Driving.HonestDriver? driver;
        float fullLife;
        bool mortal;

        public RecordedGame Game => game;
        static GameController Run => GameController.Instance!;
        static Controller Car => Run.player!;
        static GUIController Gui => GUIController.instance!;
        static GUICallbacks Buttons => GUICallbacks.instance!;

        public List<(string, string)> Play()
        {
            game.Frames(120);
            Buttons.OnClickPlay();
            Wait("the run starting", () => Run.initialized && GameAttribute.Instance.isPlaying, 20f);
            fullLife = GameAttribute.Instance.life;
            game.EveryFrame = KeepAlive;
            driver = game.Game.World.CreateObject("HonestDriver").AddComponent<Driving.HonestDriver>();
            driver.input = game.Game.Input;
            WatchSirens();
            RunScenario.HoldPoliceAtFullStrength(Run);
            BeginNight();
            Step("the 'Go' sign", () => Gui.OnTutorialFinished(), 3f);

            Step("a bill ahead", Bill, 2f);
            Step("a magnet ahead", () => LayAhead<MagnetItem>(12f), 3f);
            Step("a collectable ahead", Collectable, 2f);
            Step("a cone ahead", () => LayAhead<Throw>(12f), 2f);
            Step("nitro", Nitro, 6f);
            Step("a shield from the consumables", UseShield, 1f);
            Step("an obstacle taken by the shield", () => Obstacle(hitsKill: false), 3f);
            Step("a police car met", MeetPoliceCar, 2f);
            Step("a ramp ahead", Ramp, 3f);
            Step("a crate in the next lane", Crate, 6f);
            Step("a coin bag ahead", CoinBag, 6f);
            Wait("the night's rain", () => Playing("Rain"), 30f);
            Wait("thunder", () => Started("Thunder"), 30f);
            Step("pause", () => Buttons.OnClickGPPause(), 1.5f);
            Step("resume", () => Buttons.OnClickGPResume(), 4.5f);
            BossBattle();
            mortal = true;
            Step("a fatal hit", () => Obstacle(hitsKill: true), 0f);
            Wait("the save-me panel", () => Gui.panelSaveMe, 5f);
            Step("a paid save-me", PaidSaveMe, 4f);
            Wait("the revive's blink over", () => !GameAttribute.Instance.ageless, 10f);
            mortal = false;
            game.For(0.5f);
            mortal = true;
            Step("a second fatal hit", () => Obstacle(hitsKill: true), 0f);
            Wait("the save-me panel again", () => Gui.panelSaveMe, 5f);
            game.For(1f);
            Step("giving up", () => Buttons.OnClickGameOver(), 0f);
            Wait("the new-record panel", () => Gui.panelInfoRecord, 15f);
            game.For(1.5f);
            Step("the record panel tapped away", Tap, 0f);
            Wait("the score panel", () => Gui.panelScore, 10f);
            game.For(3f);

            Step("a box reward", () => Gui.OpenPanelReward(GUIController.RewardType.Box), 1f);
            Step("the box opened", () => Gui.OnPlayerTapsBoxRewardPanel(), 3f);
            return log;
        }

        // ----- the script's steps -----

        void Step(string what, Action act, float thenSeconds)
        {
            WatchSirens();
            log.Add(("step " + what, At()));
            act();
            game.For(thenSeconds);
        }

        void Wait(string what, Func<bool> condition, float maxSeconds)
        {
            WatchSirens();
            if (game.Until(condition, maxSeconds)) log.Add(("wait " + what, At()));
            else
            {
                log.Add(("wait " + what, "did not happen by " + At()));
                report.Fail($"{what} did not happen");
            }
        }

        string At() => game.Seconds.ToString("F2", CultureInfo.InvariantCulture) + " s";

        // Only the planned fatal hits end the run: whatever the driver runs into in between leaves
        // it its full life, so the tour comes to every moment it plans whatever the driver does. A
        // death it could not stop (a blast takes all at once) is revived and noted.
        void KeepAlive()
        {
            var a = GameAttribute.Instance;
            if (mortal) return;
            if (a.life > 0f) a.life = Math.Max(a.life, fullLife);
            else if (Gui.panelSaveMe)
            {
                log.Add(("revived after a death the tour did not plan", At()));
                Buttons.OnClickGPSaveMe();
            }
        }

        static bool Playing(string name) => SoundManager.Instance!.GetAudioWithName(name)!.IsPlaying;

        bool Started(string name) => game.Recording.Starts.Any(s => s.Name == name);

        // A siren makes its source when its car first comes into play.
        void WatchSirens()
        {
            sirens.Clear();
            game.Game.World.FindComponents(sirens, includeInactive: true);
            foreach (var siren in sirens)
                if (siren.sirena is { } source) game.Watch.Watch(SoundBank.PoliceSiren, source);
        }

        // Dusk at once; a long night with rain.
        static void BeginNight()
        {
            var look = SettingMaterial.Instance!;
            look.dayDuration = 0.5f;
            look.nightDuration = 120f;
            look.InitNight();
        }

        /// <summary>A parked item of the pool laid on the road ahead of the car, in its lane or the next.</summary>
        static T LayAhead<T>(float ahead, bool nextLane = false, Func<T, bool>? fits = null) where T : Item
        {
            float x = Car.GetCurrentLaneX();
            if (nextLane) x = x == DriveLanes.Middle ? DriveLanes.Left : DriveLanes.Middle;
            var at = new Vector3(x, 0f, Car.Transform.Position.Z + ahead);
            // Some kinds turn themselves down by their own odds: the next parked one is tried.
            foreach (var obj in PatternSystem.Instance!.item_Obj)
            {
                if (obj.ActiveSelf || obj.GetComponent<T>() is not { } item || (fits != null && !fits(item))) continue;
                var holder = item.IsGenericBooster() ? item.Transform.Parent! : item.Transform;
                holder.SetParent(null, keepWorldPose: true);
                holder.Position = at;
                holder.GameObject.SetActive(true);
                item.Enable();
                if (obj.ActiveSelf) return item;
            }
            throw new InvalidOperationException($"no {typeof(T).Name} could be laid on the road");
        }

        static void Collectable()
        {
            Run.collectOdds = 100;
            Run.collectTime = Run.raceTime - Run.collectMinTime - 1f;
            LayAhead<Collect>(12f);
        }

        static void Bill()
        {
            Run.billOdds = 100;
            Run.billTime = Run.raceTime - Run.billMinTime - 1f;
            LayAhead<Bill>(12f);
        }

        // Straight over it: the driver would steer round the ramp's sides.
        void Ramp()
        {
            driver!.Enabled = false;
            LayAhead<ObstacleType>(15f, fits: o => o.GetComponentInChildren<Ramp>(includeInactive: true) != null);
            // Coins in the air just ahead, taken on the way up; laid once the car is on the ramp, so
            // the track has no time to take them back for a floor of its own.
            game.Until(() => Car.IsRamp(), 6f);
            for (int i = 0; i < 4; i++)
            {
                var coin = LayAhead<Coin>(1f + 0.6f * i);
                coin.Transform.Position += new Vector3(0f, 1f + 0.15f * i, 0f);
            }
            game.Until(() => Started("FallRamp"), 5f);
            driver.Enabled = true;
        }

        static void Crate()
        {
            Run.verticalObstacleTime = Run.raceTime - Run.verticalObstacleMinTime - 1f;
            Run.verticalObstacleIniTime = 0f;
            LayAhead<VerticalObstacle>(80f, nextLane: true);
        }

        void Nitro()
        {
            Run.raceTapTurbo = Math.Max(1, Run.raceTapTurbo);
            game.Game.Input.Hold(Key.Q);
            game.Frame();
            game.Game.Input.Hold(Key.Q, false);
        }

        static void UseShield()
        {
            ShopCharacter.instance!.shieldsOwned = 3;
            GameData.SaveShieldLevel(3, ShopCharacter.instance.carIndex);
            UsePowerUpViewController.instance!.UpdateAllPowerUps();
            Buttons.OnClickGPUseShield();
        }

        // The driver holds off while a solid obstacle is laid in the car's lane.
        void Obstacle(bool hitsKill)
        {
            driver!.Enabled = false;
            // Under nitro the car would smash it: the sprint is cut short (its end fades the nitro out).
            Car.sprintTime = Math.Min(Car.sprintTime, 0.4f);
            game.Until(() => !Car.IsSprintActive(), 2f);
            var obstacle = LayAhead<ObstacleType>(10f, fits: o => o.itemType == Item.TypeItem.Obstacle && !o.IsRamp);
            if (hitsKill)
            {
                // No shield charge left from the consumables to take it.
                Run.raceShieldHits = 0;
                Car.isShield = false;
                GameAttribute.Instance.life = Math.Min(GameAttribute.Instance.life, obstacle.decreaseLife);
            }
            game.Until(() => !obstacle.GameObject.ActiveSelf || GameAttribute.Instance.life <= 0f || Car.Transform.Position.Z > obstacle.Transform.Position.Z + 2f, 3f);
            driver.Enabled = !hitsKill;
        }

        static void MeetPoliceCar()
        {
            var car = Run.enemyRandom.FirstOrDefault(c => c.running);
            if (car?.GetComponent<Enemy>() is { } enemy) enemy.ItemGet(Car);
        }

        void CoinBag()
        {
            Run.verticalCoinsTime = Run.raceTime - Run.verticalCoinsMinTime - 1f;
            Run.verticalCoinsIniTime = 0f;
            // In the next lane, so that it lands before the car can touch it; then the car takes it.
            var bag = LayAhead<VerticalCoins>(55f, nextLane: true);
            game.Until(() => bag.verticalMovingItem, 2f);
            game.Until(() => !bag.verticalMovingItem, 15f);
            bag.ItemGet(Car);
        }

        void BossBattle()
        {
            var bosses = BossManager.Instance!;
            bosses.minimunTimeUntilFirstTimeBossAppears = bosses.minimunTimeBetweenBossAppearances = Run.raceTime + 1f;
            bosses.bossAppearanceProbability = 100f;
            Wait("the bomber", () => bosses.BossHasAppeared, 20f);
            Wait("the bomber's music", () => SoundManager.Instance!.currentMusicName == "BossMusic", 20f);
            Wait("the bomber fleeing", () => Started("FleeFromPlayer"), 90f);
            bosses.bossAppearanceProbability = 0f;
            game.For(4f);
        }

        void PaidSaveMe()
        {
            Buttons.OnClickGPSaveMe();
            driver!.Enabled = true;
        }

        void Tap()
        {
            var input = game.Game.Input;
            input.PointerDown = true;
            game.Frame();
            input.PointerDown = false;
            game.Frame();
        }
    }
}
