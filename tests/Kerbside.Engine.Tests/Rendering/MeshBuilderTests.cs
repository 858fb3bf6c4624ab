/*
 * Checks the geometry that MeshBuilder produces, triangle by triangle. The first test builds a
 * box, a cylinder and a cone and requires outward faces and agreeing normals. The second passes a
 * cone through Append under stretching and mirroring transforms and repeats those checks more
 * strictly.
 */
using System.Numerics;
using Kerbside.Engine.Rendering;

namespace Kerbside.Engine.Tests.Rendering;

public class MeshBuilderTests
{
    public static TheoryData<string> Shapes => new() { "box", "cylinder", "cone" };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Faces_point_outward_with_clockwise_winding(string shape)
    {
        var mesh = shape switch
        {
            "box" => MeshBuilder.CreateBox(new Vector3(2, 4, 6)),
            "cylinder" => MeshBuilder.CreateCylinder(1f, 2f, 8),
            _ => new MeshBuilder().Cone(Vector3.Zero, 1f, 2f, 7, Color.White).Build(),
        };
        if (shape == "box")
        {
            Assert.Equal(12, mesh.TriangleCount);
            // A size of (2, 4, 6) centred on the origin puts the lowest corner at minus half of
            // each extent.
            Assert.Equal(new Vector3(-1, -2, -3), mesh.BoundsMin);
        }
        // These shapes are convex, so the centre of the bounds lies inside them and an outward
        // face normal must point away from it.
        var middle = (mesh.BoundsMin + mesh.BoundsMax) * 0.5f;
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            var a = mesh.Vertices[mesh.Indices[t]];
            var b = mesh.Vertices[mesh.Indices[t + 1]];
            var c = mesh.Vertices[mesh.Indices[t + 2]];
            var faceNormal = Vector3.Cross(b - a, c - a);
            var centroid = (a + b + c) / 3f;
            Assert.True(Vector3.Dot(faceNormal, centroid - middle) > 0, $"{shape} triangle {t / 3} faces inward");
            Assert.True(Vector3.Dot(faceNormal, mesh.Normals[mesh.Indices[t]]) > 0, $"{shape} triangle {t / 3} normal disagrees with its winding");
        }
    }

    [Theory]
    [InlineData(1f, 4f, 1f)]   // stretched: a sloped face's normal must bend the other way
    [InlineData(-1f, 1f, 1f)]  // mirrored: faces must still wind clockwise from outside
    [InlineData(2f, -0.5f, 3f)]
    public void Appended_meshes_keep_true_normals_and_outward_faces_under_any_scale(float sx, float sy, float sz)
    {
        var cone = new MeshBuilder().Cone(Vector3.Zero, 1f, 2f, 7, Color.White).Build();
        // The scale comes first, so the offset of 5 is not scaled. An odd number of negative
        // factors, as in (2, -0.5, 3), mirrors the mesh and reverses its winding unless Append
        // swaps it back.
        var placed = new MeshBuilder().Append(cone, Matrix4x4.CreateScale(sx, sy, sz) * Matrix4x4.CreateTranslation(5, 0, 0)).Build();

        var middle = (placed.BoundsMin + placed.BoundsMax) * 0.5f;
        for (int t = 0; t < placed.Indices.Length; t += 3)
        {
            var a = placed.Vertices[placed.Indices[t]];
            var b = placed.Vertices[placed.Indices[t + 1]];
            var c = placed.Vertices[placed.Indices[t + 2]];
            var face = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            var centroid = (a + b + c) / 3f;
            Assert.True(Vector3.Dot(face, centroid - middle) > 0, $"triangle {t / 3} faces inward");
            // All three corners must match the flat face; for unit normals, 0.999 allows about 2.6
            // degrees.
            for (int k = 0; k < 3; k++)
                Assert.True(Vector3.Dot(face, placed.Normals[placed.Indices[t + k]]) > 0.999f, $"triangle {t / 3} has a skewed normal");
        }
    }
}
