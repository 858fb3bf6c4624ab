namespace Kerbside.Engine.Assets;

/// <summary>A content file that cannot be used, naming the file and, when known, the field (as a JSON path).</summary>
public sealed class ContentException : Exception
{
    public ContentException(string file, string? field, string problem, Exception? inner = null)
        : base(field != null ? $"Content file '{file}', field {field}: {problem}" : $"Content file '{file}': {problem}", inner)
    {
        File = file;
        Field = field;
        Problem = problem;
    }

    public string File { get; }

    /// <summary>The JSON path of the faulty field ("$.levelInfo[2].LevelTime"), or null when the file as a whole is at fault.</summary>
    public string? Field { get; }

    public string Problem { get; }
}
