namespace Getaway.Services.Panels;

/// <summary>The panels' own texts by tag in the current language, which starts as the device's.</summary>
public sealed class LocalizationManager : Singleton<LocalizationManager>
{
    /// <summary>The device's language; the desktop reads it from the system culture.</summary>
    public static Func<SystemLanguage> DeviceLanguage { get; set; } = () => SystemLanguage.English;

    public SO_DefaultEventChannel? localizationChangeChannel;
    public SO_LocalizationLanguageData[] localizationLanguageDatas = [];
    Dictionary<SystemLanguage, SO_LocalizationLanguageData>? localizationDictDatas;
    public SystemLanguage currentLanguage = SystemLanguage.English;

    protected override void Created()
    {
        currentLanguage = DeviceLanguage();
        LoadLocalizationDatas();
    }

    public void LoadLocalizationDatas() => localizationDictDatas = localizationLanguageDatas.ToDictionary(d => d.m_LanguageID);

    public void OnChangeLanguage(SystemLanguage language)
    {
        currentLanguage = language;
        localizationChangeChannel?.InvokeActionCompleted(0);
    }

    /// <summary>A tag or language without texts is a fault of the scene's data, and throws.</summary>
    public string GetTextByTag(string tag)
    {
        if (localizationDictDatas == null) LoadLocalizationDatas();
        return localizationDictDatas![currentLanguage].GetDictionaryData()[tag];
    }
}
