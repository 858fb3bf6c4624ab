using System.Numerics;
using System.Text.Json.Nodes;
using Kerbside.Engine;
using Kerbside.Game.Profile;

namespace Kerbside.Game.Tests.Missions;

/// <summary>
/// Stand-in course templates for every course the level files name that no one has registered:
/// a root with the mode's level component and a spawn point, placed apart per course so copies
/// are told apart by where they start.
/// </summary>
public static class StandInCourses
{
    public static readonly Vector3 Origin = new(0f, 0.5f, 0f);

    public static void RegisterMissing(GameEngine engine)
    {
        foreach (var file in new[] { CatalogueAssets.TimeTrailFile, CatalogueAssets.ParkingFile, CatalogueAssets.ParkourFile, CatalogueAssets.TaxiFile })
        {
            var root = JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", file)))!;
            int i = 0;
            foreach (var row in root["levelInfo"]!.AsArray())
            {
                var name = (string)row!["parkingLevels"]!;
                if (!engine.Assets.Contains(name)) engine.Assets.Register(name, Course(name, SpawnFor(name, i)));
                i++;
            }
        }
    }

    /// <summary>Where the stand-in for a course puts the car: one spot per mode and row.</summary>
    public static Vector3 SpawnFor(string course, int row) => Origin + new Vector3(ModeOf(course) * 40f, 0f, row * 12f);

    private static int ModeOf(string course) =>
        course.StartsWith("Course.TimeTrial.", StringComparison.Ordinal) ? 0
        : course.StartsWith("Course.Parking.", StringComparison.Ordinal) ? 1
        : course.StartsWith("Course.Parkour.", StringComparison.Ordinal) ? 3 : 4;

    private static Template Course(string name, Vector3 spawnAt) => new(name, e =>
    {
        var root = new GameObject(e, name);
        var spawn = new GameObject(e, "SpawnPoint", root.Transform);
        spawn.Transform.SetPositionAndRotation(spawnAt, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f));
        switch (ModeOf(name))
        {
            case 0: root.AddComponent<CheckPointLevel>().SpawnPoint = spawn.Transform; break;
            case 1: root.AddComponent<ParkingLevels>().SpawnPoint = spawn.Transform; break;
            case 3: root.AddComponent<ParkourLevel>().SpawnPoint = spawn.Transform; break;
            default: root.AddComponent<TaxiLevelManager>().SpawnPoint = spawn.Transform; break;
        }
        return root;
    });
}
