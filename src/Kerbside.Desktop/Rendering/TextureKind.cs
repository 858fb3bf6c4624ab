using System.Numerics;
using ETexture = Kerbside.Engine.Rendering.Texture2D;

namespace Kerbside.Desktop.Rendering;

/// <summary>
/// What about a texture the software renderer builds its shading code for: filtering, wrapping
/// and whether each side is a power of two. Two textures of one kind share that code; the first
/// draw with a new kind compiles it.
/// </summary>
internal readonly record struct TextureKind(bool Smooth, bool Repeat, bool PowerOfTwoWide, bool PowerOfTwoHigh)
{
    /// <summary>The 1x1 white texture untextured surfaces and plain 2D shapes draw with.</summary>
    public static readonly TextureKind White = new(Smooth: false, Repeat: true, PowerOfTwoWide: true, PowerOfTwoHigh: true);

    public static TextureKind Of(ETexture texture) =>
        new(texture.Smooth, texture.Repeat, BitOperations.IsPow2(texture.Width), BitOperations.IsPow2(texture.Height));

    /// <summary>A small white texture of this kind, to draw a state with before the scene needs it.</summary>
    public ETexture Sample()
    {
        var t = new ETexture($"warm-up {(Smooth ? "smooth" : "point")} {(Repeat ? "repeat" : "clamp")} {(PowerOfTwoWide ? 4 : 3)}x{(PowerOfTwoHigh ? 4 : 3)}",
            PowerOfTwoWide ? 4 : 3, PowerOfTwoHigh ? 4 : 3) { Smooth = Smooth, Repeat = Repeat };
        for (int y = 0; y < t.Height; y++)
        for (int x = 0; x < t.Width; x++)
            t.SetPixel(x, y, Engine.Rendering.Color.White);
        return t;
    }
}
