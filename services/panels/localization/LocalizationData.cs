/*
 * Carries the localized texts and the signal that they must be read again.
 * SO_LocalizationLanguageData holds one language twice, as an array of id and text pairs and as a
 * dictionary for lookup. Init takes the dictionary and derives the array, while GetDictionaryData
 * goes the other way when only the array is filled.
 */
namespace Getaway.Services.Panels;

/// <summary>A channel that tells the text components the language changed.</summary>
public sealed class SO_DefaultEventChannel
{
    public Action<int>? CompletedAction;

    public void InvokeActionCompleted(int value) => CompletedAction?.Invoke(value);
}

public sealed class LanguageData
{
    public string id = "", data = "";
}

/// <summary>One language's texts by tag.</summary>
public sealed class SO_LocalizationLanguageData
{
    public LanguageCode m_langCode;
    public SystemLanguage m_LanguageID;
    public LanguageData[] m_languageDatas = [];
    public Dictionary<string, string>? m_langDict;

    public LanguageCode LangCode { get => m_langCode; set => m_langCode = value; }
    public SystemLanguage LanguageID { get => m_LanguageID; set => m_LanguageID = value; }

    public void Init(LanguageCode code, SystemLanguage language, Dictionary<string, string> texts)
    {
        m_langCode = code;
        m_LanguageID = language;
        m_langDict = texts;
        ConstructDatas();
    }

    public void ConstructDatas() => m_languageDatas = m_langDict!.Select(p => new LanguageData { id = p.Key, data = p.Value }).ToArray();

    /// <summary>
    /// Add throws on a repeated id, so the array's ids must be unique.
    /// </summary>
    public void UpdateDictData()
    {
        m_langDict = new Dictionary<string, string>();
        foreach (var entry in m_languageDatas) m_langDict.Add(entry.id, entry.data);
    }

    /// <summary>
    /// Builds the dictionary on first use; later edits to the array stay unseen until
    /// UpdateDictData runs.
    /// </summary>
    public Dictionary<string, string> GetDictionaryData()
    {
        if (m_langDict == null || m_langDict.Count == 0) UpdateDictData();
        return m_langDict!;
    }
}

public sealed class SO_LocalizationTagsData
{
    public string[] tagIDs = [];

    public string[] TagIDs => tagIDs;

    public void Init(Dictionary<string, string> texts) => tagIDs = texts.Keys.ToArray();
}
