using Kerbside.Engine;
using Kerbside.Engine.Input;
using Kerbside.Engine.UI;

namespace Kerbside.Game.Gameplay;

/// <summary>
/// Enter on the keyboard, or X on a gamepad, presses the mission offer's start button while the
/// offer shows and nothing covers it. The offer is no focus stop, because Space and A are the
/// handbrake and braking in the ring must not start a mission; a key the player has given to a
/// driving action stays with driving.
/// </summary>
public sealed class MissionStartKey : Behaviour
{
    public Button StartButton = null!;

    protected override void Update()
    {
        var input = Engine.Input;
        if (Engine.Ui.KeysCaptured || !StartButton.IsActiveAndEnabled) return;
        bool alt = input.GetKey(Key.LeftAlt) || input.GetKey(Key.RightAlt);
        bool key = !alt && input.GetKeyDown(Key.Enter) && Engine.Bindings.Holder(Key.Enter) == null;
        bool pad = input.GetButtonDown(GamepadButton.West) && Engine.Bindings.Holder(PadControl.West) == null;
        if ((key || pad) && Uncovered()) StartButton.Press();
    }

    // A click on the button would reach it: no settings panel or reward break in front.
    private bool Uncovered()
    {
        var rect = StartButton.GetComponent<RectTransform>();
        var canvas = StartButton.GetComponentInParent<Canvas>();
        if (rect == null || canvas == null) return false;
        var centre = rect.Rect.Scaled(canvas.ScaleFactor, canvas.ScreenOffset).Center;
        return UiSystem.SelectableOf(Engine.Ui.RaycastAt(centre)) == StartButton;
    }
}
