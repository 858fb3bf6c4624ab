/*
 * Drives the player's car over the parkour rows with held keys and checks that it finishes without
 * a fall, its jumps taken inside their speed windows. The track's points are moved to world space
 * and rounded into one path, on which the car, the lips and the turn entries are placed as one
 * number: stretch index plus share of that stretch. The drive loop compares these numbers to pick
 * a target speed, works the pedals and leaves steering to PathSteering. A second test drops the
 * car beside the track and expects the wasted notice and a respawn.
 */
using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Input;
using Kerbside.Engine.Physics;
using Kerbside.Game.Gameplay;
using Kerbside.Game.Scenes.Courses;
using Kerbside.Game.Tests.Gameplay;
using Kerbside.Game.Tests.World;
using Kerbside.Kits.Vehicles;

namespace Kerbside.Game.Tests.Courses;

/// <summary>
/// The real hatchback from each parkour level's real start to its finish, through both turns,
/// taking every jump at the low, the middle or the high end of its speed window, on a fixed step.
/// </summary>
public class ParkourDriveTests
{
    public enum Window { Low, Middle, High }

    /// <summary>
    /// PathSteering turns a one-frame heading change into a rate by multiplying by 60, so this step
    /// and that factor must change together.
    /// </summary>
    private const float Dt = 1f / 60f;

    /// <summary>Speed to be down to on reaching a turn square's edge, and the braking assumed to get there.</summary>
    private const float TurnSpeed = 4f;
    /// <summary>
    /// Stretches in a rounded turn. Rounded adds one point more than this, so an arc entered at
    /// index t ends at index t + ArcPoints, which the drive loop relies on.
    /// </summary>
    private const int ArcPoints = 6;
    private const float Braking = 5f;

    public static TheoryData<int, Window> Runs()
    {
        var data = new TheoryData<int, Window>();
        for (int row = 0; row < ParkourCourses.Count; row++)
            foreach (var w in Enum.GetValues<Window>()) data.Add(row, w);
        return data;
    }

    /// <summary>
    /// Stays 15% above the minimum and 5% below the maximum, leaving room for the speed error of
    /// the drive. With a window of 10 to 14 m/s the low end is 11.5, the high end 13.3 and the
    /// middle 12.4.
    /// </summary>
    private static float TakeOff(ParkourJump jump, Window window)
    {
        float low = jump.MinSpeed * 1.15f, high = jump.MaxSpeed() * 0.95f;
        return window switch { Window.Low => low, Window.High => high, _ => (low + high) * 0.5f };
    }

    [Theory]
    [MemberData(nameof(Runs))]
    public void From_the_start_through_both_turns_to_the_finish_at_each_end_of_the_speed_windows(int row, Window window)
    {
        var input = new HeldInput();
        var engine = GamePlaySceneTests.LoadGamePlay(e =>
        {
            e.InputSource = input;
            e.Prefs.SetInt("PlayerSelectedCar", 0);
            // Mode 0 keeps the AI traffic off, so no other car disturbs the run.
            e.Prefs.SetInt("GameMode", 0);
            e.Prefs.SetInt("ParkourLevels", row);
        });
        var gm = GameManager.Instance;
        gm.StartLevelParkour();
        var track = ParkourCourses.Track(row);
        var origin = gm.CurrentLevel!.Transform.Position;
        // Half the track's width as radius makes an arc start and end on the edges of its turn
        // square. TurnEntries must use the same half width to find those points again.
        var path = Rounded(track.Path.Select(p => origin + p).ToList(), track.Width * 0.5f);
        var car = gm.PlayerCar.Transform;
        var body = gm.PlayerCar.GetRequiredComponent<Rigidbody>();
        var controller = gm.PlayerCar.GetRequiredComponent<VehicleController>();
        var jumps = track.Jumps.Select(j => (At: Progress(path, origin + j.Lip), Speed: TakeOff(j, window), Min: j.MinSpeed, Max: j.MaxSpeed())).ToList();
        // Where each turn's arc begins: the edge of its square.
        var turns = TurnEntries(track, origin, path);

        var lips = new List<(float Wanted, float Got, float Min, float Max, bool Flat)>();
        // Frames in a row spent on the ground below the target speed, used to tell a run-up that
        // was too short from poor speed control.
        int throttled = 0;
        var steering = new PathSteering();
        int segment = 0, passed = 0;
        bool wasted = false;
        // Gives up after 120 simulated seconds.
        for (int frame = 0; frame < 120 * 60 && !gm.isLevelComplete; frame++)
        {
            var pos = car.Position;
            // The search starts at the last stretch, so the car's place on the path does not jump
            // back to an earlier leg.
            segment = Nearest(path, segment, pos);
            float progress = segment + Math.Clamp(Along(path, segment, pos), 0f, 1f);
            float speed = Vector3.Dot(body.Velocity, car.Forward);
            while (passed < jumps.Count && progress > jumps[passed].At)
            {
                // Logged on the first frame past the lip, before this frame's pedals. 45 throttled
                // frames, or 0.75 s of asking for more speed, count as flat out.
                lips.Add((jumps[passed].Speed, speed, jumps[passed].Min, jumps[passed].Max, throttled >= 45));
                passed++;
            }

            // Meet the next lip at its take-off speed; with a turn coming first, be down to turning
            // speed at the turn square's edge.
            int turn = turns.FirstOrDefault(t => t > progress, -1);
            // Used once no jump and no turn is left ahead.
            float target = 9f;
            if (turns.Any(t => progress >= t && progress <= t + ArcPoints)) target = TurnSpeed;
            else if (passed < jumps.Count && (turn < 0 || jumps[passed].At < turn)) target = jumps[passed].Speed;
            else if (turn >= 0)
            {
                var inward = Vector3.Normalize(Flat(path[turn] - path[turn - 1]));
                float toEdge = Vector3.Dot(Flat(path[turn] - pos), inward);
                // The speed from which steady braking reaches TurnSpeed at the edge: v² = 4² + 2 ·
                // 5 · distance. Ten metres out that is √116, about 10.8 m/s, and at the edge it is
                // 4. The clamp keeps the root valid if the edge is already behind.
                target = MathF.Sqrt(TurnSpeed * TurnSpeed + 2f * Braking * MathF.Max(0f, toEdge));
            }

            input.LetGo();
            if (controller.GroundedWheels > 0)
            {
                // Between 0.15 below and 0.5 above the target neither pedal is held, so the car
                // does not flutter between throttle and brake.
                if (speed < target - 0.15f) input.Hold(Key.Up);
                else if (speed > target + 0.5f) input.Hold(Key.Down);
            }
            // The count is kept while airborne, since a car may leave the ground just before its
            // lip is logged, and starts again once the target speed is reached.
            throttled = controller.GroundedWheels == 0 ? throttled : speed < target - 0.15f ? throttled + 1 : 0;
            // Looks 0.75 s of travel ahead but at least 4 m: 6 m at 8 m/s, 4 m at turning speed.
            steering.Steer(input, car, path, segment, MathF.Max(4f, 0.75f * MathF.Abs(speed)));
            engine.Step(Dt);
            wasted |= gm.uiManager.WastedNoti.ActiveSelf;
            Assert.False(wasted, $"level {row + 1} at the {window} end: fell off at {car.Position - origin} after {passed} jumps, lips {Lips(lips)}");
        }
        Assert.True(gm.isLevelComplete, $"level {row + 1} at the {window} end: stopped at {car.Position - origin} after {passed} of {jumps.Count} jumps, lips {Lips(lips)}");
        // isLevelComplete also turns true when the timer runs out, so the jump count is checked as
        // well and the message shows the time-out panel's state.
        Assert.True(jumps.Count == passed, $"level {row + 1} at the {window} end: {passed} of {jumps.Count} jumps passed; time-out {gm.uiManager.TimeOverPanel.ActiveSelf}, at {car.Position - origin}, lips at {string.Join(", ", jumps.Select(j => j.At.ToString("0.00")))}, {Lips(lips)}");
        // Each jump was taken inside its window, at the speed aimed for within a metre a second, or
        // flat out when the run-up gives no more.
        Assert.All(lips, l =>
        {
            Assert.InRange(l.Got, l.Min, l.Max);
            // Too fast by over 1 m/s fails in either case; too slow by as much passes for a
            // flat-out run-up.
            Assert.True(l.Got <= l.Wanted + 1f && (l.Got >= l.Wanted - 1f || l.Flat), $"aimed at {l.Wanted:0.0} m/s, took off at {l.Got:0.0}");
        });
    }

    private static string Lips(List<(float Wanted, float Got, float Min, float Max, bool Flat)> lips) => string.Join(", ", lips.Select(l => $"{l.Wanted:0.0}/{l.Got:0.0}"));

    /// <summary>
    /// Finds the path index where each arc begins, by rebuilding the entry point from the unrounded
    /// line and matching it within 5 cm. FindIndex gives -1 if Rounded did not put a point there.
    /// </summary>
    private static List<int> TurnEntries(ParkourTrack track, Vector3 origin, List<Vector3> path)
    {
        var line = track.Path.Select(p => origin + p).ToList();
        var entries = new List<int>();
        for (int i = 1; i < line.Count - 1; i++)
        {
            if (!IsTurn(line, i)) continue;
            var entry = line[i] - Vector3.Normalize(Flat(line[i] - line[i - 1])) * (track.Width * 0.5f);
            entries.Add(path.FindIndex(p => Vector3.Distance(Flat(p), Flat(entry)) < 0.05f));
        }
        return entries;
    }

    /// <summary>How far along the path a point lies: the stretch it is nearest to, plus the share of it.</summary>
    private static float Progress(List<Vector3> path, Vector3 p)
    {
        int best = 0;
        float bestDistance = float.MaxValue, bestT = 0f;
        for (int i = 0; i < path.Count - 1; i++)
        {
            float t = Math.Clamp(Along(path, i, p), 0f, 1f);
            float d = Vector3.Distance(Flat(p), Flat(Vector3.Lerp(path[i], path[i + 1], t)));
            // A later stretch must be over 1 cm nearer to win, so a point on a joint goes to the
            // earlier stretch with a share of 1: the end of stretch 2 reads as 3.0.
            if (d < bestDistance - 0.01f) (best, bestDistance, bestT) = (i, d, t);
        }
        return best + bestT;
    }

    /// <summary>The track's line with each turn drawn as a quarter circle through the middle of its square.</summary>
    private static List<Vector3> Rounded(List<Vector3> line, float radius)
    {
        var path = new List<Vector3> { line[0] };
        for (int i = 1; i < line.Count - 1; i++)
        {
            if (!IsTurn(line, i)) { path.Add(line[i]); continue; }
            var a = Vector3.Normalize(Flat(line[i] - line[i - 1]));
            var b = Vector3.Normalize(Flat(line[i + 1] - line[i]));
            // The arc's centre. With a turn at (0, 20) in X and Z, coming along +Z, leaving along
            // +X and radius 4, it is (4, 16); the arc then runs from (0, 16) to (4, 20).
            var corner = line[i] - a * radius + b * radius;
            for (int k = 0; k <= ArcPoints; k++)
            {
                // From 0 to 90 degrees in steps of 15.
                float u = k / (float)ArcPoints * MathF.PI * 0.5f;
                path.Add(corner - b * (radius * MathF.Cos(u)) + a * (radius * MathF.Sin(u)));
            }
        }
        path.Add(line[^1]);
        return path;
    }

    /// <summary>
    /// A bend of more than 60 degrees (cosine under 0.5). Stretches with no flat length are ruled
    /// out first, as normalizing them would give NaN. The index needs a neighbour on both sides.
    /// </summary>
    private static bool IsTurn(List<Vector3> path, int i)
    {
        var a = Flat(path[i] - path[i - 1]);
        var b = Flat(path[i + 1] - path[i]);
        return a.LengthSquared() > 1e-4f && b.LengthSquared() > 1e-4f && Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)) < 0.5f;
    }

    /// <summary>The stretch nearest the car, looking only a few ahead of the last one so the path is followed in order.</summary>
    private static int Nearest(List<Vector3> path, int from, Vector3 p)
    {
        int best = from;
        float bestDistance = float.MaxValue;
        for (int i = from; i < Math.Min(path.Count - 1, from + 10); i++)
        {
            float t = Math.Clamp(Along(path, i, p), 0f, 1f);
            float d = Vector3.Distance(Flat(p), Flat(Vector3.Lerp(path[i], path[i + 1], t)));
            if (d < bestDistance - 0.01f) (best, bestDistance) = (i, d);
        }
        return best;
    }

    /// <summary>
    /// Unclamped share of a stretch: negative before its start, above 1 past its end, so callers
    /// clamp it. A stretch with no flat length counts as done, which avoids dividing by zero.
    /// </summary>
    private static float Along(List<Vector3> path, int i, Vector3 p)
    {
        var ab = Flat(path[i + 1] - path[i]);
        return ab.LengthSquared() > 1e-6f ? Vector3.Dot(Flat(p - path[i]), ab) / ab.LengthSquared() : 1f;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>
    /// Puts the car over four spots off the track in turn; each must raise the wasted notice and
    /// end with the car back at the respawn point.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(5)]
    public void Coming_down_anywhere_beside_or_beyond_the_track_is_a_dead_zone_but_the_start_is_not(int row)
    {
        var engine = GamePlaySceneTests.LoadGamePlay(e =>
        {
            e.Prefs.SetInt("GameMode", 0);
            e.Prefs.SetInt("ParkourLevels", row);
        });
        var gm = GameManager.Instance;
        gm.StartLevelParkour();
        var track = ParkourCourses.Track(row);
        var origin = gm.CurrentLevel!.Transform.Position;
        var car = gm.PlayerCar.Transform;
        var body = gm.PlayerCar.GetRequiredComponent<Rigidbody>();
        // Half a second at the start without a notice shows that the dead zones do not reach the
        // start itself.
        engine.StepSeconds(0.5f);
        Assert.False(gm.uiManager.WastedNoti.ActiveSelf);

        float outside = track.Width * 0.5f + 3f;
        var legOne = track.Path[0].X;
        // The first point over a metre to the lower-X side of the first leg, which gives the Z of
        // the first turn.
        var corner = track.Path.First(p => p.X < legOne - 1f);
        // Positions relative to the level's origin. The second leg is taken to mirror the first
        // across X = 0.
        Vector3[] spots =
        [
            new(legOne + outside, 0.8f, 0f),              // beside the first leg, outside
            new(0f, 0.8f, 0f),                              // between the legs
            new(legOne, 0.8f, MathF.Min(corner.Z + track.Width * 0.5f + 1.2f, 37f)), // past the first turn
            new(-legOne - outside, 0.8f, -5f),              // beside the second leg, outside
        ];
        foreach (var spot in spots)
        {
            // Released 3 m above the spot at zero velocity, so it falls in without motion left
            // from the last respawn. It has 120 frames, or 2 s, to set off the zone.
            car.SetPositionAndRotation(origin + spot + new Vector3(0f, 3f, 0f), Quaternion.Identity);
            body.Velocity = Vector3.Zero;
            int frames = 0;
            while (!gm.uiManager.WastedNoti.ActiveSelf && frames++ < 120) engine.Step(Dt);
            Assert.True(gm.uiManager.WastedNoti.ActiveSelf, $"level {row + 1}: no dead zone at {spot}");
            while (gm.uiManager.WastedNoti.ActiveSelf) engine.Step(Dt);
            Assert.True(Vector3.Distance(car.Position, gm.RespawnPoint.Position) < 1f);
        }
    }
}
