/*
 * Checks two components whose names differ only in case. The lower-case lookAt turns its object
 * toward whatever is tagged "Player", while LookAt turns its object toward the main camera and
 * shows levelObj only when that camera is nearer than 70. Both must also cope with a target that
 * does not exist yet and pick it up when it appears. Each test places objects, steps a frame and
 * compares the forward direction or the label's active state.
 */
using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Rendering;
using Kerbside.Game.World;

namespace Kerbside.Game.Tests.World;

public sealed class FacingTests
{
    [Fact]
    public void LowerLookAt_KeepsFacingThePlayerAsItMoves()
    {
        var world = new WorldFixture();
        var player = new GameObject("Car") { Tag = "Player" };
        player.Transform.Position = new Vector3(10f, 0f, 0f);
        var marker = new GameObject("Marker");
        marker.Transform.Position = new Vector3(0f, 0f, 0f);
        marker.AddComponent<lookAt>();

        world.Frames(1);
        WorldFixture.Near(Vector3.UnitX, marker.Transform.Forward);

        player.Transform.Position = new Vector3(0f, 5f, -5f);
        world.Frames(1);
        // The target is now above as well as behind, so the marker has to tilt up and not merely
        // turn level.
        WorldFixture.Near(Vector3.Normalize(new Vector3(0f, 1f, -1f)), marker.Transform.Forward);
    }

    [Fact]
    public void LowerLookAt_WithoutAPlayerLeavesTheObjectAloneUntilOneAppears()
    {
        var world = new WorldFixture();
        var marker = new GameObject("Marker");
        marker.AddComponent<lookAt>();

        world.Frames(3);
        // With nothing to face, the marker keeps its initial +Z forward.
        WorldFixture.Near(Vector3.UnitZ, marker.Transform.Forward);

        var player = new GameObject("Car") { Tag = "Player" };
        player.Transform.Position = new Vector3(-3f, 0f, 0f);
        world.Frames(1);
        WorldFixture.Near(-Vector3.UnitX, marker.Transform.Forward);
    }

    [Theory]
    [InlineData(10f, true)]
    [InlineData(69.9f, true)]
    [InlineData(70f, false)] // exactly at the limit it is hidden
    [InlineData(70.1f, false)]
    [InlineData(500f, false)]
    public void UpperLookAt_ShowsItsLabelOnlyNearerThanSeventy(float distance, bool shown)
    {
        var world = new WorldFixture();
        MainCamera(Vector3.Zero);
        var (post, label) = LabelPost(new Vector3(0f, 0f, distance));

        world.Frames(1);

        Assert.Equal(shown, label.ActiveSelf);
        // Checked in every row: the post goes on facing the camera even when its label is hidden.
        WorldFixture.Near(-Vector3.UnitZ, post.Transform.Forward);
    }

    [Fact]
    public void UpperLookAt_HidesAndShowsAgainAsTheCameraComesAndGoes()
    {
        var world = new WorldFixture();
        var cam = MainCamera(new Vector3(0f, 0f, -20f));
        var (_, label) = LabelPost(Vector3.Zero);

        world.Frames(1);
        Assert.True(label.ActiveSelf);
        // The distances run 20, 80, 30, crossing the limit once each way.
        cam.Transform.Position = new Vector3(80f, 0f, 0f);
        world.Frames(1);
        Assert.False(label.ActiveSelf);
        // Straight overhead, so height counts toward the distance. The facing is not checked,
        // because looking along the up axis leaves the heading undefined.
        cam.Transform.Position = new Vector3(0f, 30f, 0f);
        world.Frames(1);
        Assert.True(label.ActiveSelf);
    }

    [Fact]
    public void UpperLookAt_FindsACameraMadeAfterIt()
    {
        var world = new WorldFixture();
        var (post, label) = LabelPost(new Vector3(0f, 0f, 100f));
        // A frame without any camera has to pass without failing.
        world.Frames(1);

        // The camera is 150 from the post. The hidden label and the +Z forward both show that it
        // was found.
        MainCamera(new Vector3(0f, 0f, 250f));
        world.Frames(1);

        Assert.False(label.ActiveSelf);
        WorldFixture.Near(Vector3.UnitZ, post.Transform.Forward);
    }

    private static GameObject MainCamera(Vector3 at)
    {
        // The tag is what marks this as the main camera, so it is set along with the name.
        var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        go.AddComponent<Camera>();
        go.Transform.Position = at;
        return go;
    }

    private static (GameObject Post, GameObject Label) LabelPost(Vector3 at)
    {
        var post = new GameObject("Post");
        post.Transform.Position = at;
        var label = new GameObject("Label", post.Transform);
        // LookAt sits on the post and switches only the child, so hiding the label does not
        // deactivate the object that must show it again.
        post.AddComponent<LookAt>().levelObj = label;
        return (post, label);
    }
}
