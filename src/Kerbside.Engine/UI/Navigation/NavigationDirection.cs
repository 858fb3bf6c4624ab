namespace Kerbside.Engine.UI;

/// <summary>Which way an arrow key, the D-pad or the stick moves the focus.</summary>
public enum NavigationDirection
{
    Up,
    Down,
    Left,
    Right,
}
