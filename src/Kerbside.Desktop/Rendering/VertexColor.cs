using System.Runtime.InteropServices;
using EColor = Kerbside.Engine.Rendering.Color;

namespace Kerbside.Desktop.Rendering;

/// <summary>
/// A vertex colour as the GPU is fed it, four bytes in RGBA order: merged geometry kept for a
/// later upload holds its colours in a quarter of the memory four floats take.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
internal readonly record struct VertexColor(byte R, byte G, byte B, byte A)
{
    public static readonly VertexColor White = new(255, 255, 255, 255);

    /// <summary>The bytes an upload of <paramref name="c"/> gives the GPU.</summary>
    public static VertexColor From(EColor c) => new(c.R8, c.G8, c.B8, c.A8);
}
