using Kerbside.Engine.Persistence;
using Kerbside.Engine.Services;
using Kerbside.Engine.Tests.Support;

namespace Kerbside.Engine.Tests.Services;

public class DesktopServicesTests
{
    [Fact]
    public void Closing_saves_the_profile_and_the_next_start_reads_it_with_the_log_in_the_same_folder()
    {
        using var dir = new TempFolder();
        using (var first = DesktopServices.Open(dir.Path))
        {
            var engine = new GameEngine(new EngineOptions { Preferences = first.Preferences, LogSink = first.Log, Application = first.Application });
            engine.Prefs.SetInt("PlayerLocalMoney", 900);
            engine.Log.Info("playing");
        }

        using var second = DesktopServices.Open(dir.Path);
        Assert.Equal(PreferenceSource.Main, second.Preferences.Source);
        Assert.Equal(900, second.Preferences.GetInt("PlayerLocalMoney"));
        Assert.Equal(dir["kerbside.log"], second.Log.FilePath);
        using var reader = new StreamReader(new FileStream(second.Log.FilePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        Assert.Contains("info playing", reader.ReadToEnd(), StringComparison.Ordinal);
    }
}
