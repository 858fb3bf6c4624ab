/*
 * Holds the rectangle RectTransform lays out, which raycasts test in canvas units and navigation
 * scales to window pixels.
 */
using System.Numerics;

namespace Kerbside.Engine.UI;

/// <summary>An axis-aligned rectangle, y downward.</summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    /// <summary>
    /// All edges count as inside, so touching rectangles both contain a point on their shared
    /// border.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X <= Right && p.Y >= Y && p.Y <= Bottom;

    /// <summary>
    /// Scales first, then shifts: X 10 with k 2 and offset 5 gives 25.
    /// </summary>
    public UiRect Scaled(float k, Vector2 offset) => new(X * k + offset.X, Y * k + offset.Y, Width * k, Height * k);
}
