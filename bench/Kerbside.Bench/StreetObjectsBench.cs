/*
 * Compares the frame cost of two cities that are built the same way, except that one loses its
 * street objects and the other is topped up with more. Both engines live side by side, are warmed
 * up first, and are then stepped in alternating rounds. Each round yields a mean frame time, and
 * the report sets the median round of one city against that of the other.
 */
using System.Diagnostics;
using System.Numerics;
using Kerbside.Engine;
using Kerbside.Game.Profile;
using Kerbside.Game.Scenes;
using Kerbside.Game.Scenes.GamePlay;
using Kerbside.Game.Scenes.Templates;
using Kerbside.Game.World;
using Kerbside.Kits.City;

namespace Kerbside.Bench;

/// <summary>
/// What mystery boxes and knock-over posts cost the headless gameplay frame: the city without
/// them against the city topped up to 100 boxes and 200 posts, the same drive through traffic in
/// both, stepped in alternating rounds so load on the machine falls on both alike.
/// </summary>
public static class StreetObjectsBench
{
    /// <summary>
    /// Targets for the top-up, not exact totals: boxes come in groups of at least three and can
    /// overshoot, and the report prints the counted numbers.
    /// </summary>
    public const int Boxes = 100;
    public const int Posts = 200;

    public static void Run(TextWriter output, int rounds = 40, int framesPerRound = 150)
    {
        var without = Build(streetObjects: false);
        var with = Build(streetObjects: true);
        var (boxes, posts) = Count(with);
        var (noBoxes, noPosts) = Count(without);

        // The counter already includes the warm-up steps, so only its growth from here on is
        // reported.
        int fullBefore = with.Physics.FullTriggerPasses;
        var a = new double[rounds];
        var b = new double[rounds];
        long bytes = 0;
        for (int r = 0; r < rounds; r++)
        {
            a[r] = Round(without, framesPerRound, out _);
            b[r] = Round(with, framesPerRound, out long allocated);
            // Allocation is summed over the later half only, leaving early one-off growth out.
            // With 40 rounds that is rounds 20 to 39, matching the divisor rounds - rounds / 2,
            // which also holds for odd counts.
            if (r >= rounds / 2) bytes += allocated;
        }
        Array.Sort(a);
        Array.Sort(b);
        double baseMs = a[rounds / 2], withMs = b[rounds / 2];
        output.WriteLine($"street objects (headless gameplay, free roam, 30 traffic cars; median of {rounds} rounds of {framesPerRound} frames)");
        output.WriteLine($"  without: {noBoxes} boxes, {noPosts} posts   {baseMs:F4} ms/frame");
        output.WriteLine($"  with:    {boxes} boxes, {posts} posts   {withMs:F4} ms/frame");
        output.WriteLine($"  added:   {withMs - baseMs:F4} ms/frame, {bytes / (double)(rounds - rounds / 2) / framesPerRound:F1} B/frame allocated with them");
        output.WriteLine($"  trigger passes that tested every volume afresh: {with.Physics.FullTriggerPasses - fullBefore} of {rounds * framesPerRound} steps");
    }

    private static GameEngine Build(bool streetObjects)
    {
        var engine = new GameEngine(new EngineOptions { RethrowExceptions = true });
        GameSetup.Configure(engine);
        engine.Scenes.LoadScene("GamePlay");
        engine.Step(1f / 60f);
        var root = engine.FindObject(GamePlayStreetObjects.RootName)!;
        if (!streetObjects) GameObject.Destroy(root);
        else TopUp(engine, root.Transform);
        engine.InputSource = new GamePlayBench.Throttle();
        // Past the first hiding timers and into steady traffic.
        for (int i = 0; i < 600; i++) engine.Step(1f / 60f);
        return engine;
    }

    /// <summary>More groups down more side streets and more bollards along more kerbs, until the city holds the benchmark's numbers.</summary>
    private static void TopUp(GameEngine engine, Transform root)
    {
        var layout = engine.FindObject(CityGenerator.RootName)!.GetComponent<CityMap>()!.Layout!;
        var site = new GamePlayStreetObjects.Site(engine, root, [], PickupNotices.Build());
        var (boxes, posts) = Count(engine);
        var blocks = layout.Blocks.Where(b => b.Kind == CityBlockKind.Buildings).ToList();
        // Each lap over the blocks moves the spots along: t is 0.2, then 0.45, then 0.7. The lap
        // limit ends the loop even when groups are refused and the target is not met.
        for (int i = 0; boxes < Boxes && i < blocks.Count * 3; i++)
        {
            var a = blocks[i % blocks.Count].Area;
            float t = 0.2f + 0.25f * (i / blocks.Count);
            int n = Math.Min(4, Boxes - boxes);
            // Spot s lies on side s of the block, and the third is the coin, so taking at least
            // three always includes it. At 98 boxes n is 2, three are placed and the count becomes
            // 101; the increment below must use the same Math.Max.
            var spots = Enumerable.Range(0, 4).Select(s => (At: SidePoint(a, s, t, 0.85f, 0f), Kind: s == 2 ? CashType.coin : CashType.cash)).Take(Math.Max(3, n));
            if (site.Group($"Bench{i}", spots) != null) boxes += Math.Max(3, n);
        }
        // Each lap changes side and shifts t by 0.02, so lap 5 uses side 1 at 0.22 and the last,
        // lap 39, reaches 0.90. The negative outward distance puts posts inside the block's edge,
        // while boxes stand outside it.
        for (int i = 0; posts < Posts && i < blocks.Count * 40; i++)
        {
            var a = blocks[i % blocks.Count].Area;
            float t = 0.12f + 0.02f * (i / blocks.Count);
            if (site.Post(PostKind.Bollard, SidePoint(a, i / blocks.Count % 4, t, -0.45f, layout.KerbHeight)) != null) posts++;
        }
    }

    /// <summary>
    /// Walks round the block, with t as the fraction along the side and the area's Y used as world
    /// Z. For an area from 0 to 10, side 2 with t 0.2 and outward 0.85 gives x = 8, z = 10.85.
    /// </summary>
    private static Vector3 SidePoint(CityArea a, int side, float t, float outward, float y) => side switch
    {
        0 => new Vector3(a.Min.X + a.Size.X * t, y, a.Min.Y - outward),
        1 => new Vector3(a.Max.X + outward, y, a.Min.Y + a.Size.Y * t),
        2 => new Vector3(a.Max.X - a.Size.X * t, y, a.Max.Y + outward),
        _ => new Vector3(a.Min.X - outward, y, a.Max.Y - a.Size.Y * t),
    };

    /// <summary>
    /// Inactive objects are included, so those switched off at that moment still count.
    /// </summary>
    private static (int Boxes, int Posts) Count(GameEngine engine) =>
        (engine.FindObjectsOfType<MysteryBox>(includeInactive: true).Count, engine.FindObjectsOfType<PosteTrigger>(includeInactive: true).Count);

    private static double Round(GameEngine engine, int frames, out long allocated)
    {
        // Two engines take turns in this process, so the one about to be stepped is made current
        // first.
        engine.MakeCurrent();
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long t0 = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++) engine.Step(1f / 60f);
        double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds / frames;
        allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
        return ms;
    }
}
