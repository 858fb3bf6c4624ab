/*
 * Starts a child process that changes a preference, signals it, then reopens its folder to see
 * that the change reached the disk. The expected exit code is 128 plus the signal number, so 15
 * gives 143.
 */
using Kerbside.Engine.Persistence;
using Kerbside.Engine.Tests.Support;

namespace Kerbside.Engine.Tests.Services;

public class ShutdownSignalsTests
{
    [Theory]
    [InlineData(15, 143)]
    [InlineData(2, 130)]
    [InlineData(1, 129)]
    public async Task A_change_made_just_before_a_signal_is_saved_and_the_exit_code_names_the_signal(int signal, int exitCode)
    {
        // Signals go through libc's kill, so on Windows the test passes without checking anything.
        if (OperatingSystem.IsWindows()) return;
        using var dir = new TempFolder();
        using var child = WriterProcess.Start("signal", dir.Path);
        string line = await WriterProcess.ReadLineAsync(child);
        Assert.Equal("changed 1", line);

        // Well inside the background write's delay: only the signal handling can save it.
        await Task.Delay(50);
        WriterProcess.Signal(child, signal);

        Assert.Equal(exitCode, await WriterProcess.WaitForExitAsync(child));
        using var store = new FilePreferenceStore(dir.Path, scheduler: new ManualWriteScheduler());
        Assert.Equal(1, store.GetInt("counter"));
    }
}
