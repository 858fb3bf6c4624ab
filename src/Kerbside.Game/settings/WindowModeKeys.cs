using Kerbside.Engine;
using Kerbside.Engine.Input;

namespace Kerbside.Game.Settings;

/// <summary>F11 or Alt+Enter switches between a window and fullscreen in every scene, and the choice is stored.</summary>
public sealed class WindowModeKeys : Behaviour
{
    protected override void Update()
    {
        var input = Engine.Input;
        if (Engine.Ui.KeysCaptured) return;
        bool alt = input.GetKey(Key.LeftAlt) || input.GetKey(Key.RightAlt);
        if (!input.GetKeyDown(Key.F11) && !(alt && input.GetKeyDown(Key.Enter))) return;
        bool full = !Engine.Display.FullScreen;
        Engine.Display.FullScreen = full;
        SettingPrefs.FullScreen = full;
    }
}
