/*
 * Keeps one label in the current language. Begin writes the text once and then subscribes to the
 * change channel, whose signal runs the same update; OnDestroyed unsubscribes, or the channel
 * would go on calling a destroyed component. The integer the channel passes is ignored.
 */
namespace Getaway.Services.Panels;

/// <summary>Writes its tag's text into its label, and again whenever the language changes.</summary>
public sealed class TextLocalizer : Component
{
    public Label? textComponent;
    public SO_DefaultEventChannel? localizationChangeChannel;
    public SO_LocalizationTagsData? localizationTagsData;
    public int arrayIdx;
    public string[] tagID = [];

    /// <summary>Takes the tags of its tags data.</summary>
    public void Reset()
    {
        if (localizationTagsData != null) tagID = localizationTagsData.TagIDs;
    }

    protected override void Begin()
    {
        textComponent ??= GetComponent<Label>();
        UpdateTextLocalization(0);
        if (localizationChangeChannel != null) localizationChangeChannel.CompletedAction += UpdateTextLocalization;
    }

    protected override void OnDestroyed()
    {
        if (localizationChangeChannel != null) localizationChangeChannel.CompletedAction -= UpdateTextLocalization;
    }

    public void UpdateTextLocalization(int _)
    {
        textComponent ??= GetComponent<Label>();
        // With a label present, arrayIdx must lie inside tagID; the default empty array throws
        // here.
        if (textComponent != null) textComponent.Text = LocalizationManager.Instance.GetTextByTag(tagID[arrayIdx]);
    }
}
