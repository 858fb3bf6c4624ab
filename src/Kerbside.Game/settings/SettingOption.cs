using Kerbside.Engine.UI;

namespace Kerbside.Game.Settings;

/// <summary>One tab header of the settings screen: its icon and its heading, dimmed while the tab is not shown.</summary>
public sealed class SettingOption
{
    public Image icon = null!;
    public Label heading = null!;
}
