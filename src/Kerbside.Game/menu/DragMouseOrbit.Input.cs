using System.Numerics;
using Kerbside.Engine.Input;
using Kerbside.Engine.UI;

namespace Kerbside.Game.Menu;

/// <summary>The two input paths and the preset keys. A drag or pinch that began on a menu control never turns the camera.</summary>
public sealed partial class DragMouseOrbit
{
    private const float StickDeadZone = 0.2f;
    private const float StickDegreesPerSecond = 120f;

    private void MousePath()
    {
        var input = Engine.Input;
        var ui = Engine.Ui;
        if (input.GetMouseButton(MouseButton.Left) && !ui.PressBeganOverUi(UiSystem.MousePointerId))
        {
            rotX += input.GetAxis("Mouse Y") * mouseRotateSpeed;
            rotY += input.GetAxis("Mouse X") * mouseRotateSpeed;
            if (rotX < minXRotAngle) rotX = minXRotAngle;
            else if (rotX > maxXRotAngle) rotX = maxXRotAngle;
        }
        // A gamepad turns the car with the right stick, as the mouse would.
        float stickX = DeadZone(input.GetGamepadAxis(GamepadAxis.RightX)), stickY = DeadZone(input.GetGamepadAxis(GamepadAxis.RightY));
        if (stickX != 0f || stickY != 0f)
        {
            float dt = Engine.Time.UnscaledDeltaTime;
            rotY += stickX * StickDegreesPerSecond * dt;
            rotX = Math.Clamp(rotX - stickY * StickDegreesPerSecond * 0.5f * dt, minXRotAngle, maxXRotAngle);
        }
        // The wheel over a panel belongs to the panel.
        if (MathF.Abs(input.MouseScroll) > 0f && !ui.IsPointerOverUiFor(UiSystem.MousePointerId))
            cameraFieldOfView -= input.MouseScroll * editorFOVSensitivity;
    }

    private static float DeadZone(float v) => MathF.Abs(v) < StickDeadZone ? 0f : v;

    private void TouchPath()
    {
        var input = Engine.Input;
        var ui = Engine.Ui;
        if (input.TouchCount == 1)
        {
            touch = input.GetTouch(0);
            if (touch.Phase == TouchPhase.Moved && !ui.PressBeganOverUi(touch.FingerId))
            {
                // Window pixels grow downward; the pitch follows the finger upward, as the mouse's axis does.
                swipeDirection += new Vector2(touch.DeltaPosition.X, -touch.DeltaPosition.Y) * touchRotateSpeed;
            }
        }
        else if (input.TouchCount == 2)
        {
            var first = input.GetTouch(0);
            var second = input.GetTouch(1);
            if (first.Phase == TouchPhase.Began && second.Phase == TouchPhase.Began)
            {
                touch1OldPos = first.Position;
                touch2OldPos = second.Position;
            }
            if (first.Phase == TouchPhase.Moved && second.Phase == TouchPhase.Moved
                && !ui.PressBeganOverUi(first.FingerId) && !ui.PressBeganOverUi(second.FingerId))
            {
                touch1CurrentPos = first.Position;
                touch2CurrentPos = second.Position;
                float now = Vector2.Distance(touch1CurrentPos, touch2CurrentPos);
                float before = Vector2.Distance(touch1OldPos, touch2OldPos);
                cameraFieldOfView -= (now - before) * touchFOVSensitivity;
                touch1OldPos = touch1CurrentPos;
                touch2OldPos = touch2CurrentPos;
            }
        }
        if (swipeDirection.Y < minXRotAngle) swipeDirection.Y = minXRotAngle;
        else if (swipeDirection.Y > maxXRotAngle) swipeDirection.Y = maxXRotAngle;
    }

    private void PresetKeys()
    {
        var input = Engine.Input;
        // Letters typed into a text field are not camera keys.
        if (Engine.Ui.Selected is InputField { IsFocused: true }) return;
        if (input.GetKeyDown(Key.F)) FrontView();
        if (input.GetKeyDown(Key.T)) TopView();
        if (input.GetKeyDown(Key.L)) LeftView();
    }
}
