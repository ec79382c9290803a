namespace Vandrel.Desktop;

/// <summary>A leaderboard answer: whether it loaded, and the player's all-time global score when the board holds one.</summary>
public readonly record struct LeaderboardAnswer(bool Success, long? PlayerScore);
