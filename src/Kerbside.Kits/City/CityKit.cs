using System.Numerics;
using Kerbside.Engine.Rendering;

namespace Kerbside.Kits.City;

/// <summary>
/// What one city build shares: one material per look and one mesh per repeated prop, so the
/// renderer can batch the merged blocks and instance the props.
/// </summary>
internal sealed class CityKit
{
    public CityKit()
    {
        Static = new Material("City/Static") { Color = Color.White };
        Static.SetFloat(Material.Glossiness, 0.08f);
        Props = new Material("City/Props") { Color = Color.White };
        Props.SetFloat(Material.Glossiness, 0.15f);
        Pine = BuildPine();
        RoundTree = BuildRoundTree();
        Lamp = BuildLamp();
        Bench = BuildBench();
    }

    public Material Static { get; }
    public Material Props { get; }
    public Mesh Pine { get; }
    public Mesh RoundTree { get; }
    public Mesh Lamp { get; }
    public Mesh Bench { get; }

    /// <summary>The far stand-in of props too small to see from far off: nothing.</summary>
    public Mesh Nothing { get; } = new("City/Nothing");

    public static readonly Vector3 TreeTrunkSize = new(0.5f, 3f, 0.5f);
    public static readonly Vector3 LampPoleSize = new(0.25f, 6f, 0.25f);
    public static readonly Vector3 BenchSize = new(1.8f, 0.9f, 0.6f);

    private static readonly Color Bark = new(0.45f, 0.30f, 0.20f);

    private static Mesh BuildPine()
    {
        var b = new MeshBuilder();
        b.Cylinder(new Vector3(0, 1f, 0), 0.18f, 2f, 6, Bark);
        b.Cone(new Vector3(0, 1.4f, 0), 1.7f, 3.6f, 7, new Color(0.20f, 0.50f, 0.28f));
        b.Cone(new Vector3(0, 3.2f, 0), 1.25f, 3.0f, 7, new Color(0.26f, 0.58f, 0.32f));
        return b.Build("City/Pine");
    }

    private static Mesh BuildRoundTree()
    {
        var b = new MeshBuilder();
        var leaf = new Color(0.38f, 0.66f, 0.26f);
        b.Cylinder(new Vector3(0, 1.3f, 0), 0.2f, 2.6f, 6, Bark);
        b.Cylinder(new Vector3(0, 3.6f, 0), 2.0f, 1.4f, 8, leaf, caps: false);
        b.Cone(new Vector3(0, 4.3f, 0), 2.0f, 1.5f, 8, leaf);
        // The lower cap points down: a cone turned over about its base.
        b.Cone(Vector3.Zero, 2.0f, 1.1f, 8, leaf * 0.85f, Matrix4x4.CreateRotationX(MathF.PI) * Matrix4x4.CreateTranslation(0, 2.9f, 0));
        return b.Build("City/RoundTree");
    }

    private static Mesh BuildLamp()
    {
        // Kept to a few dozen triangles: there are a hundred or more of them.
        var b = new MeshBuilder();
        var metal = new Color(0.25f, 0.27f, 0.30f);
        b.Cylinder(new Vector3(0, 3f, 0), 0.1f, 6f, 6, metal, caps: false);
        b.Box(new Vector3(0, 5.95f, 0.65f), new Vector3(0.1f, 0.1f, 1.4f), metal);
        b.Box(new Vector3(0, 5.85f, 1.25f), new Vector3(0.34f, 0.14f, 0.6f), new Color(1f, 0.95f, 0.75f));
        return b.Build("City/Lamp");
    }

    private static Mesh BuildBench()
    {
        var b = new MeshBuilder();
        var wood = new Color(0.70f, 0.48f, 0.28f);
        var iron = new Color(0.20f, 0.21f, 0.23f);
        b.Box(new Vector3(0, 0.45f, 0), new Vector3(1.8f, 0.08f, 0.5f), wood);
        b.Box(new Vector3(0, 0.78f, -0.23f), new Vector3(1.8f, 0.4f, 0.07f), wood);
        b.Box(new Vector3(-0.8f, 0.22f, 0), new Vector3(0.08f, 0.44f, 0.46f), iron);
        b.Box(new Vector3(0.8f, 0.22f, 0), new Vector3(0.08f, 0.44f, 0.46f), iron);
        return b.Build("City/Bench");
    }
}
