namespace Vandrel;

/// <summary>
/// The static bridge to the platform: store, games service, leaderboard, achievements, local
/// notifications, mail, share and URLs. Here it stands in for the native plug-in and answers
/// from memory; analytics calls are dropped.
/// </summary>
public static class Bridge
{
    static readonly List<(string id, long score)> reportedScores = new();
    static readonly List<string> unlockedAchievements = new();

    public static bool IsStoreLoaded { get; private set; }
    public static bool IsConnected { get; private set; } = true;

    /// <summary>Scores sent to leaderboards, oldest first.</summary>
    public static IReadOnlyList<(string id, long score)> ReportedScores => reportedScores;
    public static IReadOnlyList<string> UnlockedAchievements => unlockedAchievements;

    public static void reportScore(long score, string leaderboardId)
    {
        reportedScores.Add((leaderboardId, score));
        Engine.Log.Info($"AAA Bridge - reportScore: {score} to {leaderboardId}");
    }

    public static void UnlockAchievement(string id)
    {
        if (!unlockedAchievements.Contains(id)) unlockedAchievements.Add(id);
        Engine.Log.Info($"AAA Bridge - UnlockAchievement: {id}");
    }

    /// <summary>Analytics is not sent anywhere.</summary>
    public static void logEventGoogleAnalytics(string category, string action, string label, List<string>? extra) { }

    public static void loadStore() => IsStoreLoaded = true;

    public static void ConsumeAllItems() { }

    /// <summary>Forgets what the platform was told (tests).</summary>
    public static void ResetForTests()
    {
        reportedScores.Clear();
        unlockedAchievements.Clear();
        IsStoreLoaded = false;
        IsConnected = true;
    }
}
