/*
 * Checks how JSON content becomes objects, and how precisely a fault in it is reported. Each test
 * writes its text to one file in a temporary content folder, loads it through the engine's assets,
 * and looks at the result or at the File and Field of the ContentException. LoadJson fails on the
 * first fault, whereas LoadJsonRows drops a faulty row, logs it and goes on, unless the file
 * itself is unreadable or has no list. The nested types are the targets: some rely on required
 * fields, others add a check of their own through Validate.
 */
using System.Text.Json;
using Kerbside.Engine.Assets;
using Kerbside.Engine.Tests.Support;

namespace Kerbside.Engine.Tests.Assets;

public class LoadJsonTests : IDisposable
{
    /// <summary>
    /// The fields are public and spelled exactly as in the JSON, because names are matched with
    /// case: "Seconds" is rejected below.
    /// </summary>
    public sealed class Course
    {
        public string title = "";
        public Lap[] laps = [];
        public Template? track;
    }

    public sealed class Lap
    {
        /// <summary>
        /// Without this attribute an absent value would silently load as 0. The bonus field has
        /// none and may be left out.
        /// </summary>
        [System.Text.Json.Serialization.JsonRequired] public int seconds;
        public float bonus;
    }

    public sealed class Row : IValidatedContent
    {
        [System.Text.Json.Serialization.JsonRequired] public int seconds;
        public Template? track;

        public void Validate()
        {
            // The path is relative to the row. The row loader puts the row's own place in front,
            // so "$.seconds" in the second row is reported as "$.rows[1].seconds".
            if (seconds < 0) throw new JsonException("cannot be negative", "$.seconds", null, null);
        }
    }

    public sealed class Checked : IValidatedContent
    {
        public int[] values = [];

        public void Validate()
        {
            // Throws at the first negative value with its index in the path, so [1, 2, -3] gives
            // "$.values[2]".
            for (int i = 0; i < values.Length; i++)
                if (values[i] < 0) throw new JsonException("cannot be negative", $"$.values[{i}]", null, null);
        }
    }

    private readonly TempFolder _dir = new();
    private readonly GameEngine _engine;

    public LoadJsonTests()
    {
        _engine = new GameEngine(new EngineOptions { ContentRoot = _dir.Path });
        // A JSON string finds its template by this registered name.
        _engine.Assets.Register("Track.Loop", new Template("Track.Loop", e => new GameObject("loop")));
        // The folder must exist before Write is called, as File.WriteAllText does not create it.
        Directory.CreateDirectory(_dir["levels"]);
    }

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Returns the path relative to the content root, which is the form the loader takes and the
    /// exception repeats. A second call in the same test would overwrite the first file.
    /// </summary>
    private string Write(string json)
    {
        File.WriteAllText(_dir["levels/course.json"], json);
        return "levels/course.json";
    }

    [Fact]
    public void A_well_formed_file_loads_with_named_templates_resolved()
    {
        var course = _engine.Assets.LoadJson<Course>(Write("""
            {
              // comments and trailing commas are allowed in authored data
              "title": "Loop",
              "laps": [ { "seconds": 60, "bonus": 0.5 }, { "seconds": 45, "bonus": 1 }, ],
              "track": "Track.Loop"
            }
            """));

        Assert.Equal("Loop", course.title);
        Assert.Equal([60, 45], course.laps.Select(l => l.seconds));
        // The field refers to the registered template itself, not to an equal copy.
        Assert.Same(_engine.Assets.Load<Template>("Track.Loop"), course.track);
    }

    /// <summary>
    /// Each row pairs a text with the path expected in the error. Text that breaks off inside a
    /// number is reported at the field being read, and a root of the wrong kind, or null, at "$".
    /// </summary>
    [Theory]
    [InlineData("""{ "title": "x", "laps": [ { "seconds": 60 }, { "seconds": "soon" } ] }""", "$.laps[1].seconds")]
    [InlineData("""{ "title": "x", "laps": [ { "seconds": 1.5 } ] }""", "$.laps[0].seconds")]
    [InlineData("""{ "title": "x", "laps": [ { "Seconds": 60 } ] }""", "$.laps[0].Seconds")]
    [InlineData("""{ "title": null }""", "$.title")]
    [InlineData("""{ "title": "x", "track": "Track.Missing" }""", "$.track")]
    [InlineData("""{ "title": "x", "track": 3 }""", "$.track")]
    [InlineData("""{ "title": "x", "laps": [ { "seconds": 6""", "$.laps[0].seconds")]
    [InlineData("""[]""", "$")]
    [InlineData("""null""", "$")]
    public void A_malformed_file_fails_naming_the_file_and_the_field(string json, string field)
    {
        var e = Assert.Throws<ContentException>(() => _engine.Assets.LoadJson<Course>(Write(json)));

        Assert.Equal("levels/course.json", e.File);
        Assert.Equal(field, e.Field);
        Assert.Contains("levels/course.json", e.Message, StringComparison.Ordinal);
        Assert.Contains(field, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_required_field_is_named_in_the_error()
    {
        var e = Assert.Throws<ContentException>(() => _engine.Assets.LoadJson<Course>(Write("""{ "laps": [ { "seconds": 1 }, { "bonus": 2 } ] }""")));

        // An absent field has no path of its own, so Field points at the object that lacks it and
        // the message supplies the name.
        Assert.Equal("$.laps[1]", e.Field);
        Assert.Contains("seconds", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_template_is_named_in_the_error()
    {
        var e = Assert.Throws<ContentException>(() => _engine.Assets.LoadJson<Course>(Write("""{ "track": "Track.Missing" }""")));

        Assert.Contains("Track.Missing", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Content_that_checks_itself_reports_the_faulty_field()
    {
        var e = Assert.Throws<ContentException>(() => _engine.Assets.LoadJson<Checked>(Write("""{ "values": [1, 2, -3] }""")));

        Assert.Equal("$.values[2]", e.Field);
    }

    [Fact]
    public void A_missing_file_fails_naming_it_and_a_name_outside_the_content_folder_is_refused()
    {
        var e = Assert.Throws<ContentException>(() => _engine.Assets.LoadJson<Course>("levels/none.json"));
        Assert.Equal("levels/none.json", e.File);

        // A path that climbs out of the content root is refused as a bad argument, not reported as
        // a content error.
        Assert.Throws<ArgumentException>(() => _engine.Assets.LoadJson<Course>("../outside.json"));
    }

    [Fact]
    public void A_list_of_rows_keeps_the_good_rows_and_skips_each_bad_one_with_a_line_naming_file_and_row()
    {
        // Zero seconds is the lowest value Validate accepts, so the first row stays.
        var rows = _engine.Assets.LoadJsonRows<Row>(Write("""
            { "rows": [
                { "seconds": 0 },
                { "seconds": -5 },
                null,
                { },
                { "seconds": 30, "track": "Track.Missing" },
                { "seconds": "soon" },
                { "seconds": 45, "track": "Track.Loop" },
            ] }
            """), "rows");

        Assert.Equal([0, 45], rows.Select(r => r.seconds));
        var skipped = _engine.Log.Recent.Where(l => l.Message.Contains("the row is skipped", StringComparison.Ordinal)).Select(l => l.Message).ToList();
        // Rows 2 to 6 of the seven are bad, each in its own way, and they are logged in file
        // order.
        Assert.Equal(5, skipped.Count);
        Assert.All(skipped, m => Assert.Contains("'levels/course.json'", m, StringComparison.Ordinal));
        // The row number counts from 1 and the path index from 0, so row 2 is $.rows[1].
        Assert.Contains("row 2 ($.rows[1].seconds)", skipped[0], StringComparison.Ordinal);
        Assert.Contains("row 3", skipped[1], StringComparison.Ordinal);
        Assert.Contains("row 4 ($.rows[3])", skipped[2], StringComparison.Ordinal);
        Assert.Contains("Track.Missing", skipped[3], StringComparison.Ordinal);
        Assert.Contains("row 6 ($.rows[5].seconds)", skipped[4], StringComparison.Ordinal);
    }

    /// <summary>
    /// In the first text the only row is good, yet nothing is kept, because the file ends before
    /// its list is closed.
    /// </summary>
    [Theory]
    [InlineData("""{ "rows": [ { "seconds": 1 }""")]
    [InlineData("""{ "rows": 3 }""")]
    [InlineData("""[ { "seconds": 1 } ]""")]
    public void A_row_list_file_that_cannot_be_parsed_or_has_no_list_fails_as_a_whole(string json)
    {
        var e = Assert.Throws<ContentException>(() => _engine.Assets.LoadJsonRows<Row>(Write(json), "rows"));
        Assert.Equal("levels/course.json", e.File);
    }
}
