using System.Numerics;
using EColor = Kerbside.Engine.Rendering.Color;

namespace Kerbside.Desktop.Rendering;

/// <summary>Per-frame light and fog values the lit shader reads, in mirrored (OpenGL) world space.</summary>
internal readonly record struct SceneLighting(
    Vector3 SunDirection,
    Vector3 SunColor,
    EColor Ambient,
    EColor Sky,
    EColor Ground,
    Vector3 ViewPosition,
    EColor FogColor,
    Vector2 FogRange);
