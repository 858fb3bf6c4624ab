/*
 * Builds an engine with a floor and one car, then lets a test hold keys, advance time and read the
 * result. Hold only edits the key set that the engine samples, so a change of keys acts on the car
 * once Seconds or SecondsUntil steps the engine. Tests therefore alternate between holding and
 * stepping.
 */
using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Input;
using Kerbside.Engine.Physics;
using Kerbside.Kits.Vehicles;

namespace Kerbside.Kits.Tests.Vehicles;

/// <summary>A car on a flat static floor, driven through the keyboard at 1/60 s steps.</summary>
internal sealed class DriveScene
{
    public const float Dt = 1f / 60f;

    public DriveScene(VehicleStyle style = VehicleStyle.Hatchback, Vector3? at = null, Quaternion? rotation = null)
    {
        Engine = new GameEngine();
        Engine.InputSource = _keys;
        var floor = new GameObject(Engine, "floor");
        // The floor box is 1 m thick, so centring it at -0.5 puts its top at y = 0.
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(4000, 1, 4000);
        Car = VehicleBuilder.Build(VehicleBlueprint.For(style)).Instantiate(at ?? Vector3.Zero, rotation ?? Quaternion.Identity);
        Controller = Car.GetComponent<VehicleController>()!;
        Body = Car.GetComponent<Rigidbody>()!;
    }

    public GameEngine Engine { get; }
    public GameObject Car { get; }
    public VehicleController Controller { get; }
    public Rigidbody Body { get; }

    private readonly HeldKeys _keys = new();

    public void Hold(params Key[] keys)
    {
        // Clearing first makes each call replace the last one, and a call without arguments
        // releases every key.
        _keys.Keys.Clear();
        foreach (var k in keys) _keys.Keys.Add(k);
    }

    public void Seconds(float s) => Engine.StepSeconds(s, Dt);

    /// <summary>Steps until <paramref name="until"/> holds or the time runs out; returns the seconds taken.</summary>
    public float SecondsUntil(Func<bool> until, float max)
    {
        int frames = (int)(max / Dt);
        for (int i = 0; i < frames; i++)
        {
            // The condition is checked before stepping, so one that already holds returns 0.
            if (until()) return i * Dt;
            Engine.Step(Dt);
        }
        // Infinity makes a caller's "took less than" check fail on a timeout.
        return float.PositiveInfinity;
    }

    /// <summary>
    /// Degrees from +Z, positive toward +X, wrapping at 180.
    /// </summary>
    public float Yaw => MathF.Atan2(Car.Transform.Forward.X, Car.Transform.Forward.Z) * 180f / MathF.PI;
}
