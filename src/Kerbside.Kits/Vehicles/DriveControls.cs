namespace Kerbside.Kits.Vehicles;

/// <summary>
/// The on-screen driving controls' held state: buttons set the flags on pointer down and clear
/// them on pointer up; a wheel or a drag sets <see cref="Steer"/> as far as it is turned.
/// </summary>
public sealed class DriveControls
{
    public bool SteerLeft { get; set; }
    public bool SteerRight { get; set; }
    public bool Accelerate { get; set; }
    public bool Brake { get; set; }

    /// <summary>-1 full left .. 1 full right, from a control that steers by degrees.</summary>
    public float Steer { get; set; }

    public void ReleaseAll()
    {
        SteerLeft = SteerRight = Accelerate = Brake = false;
        Steer = 0f;
    }
}
