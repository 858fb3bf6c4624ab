using System.Numerics;

namespace Kerbside.Desktop.Rendering;

/// <summary>
/// The engine is left-handed (+Z forward) and OpenGL right-handed, so world space is mirrored
/// along Z on the way to the GPU. The mirror also turns the engine's clockwise front faces into
/// OpenGL's counter-clockwise ones. Matrices here use System.Numerics' row-vector order; Raylib
/// wants the transpose (<see cref="ToRaylib"/>).
/// </summary>
internal static class GlSpace
{
    public static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 Point(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    /// <summary>Model matrix for mesh data in engine local space drawn in mirrored world space.</summary>
    public static Matrix4x4 Model(in Matrix4x4 localToWorld) => localToWorld * Mirror;

    /// <summary>View matrix in mirrored space for a camera at <paramref name="position"/> with <paramref name="rotation"/> (engine space).</summary>
    public static Matrix4x4 View(Vector3 position, Quaternion rotation)
    {
        var cameraToWorld = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        Matrix4x4.Invert(cameraToWorld, out var worldToCamera);
        return Mirror * worldToCamera * Mirror;
    }

    /// <summary>OpenGL perspective (depth -1..1) in row-vector order.</summary>
    public static Matrix4x4 Perspective(float fovYDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fovYDegrees * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2f * far * near / (near - far), 0);
    }

    /// <summary>OpenGL orthographic projection (depth -1..1) showing <paramref name="halfHeight"/> world units above and below centre.</summary>
    public static Matrix4x4 Orthographic(float halfHeight, float aspect, float near, float far)
    {
        float halfWidth = halfHeight * aspect;
        return new Matrix4x4(
            1f / halfWidth, 0, 0, 0,
            0, 1f / halfHeight, 0, 0,
            0, 0, -2f / (far - near), 0,
            0, 0, -(far + near) / (far - near), 1);
    }

    public static Matrix4x4 ToRaylib(in Matrix4x4 m) => Matrix4x4.Transpose(m);
}
