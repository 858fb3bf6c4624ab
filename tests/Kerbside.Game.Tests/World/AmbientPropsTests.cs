/*
 * Checks the street props that AmbientProps builds: billboard, spinning sign, player marker and
 * label post. Each test builds a prop, finds its parts by child name and, except for the mesh
 * check, steps frames to let the attached behaviours run. The child names "Face", "Head", "Pole",
 * "Badge" and "Label/Text" are therefore a contract between the builders and these tests. The last
 * test reads mesh triangles directly and needs no frames.
 */
using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Rendering;
using Kerbside.Game.Scenes.Templates;
using Kerbside.Game.World;

namespace Kerbside.Game.Tests.World;

public sealed class AmbientPropsTests
{
    [Fact]
    public void Billboard_ScrollsItsOwnCopyOfASharedAdvertTowardTheLeft()
    {
        var world = new WorldFixture();
        var a = AmbientProps.ScrollingBillboard(world.Engine, Vector3.Zero, "City Cabs", seed: 2);
        // The same text and seed as the first billboard, so both should draw on one painted
        // texture and one mesh.
        var b = AmbientProps.ScrollingBillboard(world.Engine, new Vector3(20f, 0f, 0f), "City Cabs", seed: 2);
        var faceA = a.Transform.Find("Face")!.GameObject;
        var faceB = b.Transform.Find("Face")!.GameObject;
        // Read before any frame runs, while the face still has the material it was built with. The
        // later comparison then shows that the scrolling copy kept the same texture.
        var texture = faceA.GetComponent<MeshRenderer>()!.SharedMaterial!.MainTexture;

        world.Frames(60);

        Assert.NotNull(faceA.GetComponent<Animationtexture>());
        var ra = faceA.GetComponent<MeshRenderer>()!;
        var rb = faceB.GetComponent<MeshRenderer>()!;
        // A fresh Animationtexture scrolls toward negative offsets, so a positive X shows that the
        // builder sets a speed of its own.
        Assert.True(ra.Material.GetTextureOffset(Material.MainTex).X > 0f);
        Assert.NotSame(ra.Material, rb.Material);
        // Painted and built once, however many copies stand in the city.
        Assert.NotNull(texture);
        Assert.Same(texture, ra.Material.MainTexture);
        Assert.Same(texture, rb.Material.MainTexture);
        Assert.Same(ra.Mesh, rb.Mesh);
        // The scroll offset is not wrapped and soon leaves the 0 to 1 range, so the texture has to
        // repeat for the advert to keep filling the face.
        Assert.True(texture!.Repeat);
        // Painted: the renderer lets its pixels go once it has its copy, and they come back the same.
        var pixels = (byte[])texture.Pixels.Clone();
        texture.ReleasePixels();
        Assert.False(texture.HoldsPixels);
        Assert.Equal(pixels, texture.Pixels);
    }

    [Fact]
    public void SpinningSign_TurnsItsHeadAboutTheVerticalAndLeavesThePoleStill()
    {
        var world = new WorldFixture();
        var sign = AmbientProps.SpinningSign(world.Engine, new Vector3(3f, 0f, 3f), degreesPerSecond: 90f);
        var head = sign.Transform.Find("Head")!;
        var pole = sign.Transform.Find("Pole")!;

        world.Frames(60);

        // 90 degrees a second for one second turns forward from +Z to +X. Up stays on +Y, so the
        // axis is vertical.
        WorldFixture.Near(Vector3.UnitX, head.Forward);
        WorldFixture.Near(Vector3.UnitY, head.Up);
        WorldFixture.Near(Vector3.UnitZ, pole.Forward);
    }

    [Fact]
    public void PlayerMarker_TurnsToThePlayersVehicle()
    {
        var world = new WorldFixture();
        var car = new GameObject("Car") { Tag = "Player" };
        car.Transform.Position = new Vector3(-8f, 2f, 0f);
        // Placed at the car's height, which makes the expected direction exactly level.
        var marker = AmbientProps.PlayerMarker(world.Engine, new Vector3(0f, 2f, 0f));

        world.Frames(1);

        WorldFixture.Near(-Vector3.UnitX, marker.Transform.Forward);
        Assert.True(marker.GetComponentInChildren<MeshRenderer>()!.SharedMaterial!.Unlit);
    }

    /// <summary>
    /// The limit is exclusive: 69.9 shows the text and exactly 70 hides it.
    /// </summary>
    [Theory]
    [InlineData(20f, true)]
    [InlineData(69.9f, true)]
    [InlineData(70f, false)]
    public void LabelPost_ShowsItsTextOnlyToANearCamera(float distance, bool shown)
    {
        var world = new WorldFixture();
        var post = AmbientProps.LabelPost(world.Engine, Vector3.Zero, "Level 3");
        var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>();
        // At label height the Z offset alone is the distance, so the rows land precisely on either
        // side of the limit.
        cam.Transform.Position = new Vector3(0f, AmbientProps.LabelHeight, distance);

        world.Frames(1);

        var text = post.Transform.Find("Label/Text")!;
        Assert.Equal("Level 3", text.GameObject.GetComponent<TextMesh>()!.Text);
        Assert.Equal(shown, text.GameObject.ActiveSelf);
        Assert.True(post.Transform.Find("Pole")!.GameObject.ActiveInHierarchy);
        // Holds in the hidden row too: only the text child is switched off, while the label above
        // it goes on turning to the camera.
        WorldFixture.Near(Vector3.UnitZ, post.Transform.Find("Label")!.Forward);
    }

    [Fact]
    public void FlatFaces_LookOutOfBothSidesOfBillboardMarkerAndSign()
    {
        var world = new WorldFixture();
        // Each with the depth in front of which only its painted faces lie (rings, arrow, star,
        // advert), clear of the disc or plate they sit on.
        var parts = new (Transform Part, float Proud)[]
        {
            (AmbientProps.ScrollingBillboard(world.Engine, Vector3.Zero, "Pizza").Transform.Find("Face")!, 0.1f),
            (AmbientProps.PlayerMarker(world.Engine, Vector3.Zero).Transform.Find("Badge")!, 0.028f),
            (AmbientProps.SpinningSign(world.Engine, Vector3.Zero).Transform.Find("Head")!, 0.062f),
        };

        foreach (var (part, proud) in parts)
        {
            var mesh = part.GameObject.GetComponent<MeshRenderer>()!.Mesh!;
            int front = 0, back = 0;
            for (int i = 0; i < mesh.Indices.Length; i += 3)
            {
                var p0 = mesh.Vertices[mesh.Indices[i]];
                var p1 = mesh.Vertices[mesh.Indices[i + 1]];
                var p2 = mesh.Vertices[mesh.Indices[i + 2]];
                // The cross product follows the triangle's winding, so its Z sign tells which side
                // the triangle faces.
                var n = Vector3.Cross(p1 - p0, p2 - p0);
                float z = (p0.Z + p1.Z + p2.Z) / 3f;
                // Skips triangles tilted more than about 8 degrees from the Z axis, such as edges,
                // and those lying too near the middle to be painted faces.
                if (MathF.Abs(n.Z) < 0.99f * n.Length() || MathF.Abs(z) < proud) continue;
                // Triangles in front of the centre must face +Z and those behind it -Z, so the
                // signs have to agree.
                Assert.True(MathF.Sign(n.Z) == MathF.Sign(z), $"{mesh.Name}: triangle {i / 3} at z {z} faces inward");
                if (z > 0f) front++; else back++;
            }
            // Requiring at least one front face stops the test from passing when the filter has
            // skipped everything.
            Assert.True(front > 0 && front == back, $"{mesh.Name}: {front} front and {back} back faces");
        }
    }
}
