using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Physics;

namespace Kerbside.Game.Tests.Courses;

/// <summary>
/// A bare engine with a stand-in vehicle: a kinematic body tagged "Player" with marker triggers
/// "FT" and "BT" 2 m ahead and behind its centre, moved by setting its position.
/// </summary>
internal sealed class CourseWorld
{
    public const float Dt = 1f / 60f;

    public CourseWorld(GameEngine? engine = null)
    {
        Engine = engine ?? new GameEngine();
        Engine.MakeCurrent();
        Car = Body("Car", "Player", new Vector3(0f, 0.8f, -100f), new Vector3(1.8f, 1.2f, 4.4f));
        Front = Marker(Car, "FT", 2f);
        Back = Marker(Car, "BT", -2f);
    }

    public GameEngine Engine { get; }
    public GameObject Car { get; }
    public GameObject Front { get; }
    public GameObject Back { get; }

    /// <summary>A kinematic body with one solid box, such as traffic or the player's car.</summary>
    public GameObject Body(string name, string tag, Vector3 position, Vector3 size)
    {
        var go = new GameObject(Engine, name) { Tag = tag };
        go.Transform.Position = position;
        var rb = go.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        rb.UseGravity = false;
        go.AddComponent<BoxCollider>().Size = size;
        return go;
    }

    private GameObject Marker(GameObject car, string name, float z)
    {
        var go = new GameObject(Engine, name, car.Transform);
        go.Transform.LocalPosition = new Vector3(0f, 0f, z);
        var c = go.AddComponent<BoxCollider>();
        c.IsTrigger = true;
        c.Size = new Vector3(1.4f, 0.5f, 0.6f);
        return go;
    }

    /// <summary>A static trigger box carrying <typeparamref name="T"/>.</summary>
    public T Volume<T>(string name, Vector3 position, Vector3 size) where T : Component, new()
    {
        var go = new GameObject(Engine, name);
        go.Transform.Position = position;
        T behaviour;
        using (Engine.DeferAwake())
        {
            var c = go.AddComponent<BoxCollider>();
            c.IsTrigger = true;
            c.Size = size;
            behaviour = go.AddComponent<T>();
        }
        return behaviour;
    }

    public void MoveTo(GameObject go, Vector3 position, int frames = 2)
    {
        go.Transform.Position = position;
        Engine.StepFrames(frames, Dt);
    }

    public void Frames(int count) => Engine.StepFrames(count, Dt);
}
