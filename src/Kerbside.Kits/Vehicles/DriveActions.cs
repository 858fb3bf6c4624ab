using Kerbside.Engine.Input;

namespace Kerbside.Kits.Vehicles;

/// <summary>The driving actions a player can rebind, with their default keys and gamepad controls.</summary>
public static class DriveActions
{
    public const string Accelerate = "Accelerate";
    public const string Brake = "Brake";
    public const string SteerLeft = "SteerLeft";
    public const string SteerRight = "SteerRight";
    public const string Handbrake = "Handbrake";
    public const string ResetCar = "ResetCar";
    public const string CameraView = "CameraView";

    /// <summary>Adds the driving actions to <paramref name="bindings"/> (those already there are kept as they are).</summary>
    public static void Define(InputBindings bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        bindings.Define(Accelerate, "Accelerate", [Key.W, Key.Up], [PadControl.RightTrigger]);
        bindings.Define(Brake, "Brake / reverse", [Key.S, Key.Down], [PadControl.LeftTrigger]);
        bindings.Define(SteerLeft, "Steer left", [Key.A, Key.Left], [PadControl.LeftStickLeft]);
        bindings.Define(SteerRight, "Steer right", [Key.D, Key.Right], [PadControl.LeftStickRight]);
        bindings.Define(Handbrake, "Handbrake", [Key.Space], [PadControl.South]);
        bindings.Define(ResetCar, "Reset the car", [Key.R], [PadControl.North]);
        bindings.Define(CameraView, "Camera view", [Key.C], [PadControl.RightShoulder]);
    }
}
