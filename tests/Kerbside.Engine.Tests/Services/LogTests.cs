using Kerbside.Engine.Services;

namespace Kerbside.Engine.Tests.Services;

public class LogTests
{
    [Fact]
    public async Task The_recent_lines_can_be_read_while_a_worker_thread_keeps_logging()
    {
        var log = new Log(null);
        using var stop = new CancellationTokenSource();
        var writer = Task.Run(() =>
        {
            for (int i = 0; !stop.IsCancellationRequested; i++) log.Warning($"fetch {i} failed");
        });
        SpinWait.SpinUntil(() => log.Recent.Any());

        // Reads that walked the live queue threw "collection was modified" as soon as a line came in.
        for (int i = 0; i < 2000; i++)
        {
            Assert.False(log.Contains("never written"));
            Assert.All(log.Recent, l => Assert.Equal(LogLevel.Warning, l.Level));
        }
        stop.Cancel();
        await writer;
        Assert.Equal(200, log.Recent.Count());
    }
}
