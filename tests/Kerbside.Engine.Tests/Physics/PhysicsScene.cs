/*
 * Gives physics tests a world of their own and steps it in frames of a sixtieth of a second.
 */
using System.Numerics;
using Kerbside.Engine.Physics;

namespace Kerbside.Engine.Tests.Physics;

/// <summary>A fresh engine with a flat static floor whose top is at y = 0.</summary>
internal sealed class PhysicsScene
{
    public const float Dt = 1f / 60f;

    public PhysicsScene(bool floor = true)
    {
        Engine = new GameEngine();
        // Engine must be set first, because Box creates its object in it.
        if (floor) Floor = Box("floor", new Vector3(0, -0.5f, 0), new Vector3(200, 1, 200), body: false);
    }

    public GameEngine Engine { get; }
    public GameObject? Floor { get; }

    /// <summary>
    /// Without a body the collider is static geometry; mass is then ignored. The position is the
    /// box's centre.
    /// </summary>
    public GameObject Box(string name, Vector3 position, Vector3 size, bool body = true, bool trigger = false, float mass = 1f)
    {
        var go = new GameObject(Engine, name);
        go.Transform.Position = position;
        var c = go.AddComponent<BoxCollider>();
        c.Size = size;
        c.IsTrigger = trigger;
        if (body) go.AddComponent<Rigidbody>().Mass = mass;
        return go;
    }

    public void Steps(int n) => Engine.StepFrames(n, Dt);

    public void Seconds(float s) => Engine.StepSeconds(s, Dt);
}
