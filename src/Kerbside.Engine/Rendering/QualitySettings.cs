namespace Kerbside.Engine.Rendering;

/// <summary>
/// The engine's list of graphics quality levels and the one in force. Everything that depends
/// on quality reads <see cref="Current"/> (or the shortcuts below) when it needs it, so a
/// change applies on the next frame without rebuilding anything.
/// </summary>
public sealed class QualitySettings
{
    /// <summary>The game's levels, cheapest first.</summary>
    public static readonly IReadOnlyList<QualityLevel> DefaultLevels =
    [
        new QualityLevel
        {
            Name = "Low", DrawDistance = 115f, FogStartShare = 0.35f, DetailDistance = 60f,
            TrafficDensity = 0.3f, ParticleScale = 0.35f, RenderScale = 0.5f,
        },
        new QualityLevel
        {
            Name = "Medium", DrawDistance = 320f, DetailDistance = 200f,
            TrafficDensity = 1f, ParticleScale = 1f,
        },
        new QualityLevel
        {
            Name = "High", DrawDistance = 520f, DetailDistance = 300f, AntiAliasing = true,
        },
    ];

    private readonly IReadOnlyList<QualityLevel> _levels;
    private int _level;

    public QualitySettings(IReadOnlyList<QualityLevel>? levels = null)
    {
        _levels = levels is { Count: > 0 } ? levels : DefaultLevels;
        _level = Math.Min(1, _levels.Count - 1);
    }

    public IReadOnlyList<QualityLevel> Levels => _levels;

    public IEnumerable<string> Names => _levels.Select(l => l.Name);

    /// <summary>Index of the level in force; a value outside the list is held to its nearest end.</summary>
    public int Level => _level;

    public QualityLevel Current => _levels[_level];

    public float DrawDistance => Current.DrawDistance;
    public float DetailDistance => Current.DetailDistance;

    /// <summary>Target frames per second; 0 or less runs at the display's rate (at least 60).</summary>
    public int TargetFrameRate { get; set; }

    /// <summary>Raised after every <see cref="SetQualityLevel"/>, with the level now in force, even when it did not change.</summary>
    public event Action<QualityLevel>? Changed;

    /// <summary>How many times a level has been applied; readers that cache derived values compare it.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// Puts a level in force (an index outside the list takes the nearest level). Costly changes
    /// (the traffic, the render target) follow at once when <paramref name="applyExpensiveChanges"/>
    /// is true; otherwise their readers pick the level up when they next rebuild.
    /// </summary>
    public void SetQualityLevel(int index, bool applyExpensiveChanges = true)
    {
        _level = Math.Clamp(index, 0, _levels.Count - 1);
        Version++;
        if (applyExpensiveChanges) Changed?.Invoke(Current);
    }
}
