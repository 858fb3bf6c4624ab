using System.Numerics;
using Kerbside.Engine.Rendering;

namespace Kerbside.Desktop.Rendering;

/// <summary>Static renderers of one material in one cell of the world, merged into one GPU mesh in world space.</summary>
internal sealed class StaticChunk
{
    public required Raylib_cs.Mesh Gpu { get; init; }
    public required Material Material { get; init; }
    public required Vector3 Center { get; init; }
    public required float Radius { get; init; }
    public required int Triangles { get; init; }
}
