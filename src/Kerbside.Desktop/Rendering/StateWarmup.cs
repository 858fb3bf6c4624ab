namespace Kerbside.Desktop.Rendering;

/// <summary>
/// The lit states the game draws with: the garage, the city, every mission course and every
/// vinyl on a car's paint, and the kinds of texture their sprites and particles use (a test keeps
/// these lists in step with the scenes). Each is drawn once
/// into each kind of target while the splash shows, so no later frame stops to compile it.
/// </summary>
internal static class StateWarmup
{
    private static readonly TextureKind SmoothClamp = new(Smooth: true, Repeat: false, PowerOfTwoWide: true, PowerOfTwoHigh: true);
    private static readonly TextureKind SmoothRepeat = new(Smooth: true, Repeat: true, PowerOfTwoWide: true, PowerOfTwoHigh: true);
    // The vinyls: 512 by 384.
    private static readonly TextureKind Vinyl = new(Smooth: true, Repeat: true, PowerOfTwoWide: true, PowerOfTwoHigh: false);

    /// <summary>
    /// The kinds of texture sprites and particles are drawn with in the transparent pass: the
    /// soft particle, rings and the parking bay (square sides), the taxi bay (not).
    /// </summary>
    public static readonly IReadOnlyList<TextureKind> EffectTextures =
    [
        SmoothClamp,
        new(Smooth: true, Repeat: false, PowerOfTwoWide: false, PowerOfTwoHigh: false),
    ];

    /// <summary>
    /// The kinds of texture UI images are drawn with: icons and vinyl thumbnails (sides not a
    /// power of two), the colour picker's ring and gradients (square sides).
    /// </summary>
    public static readonly IReadOnlyList<TextureKind> UiTextures =
    [
        new(Smooth: true, Repeat: false, PowerOfTwoWide: false, PowerOfTwoHigh: false),
        SmoothClamp,
    ];

    /// <summary>The ways a quality level's view is copied onto the window (drawing it straight there needs nothing more).</summary>
    public static readonly IReadOnlyList<WorldPath> WorldPaths = [WorldPath.Scaled, WorldPath.Smoothed];

    public static readonly IReadOnlyList<LitState> LitStates =
    [
        // Untextured opaque surfaces: the city, the props, the courses, tyres and rims.
        new(4, Blend: false, DepthWrite: true, TextureKind.White),
        new(5, Blend: false, DepthWrite: true, TextureKind.White),
        new(0, Blend: false, DepthWrite: true, TextureKind.White),
        new(1, Blend: false, DepthWrite: true, TextureKind.White),
        // Car paint with its vinyl, plain or patterned.
        new(0, Blend: true, DepthWrite: true, SmoothClamp),
        new(1, Blend: true, DepthWrite: true, SmoothClamp),
        new(0, Blend: true, DepthWrite: true, Vinyl),
        new(1, Blend: true, DepthWrite: true, Vinyl),
        // Billboards and other printed faces.
        new(2, Blend: true, DepthWrite: true, SmoothRepeat),
        new(3, Blend: true, DepthWrite: true, SmoothRepeat),
        // Glows, beams and other see-through surfaces.
        new(4, Blend: true, DepthWrite: false, TextureKind.White),
    ];
}
