using System.Numerics;
using Kerbside.Desktop.Rendering;
using Kerbside.Engine.Mathematics;

namespace Kerbside.Desktop.Tests.Rendering;

public class CameraViewTests
{
    private static CameraView View(float yawDegrees = 0f) =>
        new(Vector3.Zero, MathUtil.FromEuler(0f, yawDegrees, 0f), 60f, 16f / 9f, 0.3f, 1000f, 500f);

    /// <summary>Normalised device coordinates of an engine-space point (x right, y up).</summary>
    private static Vector3 Ndc(in CameraView view, Vector3 enginePoint)
    {
        var clip = Vector4.Transform(new Vector4(GlSpace.Point(enginePoint), 1f), view.ViewProjection);
        Assert.True(clip.W > 0f, "point is behind the camera");
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }

    [Fact]
    public void Looking_along_plus_Z_puts_plus_X_on_the_right_and_plus_Y_up()
    {
        var view = View();
        var ahead = Ndc(view, new Vector3(0, 0, 10));
        Assert.Equal(0f, ahead.X, 4);
        Assert.InRange(ahead.Z, -1f, 1f);
        Assert.True(Ndc(view, new Vector3(2, 0, 10)).X > 0.1f);
        Assert.True(Ndc(view, new Vector3(0, 2, 10)).Y > 0.1f);
    }

    [Fact]
    public void A_positive_yaw_turns_the_view_to_the_right()
    {
        var view = View(90f);
        Assert.Equal(0f, Ndc(view, new Vector3(10, 0, 0)).X, 4);
        // Facing +X, the camera's right is -Z.
        Assert.True(Ndc(view, new Vector3(10, 0, -2)).X > 0.1f);
    }

    [Fact]
    public void Mesh_data_mirrored_by_the_model_matrix_lands_where_the_engine_put_it()
    {
        var world = Matrix4x4.CreateScale(2f) * Matrix4x4.CreateFromQuaternion(MathUtil.FromEuler(10f, 30f, 5f)) * Matrix4x4.CreateTranslation(3f, 1f, 7f);
        var local = new Vector3(0.5f, -1f, 2f);
        var expected = GlSpace.Point(Vector3.Transform(local, world));
        var actual = Vector3.Transform(local, GlSpace.Model(world));
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{actual} vs {expected}");
    }

    [Fact]
    public void A_face_the_engine_winds_clockwise_stays_clockwise_on_screen()
    {
        // Seen from the camera, corners a, b, c turn clockwise; the renderer culls OpenGL's
        // counter-clockwise "front" faces because of this.
        var view = View();
        var a = Ndc(view, new Vector3(-1, -1, 5));
        var b = Ndc(view, new Vector3(-1, 1, 5));
        var c = Ndc(view, new Vector3(1, 1, 5));
        float signedArea = (b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y);
        Assert.True(signedArea < 0f, "clockwise on screen has a negative signed area");
    }

    [Theory]
    [InlineData(0f, 0f, 10f, 1f, true)]       // straight ahead
    [InlineData(0f, 0f, -10f, 1f, false)]     // behind
    [InlineData(0f, 0f, -0.5f, 1f, true)]     // around the camera itself
    [InlineData(0f, 0f, 600f, 1f, false)]     // past the cull distance
    [InlineData(0f, 0f, 600f, 150f, true)]    // big enough to reach back into it
    [InlineData(-40f, 0f, 10f, 1f, false)]    // far to the left
    [InlineData(-13f, 0f, 10f, 4f, true)]     // centre outside, but straddling the left edge
    [InlineData(0f, 30f, 10f, 1f, false)]     // far above
    public void Spheres_outside_the_view_are_culled(float x, float y, float z, float radius, bool visible) =>
        Assert.Equal(visible, View().SphereVisible(new Vector3(x, y, z), radius));
}
