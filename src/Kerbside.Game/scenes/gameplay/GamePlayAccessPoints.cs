using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.UI;
using Kerbside.Game.Gameplay;
using Kerbside.Game.Profile;
using Kerbside.Game.World.Access;
using Kerbside.Kits.City;

namespace Kerbside.Game.Scenes.GamePlay;

/// <summary>
/// Places the mission access points under the registry's access-point group: every mode at each
/// plaza (the plazas have room for the courses), and one of each out on the streets so a player
/// meets a mission soon after setting off.
/// </summary>
internal static class GamePlayAccessPoints
{
    public static readonly AccessPoint[] Modes = [AccessPoint.TimeTrail, AccessPoint.Parking, AccessPoint.Parkour, AccessPoint.Taxi];

    public const float PlazaRadius = 3.5f;
    public const float StreetRadius = 2.3f;

    /// <summary>How far ahead of a street start pose its access point sits, in the same lane.</summary>
    public const float StreetAhead = 24f;

    public static void Build(GameEngine engine, UIManager ui, CityLayout layout)
    {
        var panel = ui.missionPanel;
        var builder = new AccessPointBuilder(engine)
        {
            MissionPanel = panel,
            HeadingText = LabelIn(panel, "Heading"),
            RewardText = LabelIn(panel, "Reward"),
        };
        var group = ui.AccessPoint.Transform;

        var spots = layout.AccessPointSpots;
        for (int i = 0; i < spots.Count; i++)
        {
            // Rotate the modes from plaza to plaza so no mode always sits on the same side.
            var mode = Modes[(i + i / Modes.Length) % Modes.Length];
            builder.Build(group, mode, TableOf(ui, mode), spots[i].Position, spots[i].Rotation, PlazaRadius);
        }

        var starts = layout.StartPoses;
        if (starts.Count == 0) return;
        int stride = Math.Max(1, starts.Count / Modes.Length);
        for (int m = 0; m < Modes.Length && m * stride < starts.Count; m++)
        {
            var pose = starts[m * stride];
            var ahead = Vector3.Transform(Vector3.UnitZ, pose.Rotation) * StreetAhead;
            // Start poses float half a metre over the asphalt; the marker lies on it.
            var at = new Vector3(pose.Position.X + ahead.X, pose.Position.Y - 0.5f, pose.Position.Z + ahead.Z);
            builder.Build(group, Modes[m], TableOf(ui, Modes[m]), at, pose.Rotation, StreetRadius);
        }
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
