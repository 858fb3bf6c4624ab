/*
 * Turns the options into a CityLayout in one pass: the street grid first, then a kind for each
 * block, then the contents of each block, and last the start poses and outer bounds. The helpers
 * append to lists that Plan owns and hands to the layout. One seeded Random is passed through them
 * all, so the order and number of draws are part of the result: adding, removing or moving a draw
 * changes what is planned after it for the same seed.
 */
using System.Numerics;
using Kerbside.Engine.Mathematics;

namespace Kerbside.Kits.City;

/// <summary>Plans a city as data only (no objects), so the plan can be checked and reused.</summary>
internal static class CityPlanner
{
    /// <summary>
    /// Metres per storey. Two floors on a 0.15 m kerb give a top at 0.15 + 6.4 + 0.6 = 7.15 m.
    /// </summary>
    public const float FloorHeight = 3.2f;

    public static CityLayout Plan(CityOptions o)
    {
        o.Validate();
        var rng = new Random(o.Seed);
        // Distance between neighbouring street centre lines; the defaults give 76 + 10 = 86 m.
        float pitch = o.BlockSize + o.RoadWidth;
        // Half the grid lies either side of the origin (six blocks start at -258), and the
        // downtown measure below relies on that when it takes a block centre's length as its
        // distance from the middle.
        float x0 = -o.BlocksX * pitch * 0.5f;
        float z0 = -o.BlocksZ * pitch * 0.5f;
        int nx = o.BlocksX + 1, nz = o.BlocksZ + 1;

        var nodes = new List<Vector3>(nx * nz);
        for (int j = 0; j < nz; j++)
            for (int i = 0; i < nx; i++)
                nodes.Add(new Vector3(x0 + i * pitch, 0f, z0 + j * pitch));
        var edges = new List<RoadEdge>();
        for (int j = 0; j < nz; j++)
            for (int i = 0; i < nx; i++)
            {
                // Matches the row-by-row order in which nodes were added. Linking only towards +X
                // and +Z lists each street once: with seven nodes per row, node 9 links to 10 and
                // 16.
                int n = j * nx + i;
                if (i + 1 < nx) edges.Add(new RoadEdge(n, n + 1));
                if (j + 1 < nz) edges.Add(new RoadEdge(n, n + nx));
            }
        var roads = new RoadGraph(nodes, edges, o.RoadWidth);

        var kinds = AssignKinds(o, rng);
        var blocks = new List<CityBlock>();
        var buildings = new List<CityBuilding>();
        var plazas = new List<CityArea>();
        var spots = new List<CityPose>();
        var ramps = new List<RampSpot>();
        float maxDist = new Vector2(o.BlocksX, o.BlocksZ).Length() * pitch * 0.5f;

        for (int j = 0; j < o.BlocksZ; j++)
            for (int i = 0; i < o.BlocksX; i++)
            {
                // Nodes lie on centre lines, so half a road is added to reach the block's edge: by
                // default the first block runs from -253 to -177, and the next centre line is at
                // -172.
                var min = new Vector2(x0 + i * pitch + o.RoadWidth * 0.5f, z0 + j * pitch + o.RoadWidth * 0.5f);
                var area = new CityArea(min, min + new Vector2(o.BlockSize));
                var kind = kinds[j * o.BlocksX + i];
                blocks.Add(new CityBlock(i, j, area, kind));
                // A park has no case here, so only its kind and area go into the plan.
                switch (kind)
                {
                    case CityBlockKind.Buildings:
                        // Falls evenly from 1 at the city centre to 0 at the grid's outer corners.
                        // In the default city a corner block is about 304 m out of 365 m, which
                        // gives 0.17.
                        float downtown = 1f - MathF.Min(1f, area.Center.Length() / MathF.Max(1f, maxDist));
                        PlanBuildings(area.Shrink(o.PavementWidth), downtown, o.KerbHeight, rng, buildings);
                        break;
                    case CityBlockKind.Plaza:
                        plazas.Add(area);
                        AddAccessSpots(area, spots);
                        break;
                    case CityBlockKind.StuntYard:
                        AddRamps(area, rng, ramps);
                        break;
                }
            }

        var starts = new List<CityPose>(edges.Count);
        for (int e = 0; e < edges.Count; e++)
        {
            // Alternate the way of travel so starts face every direction.
            var (from, to) = e % 2 == 0 ? (edges[e].A, edges[e].B) : (edges[e].B, edges[e].A);
            var a = nodes[from];
            var dir = Vector3.Normalize(nodes[to] - a);
            // For the first default street, heading +X, right is -Z, so the midpoint (-215, 0,
            // -258) shifts by the 2.5 m lane offset to z = -260.5.
            var mid = (a + nodes[to]) * 0.5f + RoadGraph.RightOf(dir) * roads.LaneOffset;
            starts.Add(new CityPose(mid + new Vector3(0f, 0.5f, 0f), MathUtil.LookRotation(dir)));
        }

        // Measured from the outer centre line: half the road plus the margin, 5 + 24 = 29 m by
        // default.
        float outer = o.RoadWidth * 0.5f + o.EdgeMargin;
        var bounds = new CityArea(
            new Vector2(x0 - outer, z0 - outer),
            new Vector2(x0 + o.BlocksX * pitch + outer, z0 + o.BlocksZ * pitch + outer));

        return new CityLayout
        {
            Roads = roads,
            Seed = o.Seed,
            Blocks = blocks,
            Buildings = buildings,
            Plazas = plazas,
            StartPoses = starts,
            AccessPointSpots = spots,
            Ramps = ramps,
            Bounds = bounds,
            KerbHeight = o.KerbHeight,
        };
    }

    /// <summary>
    /// Blocks that no Take call picks keep the enum's zero value, which must be Buildings for them
    /// to be built on and to count as closed neighbours. Plazas choose first, while the most
    /// isolated blocks are still free.
    /// </summary>
    private static CityBlockKind[] AssignKinds(CityOptions o, Random rng)
    {
        int count = o.BlocksX * o.BlocksZ;
        var kinds = new CityBlockKind[count];
        var order = Enumerable.Range(0, count).ToArray();
        rng.Shuffle(order);
        var queue = new List<int>(order);
        Take(CityBlockKind.Plaza, o.Plazas);
        Take(CityBlockKind.StuntYard, o.StuntYards);
        Take(CityBlockKind.Park, o.Parks);
        return kinds;

        void Take(CityBlockKind kind, int n)
        {
            for (int k = 0; k < n && queue.Count > 0; k++)
            {
                // Open spaces spread out: prefer a block with no open neighbour, else take the next one.
                int pick = queue.FindIndex(b => !HasOpenNeighbour(b));
                if (pick < 0) pick = 0;
                // Written before the next search, because HasOpenNeighbour reads this array to
                // keep later picks apart.
                kinds[queue[pick]] = kind;
                queue.RemoveAt(pick);
            }
        }

        // Looks at up to eight surrounding blocks, diagonals included, and skips positions off the
        // grid so that rows do not wrap round.
        bool HasOpenNeighbour(int b)
        {
            int bx = b % o.BlocksX, bz = b / o.BlocksX;
            for (int dz = -1; dz <= 1; dz++)
                for (int dx = -1; dx <= 1; dx++)
                {
                    int x = bx + dx, z = bz + dz;
                    if ((dx == 0 && dz == 0) || x < 0 || z < 0 || x >= o.BlocksX || z >= o.BlocksZ) continue;
                    if (kinds[z * o.BlocksX + x] != CityBlockKind.Buildings) return true;
                }
            return false;
        }
    }

    private static void PlanBuildings(CityArea lot, float downtown, float baseY, Random rng, List<CityBuilding> into)
    {
        // The upper limit of Next is exclusive, so each side gets two or three plots.
        int cols = rng.Next(2, 4), rows = rng.Next(2, 4);
        if (cols == 3 && rows == 3) rows = 2; // a middle lot would be hidden from every street
        var xs = Splits(lot.Min.X, lot.Max.X, cols, rng);
        var zs = Splits(lot.Min.Y, lot.Max.Y, rows, rng);
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++)
            {
                if (rng.NextDouble() < 0.08) continue; // a yard or car park now and then
                // Taken off all four sides, 0.5 to 3.5 m each; a plot left under 6 m either way is
                // skipped.
                float setback = 0.5f + (float)rng.NextDouble() * 3f;
                var min = new Vector2(xs[c], zs[r]) + new Vector2(setback);
                var max = new Vector2(xs[c + 1], zs[r + 1]) - new Vector2(setback);
                if (max.X - min.X < 6f || max.Y - min.Y < 6f) continue;
                // Squaring keeps height near the centre: downtown 0.5 counts for only 0.25. At 0 a
                // building gets 2 to 5 floors; at 1 the sum can reach about 27, which the clamp
                // cuts to 22.
                float tall = downtown * downtown * (0.6f + (float)rng.NextDouble() * 0.8f);
                int floors = Math.Clamp((int)MathF.Round(2 + tall * 16 + (float)rng.NextDouble() * 3), 2, 22);
                into.Add(new CityBuilding(new CityArea(min, max), baseY + floors * FloorHeight + 0.6f, rng.Next(0, 1000)));
            }
    }

    /// <summary>
    /// Returns parts + 1 ascending edges. Each inner edge moves by at most a fifth of a step, so a
    /// plot keeps at least 0.6 of the even width.
    /// </summary>
    private static float[] Splits(float a, float b, int parts, Random rng)
    {
        var s = new float[parts + 1];
        s[0] = a;
        s[parts] = b;
        float step = (b - a) / parts;
        for (int k = 1; k < parts; k++) s[k] = a + step * k + ((float)rng.NextDouble() - 0.5f) * step * 0.4f;
        return s;
    }

    private static void AddAccessSpots(CityArea plaza, List<CityPose> into)
    {
        // In the corners, facing the middle: the middle of a plaza stays clear for the courses
        // laid out across it, and a corner is seen from both streets that meet there.
        const float inset = 8f;
        var c = plaza.Center;
        var h = plaza.Size * 0.5f - new Vector2(inset);
        foreach (var (sx, sz) in (ReadOnlySpan<(float, float)>)[(-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f)])
        {
            var at = new Vector3(c.X + sx * h.X, 0f, c.Y + sz * h.Y);
            into.Add(new CityPose(at, MathUtil.LookRotation(new Vector3(-sx, 0f, -sz))));
        }
    }

    private static void AddRamps(CityArea yard, Random rng, List<RampSpot> into)
    {
        // Feet 24 m out and 14 m long put each high edge 10 m from the centre, leaving a 20 m gap
        // between them.
        const float length = 14f, width = 6f, height = 3.5f, footFromCentre = 24f;
        var c = yard.Center3();
        var axis = rng.Next(2) == 0 ? Vector3.UnitZ : Vector3.UnitX;
        // A jump ramp and, past a gap, a landing ramp sloping back down.
        into.Add(new RampSpot(c - axis * footFromCentre, MathUtil.LookRotation(axis), length, width, height));
        into.Add(new RampSpot(c + axis * footFromCentre, MathUtil.LookRotation(-axis), length, width, height));
    }
}
