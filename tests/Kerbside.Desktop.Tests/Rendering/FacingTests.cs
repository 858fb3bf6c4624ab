using System.Numerics;
using Kerbside.Desktop.Rendering;
using Kerbside.Engine.Mathematics;

namespace Kerbside.Desktop.Tests.Rendering;

public class FacingTests
{
    [Theory]
    [InlineData(1f, 0f, 0f, Facing.PlusX)]
    [InlineData(-1f, 0f, 0f, Facing.MinusX)]
    [InlineData(0f, 1f, 0f, Facing.PlusY)]
    [InlineData(0f, -1f, 0f, Facing.MinusY)]
    [InlineData(0f, 0f, 1f, Facing.PlusZ)]
    [InlineData(0f, 0f, -1f, Facing.MinusZ)]
    [InlineData(0.7071f, 0.7071f, 0f, Facing.Other)]   // a roof slope
    [InlineData(0.99f, 0f, 0.141f, Facing.Other)]      // a wall a few degrees off square
    public void A_face_goes_to_the_group_of_the_axis_it_is_square_to(float x, float y, float z, object expected) =>
        Assert.Equal((Facing)expected, Facings.Of(Vector3.Normalize(new Vector3(x, y, z))));

    [Theory]
    // A wall group facing +X spanning x = 10..20 is seen from any eye east of its westmost face.
    [InlineData(Facing.PlusX, 25f, 0f, 0f, true)]
    [InlineData(Facing.PlusX, 15f, 0f, 0f, true)]
    [InlineData(Facing.PlusX, 5f, 0f, 0f, false)]
    [InlineData(Facing.MinusX, 5f, 0f, 0f, true)]
    [InlineData(Facing.MinusX, 25f, 0f, 0f, false)]
    // Roofs at y = 10..20 are seen from above their lowest, undersides from below their highest.
    [InlineData(Facing.PlusY, 0f, 1.8f, 0f, false)]
    [InlineData(Facing.PlusY, 0f, 30f, 0f, true)]
    [InlineData(Facing.MinusY, 0f, 1.8f, 0f, true)]
    [InlineData(Facing.PlusZ, 0f, 0f, 5f, false)]
    [InlineData(Facing.MinusZ, 0f, 0f, 5f, true)]
    [InlineData(Facing.Other, -100f, -100f, -100f, true)]
    public void A_group_is_skipped_only_when_every_face_in_it_turns_its_back_on_the_eye(object facing, float x, float y, float z, bool seen) =>
        Assert.Equal(seen, Facings.SeenFrom((Facing)facing, new Vector3(x, y, z), new Vector3(10f), new Vector3(20f)));

    [Fact]
    public void A_map_camera_straight_overhead_sees_only_what_faces_up()
    {
        var down = new CameraView(new Vector3(0, 100, 0), MathUtil.FromEuler(90f, 0f, 0f), 60f, 1f, 0.3f, 400f, 400f, orthoHalfHeight: 70f);
        foreach (var f in Enum.GetValues<Facing>())
            Assert.Equal(f is Facing.PlusY or Facing.Other, down.Shows(f, new Vector3(-5), new Vector3(5)));
    }
}
