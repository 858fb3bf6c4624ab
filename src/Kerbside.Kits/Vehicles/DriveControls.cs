namespace Kerbside.Kits.Vehicles;

/// <summary>The on-screen driving buttons' held state; the buttons set these on pointer down and clear them on pointer up.</summary>
public sealed class DriveControls
{
    public bool SteerLeft { get; set; }
    public bool SteerRight { get; set; }
    public bool Accelerate { get; set; }
    public bool Brake { get; set; }

    public void ReleaseAll() => SteerLeft = SteerRight = Accelerate = Brake = false;
}
