/*
 * Runs the same physics world more than once and compares a hash of where its bodies end up, down
 * to the last bit. RunAndHash builds everything anew on each call, so two results can differ only
 * if something outside the world, or an unstable order within it, leaks into the simulation. The
 * other tests use PhysicsWarmup as such an outside influence.
 */
using System.Numerics;
using Kerbside.Engine.Physics;

namespace Kerbside.Engine.Tests.Physics;

public class DeterminismTests
{
    private static ulong RunAndHash(int steps)
    {
        var s = new PhysicsScene();
        var bodies = new List<Rigidbody>();
        // A fixed seed gives the same numbers on each call; the order of the draws is part of the
        // setup.
        var rnd = new Random(7);
        for (int i = 0; i < 12; i++)
        {
            var p = new Vector3((float)rnd.NextDouble() * 4 - 2, 1 + i * 1.2f, (float)rnd.NextDouble() * 4 - 2);
            var b = s.Box("box" + i, p, Vector3.One);
            b.Transform.Rotation = Quaternion.CreateFromYawPitchRoll((float)rnd.NextDouble(), (float)rnd.NextDouble(), 0);
            bodies.Add(b.GetComponent<Rigidbody>()!);
        }
        // A small car: a body with a chassis and four wheel spheres, driven forward.
        var car = new GameObject(s.Engine, "car");
        // Starts clear of the boxes, whose centres lie between -2 and 2 on x.
        car.Transform.Position = new Vector3(6, 1, 0);
        var carBody = car.AddComponent<Rigidbody>();
        carBody.Mass = 800f;
        car.AddComponent<BoxCollider>().Size = new Vector3(1.6f, 0.5f, 3.6f);
        foreach (var (x, z) in new[] { (-0.8f, 1.3f), (0.8f, 1.3f), (-0.8f, -1.3f), (0.8f, -1.3f) })
        {
            var w = new GameObject(s.Engine, "wheel", car.Transform);
            w.Transform.LocalPosition = new Vector3(x, -0.35f, z);
            // The wheels have no Rigidbody of their own, so they count as part of the car's body.
            w.AddComponent<SphereCollider>().Radius = 0.35f;
        }
        bodies.Add(carBody);

        // Works like FNV-1a, but takes in 32 bits at a time instead of a byte. Hashing the bits of
        // each float lets no tolerance hide a small drift.
        ulong hash = 14695981039346656037UL;
        for (int i = 0; i < steps; i++)
        {
            carBody.AddForce(new Vector3(0, 0, 3000f));
            s.Steps(1);
        }
        foreach (var rb in bodies)
        {
            var t = rb.Transform;
            foreach (float f in new[] { t.Position.X, t.Position.Y, t.Position.Z, t.Rotation.X, t.Rotation.Y, t.Rotation.Z, t.Rotation.W })
                hash = (hash ^ BitConverter.SingleToUInt32Bits(f)) * 1099511628211UL;
        }
        return hash;
    }

    [Fact]
    public void The_same_world_stepped_twice_ends_in_the_same_poses()
    {
        Assert.Equal(RunAndHash(300), RunAndHash(300));
    }

    [Fact]
    public void The_warm_up_running_on_another_thread_changes_nothing_in_a_world_stepped_meanwhile()
    {
        // Taken before the other thread starts, as the undisturbed result to compare with.
        ulong alone = RunAndHash(300);
        var warmup = new Thread(() => PhysicsWarmup.Run());
        warmup.Start();
        ulong meanwhile = RunAndHash(300);
        warmup.Join();
        Assert.Equal(alone, meanwhile);
    }

    [Fact]
    public void The_warm_up_collides_in_its_own_world_and_leaves_the_threads_engine_current()
    {
        // Creating an engine makes it the current one, which the warm-up's own engine must not
        // leave changed.
        var engine = new GameEngine();
        Assert.True(PhysicsWarmup.Run() > 0);
        Assert.Same(engine, GameEngine.Current);
        Assert.Equal(0, engine.Physics.BodyCount);
    }
}
