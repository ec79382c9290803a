/*
 * Parse reads the JSON into TableFile, then builds a TermTable from it, languages first because
 * each term's texts are checked against them. The first broken rule throws an AssetException
 * naming the file and the place in it, so a caller gets a complete table or none.
 */
namespace Engine;

/// <summary>
/// Reads a translation table from a JSON asset: its languages (the first is the source language,
/// which every term must translate) and its terms in order, each with an id, a description and
/// its texts by language.
/// </summary>
public static class TermTableLoader
{
    sealed class TableFile
    {
        public string[] languages = [];
        public TermEntry?[] terms = [];
    }

    sealed class TermEntry
    {
        public string id = "";
        public string description = "";
        public Dictionary<string, string> texts = new();
    }

    public static TermTable Load(string relativePath) => Parse(DataAssets.ReadText(relativePath), relativePath);

    public static TermTable Parse(string json, string fileName)
    {
        var file = DataAssets.ParseJson<TableFile>(json, fileName);
        if (file.languages.Length == 0) throw new AssetException(fileName, "languages", "needs at least one language");

        var table = new TermTable();
        foreach (var language in file.languages)
        {
            if (string.IsNullOrWhiteSpace(language)) throw new AssetException(fileName, "languages", "a language name is empty");
            // The first language added also becomes the current one; a repeated name is ignored.
            table.AddLanguage(language);
        }

        for (int i = 0; i < file.terms.Length; i++)
        {
            var entry = file.terms[i] ?? throw new AssetException(fileName, $"terms[{i}]", "is null");
            var at = $"terms[{i}]";
            foreach (var language in entry.texts.Keys)
                if (!table.Languages.Contains(language))
                    throw new AssetException(fileName, $"{at}.texts", $"'{language}' is not one of the table's languages");
            // Only the source language is required; where another has no text, TermTable.Get
            // returns the id instead.
            if (!entry.texts.ContainsKey(file.languages[0]))
                throw new AssetException(fileName, $"{at}.texts", $"'{entry.id}' has no {file.languages[0]} text");
            // Term rejects a malformed id and Add a duplicate one, both with ArgumentException;
            // the rethrow adds the position, such as terms[3].id, and keeps the cause.
            try
            {
                table.Add(new Term(entry.id, entry.description ?? "", entry.texts));
            }
            catch (ArgumentException e)
            {
                throw new AssetException(fileName, $"{at}.id", e.Message, e);
            }
        }
        return table;
    }
}
