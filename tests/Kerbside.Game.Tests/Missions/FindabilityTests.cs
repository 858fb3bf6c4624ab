/*
 * Builds the city scene and measures whether a player can find and reach the mission access points
 * in it. Two sources have to agree: City, planned from GamePlayScene.CitySeed, supplies roads,
 * plazas and buildings, while a fresh MissionScene supplies the live points, car and map. Some
 * tests only compare positions or cast rays; others move the car and step a few frames before
 * reading markers or labels. The last ones hold the wording of the offer against the level tables.
 */
using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Rendering;
using Kerbside.Engine.UI;
using Kerbside.Game.Gameplay;
using Kerbside.Game.Profile;
using Kerbside.Game.Scenes.GamePlay;
using Kerbside.Game.World.Access;
using Kerbside.Kits.City;
using Kerbside.Kits.Vehicles;
using Xunit.Abstractions;

namespace Kerbside.Game.Tests.Missions;

/// <summary>A new player finds a mission from any start: points close by, beams over the towers, the map pointing the way.</summary>
public class FindabilityTests(ITestOutputHelper output)
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the static field is what
    /// keeps the city from being planned again each time. The tests only read it.
    /// </summary>
    private static readonly CityLayout City = CityGenerator.Plan(new CityOptions { Seed = GamePlayScene.CitySeed });

    [Fact]
    public void Every_free_roam_start_has_an_access_point_within_a_block_and_none_starts_inside_one()
    {
        var s = new MissionScene();
        var points = s.AccessPoints();
        float block = GamePlayAccessPoints.BlockPitch(City);
        // Sorted ascending, so the middle index gives the median and the last one the worst start.
        var nearest = s.Ui.PlayerPosition.Select(start => points.Min(p => GamePlayAccessPoints.GridDistance(p.Transform.Position, start.Position))).OrderBy(d => d).ToList();

        // Only feeds the printed line. It is sorted on its own, so the same index here and in the
        // list above can mean different starts.
        var straight = s.Ui.PlayerPosition.Select(start => points.Min(p => Vector3.Distance(p.Transform.Position with { Y = 0f }, start.Position with { Y = 0f }))).OrderBy(d => d).ToList();
        output.WriteLine($"{nearest.Count} starts, {points.Count} points: nearest median {nearest[nearest.Count / 2]:0} m, farthest {nearest[^1]:0} m of driving ({straight[straight.Count / 2]:0} m and {straight[^1]:0} m in a straight line)");
        // The range check below says nothing about how many starts it saw, so this floor catches a
        // city that lost most of them.
        Assert.True(nearest.Count >= 40);
        // The lower bound keeps a start 3 m outside the clearance of its nearest point, the upper
        // one keeps that point within one block pitch.
        Assert.All(nearest, d => Assert.InRange(d, GameManager.AccessPointClearance + 3f, block));
        // The distances above accept a point of whichever mode is nearest, so a scarce mode has to
        // be caught separately.
        foreach (var mode in GamePlayAccessPoints.Modes) Assert.True(points.Count(p => p.accessPoint == mode) >= 5, $"{mode} has too few points");
    }

    [Fact]
    public void Planning_ahead_on_a_thread_without_an_engine_plans_the_access_points_the_city_gets()
    {
        int planned = 0;
        // The scene is built only after Join, so the rehearsal cannot lean on an engine made by
        // this test. Join also guarantees that the result has been written before it is read.
        var warmup = new Thread(() => planned = GamePlayScene.RehearsePlanning());
        warmup.Start();
        warmup.Join();
        Assert.Equal(new MissionScene().AccessPoints().Count, planned);
    }

    [Fact]
    public void Every_plaza_access_point_is_driven_into_straight_from_its_street_corner_with_nothing_fixed_in_the_way()
    {
        var s = new MissionScene(e => e.Prefs.SetInt("GameMode", 0));
        var car = s.Gm.PlayerCar.GetComponent<Engine.Physics.Rigidbody>();
        var plazaPoints = s.AccessPoints().Where(p => City.Plazas.Any(a => a.Contains(p.Transform.Position))).ToList();
        // Four points to a plaza: three plazas would need exactly twelve. It also stops the loop
        // below from passing with nothing to check.
        Assert.Equal(4 * City.Plazas.Count, plazaPoints.Count);
        foreach (var point in plazaPoints)
        {
            var to = point.Transform.Position with { Y = 0f };
            var corner = City.Roads.Nodes.MinBy(n => Vector3.Distance(n, to));
            var way = to - corner;
            // The ray ends at the ring's edge, so what stands inside the ring is not tested. A
            // corner 40 m away with a 5 m radius would leave 35 m to check.
            float reach = way.Length() - GamePlayAccessPoints.PlazaRadius;
            // Level and at right angles to the way in; normalized, so the offsets below are metres
            // to either side.
            var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, way));
            // The car's width at bumper height, from the middle of the crossing to the ring's edge.
            foreach (float offset in (ReadOnlySpan<float>)[-1.1f, 0f, 1.1f])
            {
                var from = corner + side * offset + new Vector3(0f, 0.6f, 0f);
                bool blocked = s.Engine.Physics.Raycast(from, way, reach, out var hit, car);
                Assert.False(blocked, blocked ? $"{point.Name}: {hit.Collider.GameObject.Name} stands {hit.Distance:0.0} m along the way in" : "");
            }
        }
    }

    [Fact]
    public void Every_beam_rises_clear_above_the_tallest_tower()
    {
        var s = new MissionScene();
        float tallest = City.Buildings.Max(b => b.Height);
        foreach (var point in s.AccessPoints())
        {
            var beam = point.Transform.Find("Beam")!.GameObject.GetRequiredComponent<MeshRenderer>();
            // The mesh's highest local point, scaled to world size, on top of the access point's
            // height. This holds only while the beam's own origin sits at that height.
            float top = point.Transform.Position.Y + beam.Mesh!.BoundsMax.Y * beam.Transform.LossyScale.Y;
            Assert.True(top > tallest + 20f, $"{point.Name}'s beam tops out at {top:0} m under towers of {tallest:0} m");
        }
    }

    [Fact]
    public void Beyond_the_map_each_mode_has_an_edge_arrow_pointing_to_its_nearest_access_point()
    {
        var s = new MissionScene(e => e.Prefs.SetInt("GameMode", 0));
        var markers = s.Engine.FindObjectOfType<MapMarkers>()!;
        var points = s.AccessPoints();
        float range = markers.Map.MapCamera.OrthographicSize;
        int arrows = 0;
        // Every sixth start keeps the run short: 40 starts give seven, at indexes 0, 6 and so on
        // up to 36.
        foreach (var start in s.Ui.PlayerPosition.Where((_, i) => i % 6 == 0))
        {
            s.Gm.PlayerCar.Transform.SetPositionAndRotation(start.Position, start.Rotation);
            s.StopCar();
            s.Step(2);
            var car = s.Gm.PlayerCar.Transform.Position;
            foreach (var place in markers.Places)
            {
                // Places and Modes run in the same order, so a marker's index gives its mode.
                // Reordering one without the other breaks this pairing.
                var mode = GamePlayAccessPoints.Modes[Array.IndexOf(markers.Places, place)];
                var nearest = points.Where(p => p.accessPoint == mode).Select(p => p.Transform.Position - car).MinBy(d => d.X * d.X + d.Z * d.Z);
                // The map is square, so the larger axis offset decides, not the distance. With a
                // range of 100, a point at (90, 90) is still on the map though 127 m away, while
                // (150, 20) is beyond it.
                bool beyond = MathF.Max(MathF.Abs(nearest.X), MathF.Abs(nearest.Z)) > range;
                if (!beyond) continue;
                arrows++;
                Assert.True(place.Marker.GameObject.ActiveSelf, $"no {mode} arrow with the nearest {nearest} away");
                var shown = place.Marker.AnchoredPosition;
                float half = markers.Map.Frame.Rect.Width * 0.5f;
                // With a half width of 100 and a MarkerHalf of 8, the larger coordinate must
                // exceed 88.
                Assert.True(MathF.Max(MathF.Abs(shown.X), MathF.Abs(shown.Y)) > half - markers.MarkerHalf * 1.5f, $"{mode} arrow at {shown} is not on the edge");
                // The arrow sits on the edge in the place's direction (north up, the screen's y down).
                var toward = Vector2.Normalize(new Vector2(nearest.X, -nearest.Z));
                // A dot product of 0.9 allows about 26 degrees between the arrow's place and the
                // true direction.
                Assert.True(Vector2.Dot(Vector2.Normalize(shown), toward) > 0.9f, $"{mode} arrow at {shown} for a point at {nearest}");
                // The expected sprite follows from where the arrow sits on the map, not from the
                // target's exact direction.
                Assert.Same(markers.Directions[Pointing.Step(shown, markers.Directions.Length)], place.Image.Sprite);
            }
        }
        // Points within range are skipped above, so without this count the test could pass having
        // checked no arrow.
        Assert.True(arrows >= 8);

        s.Gm.StartLevelTaxi();
        s.Step(2);
        Assert.All(markers.Places, p => Assert.False(p.Marker.GameObject.ActiveSelf));
    }

    [Theory]
    [InlineData(AccessPoint.TimeTrail)]
    [InlineData(AccessPoint.Parking)]
    [InlineData(AccessPoint.Parkour)]
    [InlineData(AccessPoint.Taxi)]
    public void Standing_in_the_ring_the_sign_and_level_label_are_on_screen(AccessPoint mode)
    {
        var s = new MissionScene(e => e.Prefs.SetInt("GameMode", 0));
        var camera = s.Engine.FindObjectOfType<Camera>()!;
        foreach (var point in s.AccessPoints().Where(p => p.accessPoint == mode))
        {
            s.DriveInto(point);
            // Puts the camera in its final place at once; otherwise the labels would be judged
            // while it was still catching up.
            s.Ui.MyCamera.GameObject.GetRequiredComponent<FollowCamera>().SnapToTarget();
            s.Step(3);
            foreach (var text in point.GameObject.GetComponentsInChildren<TextMesh>())
                Assert.False(Pointing.OffScreen(camera.Transform, camera.FieldOfView, 16f / 9f, text.Transform.Position, 0.92f, out _), $"{point.Name}: '{text.Text}' is off screen");
        }
    }

    [Theory]
    [InlineData(50, "50 s")]
    [InlineData(0, "0 s")]
    [InlineData(60, "1 min")]
    [InlineData(95, "1 min 35 s")]
    public void The_offer_says_the_time_limit_plainly(int seconds, string said) => Assert.Equal(said, MissionGoal.Duration(seconds));

    [Fact]
    public void The_offer_says_what_to_do_and_how_long_there_is()
    {
        var s = new MissionScene();
        var point = s.AccessPointOf(AccessPoint.TimeTrail);
        s.DriveInto(point);
        // The expected text is built from the level's own row, so retuning rings or time does not
        // break the test.
        var row = s.Ui.LevelTimeTrail.levelInfo[0];
        Assert.Equal($"Drive through {row.LevelCheckPoint} rings in {MissionGoal.Duration(row.LevelTime)}", point.GoalText!.Text);
        Assert.Same(point.GoalText, s.Ui.missionPanel.Transform.Find("Goal")!.GameObject.GetComponent<Label>());
        foreach (var mode in new[] { AccessPoint.Parking, AccessPoint.Parkour, AccessPoint.Taxi })
        {
            s.DriveAway();
            s.DriveInto(s.AccessPointOf(mode));
            // Reads the first point's GoalText although another point made the offer, which works
            // because that label is the one in the shared mission panel.
            Assert.EndsWith($"in {MissionGoal.Duration(s.Table(mode).levelInfo[0].LevelTime)}", point.GoalText.Text);
        }
    }
}
