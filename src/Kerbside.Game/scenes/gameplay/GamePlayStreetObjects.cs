using System.Numerics;
using Kerbside.Engine;
using Kerbside.Game.Gameplay;
using Kerbside.Game.Profile;
using Kerbside.Game.Scenes.Templates;
using Kerbside.Game.World;
using Kerbside.Kits.City;

namespace Kerbside.Game.Scenes.GamePlay;

/// <summary>
/// Puts the mystery boxes and the knock-over posts into the city, under its root so they show and
/// hide with it. Box groups: one on each plaza, one in the stunt yard (a box hangs over the jump),
/// and two down the side streets of opposite districts, each box of a street group on another
/// street round its block. Posts: bollards by the plaza corners and in short rows by the block
/// corners, sign posts on the pavements, a slalom of cones in the stunt yard. Nothing stands on
/// an access point or a start pose. The layout is fixed by the city's seed.
/// </summary>
internal static class GamePlayStreetObjects
{
    public const string RootName = "StreetObjects";

    /// <summary>How far a box keeps from access points and start poses (a car starting on a box would collect it unasked).</summary>
    public const float BoxClearance = 9f;

    public const float PostClearance = 4f;

    // A street box sits this far out from the kerb: clear of passing traffic, reached by hugging the kerb.
    private const float KerbGap = 0.85f;

    /// <summary>Places the boxes, yields, then places the posts.</summary>
    public static IEnumerable<int> BuildInSteps(GameEngine engine, UIManager ui, CityLayout layout)
    {
        var root = new GameObject(engine, RootName, ui.GameCity?.Transform);
        var notices = PickupNotices.Build();
        var keepOut = new List<Vector3>();
        foreach (var start in ui.PlayerPosition) keepOut.Add(start.Position);
        foreach (var point in ui.AccessPoint.Transform.Children) keepOut.Add(point.Position);
        var site = new Site(engine, root.Transform, keepOut, notices);
        PlaceBoxes(site, layout);
        yield return site.Boxes;
        PlacePosts(site, layout);
    }

    /// <summary>Where street objects go and what they must keep clear of.</summary>
    internal sealed class Site(GameEngine engine, Transform root, List<Vector3> keepOut, PickupNotices notices)
    {
        public GameEngine Engine { get; } = engine;
        public Transform Root { get; } = root;
        public PickupNotices Notices { get; } = notices;
        public int Boxes { get; private set; }
        public int Posts { get; private set; }

        public bool IsClear(Vector3 at, float radius)
        {
            foreach (var p in keepOut)
                if (Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(at.X, at.Z)) < radius) return false;
            return true;
        }

        /// <summary>A group of boxes at the clear spots among <paramref name="spots"/>; none when fewer than three are clear.</summary>
        public MysteryManager? Group(string name, IEnumerable<(Vector3 At, CashType Kind)> spots)
        {
            var clear = spots.Where(s => IsClear(s.At, BoxClearance)).Take(5).ToList();
            if (clear.Count < 3) return null;
            using var _ = Engine.DeferAwake();
            var go = new GameObject(Engine, "MysteryGroup." + name, Root);
            var group = go.AddComponent<MysteryManager>();
            group.CashNotify = Notices.CashNotify;
            group.CoinNotify = Notices.CoinNotify;
            group.cashFX = Notices.CashFX;
            group.coinFX = Notices.CoinFX;
            group.box = clear.Select(s => StreetProps.MysteryCrate(Engine, go.Transform, s.At, s.Kind, group).GameObject).ToArray();
            Boxes += clear.Count;
            // Neither a box nor a post on top of another box.
            foreach (var s in clear) keepOut.Add(s.At);
            return group;
        }

        public PosteTrigger? Post(PostKind kind, Vector3 at, float yawDegrees = 0f)
        {
            if (!IsClear(at, PostClearance)) return null;
            Posts++;
            return StreetProps.KnockOverPost(Engine, Root, kind, at, yawDegrees);
        }
    }

    private static void PlaceBoxes(Site site, CityLayout layout)
    {
        for (int i = 0; i < layout.Plazas.Count; i++)
        {
            var c = layout.Plazas[i].Center;
            float r = layout.Plazas[i].Size.X * 0.5f - 10f;
            // Down the east and west sides: the corners hold the access points, the middle the courses.
            const float along = 10f;
            site.Group($"Plaza{i}",
            [
                (new Vector3(c.X - r, 0f, c.Y - along), i % 2 == 0 ? CashType.coin : CashType.cash),
                (new Vector3(c.X + r, 0f, c.Y - along), CashType.cash),
                (new Vector3(c.X + r, 0f, c.Y + along), i % 2 == 0 ? CashType.cash : CashType.coin),
                (new Vector3(c.X - r, 0f, c.Y + along), CashType.cash),
            ]);
        }

        foreach (var yard in layout.Blocks.Where(b => b.Kind == CityBlockKind.StuntYard))
        {
            var (c, axis, side) = YardFrame(layout, yard);
            site.Group($"Yard{yard.X}_{yard.Z}",
            [
                // Over the gap between the ramps, at the height a good jump passes.
                (c + new Vector3(0f, 3.2f, 0f), CashType.coin),
                (c + axis * 31f, CashType.cash),
                (c + side * 16f, CashType.cash),
                (c - side * 16f + axis * 18f, CashType.coin),
                (c - axis * 31f + side * 12f, CashType.cash),
            ]);
        }

        int district = 0;
        foreach (var candidates in StreetGroupBlocks(layout))
            foreach (var block in candidates)
                if (site.Group($"Streets{district}", KerbSpots(site, block)) != null) { district++; break; }
    }

    /// <summary>
    /// For each of two districts near opposite corners of the city, its blocks of buildings nearest
    /// first: a group goes round the first whose streets have room for it.
    /// </summary>
    private static IEnumerable<List<CityBlock>> StreetGroupBlocks(CityLayout layout)
    {
        var buildings = layout.Blocks.Where(b => b.Kind == CityBlockKind.Buildings).ToList();
        if (buildings.Count == 0) yield break;
        int maxX = layout.Blocks.Max(b => b.X), maxZ = layout.Blocks.Max(b => b.Z);
        foreach (var (x, z) in new[] { (1, 1), (maxX - 1, maxZ - 1) })
            yield return buildings.OrderBy(b => Math.Abs(b.X - x) + Math.Abs(b.Z - z)).ThenBy(b => b.Z).ThenBy(b => b.X).Take(4).ToList();
    }

    /// <summary>One spot on the road by the kerb of each side of a block, away from the junctions and clear of starts and access points.</summary>
    private static IEnumerable<(Vector3, CashType)> KerbSpots(Site site, CityBlock block)
    {
        var a = block.Area;
        float[] along = [0.3f, 0.7f, 0.4f, 0.6f, 0.22f, 0.78f];
        CashType[] kinds = [CashType.cash, CashType.cash, CashType.coin, CashType.cash];
        for (int s = 0; s < 4; s++)
        {
            var (from, dir, outward) = Side(a, s);
            float length = s % 2 == 0 ? a.Size.X : a.Size.Y;
            foreach (float t in along)
            {
                var at = from + dir * (length * t) + outward * KerbGap;
                if (!site.IsClear(at, BoxClearance)) continue;
                yield return (at, kinds[s]);
                break;
            }
        }
    }

    private static void PlacePosts(Site site, CityLayout layout)
    {
        var rng = new Random(layout.Seed * 31 + 5);
        foreach (var plaza in layout.Plazas)
        {
            // Bollards mark the plaza's corners, where it meets the streets flush; a car coming in knocks them aside.
            for (int s = 0; s < 4; s++)
            {
                var (from, dir, outward) = Side(plaza, s);
                float length = s % 2 == 0 ? plaza.Size.X : plaza.Size.Y;
                foreach (float t in new[] { 3f, 4.6f, length - 4.6f, length - 3f })
                    site.Post(PostKind.Bollard, from + dir * t - outward * 0.6f);
            }
        }

        foreach (var block in layout.Blocks)
        {
            if (block.Kind is not (CityBlockKind.Buildings or CityBlockKind.Park)) continue;
            float y = layout.KerbHeight;
            for (int s = 0; s < 4; s++)
            {
                var (from, dir, outward) = Side(block.Area, s);
                from.Y = y;
                float length = s % 2 == 0 ? block.Area.Size.X : block.Area.Size.Y;
                double roll = rng.NextDouble();
                if (roll < 0.2)
                {
                    // A short row by the crossing at one end of the side.
                    bool far = rng.Next(2) == 0;
                    foreach (float t in new[] { 3.9f, 5.4f, 6.9f })
                        site.Post(PostKind.Bollard, from + dir * (far ? length - t : t) - outward * 0.45f);
                }
                else if (roll < 0.36)
                {
                    var kind = rng.Next(2) == 0 ? PostKind.SpeedSign : PostKind.ParkingSign;
                    // Plates face along the street, to the traffic coming up it.
                    float yaw = MathF.Atan2(dir.X, dir.Z) * 180f / MathF.PI;
                    site.Post(kind, from + dir * (length * (0.3f + 0.4f * (float)rng.NextDouble())) - outward * 0.7f, yaw);
                }
            }
        }

        foreach (var yard in layout.Blocks.Where(b => b.Kind == CityBlockKind.StuntYard))
        {
            var (c, axis, side) = YardFrame(layout, yard);
            // A slalom of cones beside the jump, and signs at the yard's two ends.
            for (int k = -5; k <= 5; k++)
                site.Post(PostKind.Cone, c + side * (9f + (k % 2 == 0 ? 1.3f : -1.3f)) + axis * (k * 3.6f));
            float yaw = MathF.Atan2(axis.X, axis.Z) * 180f / MathF.PI;
            site.Post(PostKind.SpeedSign, c - side * 9f - axis * 34f, yaw);
            site.Post(PostKind.SpeedSign, c - side * 9f + axis * 34f, yaw + 180f);
        }
    }

    /// <summary>The yard's middle on the ground, the direction of its jump, and the direction across it.</summary>
    private static (Vector3 Centre, Vector3 Axis, Vector3 Side) YardFrame(CityLayout layout, CityBlock yard)
    {
        var c = yard.Area.Center3();
        var ramp = layout.Ramps.FirstOrDefault(r => yard.Area.Contains(r.Foot, 1f));
        var axis = ramp.Length > 0f ? Vector3.Normalize(new Vector3(ramp.Forward.X, 0f, ramp.Forward.Z)) : Vector3.UnitZ;
        return (c, axis, new Vector3(axis.Z, 0f, -axis.X));
    }

    /// <summary>Side <paramref name="index"/> of an area (south, east, north, west): its start corner on the ground, its direction, and the way out of the area.</summary>
    private static (Vector3 From, Vector3 Dir, Vector3 Outward) Side(CityArea a, int index) => index switch
    {
        0 => (new Vector3(a.Min.X, 0f, a.Min.Y), Vector3.UnitX, -Vector3.UnitZ),
        1 => (new Vector3(a.Max.X, 0f, a.Min.Y), Vector3.UnitZ, Vector3.UnitX),
        2 => (new Vector3(a.Max.X, 0f, a.Max.Y), -Vector3.UnitX, Vector3.UnitZ),
        _ => (new Vector3(a.Min.X, 0f, a.Max.Y), -Vector3.UnitZ, -Vector3.UnitX),
    };
}
