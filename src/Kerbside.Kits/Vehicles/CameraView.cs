using System.Numerics;

namespace Kerbside.Kits.Vehicles;

/// <summary>
/// One camera placement around a vehicle: offset in the vehicle's heading frame, the height looked
/// at, the field of view, and whether it is a seat inside (the rider is hidden there).
/// </summary>
public sealed record CameraView(Vector3 Offset, float LookAtHeight, float FieldOfView, bool IsInterior = false)
{
    /// <summary>The default chase view: behind and above.</summary>
    public static CameraView Chase => new(new Vector3(0f, 2.3f, -6f), 1.1f, 60f);
}
