/*
 * Wires a LocalizationManager and a TextLocalizer by hand and checks that a label follows the
 * language. The two share one event channel: the manager announces a change on it and the
 * localizer rewrites its label. The language tables, channel and tags must be assigned before
 * LoadLocalizationDatas and Reset are called. A second test checks the language codes.
 */
using Getaway.Services.Panels;

namespace Tests.Services.Panels;

/// <summary>The panels' tagged texts follow the language.</summary>
public sealed class LocalizationTests
{
    [Fact]
    public void A_tagged_label_shows_its_text_and_rewrites_it_when_the_language_changes()
    {
        var world = new World();
        var channel = new SO_DefaultEventChannel();
        var english = new SO_LocalizationLanguageData();
        english.Init(LanguageCode.EN, SystemLanguage.English, new() { ["T"] = "Hello", ["U"] = "Bye" });
        // Filled through its fields, where the English table goes through Init, so both ways of
        // building a table are used.
        var spanish = new SO_LocalizationLanguageData { m_LanguageID = SystemLanguage.Spanish, m_languageDatas = [new() { id = "T", data = "Hola" }] };
        var host = world.CreateObject("Localization");
        var manager = host.AddComponent<LocalizationManager>();
        manager.localizationChangeChannel = channel;
        manager.localizationLanguageDatas = [english, spanish];
        manager.LoadLocalizationDatas();
        var tags = new SO_LocalizationTagsData();
        tags.Init(new() { ["T"] = "" });
        var label = Gui.AddLabel(world.CreateObject("GUI").AddComponent<GuiRoot>().Transform, "Text", "", Vector2.Zero, 20f, Color.White);
        var localizer = label.GameObject.AddComponent<TextLocalizer>();
        localizer.localizationChangeChannel = channel;
        localizer.localizationTagsData = tags;
        localizer.Reset();
        world.Tick(1f / 60f);
        Assert.Equal("Hello", label.Text);

        LocalizationManager.Instance.OnChangeLanguage(SystemLanguage.Spanish);
        // No tick lies between the change and this check, so the label is rewritten during the
        // call itself.
        Assert.Equal("Hola", label.Text);
        Assert.Equal(["T", "U"], english.m_languageDatas.Select(d => d.id));
        // The manager is reached through a static Instance, so its object is destroyed, with one
        // tick to let that happen, before another test runs.
        world.Destroy(host);
        world.Tick(1f / 60f);
    }

    /// <summary>
    /// ChineseSimplified and Unknown have no code of their own here; both come back as N instead of
    /// failing.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Afrikaans, LanguageCode.AF)]
    [InlineData(SystemLanguage.Hebrew, LanguageCode.HE)]
    [InlineData(SystemLanguage.Indonesian, LanguageCode.ID)]
    [InlineData(SystemLanguage.SerboCroatian, LanguageCode.SH)]
    [InlineData(SystemLanguage.Vietnamese, LanguageCode.VI)]
    [InlineData(SystemLanguage.ChineseSimplified, LanguageCode.N)]
    [InlineData(SystemLanguage.Unknown, LanguageCode.N)]
    public void The_first_40_languages_have_their_two_letter_codes(SystemLanguage language, LanguageCode code) =>
        Assert.Equal(code, Language.LanguageNameToCode(language));
}
