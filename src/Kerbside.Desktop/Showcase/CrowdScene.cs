/*
 * Registers a scene builder with the engine and, when that builder runs, fills the scene with
 * three groups that load the renderer in different ways: non-static boxes on one mesh and
 * material, static blocks on the same mesh, and cylinders that each carry a material of their own.
 * A ShowcaseMotion made along the way turns some of the boxes on each update.
 */
using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Rendering;
using Kerbside.Engine.Scenes;
using static Kerbside.Desktop.Showcase.ShowcaseProps;

namespace Kerbside.Desktop.Showcase;

/// <summary>
/// A busy view for measuring the renderer: 1,600 moving boxes sharing a mesh (instanced), 1,600
/// static boxes (merged) and 64 props with their own materials. Run it with --uncapped --stats.
/// </summary>
public static class CrowdScene
{
    public const string Name = "Crowd";

    public static void Register(GameEngine engine)
    {
        if (!engine.Scenes.IsRegistered(Name)) engine.Scenes.Register(Name, (Action<Scene>)Build);
    }

    private static void Build(Scene scene)
    {
        var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>().FieldOfView = 60f;
        cam.Transform.Position = new Vector3(0f, 28f, -52f);
        cam.Transform.LookAt(new Vector3(0f, 0f, 10f));
        new GameObject("Sun").AddComponent<DirectionalLight>().Transform.EulerAngles = new Vector3(50f, 30f, 0f);

        var ground = new GameObject("Ground");
        var gr = ground.AddComponent<MeshRenderer>();
        gr.Mesh = MeshBuilder.CreateBox(new Vector3(300f, 0.2f, 300f));
        gr.SharedMaterial = new Material("ground", Color.FromBytes(110, 160, 96));
        gr.IsStatic = true;
        ground.Transform.Position = new Vector3(0f, -0.1f, 0f);

        var box = MeshBuilder.CreateBox(Vector3.One);
        var moving = new Material("moving", Color.FromBytes(230, 90, 60));
        moving.SetFloat(Material.Glossiness, 0.6f);
        var still = new Material("still", Color.FromBytes(200, 200, 210));
        var spin = new GameObject("Crowd Motion").AddComponent<ShowcaseMotion>();
        for (int x = 0; x < 40; x++)
        for (int z = 0; z < 40; z++)
        {
            var m = Dynamic($"Box {x},{z}", box, moving, new Vector3(-40f + x * 2f, 0.5f, -10f + z * 2f));
            // Only one box in eight is spun: each x matches five of the 40 z values, so 200 boxes
            // turn at 45 degrees a second. The others stay non-static without turning.
            if ((x + z) % 8 == 0) spin.Spinners.Add((m.Transform, new Vector3(0f, 45f, 0f)));
            var s = Dynamic($"Block {x},{z}", box, still, new Vector3(-40f + x * 2f, 0.25f, 72f + z * 2f));
            // The integer remainder is 0 to 4, so heights run from 0.5 to 4.5: x = 1, z = 0 gives
            // 7 % 5 = 2 and a height of 2.5.
            s.Transform.LocalScale = new Vector3(1.5f, 0.5f + (x * 7 + z * 3) % 5, 1.5f);
            s.GetComponent<MeshRenderer>()!.IsStatic = true;
        }
        var cylinder = MeshBuilder.CreateCylinder(0.6f, 2f, 12);
        for (int i = 0; i < 64; i++)
        {
            var own = new Material($"prop {i}", Color.Lerp(Color.FromBytes(40, 120, 230), Color.FromBytes(250, 210, 40), i / 63f));
            own.SetFloat(Material.Metallic, i % 2);
            // Sixteen props to a row, in four rows: prop 17 is column 1 of row 1, at x = -38 and z
            // = -19.
            Dynamic($"Prop {i}", cylinder, own, new Vector3(-44f + (i % 16) * 6f, 1f, -16f - (i / 16) * 3f));
        }
    }
}
