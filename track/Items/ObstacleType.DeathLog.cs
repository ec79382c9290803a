using System.Globalization;

namespace Getaway.Track;

/// <summary>The analytics event of a hit that killed or cost a life.</summary>
public partial class ObstacleType
{
    public void logDead(string hitType)
    {
        string level = GameController.Instance?.tutorial == true
            ? "Tutorial"
            : (BossManager.Instance?.GameLevel ?? 1).ToString(CultureInfo.InvariantCulture);
        Vandrel.Bridge.logEventGoogleAnalytics("Dead_" + level, hitType, getDeadEventLabel(), null);
    }

    /// <summary>"P", the pattern index ("*" for bosses, crossings and items no pattern placed), "_", the obstacle's name.</summary>
    public string getDeadEventLabel()
    {
        bool unplaced = analyticsName is "Boss" or "Cruce" || currentPatternIndex == -1;
        string pattern = unplaced ? "*" : currentPatternIndex.ToString(CultureInfo.InvariantCulture);
        return "P" + pattern + "_" + analyticsName;
    }
}
