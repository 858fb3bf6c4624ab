/*
 * Names the four states a control can be in, with Normal as the default.
 */
namespace Kerbside.Engine.UI;

public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}
