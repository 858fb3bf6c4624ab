/*
 * Checks what raycasts and sphere overlaps find in small scenes whose distances can be worked out
 * by hand. Each test builds its own PhysicsScene and queries its physics world, mostly without
 * stepping, so colliders must be found as soon as they are added.
 */
using System.Numerics;
using Kerbside.Engine.Physics;

namespace Kerbside.Engine.Tests.Physics;

public class QueryTests
{
    [Fact]
    public void Raycast_reports_point_normal_distance_and_collider()
    {
        var s = new PhysicsScene();
        // The direction has length 2, yet the distance below is 5 and not 2.5: it is measured in
        // world units, whatever the direction's length.
        Assert.True(s.Engine.Physics.Raycast(new Vector3(1, 5, 2), new Vector3(0, -2, 0), 10f, out var hit));
        Assert.Equal(5f, hit.Distance, 3);
        Assert.Equal(0f, hit.Point.Y, 3);
        Assert.Equal(1f, hit.Normal.Y, 3);
        Assert.Same(s.Floor, hit.Collider.GameObject);
        // The floor is 5 away, so a range of 4.9 must stop just short of it.
        Assert.False(s.Engine.Physics.Raycast(new Vector3(1, 5, 2), -Vector3.UnitY, 4.9f, out _));
        Assert.False(s.Engine.Physics.Raycast(new Vector3(1, 5, 2), Vector3.UnitY, 100f, out _));
    }

    [Fact]
    public void A_static_collider_moved_in_a_world_without_bodies_is_hit_where_it_now_stands()
    {
        // Without bodies the solver step is skipped; moving static geometry must still reach the queries.
        var s = new PhysicsScene(floor: false);
        var wall = s.Box("wall", new Vector3(0, 0, 10), new Vector3(4, 4, 1), body: false);
        // Puts the wall into the queries at its first place, so that the move is a real change to
        // something already known.
        s.Steps(2);
        wall.Transform.Position = new Vector3(0, 0, 20);
        s.Steps(2);

        Assert.True(s.Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 50f, out var hit));
        // The wall is 1 thick, so its near face is at 20 - 0.5; a stale position would give 9.5.
        Assert.Equal(19.5f, hit.Distance, 2);
    }

    [Fact]
    public void Raycast_skips_triggers_the_ignored_body_and_colliders_it_starts_in()
    {
        var s = new PhysicsScene();
        // Spans y = 1 to 3, between the car and the floor, so a ray that reaches the floor has
        // passed through it.
        s.Box("volume", new Vector3(0, 2, 0), new Vector3(2, 2, 2), body: false, trigger: true);
        var car = s.Box("car", new Vector3(0, 5, 0), Vector3.One);
        var rb = car.GetComponent<Rigidbody>()!;
        var origin = new Vector3(0, 5, 0);

        Assert.True(s.Engine.Physics.Raycast(origin + Vector3.UnitY * 2, -Vector3.UnitY, 20f, out var hit));
        Assert.Same(car, hit.Collider.GameObject);
        Assert.Same(rb, hit.Rigidbody);

        Assert.True(s.Engine.Physics.Raycast(origin + Vector3.UnitY * 2, -Vector3.UnitY, 20f, out hit, ignore: rb));
        Assert.Same(s.Floor, hit.Collider.GameObject);

        // This ray starts in the middle of the car and nothing is ignored, so it is the starting
        // point that rules the car out.
        Assert.True(s.Engine.Physics.Raycast(origin, -Vector3.UnitY, 20f, out hit));
        Assert.Same(s.Floor, hit.Collider.GameObject);
    }

    [Theory]
    [InlineData(PhysicsWorld.AllLayers, "roof")]
    [InlineData(1 << 0, "floor")]
    [InlineData(1 << 3, "roof")]
    public void Raycast_takes_only_layers_in_the_mask(int mask, string expected)
    {
        var s = new PhysicsScene();
        // The roof lies above the floor on the ray's path, so the floor is hit only when the mask
        // leaves out layer 3. The floor keeps the default layer 0.
        s.Box("roof", new Vector3(0, 3, 0), new Vector3(4, 0.2f, 4), body: false).Layer = 3;
        Assert.True(s.Engine.Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, 20f, out var hit, layerMask: mask));
        Assert.Equal(expected, hit.Collider.Name);
    }

    [Fact]
    public void OverlapSphere_lists_each_touching_collider_once()
    {
        var s = new PhysicsScene();
        var a = s.Box("a", new Vector3(0, 0.5f, 0), Vector3.One, body: false);
        var t = s.Box("t", new Vector3(1.2f, 0.5f, 0), Vector3.One, body: false, trigger: true);
        s.Box("far", new Vector3(10, 0.5f, 0), Vector3.One, body: false);
        var found = new List<Collider>();
        // The sphere is 0.1 from the facing sides of a and t, and its lowest point just touches
        // the floor at y = 0, which counts. Unlike a raycast, the overlap also reports triggers.
        int n = s.Engine.Physics.OverlapSphere(new Vector3(0.6f, 0.5f, 0), 0.5f, found);
        Assert.Equal(3, n);
        Assert.Contains(found, c => c.GameObject == a);
        Assert.Contains(found, c => c.GameObject == t);
        Assert.Contains(found, c => c.GameObject == s.Floor);
    }
}
