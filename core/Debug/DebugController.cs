namespace Getaway.Core;

/// <summary>The debug panel's buttons: wipe the saved game, step through the languages, restart from the loader, consume every purchase.</summary>
public sealed class DebugController : Component
{
    public Label? currentLanguageLabel;

    protected override void Begin() => ShowLanguage();

    public void ResetData()
    {
        Settings.DeleteAll();
        Settings.Save();
    }

    /// <summary>The next language of the table, the first after the last.</summary>
    public void ChangeLanguage()
    {
        var table = Localization.Table;
        if (table.Languages.Count == 0) return;
        int at = IndexOf(table.Languages, table.CurrentLanguage);
        table.CurrentLanguage = table.Languages[(at + 1) % table.Languages.Count];
        ShowLanguage();
    }

    /// <summary>
    /// Starts the game over from the loader; a tap while a scene is loading already does nothing.
    /// What the last loader kept for the game (the track, its pools, the services) goes first, or
    /// the new loader would build a second set beside it; objects that keep themselves stay.
    /// </summary>
    public void Reload()
    {
        if (World.IsLoadingScene) return;
        foreach (var kept in World.KeptAcrossScenes.ToArray())
            if (kept.GetComponentInChildren<PersistentObjectTrhoughScenes>(includeInactive: true) == null) World.Destroy(kept);
        World.LoadSceneAsync(GameScenes.Loader);
    }

    public void ConsumeBuys()
    {
        Vandrel.Bridge.ConsumeAllItems();
        ResetData();
        Reload();
    }

    void ShowLanguage()
    {
        if (currentLanguageLabel != null) currentLanguageLabel.Text = Localization.Table.CurrentLanguage;
    }

    static int IndexOf(IReadOnlyList<string> list, string value)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i] == value) return i;
        return -1;
    }
}
