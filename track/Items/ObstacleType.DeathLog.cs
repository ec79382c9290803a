namespace Getaway.Track;

/// <summary>The analytics event of a hit that killed or cost a life.</summary>
public partial class ObstacleType
{
    const string TutorialCategory = "Dead_Tutorial";

    public void logDead(string hitType)
    {
        string category = GameController.Instance?.tutorial == true
            ? TutorialCategory
            : LevelEventNames.Dead(BossManager.Instance?.GameLevel ?? 1);
        Vandrel.Bridge.logEventGoogleAnalytics(category, hitType, getDeadEventLabel(), null);
    }

    /// <summary>"P", the pattern index ("*" for bosses, crossings and items no pattern placed), "_", the obstacle's name.</summary>
    public string getDeadEventLabel() => DeadEventLabelIn(currentPatternIndex);

    /// <summary>The label when placed by the given pattern.</summary>
    public string DeadEventLabelIn(int pattern)
    {
        string name = AnalyticsName;
        bool unplaced = name is "Boss" or "Cruce" || pattern == -1;
        return DeathEventLabels.Of(unplaced ? DeathEventLabels.NoPattern : pattern, name);
    }
}
