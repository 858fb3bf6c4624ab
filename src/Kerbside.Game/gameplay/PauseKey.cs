using Kerbside.Engine;
using Kerbside.Engine.Input;

namespace Kerbside.Game.Gameplay;

/// <summary>Esc on the keyboard, or Start on a gamepad, opens the pause panel and closes it again.</summary>
public sealed class PauseKey : Behaviour
{
    protected override void Update()
    {
        var input = Engine.Input;
        // Esc then cancels a rebinding on the settings screen instead of closing it.
        if (Engine.Ui.KeysCaptured) return;
        if (!input.GetKeyDown(Key.Escape) && !input.GetButtonDown(GamepadButton.Start)) return;
        var gm = GameManager.Instance;
        gm.GameSetting(!gm.uiManager.GameSettingCanvas.ActiveSelf);
    }
}
