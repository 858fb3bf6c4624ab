using System.Diagnostics;
using System.Globalization;

namespace Kerbside.Desktop.Hosting;

/// <summary>When each scene was first on screen, counted from the start of the process, for the start-up figures.</summary>
internal sealed class SceneTimeline
{
    private readonly DateTime _processStart = Process.GetCurrentProcess().StartTime.ToUniversalTime();
    private readonly List<(string Scene, double Milliseconds)> _firsts = new();

    /// <summary>Called after a frame has been presented.</summary>
    public void Presented(string scene)
    {
        foreach (var (s, _) in _firsts) if (s == scene) return;
        _firsts.Add((scene, (DateTime.UtcNow - _processStart).TotalMilliseconds));
    }

    public string Summary() => string.Join(", ", _firsts.Select(f => string.Create(CultureInfo.InvariantCulture, $"'{f.Scene}' {f.Milliseconds:F0} ms")));
}
