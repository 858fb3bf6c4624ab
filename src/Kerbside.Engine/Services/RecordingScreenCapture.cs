namespace Kerbside.Engine.Services;

/// <summary>The headless twin: writes nothing, and names the file it would have written.</summary>
public sealed class RecordingScreenCapture : IScreenCapture
{
    private readonly List<string> _saved = new();

    /// <summary>The folder the names are made in.</summary>
    public string Folder { get; init; } = "captures";

    /// <summary>While true, a capture fails as a full disk would.</summary>
    public bool Failing { get; set; }

    /// <summary>Frames captured so far, by the path reported for each.</summary>
    public IReadOnlyList<string> Saved => _saved;

    public string? SaveFrame()
    {
        if (Failing) return null;
        string path = Path.Combine(Folder, $"screenshot-{_saved.Count + 1}.png");
        _saved.Add(path);
        return path;
    }
}
