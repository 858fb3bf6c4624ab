/*
 * Walks an object tree depth first, root included, and adds up its rendering and physics load. The
 * counters and sets are locals of Measure that the nested Walk shares, so each call starts from
 * zero.
 */
using Kerbside.Engine;
using Kerbside.Engine.Physics;
using Kerbside.Engine.Rendering;

namespace Kerbside.Kits.City;

/// <summary>
/// What an object tree asks of the renderer and of physics. <see cref="DrawBatches"/> counts
/// distinct mesh and material pairs: the draw calls left once repeated props are instanced.
/// </summary>
public sealed record CityStats(
    int Objects,
    int Renderers,
    int StaticRenderers,
    int UniqueMeshes,
    int UniqueMaterials,
    int Triangles,
    int DrawBatches,
    int MaxMeshVertices,
    int Colliders)
{
    public static CityStats Measure(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        int objects = 0, renderers = 0, statics = 0, triangles = 0, maxVerts = 0, colliders = 0;
        var meshes = new HashSet<int>();
        var materials = new HashSet<int>();
        var batches = new HashSet<(int, int)>();
        Walk(root.Transform);
        return new CityStats(objects, renderers, statics, meshes.Count, materials.Count, triangles, batches.Count, maxVerts, colliders);

        void Walk(Transform t)
        {
            objects++;
            foreach (var c in t.GameObject.Components)
            {
                // Tested before the mesh filter, whose continue would otherwise skip colliders.
                if (c is Collider) colliders++;
                if (c is not MeshRenderer { Mesh: { } mesh } r) continue;
                renderers++;
                if (r.IsStatic) statics++;
                // Added per renderer, so a shared mesh counts again at each use.
                triangles += mesh.TriangleCount;
                maxVerts = Math.Max(maxVerts, mesh.Vertices.Length);
                meshes.Add(mesh.Id);
                // Renderers without a material share the id 0, which adds one entry to the
                // material count.
                int mat = r.SharedMaterial?.Id ?? 0;
                materials.Add(mat);
                // Two hundred lamps sharing one mesh and one material add 200 renderers but a
                // single batch.
                batches.Add((mesh.Id, mat));
            }
            foreach (var child in t.Children) Walk(child);
        }
    }

    public override string ToString() =>
        $"{Objects} objects, {Renderers} renderers ({StaticRenderers} static), {UniqueMeshes} meshes, {UniqueMaterials} materials, " +
        $"{Triangles} triangles, {DrawBatches} draw batches, largest mesh {MaxMeshVertices} vertices, {Colliders} colliders";
}
