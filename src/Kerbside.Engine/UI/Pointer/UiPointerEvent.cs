using System.Numerics;

namespace Kerbside.Engine.UI;

/// <summary>One pointer (the mouse or a finger) as a control sees it; positions are window pixels.</summary>
public readonly record struct UiPointerEvent(int PointerId, Vector2 Position, Vector2 Delta, Vector2 PressPosition)
{
    public bool IsMouse => PointerId == UiSystem.MousePointerId;
}
