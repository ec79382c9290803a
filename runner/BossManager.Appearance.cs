namespace Getaway.Runner;

public sealed partial class BossManager
{
    /// <summary>
    /// One appearance: the boss counts as showing at once, waits for the track to finish a complex
    /// pattern, then comes onto a road cleared of items, unless a tutorial began meanwhile.
    /// </summary>
    sealed class Appearance(BossManager bosses) : RoutineState
    {
        bool waiting;

        public Appearance Begin()
        {
            waiting = false;
            return this;
        }

        protected override bool Next(out Wait wait)
        {
            wait = Wait.NextFrame;
            if (!waiting)
            {
                waiting = true;
                bosses.showingBoss = true;
            }
            if (PatternSystem.Instance?.IsMakingComplexPattern ?? false) return true;
            waiting = false;
            bosses.appearance = null;
            if (GameData.LoadTutorial())
            {
                bosses.showingBoss = false;
                return false;
            }
            SetItemPlacement(false);
            bosses.showRandomBoss();
            LogGameEvent(LevelEventNames.Level(bosses.bossAppearances), "End");
            return false;
        }
    }
}
