using System.Numerics;
using Kerbside.Engine.Rendering;

namespace Kerbside.Engine.Tests.Rendering;

public class MeshBuilderTests
{
    [Fact]
    public void Box_faces_point_outward_with_clockwise_winding()
    {
        var mesh = MeshBuilder.CreateBox(new Vector3(2, 4, 6));
        Assert.Equal(12, mesh.TriangleCount);
        Assert.Equal(new Vector3(-1, -2, -3), mesh.BoundsMin);
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            var a = mesh.Vertices[mesh.Indices[t]];
            var b = mesh.Vertices[mesh.Indices[t + 1]];
            var c = mesh.Vertices[mesh.Indices[t + 2]];
            var faceNormal = Vector3.Cross(b - a, c - a);
            var centroid = (a + b + c) / 3f;
            Assert.True(Vector3.Dot(faceNormal, centroid) > 0, $"triangle {t / 3} faces inward");
        }
    }
}
