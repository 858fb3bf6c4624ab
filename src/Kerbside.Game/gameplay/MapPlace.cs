using System.Numerics;
using Kerbside.Engine.Rendering;
using Kerbside.Engine.UI;

namespace Kerbside.Game.Gameplay;

/// <summary>A kind of place the minimap points to from its edge when the nearest one lies beyond its range: one mode's access points.</summary>
public sealed class MapPlace
{
    public required Color Color { get; init; }
    public required Vector3[] Positions { get; init; }
    public required RectTransform Marker { get; init; }
    public required Image Image { get; init; }
}
