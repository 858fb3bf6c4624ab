/*
 * Checks that FileLogSink sends each line to both a console writer and kerbside.log, and that
 * trouble with the file never reaches the caller. The sink takes its clock as a delegate, so the
 * fixed Noon makes whole lines comparable, timestamp included. File contents are read through
 * ReadShared, mostly while the sink is still open.
 */
using Kerbside.Engine.Services;
using Kerbside.Engine.Tests.Support;

namespace Kerbside.Engine.Tests.Services;

public class FileLogSinkTests
{
    private static readonly DateTime Noon = new(2026, 1, 2, 12, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void Lines_go_to_the_console_and_are_appended_to_the_file_each_as_it_is_written()
    {
        using var dir = new TempFolder();
        var console = new StringWriter();
        // Text already in the file shows that opening the sink appends and does not truncate.
        File.WriteAllText(dir["kerbside.log"], "earlier line\n");

        using var sink = new FileLogSink(dir.Path, console, () => Noon);
        sink.Write(LogLevel.Info, "started");
        sink.Write(LogLevel.Error, "two\nlines");

        // The line break inside the message comes out as a backslash and an n, so one entry stays
        // one line.
        string[] expected = ["2026-01-02T12:00:00.000Z info started", "2026-01-02T12:00:00.000Z error two\\nlines"];
        Assert.Equal(expected, console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(["earlier line", .. expected], ReadShared(dir["kerbside.log"]));
    }

    [Fact]
    public void A_line_after_the_first_makes_no_strings_and_a_long_one_is_written_whole()
    {
        using var dir = new TempFolder();
        using var sink = new FileLogSink(dir.Path, TextWriter.Null, () => Noon);
        // The first write may allocate while things are set up; only the second is measured.
        sink.Write(LogLevel.Info, "first");
        long before = GC.GetAllocatedBytesForCurrentThread();
        sink.Write(LogLevel.Warning, "Checkpoint passed");
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        string longLine = new('x', 1000);
        sink.Write(LogLevel.Info, longLine);

        Assert.Equal(0, allocated);
        Assert.Equal(["2026-01-02T12:00:00.000Z info first", "2026-01-02T12:00:00.000Z warning Checkpoint passed", "2026-01-02T12:00:00.000Z info " + longLine],
            ReadShared(dir["kerbside.log"]));
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_leaves_the_console_working()
    {
        using var dir = new TempFolder();
        // A folder with the log's name makes opening the file fail.
        Directory.CreateDirectory(dir["kerbside.log"]);
        var console = new StringWriter();

        using var sink = new FileLogSink(dir.Path, console, () => Noon);
        sink.Write(LogLevel.Info, "still here");

        Assert.False(sink.WritesFile);
        Assert.Contains("info still here", console.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Writing_after_dispose_does_not_throw()
    {
        using var dir = new TempFolder();
        var sink = new FileLogSink(dir.Path, new StringWriter(), () => Noon);
        sink.Dispose();

        sink.Write(LogLevel.Error, "late");

        // The file exists but is empty: the late line was dropped.
        Assert.Empty(ReadShared(dir["kerbside.log"]));
    }

    private static string[] ReadShared(string path)
    {
        // Without FileShare.ReadWrite this open would fail on Windows while the sink holds the
        // file.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }
}
