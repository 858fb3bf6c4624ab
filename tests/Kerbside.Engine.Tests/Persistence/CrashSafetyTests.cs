using System.Diagnostics;
using Kerbside.Engine.Persistence;
using Kerbside.Engine.Tests.Support;

namespace Kerbside.Engine.Tests.Persistence;

/// <summary>
/// Kills a process that keeps saving the profile, at random moments, and checks that what it
/// was told had been saved is still there and that the profile always opens cleanly.
/// </summary>
public class CrashSafetyTests
{
    private const int Rounds = 30;
    private const int MinimumRounds = 10;
    // A slow machine runs fewer rounds rather than holding up the suite.
    private static readonly TimeSpan Budget = TimeSpan.FromSeconds(60);

    [Fact]
    public async Task A_killed_writer_never_loses_an_acknowledged_save_or_damages_the_profile()
    {
        using var dir = new TempFolder();
        var random = new Random(20261229);
        int lastAck = 0;
        var clock = Stopwatch.StartNew();

        for (int round = 0; round < Rounds && (round < MinimumRounds || clock.Elapsed < Budget); round++)
        {
            int acksBeforeKill = random.Next(1, 12);
            using (var child = WriterProcess.Start("crash", dir.Path))
            {
                try
                {
                    for (int i = 0; i < acksBeforeKill; i++)
                    {
                        string line = await WriterProcess.ReadLineAsync(child);
                        Assert.StartsWith("ack ", line);
                        int acked = int.Parse(line.AsSpan(4), provider: System.Globalization.CultureInfo.InvariantCulture);
                        Assert.True(acked > lastAck, $"ack {acked} after {lastAck}");
                        lastAck = acked;
                    }
                    // Let it run a little further so the kill lands at a different point of a write each round.
                    for (int spin = random.Next(0, 200_000); spin > 0; spin--) Thread.SpinWait(1);
                }
                finally
                {
                    child.Kill();
                    await child.WaitForExitAsync();
                }
            }

            var log = new RecordingLogSink();
            using var store = new FilePreferenceStore(dir.Path, log, new ManualWriteScheduler());
            Assert.Empty(log.Errors);
            Assert.NotEqual(PreferenceSource.Defaults, store.Source);
            Assert.True(store.GetInt("counter") >= lastAck, $"round {round}: stored {store.GetInt("counter")} < acknowledged {lastAck}");
        }

        Assert.DoesNotContain(dir.FileNames(), n => n.Contains(".corrupt-", StringComparison.Ordinal));
    }
}
