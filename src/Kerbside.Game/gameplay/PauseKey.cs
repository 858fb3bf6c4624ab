using Kerbside.Engine;
using Kerbside.Engine.Input;

namespace Kerbside.Game.Gameplay;

/// <summary>
/// Esc on the keyboard, or Start on a gamepad, opens the settings panel and closes it again; B
/// closes it too, as it backs out of every screen in the menu.
/// </summary>
public sealed class PauseKey : Behaviour
{
    protected override void Update()
    {
        var input = Engine.Input;
        // Esc then cancels a rebinding on the settings screen instead of closing it.
        if (Engine.Ui.KeysCaptured) return;
        var gm = GameManager.Instance;
        bool open = gm.uiManager.GameSettingCanvas.ActiveSelf;
        if (input.GetKeyDown(Key.Escape) || input.GetButtonDown(GamepadButton.Start)) gm.GameSetting(!open);
        else if (open && input.GetButtonDown(GamepadButton.East)) gm.GameSetting(false);
    }
}
