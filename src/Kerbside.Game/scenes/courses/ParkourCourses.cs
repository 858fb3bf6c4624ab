/*
 * Lays out six parkour courses as chains of track pieces and turns them into game objects. Track
 * runs one level's chain through a ParkourTrack, which records slabs, gap floors, saves and jumps
 * in the course's own frame. Plan shifts that track's path to the site in the city, while Build
 * bakes the slabs into one mesh and returns a template whose callback, Create, assembles the scene
 * under a root placed at the same site. Plan and Build each lay the track afresh, so they agree
 * only because Track depends on nothing but the index.
 */
using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Rendering;
using Kerbside.Game.Profile;
using Kerbside.Game.World;
using Kerbside.Kits.City;
using static Kerbside.Game.Scenes.Courses.CourseParts;

namespace Kerbside.Game.Scenes.Courses;

/// <summary>
/// Parkour levels: elevated U-shaped tracks above the stunt yard and the plazas. Each climbs a
/// ramp, crosses gaps over red floors (later with kickers, longer gaps and narrower platforms),
/// lands on a flat long enough for the top of each jump's speed window, turns twice on walled
/// squares, passes save points, and ends in a finish line and a pad back to the city. The ground
/// round the track is a dead zone.
/// </summary>
internal static class ParkourCourses
{
    private const float StartZ = -32f;
    /// <summary>
    /// Used twice: SpawnLocal puts the car this far behind the ramp's foot, at z = -35.5, and Track
    /// passes it on as the initial run-up, so a jump's RunUp counts from where the car stands.
    /// </summary>
    private const float SpawnBack = 3.5f;

    /// <summary>
    /// Keep in step with Track: its switches send any index above 4 to the last layout, so a larger
    /// count would repeat that course instead of failing.
    /// </summary>
    public static int Count => 6;

    private static readonly Color SpeedSignColor = new(1f, 0.95f, 0.55f);

    /// <summary>Half the side of the block a course stands in: its dead zones stay inside it.</summary>
    private const float SiteHalf = 38f;

    /// <summary>
    /// Levels count from 1 here, while the other methods take an index from 0, hence the index + 1
    /// at each call.
    /// </summary>
    public static string Name(int level) => $"Course.Parkour.{level}";

    /// <summary>Where a level stands: the stunt yard first, then the second and third plazas.</summary>
    public static CityArea Site(CityLayout city, int index)
    {
        if (index < 2) return city.Blocks.First(b => b.Kind == CityBlockKind.StuntYard).Area;
        // Indices 2 and 3 ask for plaza 1, and 4 and 5 for plaza 2. A city with fewer plazas falls
        // back to its last one, but it must have at least one.
        return city.Plazas[Math.Min(city.Plazas.Count - 1, index < 4 ? 1 : 2)];
    }

    /// <summary>
    /// Each call returns a new track. The pieces are order-dependent, because every call starts at
    /// the cursor the previous one left and also updates the run-up, climb and kicker angle that
    /// the next Gap stores in its jump.
    /// </summary>
    public static ParkourTrack Track(int index)
    {
        (float width, float middle, Color surface) = index switch
        {
            0 => (8f, 12f, new Color(0.38f, 0.62f, 0.9f)),
            1 => (7.5f, 12f, new Color(0.42f, 0.72f, 0.5f)),
            2 => (7f, 12f, new Color(0.6f, 0.5f, 0.86f)),
            3 => (6.5f, 12f, new Color(0.9f, 0.5f, 0.62f)),
            4 => (6f, 12f, new Color(0.3f, 0.74f, 0.74f)),
            _ => (5.5f, 12f, new Color(0.86f, 0.4f, 0.3f)),
        };
        // Centres the U on the site. The two left turns carry the return leg width + middle
        // towards -X, so with width 8 and middle 12 the legs run at x = 10 and x = -10.
        float x = (width + middle) * 0.5f;
        var t = new ParkourTrack(new Vector3(x, 0f, StartZ), Vector3.UnitZ, width, surface, SpawnBack);
        switch (index)
        {
            case 0:
                t.Up(18f, 4f).Flat(14f).Gap(4f, 0.8f).Flat(16f)
                 .TurnLeft().Flat(middle).TurnLeft().Save()
                 .Flat(14f).Gap(4f, 0.8f).Flat(14f).FinishLine().Flat(6f).CityExit();
                break;
            case 1:
                // Kick must come directly before its Gap, since Flat clears the kicker angle. Only
                // flats laid straight after a gap count as its landing: the next ramp, kicker or
                // turn ends it.
                t.Up(16f, 4.5f).Flat(10f).Gap(5f, 0.8f).Flat(10f).Kick(4f, 0.8f).Gap(6f, 1f).Flat(8f)
                 .TurnLeft().Flat(middle).TurnLeft().Save()
                 .Flat(10f).Kick(4f, 0.8f).Gap(6f, 1f).Flat(8f).FinishLine().Flat(6f).Flat(5f).CityExit();
                break;
            case 2:
                t.Up(16f, 4f).Flat(6f).Kick(4f, 0.8f).Gap(7f, 1f).Flat(8f).Kick(4f, 0.8f).Gap(7f, 1f).Flat(8f)
                 .TurnLeft().Flat(middle).TurnLeft().Save()
                 .Flat(14f).Kick(4f, 0.8f).Gap(8f, 1f).Flat(8f).Kick(4f, 0.8f).Gap(6f, 0.8f).Flat(4f).FinishLine().Flat(4f).CityExit();
                break;
            case 3:
                // Save follows TurnLeft so that the respawn faces along the new leg. It also
                // resets the run-up, so the flat after it has to be long enough to build speed for
                // the next gap.
                t.Up(16f, 5f).Flat(4f).Kick(4f, 0.8f).Gap(8f, 1f).Flat(8f).Kick(4f, 0.8f).Gap(8f, 1f).Flat(9f)
                 .TurnLeft().Save().Flat(middle).TurnLeft().Save()
                 .Flat(16f).Kick(4f, 0.8f).Gap(8f, 1f).Flat(9f).Kick(4f, 0.8f).Gap(8f, 1f).Flat(4f).FinishLine().Flat(4f).CityExit();
                break;
            case 4:
                t.Up(16f, 4.5f).Flat(4f).Kick(4f, 0.8f).Gap(8f, 1.2f).Flat(8f).Kick(4f, 0.8f).Gap(8f, 1f).Flat(9f)
                 .TurnLeft().Save().Flat(middle).TurnLeft().Save()
                 .Flat(16f).Kick(4f, 0.8f).Gap(9f, 1.2f).Flat(9f).Kick(4f, 0.8f).Gap(8f, 1f).Flat(4f).FinishLine().Flat(4f).CityExit();
                break;
            default:
                // The longest outward leg: 63 m from z = -32, then a 5.5 m turn and its 0.4 m
                // wall, reaches z = 36.9. That barely fits within SiteHalf, so any added length
                // must be taken off elsewhere. After the second save the run-up to the 10 m gap is
                // -1 + 18 + 4 = 21 m.
                t.Up(15f, 4.6f).Flat(4f).Kick(4f, 1f).Gap(9f, 1.2f).Flat(9f).Kick(4f, 1f).Gap(9f, 1.2f).Flat(9f)
                 .TurnLeft().Save().Flat(middle).TurnLeft().Save()
                 .Flat(18f).Kick(4f, 1f).Gap(10f, 1.4f).Flat(10f).Kick(4f, 1f).Gap(9f, 1.2f).Flat(4f).FinishLine().Flat(3f).CityExit();
                break;
        }
        return t;
    }

    public static CoursePlan Plan(CityLayout city, int index)
    {
        // Path is in the course's frame, so each point needs the site's origin added; the spawn
        // goes first because the track's own path begins at the ramp's foot.
        var t = Track(index);
        var origin = Site(city, index).Center3();
        var path = new List<Vector3> { origin + SpawnLocal(t) };
        path.AddRange(t.Path.Select(p => origin + p));
        return new CoursePlan(Name(index + 1), AccessPoint.Parkour, path, t.Turns, 0);
    }

    /// <summary>
    /// Stepping back along Z is right only because Track starts its course heading +Z.
    /// </summary>
    private static Vector3 SpawnLocal(ParkourTrack t) => t.Path[0] + new Vector3(0f, 0.5f, -SpawnBack);

    public static Template Build(CityLayout city, CourseKit kit, int index)
    {
        var t = Track(index);
        var origin = Site(city, index).Center3();
        var b = new MeshBuilder();
        // Rotation is applied before translation; the other way round, a slab would swing about
        // the course's centre instead of its own.
        foreach (var s in t.Slabs) b.Box(Vector3.Zero, s.Size, s.Color, Matrix4x4.CreateFromQuaternion(s.Rotation) * Matrix4x4.CreateTranslation(s.Center));
        var mesh = b.Build($"{Name(index + 1)}/Track");
        // The track and mesh are made once and captured, so every object created from this
        // template shares them. Create must only read them.
        return new Template(Name(index + 1), engine => Create(engine, kit, index, origin, t, mesh));
    }

    private static GameObject Create(GameEngine engine, CourseKit kit, int index, Vector3 origin, ParkourTrack t, Mesh mesh)
    {
        var root = new GameObject(engine, Name(index + 1));
        root.Transform.Position = origin;
        var level = root.AddComponent<ParkourLevel>();
        level.SpawnPoint = Child(root, "SpawnPoint", SpawnLocal(t)).Transform;

        var track = Child(root, "Track", Vector3.Zero);
        Draw(track, mesh, kit.Solid);
        // Collision uses the same centre, rotation and size as the boxes in the mesh, so what is
        // seen and what is hit stay aligned.
        for (int i = 0; i < t.Slabs.Count; i++)
            Solid(track, $"Slab{i}", t.Slabs[i].Center, t.Slabs[i].Rotation, t.Slabs[i].Size);

        // Wherever a car comes down off the track, it is wasted and respawned; the red floors
        // under the gaps show where the danger is.
        var zones = t.FallZones(SiteHalf);
        // The zones leave the start strip free until the ramp is 2.5 m high: in the first course,
        // 18 m long and rising 4 m, up to z = -32 + 18 * 2.5 / 4 = -20.75.
        for (int i = 0; i < zones.Count; i++)
        {
            var zone = Child(root, $"DeadZone{i + 1}", zones[i].Center);
            Trigger(zone, Vector3.Zero, zones[i].Size);
            zone.AddComponent<ParkourTrigger>().isDeadTrigger = true;
        }
        for (int i = 0; i < t.GapFloors.Count; i++)
        {
            var (centre, rot, size) = t.GapFloors[i];
            // Only the floor's X and Z extents are used; its height is flattened to a thin sheet
            // near the ground. It gets no trigger, as the dead zones already cover this ground.
            var floor = Child(root, $"GapFloor{i + 1}", new Vector3(centre.X, 0.05f, centre.Z), rot);
            floor.Transform.LocalScale = new Vector3(size.X, 0.06f, size.Z);
            Draw(floor, kit.Pad, kit.DeadMaterial, shadows: false);
        }

        for (int i = 0; i < t.Saves.Count; i++)
        {
            var (at, rot) = t.Saves[i];
            var go = Child(root, $"SavePoint{i + 1}", at, rot);
            Trigger(go, new Vector3(0f, 1.5f, 0f), new Vector3(t.Width, 3f, 2f));
            var save = go.AddComponent<SavePoint>();
            // The respawn's 1 m forward offset is what ParkourTrack.Save allows for with its
            // run-up of -1; change both together.
            save.SpawnPoint = Child(go, "SpawnPoint", new Vector3(0f, 0.6f, 1f)).Transform;
            Gate(go, kit, kit.SaveMaterial, t.Width, "SAVE", new Color(0.5f, 0.95f, 1f));
        }

        // Ahead of each gap, the speed to take it at, for the speedometer to aim by.
        for (int i = 0; i < t.Jumps.Count; i++)
        {
            var jump = t.Jumps[i];
            // The advice depends on the landing length, which grows as flats are added, so it is
            // read only once the track is complete. The first course's first gap, 4 m with a 0.8 m
            // drop, gives 40 to 131 km/h and is shown as "40+".
            var (low, high) = jump.AdvisedKmh;
            var sign = Child(root, $"JumpSpeed{i + 1}", jump.Lip - jump.Direction * 7f);
            // A wide window is only a floor: "40+ km/h".
            Label(sign, high >= 90 ? $"{low}+ km/h" : $"{low}-{high} km/h", new Vector3(0f, 3f, 0f), SpeedSignColor, 0.9f);
        }

        // Finish and Exit hold default values until FinishLine and CityExit have run, so every
        // layout in Track has to call both.
        var (fAt, fRot) = t.Finish;
        var finish = Child(root, "Finish", fAt, fRot);
        Trigger(finish, new Vector3(0f, 1.5f, 0f), new Vector3(t.Width, 3f, 2f));
        finish.AddComponent<ParkourTrigger>().isFinishTrigger = true;
        Gate(finish, kit, kit.FinishPadMaterial, t.Width, "FINISH", CourseKit.FinishRingColor);
        level.fireWork = Fireworks(finish, t.Width);

        var (eAt, eRot) = t.Exit;
        var exit = Child(root, "CityBase", eAt, eRot);
        // CityExit marks the middle of the closing 3 m flat, so this 2.5 m deep trigger stays on
        // the slab, half a metre in from each side.
        Trigger(exit, new Vector3(0f, 1f, 0f), new Vector3(t.Width - 1f, 2f, 2.5f));
        exit.AddComponent<ParkourTrigger>().isCityBaseTrigger = true;
        var pad = Child(exit, "Pad", new Vector3(0f, 0.9f, 0f));
        pad.Transform.LocalScale = new Vector3(t.Width - 1f, 1.8f, 2.5f);
        Draw(pad, kit.Pad, kit.ExitMaterial, shadows: false);
        Label(exit, "CITY", new Vector3(0f, 3.4f, 0f), new Color(0.6f, 0.7f, 1f), 1.1f);
        return root;
    }

    /// <summary>A translucent gate across the track with its name above.</summary>
    private static void Gate(GameObject at, CourseKit kit, Material material, float width, string text, Color color)
    {
        // Scale goes on the child panes and posts, not on the parent, whose trigger, label and
        // spawn point are set in metres. The gate is only drawn; callers add the trigger.
        var pane = Child(at, "Gate", new Vector3(0f, 1.6f, 0f));
        pane.Transform.LocalScale = new Vector3(width, 3.2f, 0.12f);
        Draw(pane, kit.Pad, material, shadows: false);
        foreach (var side in new[] { -1f, 1f })
        {
            var post = Child(at, "Post", new Vector3(side * width * 0.5f, 1.8f, 0f));
            post.Transform.LocalScale = new Vector3(0.3f, 3.6f, 0.3f);
            Draw(post, kit.Pad, material, shadows: false);
        }
        Label(at, text, new Vector3(0f, 4.4f, 0f), color, 1.2f);
    }

    /// <summary>
    /// Emission is on from creation, and the level keeps the returned object as fireWork. At 30
    /// particles a second living 1.4 s, about 42 are alive at once, under the cap of 60.
    /// </summary>
    private static GameObject Fireworks(GameObject finish, float width)
    {
        var go = Child(finish, "FireWork", new Vector3(0f, 3.6f, 0f));
        var fx = go.AddComponent<ParticleEffect>();
        fx.Emitting = true;
        fx.RatePerSecond = 30f;
        fx.Lifetime = 1.4f;
        fx.StartSize = 0.35f;
        fx.EndSize = 0.9f;
        fx.Spread = width * 0.3f;
        fx.StartVelocity = new Vector3(0f, 5f, 0f);
        fx.MaxParticles = 60;
        fx.Material = new Material("Course/FireWork") { Transparent = true, Unlit = true };
        fx.Material.SetColor(Material.TintColor, new Color(1f, 0.8f, 0.25f, 0.9f));
        return go;
    }
}
