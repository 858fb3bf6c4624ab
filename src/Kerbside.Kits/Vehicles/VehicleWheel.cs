using System.Numerics;
using Kerbside.Engine;

namespace Kerbside.Kits.Vehicles;

/// <summary>One wheel of a raycast car: where it sits at rest, whether it steers, and the visual it turns.</summary>
public sealed class VehicleWheel
{
    public VehicleWheel(Vector3 localPosition, float radius, bool isFront, Transform? visual = null)
    {
        LocalPosition = localPosition;
        Radius = radius;
        IsFront = isFront;
        Visual = visual;
    }

    /// <summary>Wheel centre at rest, in the vehicle's local space.</summary>
    public Vector3 LocalPosition { get; }
    public float Radius { get; }
    public bool IsFront { get; }
    public Transform? Visual { get; set; }

    public bool IsGrounded { get; internal set; }

    /// <summary>Sideways slide of the tyre over the ground, in m/s.</summary>
    public float SlipSpeed { get; internal set; }

    /// <summary>Spring compression in metres (0 = fully extended).</summary>
    public float Compression { get; internal set; }

    /// <summary>Visual spin about the axle, in degrees.</summary>
    public float SpinAngle { get; internal set; }

    internal Vector3 ContactPoint;
    internal Vector3 ContactNormal;
    internal float Load;
    internal Kerbside.Engine.Physics.Rigidbody? Ground;
    internal float Length;
    internal float PreviousLength = -1f;
}
