/*
 * Offers two physics scenes that share one measuring method. Run builds separate box colliders,
 * triggers, a car and kinematic movers; RunMeshCity puts the car on four large mesh colliders.
 * Each builds its scene, defines a local Frame that does the scripted movement and then steps the
 * engine once, and passes it to Measure, which warms up and takes the samples. Fixed random seeds
 * give the same layout on each run.
 */
using System.Diagnostics;
using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Physics;
using Kerbside.Engine.Rendering;
using Kerbside.Kits.Vehicles;

namespace Kerbside.Bench;

/// <summary>
/// Physics cost per fixed step: a floor, a few hundred static boxes, a handful of trigger bays, a
/// car driving in circles and 30 kinematic boxes moving through the scene.
/// </summary>
public static class PhysicsBench
{
    public sealed record Result(int Steps, double MeanMs, double P95Ms, double MaxMs, double BytesPerStep);

    public static Result Run(TextWriter? output = null, int warmSteps = 2400, int measuredSteps = 1800)
    {
        var engine = new GameEngine();
        var floor = new GameObject(engine, "floor");
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        // One unit thick and centred at -0.5, so its top face is at y = 0, where the blocks stand.
        floor.AddComponent<BoxCollider>().Size = new Vector3(2000, 1, 2000);

        var rnd = new Random(1);
        for (int i = 0; i < 300; i++)
        {
            var b = new GameObject(engine, "block" + i);
            // A grid of 20 columns at 14-unit spacing: block 45 is column 5, row 2, so x = -70 and
            // z = -84.
            float x = (i % 20 - 10) * 14f, z = (i / 20 - 8) * 14f;
            if (MathF.Abs(x) < 40f && MathF.Abs(z) < 40f) x += 90f; // leave the car's circle clear
            var size = new Vector3(4 + (float)rnd.NextDouble() * 6, 3 + (float)rnd.NextDouble() * 20, 4 + (float)rnd.NextDouble() * 6);
            b.Transform.Position = new Vector3(x, size.Y * 0.5f, z);
            b.AddComponent<BoxCollider>().Size = size;
        }
        for (int i = 0; i < 10; i++)
        {
            var bay = new GameObject(engine, "bay" + i);
            // 0.628 is about a tenth of a full turn in radians, which spreads the ten bays round a
            // circle of radius 25.
            bay.Transform.Position = new Vector3(MathF.Cos(i * 0.628f) * 25f, 1f, MathF.Sin(i * 0.628f) * 25f);
            var c = bay.AddComponent<BoxCollider>();
            c.IsTrigger = true;
            c.Size = new Vector3(4, 2, 6);
        }

        // Still on the floor, which reaches 1000 units each way, but far from the blocks and the
        // traffic.
        var car = VehicleBuilder.Build(VehicleBlueprint.For(VehicleStyle.Sedan)).Instantiate(new Vector3(600, 0, 600), Quaternion.Identity);
        // Switched off so that the single SetInput call below supplies the controls for the whole
        // run.
        car.GetComponent<VehicleInput>()!.Enabled = false;
        var controller = car.GetComponent<VehicleController>()!;
        controller.SetInput(0.6f, 0.7f, 0f, false);

        var movers = new List<Transform>();
        for (int i = 0; i < 30; i++)
        {
            var m = new GameObject(engine, "traffic" + i);
            m.Transform.Position = Lane(i, 0f);
            m.AddComponent<Rigidbody>().IsKinematic = true;
            m.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1.4f, 4.2f);
            movers.Add(m.Transform);
        }

        float dt = 1f / 60f;
        float time = 0f;
        // Movers are placed before the step so that the step sees their new positions. The clock
        // runs on from warm-up into measurement, so they don't jump between the two.
        void Frame()
        {
            time += dt;
            for (int i = 0; i < movers.Count; i++) movers[i].Position = Lane(i, time);
            engine.Step(dt);
        }

        var result = Measure(Frame, warmSteps, measuredSteps);
        output?.WriteLine($"physics: {result.Steps} steps, mean {result.MeanMs:F3} ms, p95 {result.P95Ms:F3} ms, max {result.MaxMs:F3} ms, {result.BytesPerStep:F1} bytes/step " +
                          $"({engine.Physics.BodyCount} bodies, {engine.Physics.StaticColliderCount} static colliders, {engine.Physics.TriggerCount} triggers; car at {controller.CurrentSpeed:F0} km/h)");
        return result;
    }

    /// <summary>
    /// The same car on a city of merged meshes: 1,600 buildings and the street tiles under them in
    /// four block meshes. Reports the time to build the colliders and the cost per step.
    /// </summary>
    public static Result RunMeshCity(TextWriter? output = null, int warmSteps = 2400, int measuredSteps = 1800)
    {
        var engine = new GameEngine();
        var rnd = new Random(2);
        var build = Stopwatch.StartNew();
        int triangles = 0;
        for (int q = 0; q < 4; q++)
        {
            var mb = new MeshBuilder();
            // Origins are -240 or 0 on each axis and a block is 24 tiles of 10 units, so the four
            // meet edge to edge and span -240 to 240.
            float ox = (q % 2) * 240f - 240f, oz = (q / 2) * 240f - 240f;
            for (int gx = 0; gx < 24; gx++)
                for (int gz = 0; gz < 24; gz++)
                {
                    var tile = new Vector3(ox + gx * 10f + 5f, -0.5f, oz + gz * 10f + 5f);
                    mb.Box(tile, new Vector3(10, 1, 10), Color.White);
                    // Every third row and column stays free as a street, and the modulo thins out
                    // the rest: (2, 1) gives 49 % 36 = 13 and is built on, (1, 1) gives 25 and is
                    // not.
                    if ((gx * 24 + gz) % 36 < 20 && gx % 3 != 0 && gz % 3 != 0)
                    {
                        var size = new Vector3(6 + (float)rnd.NextDouble() * 3, 4 + (float)rnd.NextDouble() * 25, 6 + (float)rnd.NextDouble() * 3);
                        mb.Box(new Vector3(tile.X, size.Y * 0.5f, tile.Z), size, Color.White);
                    }
                }
            var block = new GameObject(engine, "block" + q);
            var mc = block.AddComponent<MeshCollider>();
            mc.Mesh = mb.Build();
            triangles += mc.Mesh.TriangleCount;
        }
        double buildMs = build.Elapsed.TotalMilliseconds;

        // x = -235 is the centre line of tile column 0, which the test above keeps clear of
        // buildings.
        var car = VehicleBuilder.Build(VehicleBlueprint.For(VehicleStyle.Sedan)).Instantiate(new Vector3(-235, 0, -235), Quaternion.Identity);
        car.GetComponent<VehicleInput>()!.Enabled = false;
        var controller = car.GetComponent<VehicleController>()!;
        controller.SetInput(0f, 0.8f, 0f, false);

        float dt = 1f / 60f;
        void Frame()
        {
            // Down the street between the blocks, and back to the start at its end.
            if (car.Transform.Position.Z > 200f) car.Transform.SetPositionAndRotation(new Vector3(-235, 0.1f, -235), Quaternion.Identity);
            engine.Step(dt);
        }
        var result = Measure(Frame, warmSteps, measuredSteps);
        output?.WriteLine($"physics (mesh city): {triangles} render triangles built into colliders in {buildMs:F0} ms; " +
                          $"mean {result.MeanMs:F3} ms, p95 {result.P95Ms:F3} ms, max {result.MaxMs:F3} ms, {result.BytesPerStep:F1} bytes/step (car at {controller.CurrentSpeed:F0} km/h)");
        return result;
    }

    // Warms up, then times each step alone and averages the managed bytes it allocates.
    private static Result Measure(Action frame, int warmSteps, int measuredSteps)
    {
        for (int i = 0; i < warmSteps; i++) frame();
        var samples = new double[measuredSteps];
        long allocBefore = GC.GetAllocatedBytesForCurrentThread();
        var sw = new Stopwatch();
        for (int i = 0; i < measuredSteps; i++)
        {
            sw.Restart();
            frame();
            samples[i] = sw.Elapsed.TotalMilliseconds;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocBefore;
        Array.Sort(samples);
        // With 1800 steps the p95 is index 1710 of the sorted samples; measuring no steps would
        // throw.
        return new Result(measuredSteps, samples.Average(), samples[(int)(measuredSteps * 0.95)], samples[^1], (double)allocated / measuredSteps);
    }

    // Traffic drives back and forth along streets between the blocks.
    private static Vector3 Lane(int i, float t)
    {
        // The block grid uses multiples of 14, so the extra 7 puts a street midway between two
        // lines: i = 0 gives -63 and i = 9 gives 63.
        float street = (i % 10 - 5) * 14f + 7f;
        // The sine sweeps 120 units either side of the centre about once in 21 seconds, and adding
        // i staggers the movers.
        float along = MathF.Sin(t * 0.3f + i) * 120f;
        return i < 15 ? new Vector3(street, 0.7f, along) : new Vector3(along, 0.7f, street);
    }
}
