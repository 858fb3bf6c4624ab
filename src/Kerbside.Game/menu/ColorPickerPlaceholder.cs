using Kerbside.Engine;

namespace Kerbside.Game.Menu;

/// <summary>
/// Holds the colour picker's place on the menu's colour canvas until the picker control itself
/// is put there: the menu's paint screens reach the picker through this field.
/// </summary>
public sealed class ColorPickerPlaceholder : Behaviour
{
}
