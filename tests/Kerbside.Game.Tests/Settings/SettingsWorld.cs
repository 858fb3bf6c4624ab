using Kerbside.Engine;
using Kerbside.Game.Settings;
using Kerbside.Game.Tests.Menu;

namespace Kerbside.Game.Tests.Settings;

/// <summary>The real menu with its settings screen opened once (its first run done), on a profile prepared beforehand.</summary>
internal sealed class SettingsWorld
{
    public SettingsWorld(Action<GameEngine>? profile = null, bool open = true)
    {
        Menu = new MenuWorld(beforeLoad: profile);
        if (open) Open();
    }

    public MenuWorld Menu { get; }
    public GameEngine Engine => Menu.Engine;

    public SettingManager Screen => Engine.FindObjectsOfType<SettingManager>(includeInactive: true).Single(s => !s.isGamePlay);

    public BindingsPanel Keys => Screen._KeyBindingsPanel!.GetComponent<BindingsPanel>()!;

    public int Stored(string key, int fallback = int.MinValue) => Engine.Prefs.HasKey(key) ? Engine.Prefs.GetInt(key) : fallback;

    public void Open()
    {
        Menu.M.backBtn.Press();
        Menu.Step();
    }
}
