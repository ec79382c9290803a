namespace Engine;

/// <summary>A data asset that is missing or does not fit its format: names the file and the field.</summary>
public sealed class AssetException : Exception
{
    public AssetException(string file, string field, string problem, Exception? inner = null)
        : base($"{file}: {(string.IsNullOrEmpty(field) ? "" : field + ": ")}{problem}", inner)
    {
        File = file; Field = field;
    }

    public string File { get; }
    public string Field { get; }
}
