using System.Numerics;
using Kerbside.Engine;

namespace Kerbside.Game.Gameplay;

/// <summary>The geometry the HUD pointer and the minimap markers share: screen directions, edges and sprite steps.</summary>
public static class Pointing
{
    /// <summary>
    /// Whether <paramref name="target"/> lies outside the share <paramref name="inView"/> of a
    /// perspective camera's picture, and if so the on-screen direction toward it (x right, y down).
    /// A target behind the camera points to its side, never through the middle of the screen.
    /// </summary>
    public static bool OffScreen(Transform camera, float fieldOfView, float aspect, Vector3 target, float inView, out Vector2 direction)
    {
        direction = default;
        if (Project(camera, fieldOfView, aspect, target, out var local, out var ndc))
        {
            if (MathF.Abs(ndc.X) <= inView && MathF.Abs(ndc.Y) <= inView) return false;
            direction = new Vector2(ndc.X, -ndc.Y);
        }
        else
        {
            // Behind: say which side to turn to, leaning down toward the car rather than up into the sky.
            direction = new Vector2(local.X, MathF.Max(-local.Y, 0f) + MathF.Abs(local.X) * 0.25f + 1e-3f);
            if (MathF.Abs(local.X) < 1e-3f) direction = new Vector2(0f, 1f);
        }
        direction = Vector2.Normalize(direction);
        return true;
    }

    /// <summary>
    /// Where <paramref name="point"/> falls on a perspective camera's picture, as shares of its
    /// width and height from the top left; false when it is behind the camera.
    /// </summary>
    public static bool OnPicture(Transform camera, float fieldOfView, float aspect, Vector3 point, out Vector2 at)
    {
        at = default;
        if (!Project(camera, fieldOfView, aspect, point, out _, out var ndc)) return false;
        at = new Vector2(0.5f + 0.5f * ndc.X, 0.5f - 0.5f * ndc.Y);
        return true;
    }

    /// <summary>
    /// <paramref name="point"/> in the camera's own axes, and where it falls on the picture from
    /// -1 to 1 (y up); false when it is behind the camera, which leaves <paramref name="ndc"/> unset.
    /// </summary>
    private static bool Project(Transform camera, float fieldOfView, float aspect, Vector3 point, out Vector3 local, out Vector2 ndc)
    {
        local = camera.InverseTransformDirection(point - camera.Position);
        ndc = default;
        if (local.Z <= 1e-3f) return false;
        float tanY = MathF.Tan(fieldOfView * MathF.PI / 360f);
        ndc = new Vector2(local.X / (local.Z * tanY * aspect), local.Y / (local.Z * tanY));
        return true;
    }

    /// <summary>The point where a ray from the centre in <paramref name="direction"/> meets an ellipse of half-axes <paramref name="half"/>.</summary>
    public static Vector2 OnEllipse(Vector2 direction, Vector2 half)
    {
        float k = MathF.Sqrt(direction.X * direction.X / (half.X * half.X) + direction.Y * direction.Y / (half.Y * half.Y));
        return k > 1e-6f ? direction / k : Vector2.Zero;
    }

    /// <summary>The point where a ray from the centre in <paramref name="direction"/> meets a square of half side <paramref name="half"/>.</summary>
    public static Vector2 OnSquare(Vector2 direction, float half)
    {
        float m = MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y));
        return m > 1e-6f ? direction * (half / m) : Vector2.Zero;
    }

    /// <summary>The nearest of <paramref name="steps"/> directions round the circle, clockwise from right (y down).</summary>
    public static int Step(Vector2 direction, int steps)
    {
        float angle = MathF.Atan2(direction.Y, direction.X);
        int step = (int)MathF.Round(angle / MathF.Tau * steps);
        return ((step % steps) + steps) % steps;
    }
}
