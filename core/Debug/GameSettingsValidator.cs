namespace Getaway.Core;

/// <summary>Settings that make a test run show everything soon: a boss at every chance, themes changing at their usual pace.</summary>
public static class GameSettingsValidator
{
    public const float BossAppearanceProbability = 100f;
    public const int ThemeMinTime = 45, ThemeMaxTime = 75;

    public static void SetGameSettings(World world)
    {
        if (world.FindComponent<BossManager>() is { } bosses) bosses.bossAppearanceProbability = BossAppearanceProbability;
        if (PatternSystem.Instance is { } track)
        {
            track.themeMinTime = ThemeMinTime;
            track.themeMaxTime = ThemeMaxTime;
        }
    }
}
