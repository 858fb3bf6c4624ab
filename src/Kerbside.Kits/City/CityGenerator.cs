using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Physics;
using Kerbside.Engine.Rendering;

namespace Kerbside.Kits.City;

/// <summary>
/// Builds a drivable low-poly city from a seed: a street grid with markings, blocks of buildings,
/// parks, open plazas, a stunt yard with ramps, street lamps, ground and boundary walls, with
/// static colliders for everything solid. Static geometry is merged into one mesh per block (and
/// a few for the streets); repeated props share one mesh and one material.
/// </summary>
public static partial class CityGenerator
{
    public const string RootName = "GameCity";

    // Backends commonly index meshes with 16 bits; every merged mesh stays below that.
    internal const int MaxVerticesPerMesh = 65000;

    /// <summary>Plans a city without building it (the same plan <see cref="Build"/> uses).</summary>
    public static CityLayout Plan(CityOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        return CityPlanner.Plan(options);
    }

    public static CityBuildResult Build(GameEngine engine, CityOptions options)
    {
        ArgumentNullException.ThrowIfNull(engine);
        // Colliders and renderers wake only once their sizes and meshes are filled in.
        using (engine.DeferAwake())
        {
            CityBuildResult? result = null;
            foreach (var step in BuildInSteps(engine, options)) result = step ?? result;
            return result!;
        }
    }

    /// <summary>
    /// The city <see cref="Build"/> makes, a part at a time for a scene built over several frames:
    /// each step of the enumeration adds the next part (the plan and the edge, the roads, then
    /// <paramref name="blocksPerStep"/> blocks), null until the last, which is the result. Run each
    /// step inside a <see cref="GameEngine.DeferAwake"/> scope (a scene's builder steps are).
    /// </summary>
    public static IEnumerable<CityBuildResult?> BuildInSteps(GameEngine engine, CityOptions options, int blocksPerStep = 8)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentOutOfRangeException.ThrowIfLessThan(blocksPerStep, 1);
        var layout = Plan(options);
        var kit = new CityKit();
        var root = new GameObject(engine, RootName);
        root.AddComponent(new CityMap { Layout = layout });
        BuildEdge(root, layout, options, kit);
        yield return null;
        BuildRoads(root, layout, kit);
        yield return null;
        int built = 0;
        foreach (var _ in BuildBlocks(root, layout, options, kit))
            if (++built % blocksPerStep == 0) yield return null;
        yield return new CityBuildResult(root, layout);
    }

    private static GameObject Child(GameObject parent, string name) => new(parent.Engine, name, parent.Transform);

    private static void AddStaticMesh(GameObject host, MeshBuilder b, Material material, string name, MeshBuilder? far = null)
    {
        if (b.VertexCount == 0) return;
        if (b.VertexCount > MaxVerticesPerMesh) throw new InvalidOperationException($"{name} has {b.VertexCount} vertices; split it");
        var r = host.AddComponent<MeshRenderer>();
        r.Mesh = b.Build(name);
        r.FarMesh = far?.Build(name + "/Far");
        r.SharedMaterial = material;
        r.IsStatic = true;
    }

    private static BoxCollider AddBox(GameObject host, Vector3 center, Vector3 size)
    {
        var c = host.AddComponent<BoxCollider>();
        c.Center = center;
        c.Size = size;
        return c;
    }

    /// <summary>
    /// A repeated prop with a small solid box: its own object sharing the kit's mesh and material,
    /// or, given <paramref name="mergeInto"/>, drawn as part of that mesh.
    /// </summary>
    private static void AddProp(GameObject parent, string name, Mesh mesh, Material material, Vector3 position, float yawDegrees, Vector3 solid, MeshBuilder? mergeInto, Mesh? farMesh = null)
    {
        var go = Child(parent, name);
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
        if (mergeInto != null) mergeInto.Append(mesh, go.Transform.LocalToWorld);
        else
        {
            var r = go.AddComponent<MeshRenderer>();
            r.Mesh = mesh;
            // Street furniture is too thin to see from far off.
            r.FarMesh = farMesh;
            r.SharedMaterial = material;
            r.IsStatic = true;
        }
        AddBox(go, new Vector3(0f, solid.Y * 0.5f, 0f), solid);
    }

    /// <summary>A fixed per-block seed, stable across runs (HashCode is randomised per process).</summary>
    private static int BlockSeed(int citySeed, int x, int z) => unchecked(citySeed * 7919 + x * 104729 + z * 1299709);
}
