using Kerbside.Engine;
using Kerbside.Engine.Input;

namespace Kerbside.Kits.Vehicles;

/// <summary>
/// Feeds the <see cref="VehicleController"/> on the same object from the player's bindings
/// (keyboard and gamepad, see <see cref="DriveActions"/>) and the on-screen <see cref="Controls"/>.
/// Whatever is pressed on any of them counts. With <see cref="AutoThrottle"/> the car drives
/// on its own and the brake pedal brakes (and reverses from a stop).
/// </summary>
public sealed class VehicleInput : Behaviour
{
    private VehicleController? _car;
    private InputAction _accelerate = null!, _brake = null!, _left = null!, _right = null!, _handbrake = null!, _reset = null!;

    public DriveControls Controls { get; set; } = new();

    public bool KeyboardEnabled { get; set; } = true;
    public bool GamepadEnabled { get; set; } = true;

    /// <summary>Full throttle whenever the brake is not held.</summary>
    public bool AutoThrottle { get; set; }

    protected override void Awake()
    {
        _car = GetComponent<VehicleController>();
        var bindings = Engine.Bindings;
        DriveActions.Define(bindings);
        _accelerate = bindings.Find(DriveActions.Accelerate)!;
        _brake = bindings.Find(DriveActions.Brake)!;
        _left = bindings.Find(DriveActions.SteerLeft)!;
        _right = bindings.Find(DriveActions.SteerRight)!;
        _handbrake = bindings.Find(DriveActions.Handbrake)!;
        _reset = bindings.Find(DriveActions.ResetCar)!;
    }

    protected override void Update()
    {
        _car ??= GetComponent<VehicleController>();
        if (_car == null) return;
        var input = Engine.Input;
        bool keys = KeyboardEnabled, pads = GamepadEnabled;
        float steer = _right.Value(input, keys, pads) - _left.Value(input, keys, pads);
        float throttle = _accelerate.Value(input, keys, pads);
        float brake = _brake.Value(input, keys, pads);
        bool handbrake = _handbrake.Held(input, keys, pads);

        var c = Controls;
        if (c.SteerLeft) steer -= 1f;
        if (c.SteerRight) steer += 1f;
        steer += c.Steer;
        if (c.Accelerate) throttle = 1f;
        if (c.Brake) brake = 1f;

        if (AutoThrottle) throttle = brake > 0f ? 0f : 1f;
        // A game standing still (a reward break) takes no reset.
        if (_reset.Pressed(input, keys, pads) && _car.CanControl && Engine.Time.TimeScale > 0f) _car.ResetVehicle();
        _car.SetInput(Math.Clamp(steer, -1f, 1f), throttle, brake, handbrake);
    }

    protected override void OnDisable() => _car?.SetInput(0f, 0f, 0f, false);
}
