using Kerbside.Engine;
using Kerbside.Engine.Input;

namespace Kerbside.Kits.Vehicles;

/// <summary>
/// Feeds the <see cref="VehicleController"/> on the same object from the keyboard (arrows/WASD,
/// Space handbrake, R reset), a gamepad (left stick, triggers, south button) and the on-screen
/// <see cref="Controls"/>. Whatever is pressed on any of them counts.
/// </summary>
public sealed class VehicleInput : Behaviour
{
    private const float StickDeadZone = 0.15f;
    private VehicleController? _car;

    public DriveControls Controls { get; set; } = new();

    public bool KeyboardEnabled { get; set; } = true;
    public bool GamepadEnabled { get; set; } = true;

    protected override void Awake() => _car = GetComponent<VehicleController>();

    protected override void Update()
    {
        _car ??= GetComponent<VehicleController>();
        if (_car == null) return;
        var input = Engine.Input;
        float steer = 0f, throttle = 0f, brake = 0f;
        bool handbrake = false;

        if (KeyboardEnabled)
        {
            if (input.GetKey(Key.A) || input.GetKey(Key.Left)) steer -= 1f;
            if (input.GetKey(Key.D) || input.GetKey(Key.Right)) steer += 1f;
            if (input.GetKey(Key.W) || input.GetKey(Key.Up)) throttle = 1f;
            if (input.GetKey(Key.S) || input.GetKey(Key.Down)) brake = 1f;
            handbrake |= input.GetKey(Key.Space);
            if (input.GetKeyDown(Key.R) && _car.CanControl) _car.ResetVehicle();
        }

        var c = Controls;
        if (c.SteerLeft) steer -= 1f;
        if (c.SteerRight) steer += 1f;
        if (c.Accelerate) throttle = 1f;
        if (c.Brake) brake = 1f;

        if (GamepadEnabled && input.GamepadConnected)
        {
            float stick = input.GetGamepadAxis(GamepadAxis.LeftX);
            if (MathF.Abs(stick) > StickDeadZone) steer += stick;
            // Triggers read 0 released .. 1 fully pressed.
            throttle = MathF.Max(throttle, input.GetGamepadAxis(GamepadAxis.RightTrigger));
            brake = MathF.Max(brake, input.GetGamepadAxis(GamepadAxis.LeftTrigger));
            handbrake |= input.GetButton(GamepadButton.South);
            if (input.GetButtonDown(GamepadButton.North) && _car.CanControl) _car.ResetVehicle();
        }

        _car.SetInput(Math.Clamp(steer, -1f, 1f), throttle, brake, handbrake);
    }

    protected override void OnDisable() => _car?.SetInput(0f, 0f, 0f, false);
}
