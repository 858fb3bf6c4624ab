/*
 * Checks the time limits and cash in the level tables against the planned courses. Rows reads
 * course names and limits from the JSON content beside the test binaries, each name looks up a
 * plan in CourseTemplates.Plans(), and Needed turns that plan into seconds. One test bounds each
 * limit by itself, while the other compares neighbouring rows, so the order of rows within a file
 * matters.
 */
using System.Text.Json.Nodes;
using Kerbside.Game.Profile;
using Kerbside.Game.Scenes.Courses;
using Kerbside.Kits.Vehicles;

namespace Kerbside.Game.Tests.Courses;

/// <summary>
/// Time limits against what each course asks: a hatchback at 60% of its top speed along the
/// course line, a couple of seconds per corner and to get going, time to reverse into a bay,
/// and on parkour one fall (the 3 s notice and the run back from the last save).
/// </summary>
public class CourseFairnessTests
{
    private const float StartSeconds = 3f;
    private const float CornerSeconds = 4f;
    private const float ManoeuvreSeconds = 8f;
    private const float ParkingSpeed = 6f;
    private const float ParkedWaitSeconds = 3f;
    private const float ParkourFallSeconds = 10f;

    /// <summary>
    /// Metres per second: dividing km/h by 3.6 converts the unit, so a top speed of 120 km/h would
    /// give 0.6 * 120 / 3.6 = 20 m/s.
    /// </summary>
    private static float FairSpeed => 0.6f * VehicleBlueprint.For(VehicleStyle.Hatchback).Settings.TopSpeedKmh / 3.6f;

    public static TheoryData<string, int> Rows()
    {
        var data = new TheoryData<string, int>();
        foreach (var file in new[] { CatalogueAssets.TimeTrailFile, CatalogueAssets.ParkingFile, CatalogueAssets.ParkourFile })
        {
            var root = JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", file)))!;
            foreach (var row in root["levelInfo"]!.AsArray()) data.Add((string)row!["parkingLevels"]!, (int)row["LevelTime"]!);
        }
        return data;
    }

    /// <summary>
    /// With a fair speed of 20 m/s, a 300 m time trial with 5 turns needs 3 + 15 + 20 = 38 s, so
    /// its whole-second limit must lie from 42 to 76. The same line in parkour needs 48 s.
    /// </summary>
    internal static float Needed(CoursePlan plan) => plan.Mode switch
    {
        AccessPoint.Parking => StartSeconds + plan.Length / ParkingSpeed + plan.Turns * CornerSeconds + plan.Manoeuvres * ManoeuvreSeconds + ParkedWaitSeconds,
        AccessPoint.Parkour => StartSeconds + plan.Length / FairSpeed + plan.Turns * CornerSeconds + ParkourFallSeconds,
        _ => StartSeconds + plan.Length / FairSpeed + plan.Turns * CornerSeconds,
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_time_limit_leaves_a_fair_driver_a_margin_but_stays_tight(string course, int levelTime)
    {
        var plan = CourseTemplates.Plans()[course];
        float needed = Needed(plan);
        Assert.True(levelTime >= needed * 1.1f, $"{course}: {levelTime} s is not enough for {needed:0.0} s of driving ({plan.Length:0} m)");
        Assert.True(levelTime <= needed * 2f, $"{course}: {levelTime} s is loose for {needed:0.0} s of driving ({plan.Length:0} m)");
    }

    [Theory]
    [InlineData(CatalogueAssets.TimeTrailFile)]
    [InlineData(CatalogueAssets.ParkingFile)]
    [InlineData(CatalogueAssets.ParkourFile)]
    public void Later_levels_leave_less_slack_and_pay_more(string file)
    {
        var root = JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", file)))!;
        var plans = CourseTemplates.Plans();
        // Slack is the limit divided by the needed time, so courses of different lengths can be
        // compared.
        var rows = root["levelInfo"]!.AsArray().Select(r => (Slack: (int)r!["LevelTime"]! / Needed(plans[(string)r["parkingLevels"]!]), Cash: (int)r["LevelCash"]!)).ToList();
        for (int i = 1; i < rows.Count; i++)
        {
            Assert.True(rows[i].Slack <= rows[i - 1].Slack + 0.05f, $"level {i + 1} of {file} is easier on time than level {i}");
            Assert.True(rows[i].Cash > rows[i - 1].Cash);
        }
        // Neighbouring rows may each gain up to 0.05 of slack, which could add up over a table;
        // this makes the last row strictly tighter than the first.
        Assert.True(rows[^1].Slack < rows[0].Slack);
    }
}
