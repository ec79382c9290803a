/*
 * Advances a run by one frame: the race clock, the distance score, the speed ramp and the release
 * of police cars. Step moves the clocks and hands over to UpdateGame, which does nothing unless
 * the player is alive and the run is unpaused and loaded. InitTimes and InitEnemySchedule must run
 * at the start of a run, and InitEnemyRandom fills the car list later, once the race clock allows
 * it. From then on UpdateEnemies picks moments to release a car, and AdvanceEnemySchedule sets how
 * many of the listed cars it may choose from.
 */
namespace Getaway.Core;

/// <summary>The per-frame run step: race clock, score by distance, speed ramp, police waves, spawn clocks.</summary>
public sealed partial class GameController
{
    // Speed ramp.
    public float speedAddEveryDistance = 20f;
    public float speedAdd = 0.1f;
    public float speedMax = 20f;
    /// <summary>
    /// Speed-ups granted so far, which GetSpeedTotalInc turns back into a speed; EndPlaying zeroes
    /// it together with distanceCheck.
    /// </summary>
    public int countAddSpeed;
    public float distanceCheck;

    // Police schedule.
    public float initEnemyRandomTime = 2f;
    public bool enemyRandInitialized;
    public float newEnemyOdds = 85f;
    public float newEnemyTime;
    /// <summary>
    /// Indexed by the current numEnemies, paired with moreEnemiesTimeMax. Both arrays need the same
    /// length, and at least one entry for InitEnemySchedule.
    /// </summary>
    public float[] moreEnemiesTimeMin = { 70f, 120f };
    public float[] moreEnemiesTimeMax = { 90f, 150f };
    public float moreEnemiesTime;
    public int numEnemies;
    public bool enemyWaves;
    public float waveEnemiesDurationMin = 45f;
    public float waveEnemiesDurationMax = 60f;
    public float waveEnemiesTime;
    public float enemyXLtimeMin = 45f;
    public float enemyXLtimeMax = 60f;
    public float enemyXLodds = 5f;
    public float enemyXLtime;

    // Spawn clocks: the race time at which each kind last showed itself.
    public float billTime, billMinTime = 60f, billOdds = 50f;
    public float missionSymbolTime, missionSymbolMinTime = 15f;
    public float magicBoxTime, magicBoxMinTime = 60f, magicBoxOdds = 4f;
    public float collectTime, collectMinTime = 60f, collectOdds = 50f;
    public float verticalObstacleTime, verticalObstacleMinTime = 15f, verticalObstacleIniTime = 60f, verticalObstacleMoreTime = 180f;
    public float verticalCoinsTime, verticalCoinsMinTime = 60f, verticalCoinsIniTime = 70f;
    public int magicBoxCount;

    // Tutorial police bookkeeping.
    public bool tutorialPoliceInitialized;

    protected override void Step()
    {
        // The race clock stands still once a boss has appeared, which also holds back whatever is
        // timed by it, such as the police ramp.
        if (gameplay && !(BossManager.Instance?.BossHasAppeared ?? false)) raceTime += Clock.Delta;
        // SetWaitTimeSaveMe stores a deadline in game time, so pushing it back by the frame's
        // length keeps the time left from shrinking during a pause.
        if (pauseSaveMe) waitTimeSM += Clock.Delta;
        if (updateGame) UpdateGame();
    }

    public void UpdateGame()
    {
        if (!updateGame || !gameplay || !PlayerIsRunning()) return;
        var fleet = EnemyManager.Instance;
        int maxCars = fleet?.maxRandomEnemies ?? 0;
        if (!enemyRandInitialized && maxCars > 0 && raceTime > initEnemyRandomTime && (!tutorial || TutorialLetsPoliceIn()))
        {
            InitEnemyRandom();
            enemyRandInitialized = true;
        }
        // Runs outside the tutorial too: tutorialStep is then past the last step, so it only hides
        // the hints.
        TutorialUpdateGUI();
        if (!tutorial) UpdateDistance();
        UpdateSpeed();
        UpdateEnemies();
        UpdateParticles();
    }

    public void InitEnemyRandom()
    {
        var fleet = EnemyManager.Instance;
        // The list outlives a run, so without clearing it the same cars would be added twice.
        enemyRandom.Clear();
        if (fleet == null) return;
        foreach (var car in fleet.randomEnemies)
        {
            enemyRandom.Add(car);
            car.EnableAt(posStartEnemies);
        }
        enemyRandomXL = fleet.specialEnemy;
        enemyRandomXL?.EnableAt(posStartEnemies);
        // Counts the XL car as just seen, so its first chance comes enemyXLtimeMin seconds from
        // now.
        enemyXLtime = Clock.GameTime;
    }

    public void UpdateDistance()
    {
        var attributes = GameAttribute.Instance;
        float m = Missions.Instance?.scoreMultiply ?? 1;
        // The bonus is added before the multiplication, so the order matters: a mission multiplier
        // of 3, plus 1, times a multiplyValue of 2 gives 8, not 7.
        if (player != null && player.isFullMultiply) m += raceMultiplyValue;
        if (player != null && player.isMultiply) m *= attributes.multiplyValue;
        float add = m * (attributes.speed * Clock.Delta);
        // A step that would reach scoreMax is dropped whole, and the missions are not told of it
        // either.
        if (attributes.distance + add < scoreMax)
        {
            attributes.distance += add;
            Missions.Instance?.AddDistance(add);
        }

        var thresholds = AppEventHandler.AchievementPoints;
        // Resumes at the stored count, so a passed threshold is handled once. Saving i + 1 counts
        // the lower ones as passed too, which relies on ascending thresholds.
        for (int i = CountedAchievements(thresholds.Length); i < thresholds.Length; i++)
        {
            if (attributes.distance < thresholds[i]) continue;
            if (AppEventHandler.IsPlayerGameCenterAuthenticated()) Vandrel.Bridge.UnlockAchievement(AppEventHandler.Achievements[i]);
            GameData.SavePlayerAchievements(i + 1);
        }
    }

    /// <summary>
    /// The stored count of thresholds already passed. One the game could not have written is
    /// brought into the table and stored back, so the warning comes once and not every frame.
    /// </summary>
    static int CountedAchievements(int thresholds)
    {
        int counted = GameData.LoadPlayerAchievements();
        // The unsigned comparison tests both ends at once, because a negative count wraps to a
        // huge number. With 10 thresholds, 10 is valid and means none are left, -1 becomes 0 and
        // 12 becomes 10.
        if ((uint)counted <= (uint)thresholds) return counted;
        int repaired = counted < 0 ? 0 : thresholds;
        Log.Warning($"Saved achievement count {counted} is outside the {thresholds} thresholds; counting from {repaired}.");
        GameData.SavePlayerAchievements(repaired);
        return repaired;
    }

    public void UpdateSpeed()
    {
        var attributes = GameAttribute.Instance;
        distanceCheck += attributes.speed * Clock.Delta;
        if (distanceCheck < speedAddEveryDistance) return;
        float s = attributes.speed + speedAdd;
        // The ramp is withheld, not saved up: if a condition fails here, the next try comes after
        // another full speedAddEveryDistance.
        if (s <= speedMax && attributes.sideHit == attributes.sideHitMax && !tutorial)
        {
            attributes.speed = s;
            countAddSpeed++;
        }
        // A sprint may hold the speed above speedMax; without one, it is cut back at this distance
        // check.
        if (attributes.speed >= speedMax && !(player?.IsSprintActive() ?? false)) attributes.speed = speedMax;
        distanceCheck = 0f;
    }

    public void UpdateEnemies()
    {
        if ((BossManager.Instance?.BossHasAppeared ?? false) || !enemyRandInitialized || raceTime <= initEnemyRandomTime + 0.1f) return;
        float now = Clock.GameTime;
        // newEnemyTime moves only when a car starts, so after the 2 s gap the odds are rolled
        // again each frame until one does.
        if (!(now - newEnemyTime > 2f && GameRandom.Range(0, 100) < newEnemyOdds)) return;
        if (tutorial && !TutorialAllowsPoliceCar()) return;

        AdvanceEnemySchedule();

        // Run comes last because it starts the car. If it refuses, the clocks stay put and an
        // ordinary car gets its chance in the same call.
        if (EnemyXLDue(now) && enemyRandomXL != null && enemyRandomXL.isAvailable() && enemyRandomXL.Run())
        {
            newEnemyTime = now;
            enemyXLtime = now;
            return;
        }

        // Only the first numEnemies cars are candidates, and the loop ends at the first that
        // starts, so one call releases at most one car.
        for (int i = 0; i < numEnemies && i < enemyRandom.Count; i++)
        {
            var car = enemyRandom[i];
            if (!car.isAvailable() || !car.Run()) continue;
            tutorialPoliceInitialized = true;
            newEnemyTime = now;
            break;
        }
    }

    /// <summary>The XL car comes at the next chance after its longest gap, and now and then after its shortest.</summary>
    public bool EnemyXLDue(float now) =>
        now - enemyXLtime > enemyXLtimeMax || (now - enemyXLtime > enemyXLtimeMin && GameRandom.Range(0, 100) < enemyXLodds);

    /// <summary>One step of the police schedule: more cars at the ramp's race times, then waves of full strength and one car fewer.</summary>
    public void AdvanceEnemySchedule()
    {
        int maxCars = EnemyManager.Instance?.maxRandomEnemies ?? 0;
        int steps = moreEnemiesTimeMin.Length;
        // With two ramp entries and four cars, numEnemies goes from 1 to 2 after 70 to 90 s and to
        // 3 after 120 to 150 s, then waves begin and alternate between 4 and 3.
        if (numEnemies > steps || numEnemies >= maxCars || enemyWaves)
        {
            if (!enemyWaves)
            {
                enemyWaves = true;
                waveEnemiesTime = raceTime + GameRandom.Range(waveEnemiesDurationMin, waveEnemiesDurationMax);
            }
            if (raceTime > waveEnemiesTime)
            {
                float period;
                if (numEnemies < maxCars)
                {
                    numEnemies++;
                    period = GameRandom.Range(waveEnemiesDurationMin, waveEnemiesDurationMax);
                }
                else
                {
                    numEnemies = maxCars - 1;
                    // The weaker spell lasts half as long: 22.5 to 30 s against 45 to 60 s.
                    period = GameRandom.Range(waveEnemiesDurationMin * 0.5f, waveEnemiesDurationMax * 0.5f);
                }
                waveEnemiesTime = raceTime + period;
            }
        }
        else if (raceTime > moreEnemiesTime)
        {
            // Drawn before the increment, so the entry read belongs to the old count; past the
            // table the old time stays, already met.
            if (numEnemies < steps) moreEnemiesTime = GameRandom.Range(moreEnemiesTimeMin[numEnemies], moreEnemiesTimeMax[numEnemies]);
            numEnemies++;
        }
    }

    public void UpdateParticles()
    {
        var camera = CameraFollow.instace;
        if (cloudParticles == null || camera == null) return;
        var p = cloudParticles.Transform.Position;
        cloudParticles.Transform.Position = new Vector3(p.X, p.Y, camera.Transform.Position.Z + 90f);
    }

    /// <summary>Resets the spawn clocks, the race clock and the power-up cooldowns.</summary>
    public void InitTimes()
    {
        // Starts the clock in the past so that a third of the gap remains: -60 / 1.5 is -40, and
        // 60 s have passed at race time 20.
        billTime = -billMinTime / 1.5f;
        missionSymbolTime = -missionSymbolMinTime / 1.5f;
        magicBoxTime = -magicBoxMinTime / 1.5f;
        collectTime = -collectMinTime / 1.5f;
        verticalObstacleTime = -verticalObstacleMinTime / 1.5f;
        verticalCoinsTime = -verticalCoinsMinTime / 1.5f;
        raceTime = 0f;
        magicBoxCount = 0;
        BoosterManager.Instance?.InitBoosterTimes();
    }

    void InitEnemySchedule()
    {
        int maxCars = EnemyManager.Instance?.maxRandomEnemies ?? 0;
        moreEnemiesTime = GameRandom.Range(moreEnemiesTimeMin[0], moreEnemiesTimeMax[0]);
        enemyWaves = false;
        numEnemies = maxCars > 0 ? 1 : 0;
    }

    public float GetSpeedTotalInc() => speedAdd * countAddSpeed;

    public void StopRandomEnemies()
    {
        foreach (var car in enemyRandom) car.Stop();
        enemyRandomXL?.Stop();
    }

    /// <summary>
    /// Used by SaveMe after the cars are stopped. It refills the list and moves the cars away
    /// without enabling them, and leaves numEnemies and the wave timers alone, so the schedule
    /// carries on after a revival.
    /// </summary>
    public void ResetEnemies()
    {
        if (enemyFollow != null) enemyFollow.Transform.Position = new Vector3(100f, 1000f, 100f);
        enemyRandom.Clear();
        var fleet = EnemyManager.Instance;
        if (fleet == null) return;
        foreach (var car in fleet.randomEnemies)
        {
            enemyRandom.Add(car);
            car.Transform.Position = posStartEnemies;
        }
        enemyRandomXL = fleet.specialEnemy;
        if (enemyRandomXL != null) enemyRandomXL.Transform.Position = posStartEnemies;
    }

    public void DisableRandomEnemies()
    {
        foreach (var car in enemyRandom) car.Disable();
        enemyRandomXL?.Disable();
    }
}
