namespace Vandrel;

/// <summary>A diagnostic that asks its configuration keeper for the document once and logs how long it took.</summary>
public sealed class GoogleSpreadsheetTest : Component
{
    public GoogleSpreadsheet? gss1;

    protected override void Begin()
    {
        if (gss1 == null) return;
        var started = WallClock.UtcNow;
        Log.Info("Requesting data gss1...");
        gss1.onNewVersionEvent += _ => Log.Info("Yuhuuuuuuu new version!!!!!!");
        const int call = 1;
        gss1.GetData(
            _ => Log.Info($"[call {call}]Time {(WallClock.UtcNow - started).TotalSeconds}"),
            () => Log.Info($"[call {call}]Get data error"));
    }

    /// <summary>A listener scene data may bind to the keeper's new-version event.</summary>
    public void OnNewVersionEvent(GoogleSpreadsheet.Data data) => Log.Info("Yohooooooo new version!!!!!!");
}
