namespace Kerbside.Engine.Rendering;

/// <summary>
/// One graphics quality level: plain numbers that the renderer and the scenes read, so a level's
/// cost is measured like anything else. Lower levels draw less, nearer, and at fewer pixels.
/// </summary>
public sealed record QualityLevel
{
    public required string Name { get; init; }

    /// <summary>Metres beyond which nothing is drawn; the fog is pulled in to end there.</summary>
    public float DrawDistance { get; init; } = float.PositiveInfinity;

    /// <summary>Where the fog starts, as a share of the draw distance, when that is nearer than the scene's own fog.</summary>
    public float FogStartShare { get; init; } = 0.4f;

    /// <summary>Metres beyond which static geometry that has a far mesh is drawn with it.</summary>
    public float DetailDistance { get; init; } = 200f;

    /// <summary>Share of the AI traffic that drives, 0..1.</summary>
    public float TrafficDensity { get; init; } = 1f;

    /// <summary>Scales every particle effect's emission rate and particle budget, 0..1.</summary>
    public float ParticleScale { get; init; } = 1f;

    /// <summary>The 3D view is drawn at this share of the window's width and height and scaled up; the UI stays sharp.</summary>
    public float RenderScale { get; init; } = 1f;

    /// <summary>Smooths the edges of the 3D view.</summary>
    public bool AntiAliasing { get; init; }
}
