using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.UI;
using Kerbside.Game.Gameplay;
using Kerbside.Game.Profile;
using Kerbside.Game.World.Access;
using Kerbside.Kits.City;

namespace Kerbside.Game.Scenes.GamePlay;

/// <summary>
/// Places the mission access points under the registry's access-point group: every mode in the
/// corners of each plaza (the plazas have room for the courses), and enough out on the streets
/// that every free-roam start has one within a block's drive.
/// </summary>
internal static class GamePlayAccessPoints
{
    public static readonly AccessPoint[] Modes = [AccessPoint.TimeTrail, AccessPoint.Parking, AccessPoint.Parkour, AccessPoint.Taxi];

    public const float PlazaRadius = 3.5f;
    public const float StreetRadius = 2.3f;

    /// <summary>How far ahead of a street start pose its access point sits, in the same lane.</summary>
    public const float StreetAhead = 24f;

    /// <summary>How far the light beams rise above the tallest roof, so they show over any tower.</summary>
    public const float BeamClearance = 30f;

    /// <summary>One access point as placed: its mode and where it stands.</summary>
    public readonly record struct Spot(AccessPoint Mode, Vector3 Position, Quaternion Rotation, float Radius);

    /// <summary>Access points built a step; the planning is a step of its own.</summary>
    public const int PointsPerStep = 8;

    /// <summary>Builds the access points into <paramref name="points"/>, yielding after the plan and after every few points.</summary>
    public static IEnumerable<int> BuildInSteps(GameEngine engine, UIManager ui, CityLayout layout, List<LevelTriggerManager> points)
    {
        var panel = ui.missionPanel;
        var builder = new AccessPointBuilder(engine)
        {
            MissionPanel = panel,
            HeadingText = LabelIn(panel, "Heading"),
            RewardText = LabelIn(panel, "Reward"),
            GoalText = LabelIn(panel, "Goal"),
            BeamHeight = BeamHeightFor(layout),
        };
        var group = ui.AccessPoint.Transform;
        var starts = ui.PlayerPosition.Select(p => new CityPose(p.Position, p.Rotation)).ToList();
        var spots = Plan(layout, starts);
        yield return 0;
        foreach (var s in spots)
        {
            points.Add(builder.Build(group, s.Mode, TableOf(ui, s.Mode), s.Position, s.Rotation, s.Radius));
            if (points.Count % PointsPerStep == 0) yield return points.Count;
        }
    }

    public static float BeamHeightFor(CityLayout layout) =>
        MathF.Max(AccessPointBuilder.DefaultBeamHeight, (layout.Buildings.Count > 0 ? layout.Buildings.Max(b => b.Height) : 0f) + BeamClearance);

    /// <summary>The length of one block and its street: "within a block" is within this much driving.</summary>
    public static float BlockPitch(CityLayout layout) => Vector3.Distance(layout.Roads.NodePosition(0), layout.Roads.NodePosition(1));

    /// <summary>Driving distance on the street grid, near enough: streets run east-west and north-south.</summary>
    public static float GridDistance(Vector3 a, Vector3 b) => MathF.Abs(a.X - b.X) + MathF.Abs(a.Z - b.Z);

    /// <summary>
    /// Where the access points go: the plazas' corner spots, each plaza with every mode (rotated
    /// from plaza to plaza so no mode always sits on the same side); then street points ahead of
    /// start poses, chosen one at a time to reach the most starts still without a point within a
    /// block, until none is left, the modes taking turns.
    /// </summary>
    public static List<Spot> Plan(CityLayout layout, IReadOnlyList<CityPose> starts)
    {
        var spots = new List<Spot>();
        var corners = layout.AccessPointSpots;
        for (int i = 0; i < corners.Count; i++)
            spots.Add(new Spot(Modes[(i + i / Modes.Length) % Modes.Length], corners[i].Position, corners[i].Rotation, PlazaRadius));

        float block = BlockPitch(layout);
        var candidates = starts.Select(StreetSpot).ToList();
        var uncovered = starts.Where(s => spots.All(p => GridDistance(p.Position, s.Position) > block)).ToList();
        int street = 0;
        while (uncovered.Count > 0)
        {
            var best = candidates.MaxBy(c => uncovered.Count(s => GridDistance(c.Position, s.Position) <= block));
            if (uncovered.All(s => GridDistance(best.Position, s.Position) > block)) break;
            spots.Add(new Spot(Modes[street++ % Modes.Length], best.Position, best.Rotation, StreetRadius));
            uncovered.RemoveAll(s => GridDistance(best.Position, s.Position) <= block);
            candidates.Remove(best);
        }
        return spots;
    }

    // Start poses float half a metre over the asphalt; the marker lies on it, ahead in the same lane.
    private static CityPose StreetSpot(CityPose start)
    {
        var ahead = start.Forward * StreetAhead;
        return new CityPose(new Vector3(start.Position.X + ahead.X, start.Position.Y - 0.5f, start.Position.Z + ahead.Z), start.Rotation);
    }

    private static LevelData TableOf(UIManager ui, AccessPoint mode) => mode switch
    {
        AccessPoint.TimeTrail => ui.LevelTimeTrail,
        AccessPoint.Parking => ui.LevelParking,
        AccessPoint.Parkour => ui.LevelParkour,
        _ => ui.LevelTaxi,
    };

    private static Label LabelIn(GameObject panel, string name) =>
        panel.Transform.Find(name)?.GameObject.GetComponent<Label>()
        ?? throw new InvalidOperationException($"the mission panel has no label '{name}'");
}
