using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Rendering;

namespace Kerbside.Game.World.Access;

/// <summary>
/// Keeps an access point's floating sign on screen when the camera comes close. Over the ring the
/// sign would sit above a car standing in it, out of the top of the picture; so as the camera
/// nears, the sign slides to the far side of the ring and down, where the chase view looks.
/// </summary>
public sealed class SignPlacement : Behaviour
{
    /// <summary>Horizontal distance from the point within which the sign starts to move.</summary>
    public const float NearDistance = 16f;

    /// <summary>How far beyond the ring's edge the sign ends up, and how much lower.</summary>
    public const float Beyond = 5f;
    public const float Lower = 3.2f;

    public float Radius = 3.5f;

    private Transform? _camera;

    protected override void LateUpdate()
    {
        if (_camera == null || !_camera.GameObject.IsAlive) _camera = Camera.FindMain(Engine)?.Transform;
        if (_camera == null) return;
        var parent = Transform.Parent;
        var centre = parent?.Position ?? Vector3.Zero;
        var away = centre - _camera.Position;
        away.Y = 0f;
        float distance = away.Length();
        float t = Math.Clamp((NearDistance - distance) / NearDistance, 0f, 1f);
        var offset = Vector3.Zero;
        if (t > 0f && distance > 1e-3f)
            offset = away / distance * ((Radius + Beyond) * t) - new Vector3(0f, Lower * t, 0f);
        // The sign hangs in world space whichever way the point faces.
        var local = parent != null ? Vector3.Transform(offset, Quaternion.Inverse(parent.Rotation)) : offset;
        if (Vector3.DistanceSquared(Transform.LocalPosition, local) > 1e-6f) Transform.LocalPosition = local;
    }
}
