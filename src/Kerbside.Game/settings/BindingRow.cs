using Kerbside.Engine.UI;

namespace Kerbside.Game.Settings;

/// <summary>One action's row on the bindings tab: its name, a button per key slot and per pad slot.</summary>
public sealed class BindingRow
{
    public string action = "";
    public Label name = null!;
    public Button[] keyButtons = [];
    public Label[] keyLabels = [];
    public Button[] padButtons = [];
    public Label[] padLabels = [];
}
