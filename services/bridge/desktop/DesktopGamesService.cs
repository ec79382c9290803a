namespace Vandrel.Desktop;

/// <summary>
/// The games service on the desktop: signs the player in on request, keeps the scores and
/// achievements it is sent, and answers a score request with the best score it was sent.
/// </summary>
public sealed class DesktopGamesService
{
    readonly NativeEvents events;
    readonly NativeAnswers answers;
    readonly List<(string id, long score)> reportedScores = new();
    readonly List<string> unlockedAchievements = new();

    public DesktopGamesService(NativeEvents events, NativeAnswers answers)
    {
        this.events = events;
        this.answers = answers;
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

    public void LoadPlayerScore(string leaderboardId) => answers.Post(() =>
    {
        long? best = null;
        foreach (var (id, score) in reportedScores)
            if (id == leaderboardId && (best == null || score > best)) best = score;
        events.RaiseLeaderboardScoresLoaded(new LeaderboardAnswer(true, best));
    });
}
