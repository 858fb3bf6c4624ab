/*
 * Walks a CharacterMover through a small physics world and checks where it ends up. Spawn builds
 * the world and the mover, and Walker passes its Wish to SimpleMove on each update, so a test
 * steers by setting Wish between runs of steps.
 */
using System.Numerics;
using Kerbside.Engine.Physics;

namespace Kerbside.Engine.Tests.Physics;

public class CharacterMoverTests
{
    private sealed class Walker : Behaviour
    {
        /// <summary>
        /// Zero until a test sets it; the mover must still fall and land then.
        /// </summary>
        public Vector3 Wish;
        protected internal override void Update() => GetComponent<CharacterMover>()!.SimpleMove(Wish);
    }

    private static (PhysicsScene s, CharacterMover mover, Walker walker) Spawn(Vector3 at)
    {
        var s = new PhysicsScene();
        var go = new GameObject(s.Engine, "walker");
        go.Transform.Position = at;
        var mover = go.AddComponent<CharacterMover>();
        return (s, mover, go.AddComponent<Walker>());
    }

    [Fact]
    public void Falls_under_gravity_and_lands_grounded()
    {
        var (s, mover, _) = Spawn(new Vector3(0, 3, 0));
        s.Steps(5);
        Assert.False(mover.IsGrounded);
        Assert.True(mover.Transform.Position.Y < 3f);
        s.Seconds(2f);
        Assert.True(mover.IsGrounded);
        // The floor's top is at 0, so the mover's position marks its feet, not its middle.
        Assert.Equal(0f, mover.Transform.Position.Y, 1);
    }

    [Fact]
    public void Slides_along_a_wall_it_walks_into_at_an_angle()
    {
        var (s, mover, walker) = Spawn(new Vector3(0, 0, 0));
        s.Box("wall", new Vector3(0, 1.5f, 2f), new Vector3(40, 3, 1), body: false);
        // Lets the mover settle on the floor before it starts to walk.
        s.Seconds(0.5f);
        walker.Wish = new Vector3(2, 0, 2);
        s.Seconds(3f);
        var p = mover.Transform.Position;
        // Stopped by the wall's face (z = 1.5) less its radius, but kept going along it.
        Assert.InRange(p.Z, 1.1f, 1.25f);
        // Three seconds at 2 along x make 6 when nothing slows it, so sticking to the wall would
        // show.
        Assert.True(p.X > 5f, $"at {p}");
        Assert.True(mover.IsGrounded);
    }

    [Fact]
    public void Walks_off_a_ledge_and_falls()
    {
        var (s, mover, walker) = Spawn(new Vector3(0, 2, 0));
        // The top is at y = 2, right under the feet, and the edge is at z = 1.
        s.Box("ledge", new Vector3(0, 1, 0), new Vector3(2, 2, 2), body: false);
        s.Seconds(0.5f);
        Assert.Equal(2f, mover.Transform.Position.Y, 1);
        walker.Wish = new Vector3(0, 0, 3);
        s.Seconds(2f);
        Assert.Equal(0f, mover.Transform.Position.Y, 1);
        Assert.True(mover.Transform.Position.Z > 3f);
    }
}
