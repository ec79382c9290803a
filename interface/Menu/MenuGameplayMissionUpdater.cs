using System.Globalization;
namespace Getaway.Interface;

/// <summary>
/// Appends what is still to go to the texts of a mission list ("Score 3,000 points: 1.250 to go"),
/// every frame while enabled. A label is rewritten only when its amount changed or someone else
/// wrote it, so a steady list allocates nothing.
/// </summary>
public sealed class MenuGameplayMissionUpdater : Component
{
    public const string ProgressTerm = "TEXTOS/MISSION_PROGRESS";
    static readonly NumberFormatInfo Thousands = new() { NumberGroupSeparator = ".", NumberGroupSizes = [3] };

    public Label[] missionLabels = [];
    /// <summary>Off on the menu, where a one-run counter still holds the last run's count.</summary>
    public bool showOneRaceMissions;
    public string? progressText;

    string?[] written = [];
    int[] writtenRemaining = [];

    protected override void Begin() => progressText = TranslationsManager.Instance.GetTranslationWithFullId(ProgressTerm);

    protected override void OnEnabled()
    {
        progressText ??= TranslationsManager.Instance.GetTranslationWithFullId(ProgressTerm);
        Refresh();
    }

    protected override void Step() => Refresh();

    void Refresh()
    {
        var missions = Missions.Instance;
        if (missions == null || missions.AllMissionsDone() || progressText == null) return;
        if (written.Length != missionLabels.Length)
        {
            written = new string?[missionLabels.Length];
            writtenRemaining = new int[missionLabels.Length];
        }
        int first = missions.GetFirstMissionInGroup();
        for (int i = 0; i < missionLabels.Length; i++)
        {
            var label = missionLabels[i];
            int remaining = Remaining(missions, first + i, showOneRaceMissions);
            if (ReferenceEquals(label.Text, written[i]) && remaining == writtenRemaining[i]) continue;
            label.Text = WithRemaining(label.Text, progressText, remaining);
            written[i] = label.Text;
            writtenRemaining[i] = remaining;
        }
    }

    /// <summary>What is left of mission m to show, or -1 when its text takes no suffix.</summary>
    public static int Remaining(Missions missions, int m, bool showOneRaceMissions)
    {
        if (missions.IsOneRaceMission(m) && !showOneRaceMissions || missions.IsOneActionMission(m)) return -1;
        int objective = missions.GetMissionObjective(m);
        if (objective <= 1 || missions.IsMissionDone(m)) return -1;
        // A counter past its objective waits a frame for its mark; it never reads as a negative amount.
        return Math.Max(objective - (int)missions.GetMissionProgress(m), 0);
    }

    /// <summary>The text cut at its first ":", then ": " and the progress text when there is an amount to show.</summary>
    public static string WithRemaining(string text, string progressText, int remaining)
    {
        int colon = text.IndexOf(':');
        string plain = colon < 0 ? text : text[..colon];
        if (remaining < 0) return plain;
        string amount = remaining == 0 ? "" : remaining.ToString("#,#", Thousands);
        return plain + ": " + progressText.Replace("{0}", amount);
    }
}
