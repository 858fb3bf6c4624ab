/*
 * Builds the real course templates in a configured engine and measures the resulting objects
 * against a separately planned city. Copy is the usual route: it loads a mode's level table,
 * instantiates one row, activates it and steps a frame, after which a test searches the copy's
 * components. Other tests skip the engine and check the plans and parkour tracks directly as
 * geometry. The city plan is shared by the tests, while each test that needs an engine creates its
 * own.
 */
using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Physics;
using Kerbside.Engine.Rendering;
using Kerbside.Game.Profile;
using Kerbside.Game.Scenes;
using Kerbside.Game.Scenes.Courses;
using Kerbside.Game.World;
using Kerbside.Kits.City;

namespace Kerbside.Game.Tests.Courses;

public class CourseTemplateTests
{
    /// <summary>
    /// Planned from the options CourseTemplates exposes, so roads, plazas and bounds used in the
    /// assertions come from the same settings. It is built once for the class and only read.
    /// </summary>
    private static readonly CityLayout City = CityGenerator.Plan(CourseTemplates.CityOptions);

    private static GameEngine Engine()
    {
        var engine = new GameEngine();
        GameSetup.Configure(engine);
        return engine;
    }

    /// <summary>
    /// The table is loaded again on each call, so two calls with the same row also exercise
    /// repeated loading. The single step lets the engine process the newly activated copy before a
    /// test reads its state.
    /// </summary>
    private static GameObject Copy(GameEngine engine, AccessPoint mode, int row)
    {
        var table = CatalogueAssets.LoadLevels(engine.Assets, mode);
        var copy = table.levelInfo[row].parkingLevels.Instantiate();
        copy.SetActive(true);
        engine.Step(1f / 60f);
        return copy;
    }

    /// <summary>
    /// Three modes times six rows gives 18 cases. The row count is fixed here rather than read from
    /// the tables, so a table with fewer rows fails on the index and a seventh row needs this bound
    /// raised.
    /// </summary>
    public static TheoryData<AccessPoint, int> AllRows()
    {
        var data = new TheoryData<AccessPoint, int>();
        foreach (var mode in new[] { AccessPoint.TimeTrail, AccessPoint.Parking, AccessPoint.Parkour })
            for (int row = 0; row < 6; row++) data.Add(mode, row);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllRows))]
    public void Every_course_row_builds_a_fresh_copy_with_its_level_root_and_spawn_point(AccessPoint mode, int row)
    {
        var engine = Engine();
        var first = Copy(engine, mode, row);
        var second = Copy(engine, mode, row);
        Assert.NotSame(first, second);
        // Each mode keeps its spawn point on a different root component. The null-conditional
        // access makes a missing component and a missing spawn point fail at the same assertion
        // below.
        Transform? spawn = mode switch
        {
            AccessPoint.TimeTrail => first.GetComponent<CheckPointLevel>()?.SpawnPoint,
            AccessPoint.Parking => first.GetComponent<ParkingLevels>()?.SpawnPoint,
            _ => first.GetComponent<ParkourLevel>()?.SpawnPoint,
        };
        Assert.NotNull(spawn);
        Assert.True(spawn!.IsChildOf(first.Transform));
        Assert.True(City.Bounds.Contains(spawn.Position));
        Assert.True(spawn.Position.Y > 0.2f && spawn.Position.Y < 1f);
        // Everything solid is static course geometry; every reacting volume is a trigger.
        Assert.All(first.GetComponentsInChildren<Rigidbody>(includeInactive: true), _ => Assert.Fail("a course carries no bodies"));
        Assert.All(first.GetComponentsInChildren<MeshRenderer>(includeInactive: true), r => Assert.NotNull(r.Mesh));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(5)]
    public void A_time_trial_chains_as_many_rings_as_its_row_counts_along_the_streets_with_only_the_first_shown(int row)
    {
        var engine = Engine();
        var table = CatalogueAssets.LoadLevels(engine.Assets, AccessPoint.TimeTrail);
        var copy = Copy(engine, AccessPoint.TimeTrail, row);
        var rings = copy.GetComponentsInChildren<CheckPoint>(includeInactive: true).ToList();
        // Inactive rings are included in the search, because all but the first are hidden at the
        // start; counting active ones would give 1 for any row.
        Assert.Equal(table.levelInfo[row].LevelCheckPoint, rings.Count);
        Assert.NotNull(copy.GetComponentInChildren<Checkpoints>(includeInactive: true));

        // Follow the chain from the one shown ring.
        var current = Assert.Single(rings, r => r.GameObject.ActiveInHierarchy);
        var seen = new List<CheckPoint>();
        while (true)
        {
            // The ring is recorded and checked before the test for the last one, so the final ring
            // is held to the same road and trigger rules as the others.
            seen.Add(current);
            Assert.True(City.Roads.IsOnRoad(current.Transform.Position), $"{current.GameObject.Name} stands off the road");
            Assert.True(current.GetComponent<BoxCollider>()!.IsTrigger);
            if (current.isLast) break;
            current = current.NextCheckPoint!.GetComponent<CheckPoint>()!;
        }
        // A ring left out of the chain makes the distinct count fall short: with 5 rings, a chain
        // that skips one visits only 4.
        Assert.Equal(rings.Count, seen.Distinct().Count());
        Assert.Single(rings, r => r.isLast);
        var spawn = copy.GetComponent<CheckPointLevel>()!.SpawnPoint!;
        Assert.True(City.Roads.IsOnRoad(spawn.Position));
        // Each ring glows: unlit, seen at a glance.
        Assert.All(rings, r => Assert.Contains(r.GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true), m => m.SharedMaterial!.Unlit));
    }

    [Fact]
    public void Every_time_trial_line_runs_on_the_streets()
    {
        // Each leg is sampled in steps of 5% of its length, so a 100 m leg is tested about every 5
        // m. This catches a line that cuts a corner between two points which are themselves on the
        // road.
        foreach (var plan in CourseTemplates.Plans().Values.Where(p => p.Mode == AccessPoint.TimeTrail))
            for (int i = 1; i < plan.Path.Count; i++)
                for (float t = 0f; t <= 1f; t += 0.05f)
                {
                    var p = Vector3.Lerp(plan.Path[i - 1], plan.Path[i], t);
                    Assert.True(City.Roads.IsOnRoad(p), $"{plan.Name} leaves the road at {p}");
                }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(5)]
    public void A_parking_level_has_its_bay_in_the_plaza_guided_by_rings_and_kept_clear_of_the_parked_cars(int row)
    {
        var engine = Engine();
        var copy = Copy(engine, AccessPoint.Parking, row);
        var level = copy.GetComponent<ParkingLevels>()!;
        var bay = level.parkZone!;
        Assert.NotNull(bay.baseRender);
        Assert.Equal(ParkZone.WaitingColor, bay.baseRender!.Color);
        Assert.True(bay.Arrow!.ActiveInHierarchy);
        Assert.True(City.Plazas[0].Contains(bay.Transform.Position));

        var guides = copy.GetComponentsInChildren<ParkingCheckPoint>(includeInactive: true);
        // At least two guides are needed for one to reveal another. Exactly one may be active at
        // the start, and even the final guide must have something to reveal next.
        Assert.True(guides.Count >= 2);
        Assert.Single(guides, g => g.GameObject.ActiveInHierarchy);
        Assert.All(guides, g => Assert.NotNull(g.NextCheckPoint));

        // No solid stands inside the bay's volume.
        var volume = bay.GetComponent<BoxCollider>()!;
        foreach (var solid in copy.GetComponentsInChildren<BoxCollider>(includeInactive: true).Where(c => !c.IsTrigger))
        {
            // Converting to the bay's own axes keeps the comparison right when the bay is turned.
            // The solid's transform position is what counts, not its extent: in a bay 3 m wide, a
            // local X of 1.4 is inside and 1.6 is not. Height is left out.
            var local = bay.Transform.InverseTransformPoint(solid.Transform.Position);
            bool inside = MathF.Abs(local.X) < volume.Size.X * 0.5f && MathF.Abs(local.Z) < volume.Size.Z * 0.5f;
            Assert.False(inside, $"{solid.GameObject.Name} stands in the bay");
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_parkour_level_has_dead_zones_save_points_a_finish_and_a_way_back_inside_its_block(int row)
    {
        var engine = Engine();
        var copy = Copy(engine, AccessPoint.Parkour, row);
        var triggers = copy.GetComponentsInChildren<ParkourTrigger>(includeInactive: true);
        // Several dead zones are allowed, but a second finish or city base trigger fails just as a
        // missing one does.
        Assert.Contains(triggers, t => t.isDeadTrigger);
        Assert.Single(triggers, t => t.isFinishTrigger);
        Assert.Single(triggers, t => t.isCityBaseTrigger);
        var saves = copy.GetComponentsInChildren<SavePoint>(includeInactive: true);
        Assert.NotEmpty(saves);
        Assert.All(saves, s => Assert.True(s.SpawnPoint!.Position.Y > 1f));
        Assert.NotNull(copy.GetComponent<ParkourLevel>()!.fireWork);

        // The site depends on the row, so a course built on another row's block fails. Triggers
        // and inactive objects are checked too, by their transform positions.
        var site = ParkourCourses.Site(City, row);
        foreach (var c in copy.GetComponentsInChildren<BoxCollider>(includeInactive: true))
            Assert.True(site.Contains(c.Transform.Position, -1f), $"{c.GameObject.Name} at {c.Transform.Position} leaves the block");
    }

    [Fact]
    public void Parkour_tracks_stay_above_the_ground_and_get_narrower()
    {
        // Starting from the largest float lets the first track pass; from then on each width must
        // be strictly smaller, so two equal widths fail.
        float last = float.MaxValue;
        for (int i = 0; i < ParkourCourses.Count; i++)
        {
            var t = ParkourCourses.Track(i);
            Assert.True(t.LowestPlatform >= 1.5f, $"parkour {i + 1} sinks to {t.LowestPlatform}");
            Assert.True(t.Width < last);
            last = t.Width;
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Every_parkour_gap_can_be_cleared_from_its_run_up_and_landed_on(int row)
    {
        // A hatchback's full throttle, conservatively, and no faster than a fair speed.
        const float acceleration = 5f;
        float cap = 0.6f * Kerbside.Kits.Vehicles.VehicleBlueprint.For(Kerbside.Kits.Vehicles.VehicleStyle.Hatchback).Settings.TopSpeedKmh / 3.6f;
        var track = ParkourCourses.Track(row);
        Assert.NotEmpty(track.Jumps);
        foreach (var (jump, i) in track.Jumps.Select((j, i) => (j, i)))
        {
            // The speed the run-up allows is worked out from the assumed acceleration and limited
            // by the cap, so a long run-up cannot excuse a gap that needs more than the fair
            // speed.
            float reach = jump.ReachableSpeed(acceleration, cap);
            float low = jump.MinSpeed, high = jump.MaxSpeed();
            // Two margins apply. If a gap needs 10 m/s, the run-up must give at least 11 m/s, and
            // the landing must still hold at 12.5 m/s, so the driver has a usable band of speeds.
            Assert.True(low * 1.1f <= reach, $"gap {i + 1}: needs {low:0.0} m/s, the run-up gives {reach:0.0}");
            Assert.True(high >= low * 1.25f, $"gap {i + 1}: lands only between {low:0.0} and {high:0.0} m/s");
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void A_bays_word_hangs_clear_above_its_arrow(int row)
    {
        var engine = Engine();
        var copy = Copy(engine, AccessPoint.Parking, row);
        var bay = copy.GetComponentInChildren<ParkZone>(includeInactive: true)!;
        var arrow = bay.Transform.Find("Arrow")!.GameObject.GetRequiredComponent<MeshRenderer>();
        var word = bay.Transform.Find("Sign")!.GameObject.GetComponentInChildren<TextMesh>(includeInactive: true)!;
        Assert.Equal("PARK", word.Text);
        // The arrow's top is its local height plus the highest point of its mesh. The word's foot
        // is taken as half a character below its position, so a word at 3 m with size 1 reaches
        // down to 2.5 m and the arrow must end below that.
        float arrowTop = arrow.Transform.LocalPosition.Y + arrow.Mesh!.BoundsMax.Y;
        float wordBottom = word.Transform.LocalPosition.Y - word.CharacterSize * 0.5f;
        Assert.True(wordBottom > arrowTop, $"the word's foot at {wordBottom} m is on the arrow, whose top is at {arrowTop} m");
    }
}
