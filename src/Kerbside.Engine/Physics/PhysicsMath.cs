using System.Numerics;
using Jitter2.LinearMath;

namespace Kerbside.Engine.Physics;

/// <summary>Conversions between the engine's numerics types and Jitter2's.</summary>
internal static class PhysicsMath
{
    public static JVector ToJ(Vector3 v) => new(v.X, v.Y, v.Z);
    public static Vector3 ToV(JVector v) => new(v.X, v.Y, v.Z);
    public static JQuaternion ToJ(Quaternion q) => new(q.X, q.Y, q.Z, q.W);
    public static Quaternion ToQ(JQuaternion q) => new(q.X, q.Y, q.Z, q.W);
    public static JMatrix ToMatrix(Quaternion q) => JMatrix.CreateFromQuaternion(ToJ(q));

    public static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));

    /// <summary>Jitter2 rejects degenerate shapes; a flattened collider keeps a sliver of thickness.</summary>
    public static float AtLeast(float v, float min = 1e-3f) => v < min ? min : v;
}
