/*
 * Checks how the data folder is chosen from an override and a fallback function that supplies the
 * local data folder. An absolute override wins, a relative one is ignored with a warning, and a
 * blank one counts as none. Using the fallback adds a "Kerbside" subfolder, and a fallback that
 * isn't absolute must still lead to an absolute path.
 */
using Kerbside.Engine.Persistence;
using Kerbside.Engine.Services;
using Kerbside.Engine.Tests.Support;

namespace Kerbside.Engine.Tests.Persistence;

public class DataFolderTests
{
    [Fact]
    public void An_absolute_override_is_used_and_created()
    {
        using var dir = new TempFolder();
        string wanted = Path.Combine(dir.Path, "nested", "data");

        // The fallback throws, so the test passes only if a valid override keeps it from being
        // called.
        string folder = DataFolder.Resolve(wanted, () => throw new InvalidOperationException("not consulted"));

        Assert.Equal(wanted, folder);
        Assert.True(Directory.Exists(folder));
    }

    [Theory]
    [InlineData("relative/data")]
    [InlineData("./data")]
    [InlineData("data")]
    public void A_relative_override_is_ignored_with_a_log_line(string overridePath)
    {
        using var dir = new TempFolder();
        var log = new RecordingLogSink();

        string folder = DataFolder.Resolve(overridePath, () => dir.Path, log);

        Assert.Equal(Path.Combine(dir.Path, "Kerbside"), folder);
        // The warning has to name the environment variable, so a reader of the log knows which
        // setting was ignored.
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(DataFolder.EnvironmentVariable, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    public void Without_an_override_the_local_data_folder_is_used(string? overridePath)
    {
        using var dir = new TempFolder();
        var log = new RecordingLogSink();

        Assert.Equal(Path.Combine(dir.Path, "Kerbside"), DataFolder.Resolve(overridePath, () => dir.Path, log));
        // Unlike a relative override, a blank one is the normal case and leaves no log line.
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData("")]
    [InlineData("not/absolute")]
    public void An_unusable_local_data_folder_never_yields_an_empty_or_relative_path(string local)
    {
        var log = new RecordingLogSink();

        string folder = DataFolder.Resolve(null, () => local, log);

        // Which folder is chosen isn't fixed here, only that it is absolute and that exactly one
        // error is logged.
        Assert.True(Path.IsPathFullyQualified(folder));
        Assert.Single(log.Errors);
    }
}
