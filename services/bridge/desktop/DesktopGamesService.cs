namespace Vandrel.Desktop;

/// <summary>
/// The games service on the desktop: signs the player in on request, keeps the scores and
/// achievements it is sent, and answers a score request with the best score it was sent.
/// </summary>
public sealed class DesktopGamesService
{
    readonly NativeEvents events;
    readonly NativeAnswers answers;
    readonly DesktopPopups popups;
    readonly List<(string id, long score)> reportedScores = new();
    // Room for more achievements than the game has, so an unlock in a run never grows it.
    readonly List<string> unlockedAchievements = new(16);

    public DesktopGamesService(NativeEvents events, NativeAnswers answers, DesktopPopups popups)
    {
        this.events = events;
        this.answers = answers;
        this.popups = popups;
    }

    public bool IsConnected { get; private set; }
    public IReadOnlyList<(string id, long score)> ReportedScores => reportedScores;
    public IReadOnlyList<string> UnlockedAchievements => unlockedAchievements;

    public void Connect() => answers.Post(() =>
    {
        IsConnected = true;
        events.RaiseGamesConnectionResult(true);
    });

    public void SignOut() => answers.Post(() =>
    {
        IsConnected = false;
        events.RaisePlayerDisconnected();
    });

    public void ReportScore(string leaderboardId, long score) => reportedScores.Add((leaderboardId, score));

    public void Unlock(string achievementId)
    {
        if (!unlockedAchievements.Contains(achievementId)) unlockedAchievements.Add(achievementId);
    }

    public void LoadPlayerScore(string leaderboardId) =>
        answers.Post(() => events.RaiseLeaderboardScoresLoaded(new LeaderboardAnswer(true, BestOn(leaderboardId))));

    /// <summary>The service's own leaderboard screen: the player's best on the board.</summary>
    public void ShowLeaderboard(string leaderboardId)
    {
        var best = BestOn(leaderboardId);
        popups.Open("RANKING", best is { } score ? "Your best score: " + score.ToString("N0", System.Globalization.CultureInfo.InvariantCulture) : "No score on the board yet",
            "OK", "", _ => { });
    }

    /// <summary>The service's own achievements screen: which of them are unlocked.</summary>
    public void ShowAchievements() =>
        popups.Open("ACHIEVEMENTS", unlockedAchievements.Count == 0 ? "None unlocked yet" : $"{unlockedAchievements.Count} unlocked", "OK", "", _ => { });

    long? BestOn(string leaderboardId)
    {
        long? best = null;
        foreach (var (id, score) in reportedScores)
            if (id == leaderboardId && (best == null || score > best)) best = score;
        return best;
    }
}
