/*
 * Compares each vehicle style at upgrade level 0 with the same style at level 10 and writes one
 * table row per style. Acceleration, braking and the drop each get a newly spawned car in its own
 * engine, so no speed or suspension movement carries over between them. Time is counted in fixed
 * simulation steps, not read from a clock.
 */
using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Physics;
using Kerbside.Kits.Vehicles;

namespace Kerbside.Bench;

/// <summary>What the garage's upgrades do on the road, per stock vehicle: stock against fully upgraded on a flat floor.</summary>
public static class UpgradeBench
{
    private const float Dt = 1f / 60f;

    public static void Run(TextWriter output)
    {
        output.WriteLine($"{"vehicle",-12} {"0-80 km/h s",14} {"10 s km/h",12} {"stop from 70 m",16} {"settle after drop s",21}");
        foreach (var style in Enum.GetValues<VehicleStyle>())
        {
            var stock = Measure(style, 0);
            var full = Measure(style, 10);
            output.WriteLine($"{style,-12} {stock.To80,6:F2} > {full.To80,5:F2} {stock.After10,5:F0} > {full.After10,4:F0} {stock.Stop,7:F1} > {full.Stop,6:F1} {stock.Settle,10:F2} > {full.Settle,6:F2}");
        }
    }

    private static (float To80, float After10, float Stop, float Settle) Measure(VehicleStyle style, int level)
    {
        var (engine, car, controller) = Spawn(style, level, Vector3.Zero);
        float to80 = 0f;
        controller.SetInput(0f, 1f, 0f, false);
        // Gives up after 30 simulated seconds, so a car that never reaches 80 reports about 30.
        while (controller.CurrentSpeed < 80f && to80 < 30f) { engine.Step(Dt); to80 += Dt; }
        for (float t = to80; t < 10f; t += Dt) engine.Step(Dt);
        float after10 = controller.CurrentSpeed;

        (engine, car, controller) = Spawn(style, level, Vector3.Zero);
        controller.SetInput(0f, 1f, 0f, false);
        for (int i = 0; i < 3000 && controller.CurrentSpeed < 70f; i++) engine.Step(Dt);
        // Braking distance is read along Z, the axis the unrotated car drives along, until speed
        // falls to 1 or 1200 steps (20 s) pass.
        float from = car.Transform.Position.Z;
        controller.SetInput(0f, 0f, 1f, false);
        for (int i = 0; i < 1200 && controller.CurrentSpeed > 1f; i++) engine.Step(Dt);
        float stop = car.Transform.Position.Z - from;

        (engine, car, controller) = Spawn(style, level, new Vector3(0f, 1.5f, 0f));
        var body = car.GetComponent<Rigidbody>()!;
        float settle = 0f, calm = 0f;
        while (settle < 6f && calm < 0.3f)
        {
            engine.Step(Dt);
            settle += Dt;
            // One frame of bounce or a lifted wheel puts calm back to zero, so the loop wants 0.3
            // s of unbroken rest, about 18 steps, and the result includes that stretch.
            calm = MathF.Abs(body.Velocity.Y) < 0.05f && controller.GroundedWheels == 4 ? calm + Dt : 0f;
        }
        return (to80, after10, stop, settle);
    }

    private static (GameEngine, GameObject, VehicleController) Spawn(VehicleStyle style, int level, Vector3 at)
    {
        var engine = new GameEngine();
        engine.MakeCurrent();
        var floor = new GameObject(engine, "floor");
        // A box 1 high centred at -0.5 has its top at y = 0, the height the cars are placed from.
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(4000, 1, 4000);
        var car = VehicleBuilder.Build(VehicleBlueprint.For(style)).Instantiate(at, Quaternion.Identity);
        car.GetComponent<VehicleInput>()!.Enabled = false;
        var controller = car.GetComponent<VehicleController>()!;
        controller.SetUpgradeLevels(level, level, level);
        // Half a simulated second passes before the caller gets the car, so its measurements start
        // after that.
        for (int i = 0; i < 30; i++) engine.Step(Dt);
        return (engine, car, controller);
    }
}
