using Kerbside.Engine;
using Kerbside.Engine.Input;
using Kerbside.Kits.Ads;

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
        // A reward break on screen has the keys; the Esc that closed one opens nothing under it.
        if (Engine.Ui.BackTaken || AdService.Current.IsShowing) return;
        var gm = GameManager.Instance;
        bool open = gm.uiManager.GameSettingCanvas.ActiveSelf;
        if (input.GetKeyDown(Key.Escape) || input.GetButtonDown(GamepadButton.Start)) gm.GameSetting(!open);
        else if (open && input.GetButtonDown(GamepadButton.East)) gm.GameSetting(false);
    }
}
