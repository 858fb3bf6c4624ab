using System.Numerics;
using Kerbside.Engine.Rendering;

namespace Kerbside.Engine.Physics;

/// <summary>
/// Runs a small throwaway world through what a city asks of the physics: static boxes and
/// triangle meshes registered, bodies falling onto them and onto each other, a trigger crossed,
/// rays cast. Its own engine on the calling thread; the game's world is not touched. Run on a
/// background thread at start-up, it leaves the runtime with this code compiled and optimised,
/// so the frame a city wakes does not stop while the JIT does it.
/// </summary>
public static class PhysicsWarmup
{
    public const int Frames = 90;

    /// <summary>Steps the rehearsal; returns how many rays hit, so the work cannot be skipped.</summary>
    public static int Run()
    {
        var previous = GameEngine.CurrentOrNull;
        try
        {
            return Rehearse();
        }
        finally
        {
            previous?.MakeCurrent();
        }
    }

    private static int Rehearse()
    {
        var engine = new GameEngine(new EngineOptions { RethrowExceptions = true });
        var ground = new GameObject(engine, "Ground");
        ground.AddComponent<MeshCollider>().Mesh = MeshBuilder.CreateBox(new Vector3(40f, 1f, 40f));
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        var ramp = new GameObject(engine, "Ramp");
        ramp.Transform.SetPositionAndRotation(new Vector3(6f, 0.5f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f));
        ramp.AddComponent<MeshCollider>().Mesh = MeshBuilder.CreateBox(new Vector3(4f, 0.5f, 4f));
        for (int i = 0; i < 12; i++)
        {
            var post = new GameObject(engine, "Post");
            post.Transform.Position = new Vector3(-10f + i * 1.7f, 1f, 8f);
            post.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 2f, 0.4f);
        }
        var zone = new GameObject(engine, "Zone");
        zone.Transform.Position = new Vector3(0f, 1f, 0f);
        var trigger = zone.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(6f, 2f, 6f);
        trigger.IsTrigger = true;

        var bodies = new List<Rigidbody>();
        for (int i = 0; i < 4; i++)
        {
            var car = new GameObject(engine, "Body");
            car.Transform.Position = new Vector3(i * 1.2f - 2f, 1.5f + i * 1.1f, i * 0.4f);
            car.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 0.6f, 4f);
            var top = new GameObject(engine, "Top", car.Transform);
            top.Transform.LocalPosition = new Vector3(0f, 0.5f, -0.3f);
            top.AddComponent<SphereCollider>().Radius = 0.5f;
            top.AddComponent<CapsuleCollider>().Radius = 0.3f;
            var body = car.AddComponent<Rigidbody>();
            body.Mass = 900f;
            body.Velocity = new Vector3(1f, 0f, 2f);
            bodies.Add(body);
        }
        int hits = 0;
        for (int frame = 0; frame < Frames; frame++)
        {
            engine.Step(1f / 60f);
            foreach (var body in bodies)
            {
                var p = body.Transform.Position;
                if (engine.Physics.Raycast(p + Vector3.UnitY, -Vector3.UnitY, 5f, out _, ignore: body)) hits++;
            }
        }
        engine.Shutdown();
        return hits;
    }
}
