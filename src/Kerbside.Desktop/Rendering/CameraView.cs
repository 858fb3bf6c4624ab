using System.Numerics;

namespace Kerbside.Desktop.Rendering;

/// <summary>
/// The frame's camera in both spaces: matrices for the GPU (mirrored) and a bounding-sphere
/// test in the engine's own camera space for culling.
/// </summary>
internal readonly struct CameraView
{
    private readonly Matrix4x4 _worldToCamera;
    private readonly Vector3 _sideX, _sideY;
    private readonly float _near, _cullFar;
    private readonly Vector2 _orthoHalf;

    /// <param name="orthoHalfHeight">Above 0, an orthographic view of that half height (a top-down map) instead of a perspective one.</param>
    public CameraView(Vector3 position, Quaternion rotation, float fovY, float aspect, float near, float far, float cullFar, float orthoHalfHeight = 0f)
    {
        Position = position;
        Rotation = rotation;
        Forward = Vector3.Transform(Vector3.UnitZ, rotation);
        Up = Vector3.Transform(Vector3.UnitY, rotation);
        Right = Vector3.Transform(Vector3.UnitX, rotation);
        View = GlSpace.View(position, rotation);
        _orthoHalf = orthoHalfHeight > 0f ? new Vector2(orthoHalfHeight * aspect, orthoHalfHeight) : Vector2.Zero;
        Projection = orthoHalfHeight > 0f
            ? GlSpace.Orthographic(orthoHalfHeight, aspect, near, far)
            : GlSpace.Perspective(fovY, aspect, near, far);
        ViewProjection = View * Projection;
        Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position), out _worldToCamera);
        float ty = MathF.Tan(fovY * MathF.PI / 360f), tx = ty * aspect;
        // Outward normals of the right and top planes in camera space (x and y mirrored for left and bottom).
        _sideX = Vector3.Normalize(new Vector3(1f, 0f, -tx));
        _sideY = Vector3.Normalize(new Vector3(0f, 1f, -ty));
        _near = near;
        _cullFar = cullFar;
        FovY = fovY;
    }

    public Vector3 Position { get; }
    public Quaternion Rotation { get; }
    public Vector3 Forward { get; }
    public Vector3 Up { get; }
    public Vector3 Right { get; }
    public float FovY { get; }
    public bool Orthographic => _orthoHalf != Vector2.Zero;
    public Matrix4x4 View { get; }
    public Matrix4x4 Projection { get; }
    public Matrix4x4 ViewProjection { get; }

    /// <summary>False when a sphere (engine world space) is certainly outside the view or beyond the cull distance.</summary>
    public bool SphereVisible(Vector3 center, float radius)
    {
        var p = Vector3.Transform(center, _worldToCamera);
        if (p.Z < _near - radius || p.Z > _cullFar + radius) return false;
        if (_orthoHalf != Vector2.Zero)
            return MathF.Abs(p.X) <= _orthoHalf.X + radius && MathF.Abs(p.Y) <= _orthoHalf.Y + radius;
        if (_sideX.X * MathF.Abs(p.X) + _sideX.Z * p.Z > radius) return false;
        if (_sideY.Y * MathF.Abs(p.Y) + _sideY.Z * p.Z > radius) return false;
        return true;
    }

    /// <summary>False when every face of a group facing <paramref name="facing"/> within min..max is turned away from this view.</summary>
    public bool Shows(Facing facing, Vector3 min, Vector3 max) =>
        _orthoHalf != Vector2.Zero ? Facings.SeenAlong(facing, Forward) : Facings.SeenFrom(facing, Position, min, max);

    /// <summary>Distance along the view direction, for back-to-front sorting.</summary>
    public float Depth(Vector3 point) => Vector3.Dot(point - Position, Forward);

    /// <summary>The Raylib camera for billboards, in mirrored space.</summary>
    public Raylib_cs.Camera3D ToRaylib() => new()
    {
        Position = GlSpace.Point(Position),
        Target = GlSpace.Point(Position + Forward),
        Up = GlSpace.Point(Up),
        FovY = FovY,
        Projection = Raylib_cs.CameraProjection.Perspective,
    };
}
