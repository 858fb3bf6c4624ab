/*
 * Builds the city's blocks as meshes and colliders, one block per step of a lazy iterator, so
 * nothing is made until the caller enumerates it. BuildBlocks clears a shared MeshBuilder, lets
 * the case for the block's kind draw ground, buildings, park or ramps into it, and hands the
 * result to AddStaticMesh last. Helpers take that builder for what is drawn and the block's object
 * for what is solid, so a shape that needs both must be given to both. Ramps are used up in list
 * order across the blocks.
 */
using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Physics;
using Kerbside.Engine.Rendering;

namespace Kerbside.Kits.City;

public static partial class CityGenerator
{
    /// <summary>
    /// Counted inside PavementWidth, not added to it: a pavement width of 4 leaves 3.7 of paving
    /// behind the stones.
    /// </summary>
    private const float KerbStoneWidth = 0.3f;

    /// <summary>Builds the blocks one after another, yielding after each.</summary>
    private static IEnumerable<int> BuildBlocks(GameObject root, CityLayout layout, CityOptions o, CityKit kit)
    {
        var blocks = Child(root, "Blocks");
        // Runs on across blocks and is not reset per block; it also numbers the ramp objects and
        // is the value yielded.
        var rampIndex = 0;
        // One pair of builders for every block: each block's mesh is copied out of them, and
        // their room, hundreds of kilobytes for a block of buildings, is not garbage per block.
        var b = new MeshBuilder();
        // Separate from b because both are filled side by side while a block of buildings is
        // built.
        var farBuilder = new MeshBuilder();
        foreach (var block in layout.Blocks)
        {
            var go = Child(blocks, $"Block_{block.X}_{block.Z}");
            b.Clear();
            MeshBuilder? far = null;
            // Seeded from the city seed and the grid cell, so a block comes out the same whatever
            // the blocks before it drew. Adding or reordering a draw changes what follows within
            // that block.
            var rng = new Random(BlockSeed(layout.Seed, block.X, block.Z));
            // Null when props are instanced, so the helpers get no builder to merge them into;
            // otherwise lamps, trees and benches are given the block's own.
            var props = o.InstanceProps ? null : b;
            switch (block.Kind)
            {
                case CityBlockKind.Buildings:
                    RaisedBlock(b, go, block.Area, o, CityPalette.Lot);
                    // Far off, the lot stays as it is and each building stands as a plain box.
                    farBuilder.Clear();
                    // Taken while b holds only the raised lot; after the loop below it would carry
                    // the detailed buildings too. The other kinds leave far null.
                    far = farBuilder.Append(b.Build(), Matrix4x4.Identity);
                    // A building belongs to the block that holds its footprint's centre, so the
                    // whole list is scanned for each block of buildings.
                    foreach (var bd in layout.Buildings)
                        if (block.Area.Contains(new Vector3(bd.Footprint.Center.X, 0f, bd.Footprint.Center.Y)))
                        {
                            AddBuilding(b, bd, o.KerbHeight, rng);
                            AddBuildingFar(far, bd, o.KerbHeight);
                            var c = bd.Footprint.Center;
                            // Height is the roof's world height, so the kerb is taken off: roof 20
                            // and kerb 0.2 give a box 19.8 tall centred at 10.1, topping out at
                            // 20.
                            float h = bd.Height - o.KerbHeight;
                            AddBox(go, new Vector3(c.X, o.KerbHeight + h * 0.5f, c.Y), new Vector3(bd.Footprint.Size.X, h, bd.Footprint.Size.Y));
                        }
                    AddLamps(go, block.Area, o.KerbHeight, kit, props, sides: o.BlockSize > 90f);
                    break;
                case CityBlockKind.Park:
                    // No inner colour, as BuildPark tiles that ground itself and a second layer at
                    // the same height would overlap it.
                    RaisedBlock(b, go, block.Area, o, null);
                    BuildPark(b, go, block.Area.Shrink(o.PavementWidth), o.KerbHeight, rng, kit, props);
                    AddLamps(go, block.Area, o.KerbHeight, kit, props, sides: o.BlockSize > 90f);
                    break;
                case CityBlockKind.Plaza:
                    // No lamps: the corner access points are driven into diagonally, and the
                    // parkour tracks above the plazas reach out to their sides.
                    BuildPlaza(b, block.Area);
                    break;
                case CityBlockKind.StuntYard:
                    CityShapes.Ground(b, block.Area, 0f, CityPalette.YardPaving);
                    // Takes ramps until one lies outside this yard. That works only while
                    // layout.Ramps is in the same order as the yards in layout.Blocks: a ramp out
                    // of turn holds up those after it.
                    for (; rampIndex < layout.Ramps.Count && block.Area.Contains(layout.Ramps[rampIndex].Foot, 1f); rampIndex++)
                        AddRamp(b, go, layout.Ramps[rampIndex], rampIndex);
                    AddLamps(go, block.Area, 0f, kit, props, sides: false);
                    break;
            }
            // Comes after the switch because props may have been merged into b up to that point.
            AddStaticMesh(go, b, kit.Static, $"City/Block_{block.X}_{block.Z}", far);
            yield return rampIndex;
        }
    }

    /// <summary>
    /// A block raised by the kerb: kerb faces round the edge, then kerb stones, pavement and the
    /// inner ground side by side at one height. <paramref name="inner"/> null leaves the inner
    /// ground to the caller.
    /// </summary>
    private static void RaisedBlock(MeshBuilder b, GameObject go, CityArea area, CityOptions o, Color? inner)
    {
        float k = o.KerbHeight;
        var c = area.Center;
        var s = area.Size;
        // With no kerb there is no face to draw and the collider would have no thickness; the
        // rings below are still laid, at height 0.
        if (k > 0f)
        {
            foreach (var (left, right, width) in CityShapes.Faces(area, 0f))
                CityShapes.WallRect(b, left, right, 0f, width, 0f, k, CityPalette.Kerb);
            AddBox(go, new Vector3(c.X, k * 0.5f, c.Y), new Vector3(s.X, k, s.Y));
        }
        // Both insets are measured from the block's edge, so PavementWidth has to exceed
        // KerbStoneWidth for the pavement ring to have any width.
        var stones = area.Shrink(KerbStoneWidth);
        var innerArea = area.Shrink(o.PavementWidth);
        CityShapes.Ring(b, area, stones, k, CityPalette.Kerb);
        CityShapes.Ring(b, stones, innerArea, k, CityPalette.Pavement);
        if (inner is { } colour) CityShapes.Ground(b, innerArea, k, colour);
    }

    /// <summary>Lamps on the pavement, their arms over the street.</summary>
    private static void AddLamps(GameObject go, CityArea area, float y, CityKit kit, MeshBuilder? merge, bool corners = true, bool sides = true)
    {
        const float inset = 1.0f;
        var a = area.Shrink(inset);
        var c = area.Center;
        // Shared by the calls to Lamp below, so names run on: corners 0 to 3, then sides 4 to 7,
        // or sides from 0 when corners are off.
        int n = 0;
        if (corners)
        {
            // Yaw 0 looks along +Z and 90 along +X, so each angle points out of the block: 225 is
            // the diagonal away from the minimum corner.
            Lamp(new Vector2(a.Min.X, a.Min.Y), 225f);
            Lamp(new Vector2(a.Max.X, a.Min.Y), 135f);
            Lamp(new Vector2(a.Max.X, a.Max.Y), 45f);
            Lamp(new Vector2(a.Min.X, a.Max.Y), 315f);
        }
        if (sides)
        {
            Lamp(new Vector2(c.X, a.Min.Y), 180f);
            Lamp(new Vector2(a.Max.X, c.Y), 90f);
            Lamp(new Vector2(c.X, a.Max.Y), 0f);
            Lamp(new Vector2(a.Min.X, c.Y), 270f);
        }

        void Lamp(Vector2 at, float yaw) =>
            AddProp(go, $"Lamp_{n++}", kit.Lamp, kit.Props, new Vector3(at.X, y, at.Y), yaw, CityKit.LampPoleSize, merge, kit.Nothing);
    }

    private static void BuildPlaza(MeshBuilder b, CityArea area)
    {
        // Flush with the road so cars roll in from any side; a chequer of paving slabs.
        const int tiles = 8;
        // Worked out per axis, so the tiles fill the area exactly; an 80 by 40 plaza gets slabs of
        // 10 by 5.
        var step = area.Size / tiles;
        for (int z = 0; z < tiles; z++)
            for (int x = 0; x < tiles; x++)
            {
                var min = area.Min + new Vector2(x * step.X, z * step.Y);
                CityShapes.Ground(b, min, min + step, 0f, (x + z) % 2 == 0 ? CityPalette.PlazaLight : CityPalette.PlazaDark);
            }
    }

    /// <summary>
    /// Expects the area inside the pavement, with k as its ground height. The pool is placed before
    /// the trees because they are tested against it.
    /// </summary>
    private static void BuildPark(MeshBuilder b, GameObject go, CityArea inner, float k, Random rng, CityKit kit, MeshBuilder? merge)
    {
        const float pathWidth = 3f;
        var c = inner.Center;
        float hp = pathWidth * 0.5f;
        // Four lawns between a cross of paths, tiled rather than laid over each other.
        CityShapes.Ground(b, inner.Min, new Vector2(c.X - hp, c.Y - hp), k, CityPalette.Grass);
        CityShapes.Ground(b, new Vector2(c.X + hp, inner.Min.Y), new Vector2(inner.Max.X, c.Y - hp), k, CityPalette.Grass);
        CityShapes.Ground(b, new Vector2(inner.Min.X, c.Y + hp), new Vector2(c.X - hp, inner.Max.Y), k, CityPalette.Grass);
        CityShapes.Ground(b, new Vector2(c.X + hp, c.Y + hp), inner.Max, k, CityPalette.Grass);
        // This path runs the full width; the two pieces after it stop at its edges, so the
        // crossing is covered once.
        CityShapes.Ground(b, new Vector2(inner.Min.X, c.Y - hp), new Vector2(inner.Max.X, c.Y + hp), k, CityPalette.Path);
        CityShapes.Ground(b, new Vector2(c.X - hp, inner.Min.Y), new Vector2(c.X + hp, c.Y - hp), k, CityPalette.Path);
        CityShapes.Ground(b, new Vector2(c.X - hp, c.Y + hp), new Vector2(c.X + hp, inner.Max.Y), k, CityPalette.Path);

        // A raised pool in one quarter.
        var quarter = new Vector2(rng.Next(2) == 0 ? -1 : 1, rng.Next(2) == 0 ? -1 : 1);
        // A quarter of the size from the centre is the middle of a lawn: in a 60 by 60 park the
        // pool sits 15 out on each axis with a radius of 7.2.
        var pond = c + quarter * (inner.Size * 0.25f);
        float pondRadius = MathF.Min(inner.Size.X, inner.Size.Y) * 0.12f;
        const int sides = 12;
        const float rim = 0.3f;
        // Open-ended, since the fan of water triangles below closes the top at the rim's height.
        b.Cylinder(new Vector3(pond.X, k + rim * 0.5f, pond.Y), pondRadius, rim, sides, CityPalette.Kerb, caps: false);
        var surface = new Vector3(pond.X, k + rim, pond.Y);
        for (int i = 0; i < sides; i++)
        {
            float a0 = i * MathF.Tau / sides, a1 = (i + 1) * MathF.Tau / sides;
            b.Triangle(surface, surface + new Vector3(MathF.Sin(a0), 0, MathF.Cos(a0)) * pondRadius,
                surface + new Vector3(MathF.Sin(a1), 0, MathF.Cos(a1)) * pondRadius, CityPalette.Water);
        }
        AddBox(go, new Vector3(pond.X, k + 0.2f, pond.Y), new Vector3(pondRadius * 1.8f, 0.4f, pondRadius * 1.8f));

        var trees = new List<Vector2>();
        // The cap on attempts ends the search in a small park, which then simply has fewer than 18
        // trees.
        for (int attempt = 0; attempt < 200 && trees.Count < 18; attempt++)
        {
            var p = new Vector2(
                inner.Min.X + 2f + (float)rng.NextDouble() * (inner.Size.X - 4f),
                inner.Min.Y + 2f + (float)rng.NextDouble() * (inner.Size.Y - 4f));
            // Four units from a path's centre line, which is 2.5 from its edge.
            if (MathF.Abs(p.X - c.X) < pathWidth + 1f || MathF.Abs(p.Y - c.Y) < pathWidth + 1f) continue;
            if (Vector2.Distance(p, pond) < pondRadius + 2.5f) continue;
            if (trees.Exists(t => Vector2.Distance(t, p) < 4.5f)) continue;
            trees.Add(p);
            // Drawn only for accepted spots, so a rejected one uses two random numbers and a
            // planted one four.
            var mesh = rng.Next(2) == 0 ? kit.Pine : kit.RoundTree;
            AddProp(go, $"Tree_{trees.Count - 1}", mesh, kit.Props, new Vector3(p.X, k, p.Y), (float)rng.NextDouble() * 360f, CityKit.TreeTrunkSize, merge);
        }

        // Benches beside the paths, facing them.
        float off = pathWidth * 0.5f + 0.8f, along = MathF.Min(inner.Size.X, inner.Size.Y) * 0.28f;
        (Vector2 at, float yaw)[] benches =
        [
            (new Vector2(c.X - along, c.Y - off), 0f), (new Vector2(c.X + along, c.Y + off), 180f),
            (new Vector2(c.X - off, c.Y + along), 90f), (new Vector2(c.X + off, c.Y - along), 270f),
        ];
        // Bench centres are 2.3 from a path's centre line and trees at least 4 from it, which
        // keeps trunks off the benches.
        for (int i = 0; i < benches.Length; i++)
            AddProp(go, $"Bench_{i}", kit.Bench, kit.Props, new Vector3(benches[i].at.X, k, benches[i].at.Y), benches[i].yaw, CityKit.BenchSize, merge, kit.Nothing);
    }

    /// <summary>A ramp: drawn in the block's mesh, solid through a mesh collider of the same wedge.</summary>
    private static void AddRamp(MeshBuilder b, GameObject block, RampSpot ramp, int index)
    {
        // Rotation first, then the move: the other way round would swing the ramp about the
        // block's origin instead of its foot.
        var place = Matrix4x4.CreateFromQuaternion(ramp.Rotation) * Matrix4x4.CreateTranslation(ramp.Foot);
        CityShapes.Wedge(b, ramp.Length, ramp.Width, ramp.Height, CityPalette.RampSurface, CityPalette.RampSide, place);

        var go = Child(block, $"Ramp_{index}");
        go.Transform.SetLocalPositionAndRotation(ramp.Foot, ramp.Rotation);
        var solid = new MeshBuilder();
        // Built unplaced, because the child object's transform does the placing here. Length,
        // width and height must match the drawn wedge above, or cars would ride on a different
        // shape from the one seen.
        CityShapes.Wedge(solid, ramp.Length, ramp.Width, ramp.Height, Color.White, Color.White, Matrix4x4.Identity, marks: false);
        go.AddComponent<MeshCollider>().Mesh = solid.Build($"City/RampSolid_{index}");
    }
}
