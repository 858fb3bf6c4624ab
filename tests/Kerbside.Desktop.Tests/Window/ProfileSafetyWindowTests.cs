using System.Diagnostics;
using Kerbside.Desktop.Hosting;

namespace Kerbside.Desktop.Tests.Window;

/// <summary>The real game against signals, a second copy, a read-only folder and a data folder that is a file.</summary>
public sealed class ProfileSafetyWindowTests : IDisposable
{
    // The menu's DRIVE button: pressing it stores the driving mode, a change the test can time.
    // In the menu, DRIVE and then the city-traffic card, which stores the driving mode at once.
    private const string PressDrive = "10 mouse down left 1058 629\n12 mouse up left 1058 629\n30 mouse down left 430 455\n32 mouse up left 430 455\n";
    private readonly string _dir = Path.Combine(Path.GetTempPath(), $"kerbside-safety-{Guid.NewGuid():N}");

    public ProfileSafetyWindowTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string Data => Path.Combine(_dir, "data");

    private string Script(string text)
    {
        string path = Path.Combine(_dir, "script.txt");
        File.WriteAllText(path, text);
        return path;
    }

    [DisplayTheory]
    [InlineData(15, 143)]
    [InlineData(2, 130)]
    public async Task A_signal_just_after_a_change_saves_it_and_closes_the_window_cleanly(int signal, int exitCode)
    {
        // The screenshot is taken in the very frame of the press, so its line marks the change; a
        // small window keeps it quick, so the signal lands well before the background write.
        string shot = Path.Combine(_dir, "pressed.png");
        using var game = RunningGame.Start(["--scene", "Menu", "--size", "320x180", "--fixed-step", "--input-script", Script(PressDrive + $"32 screenshot {shot}\n")], Data);
        await game.StdoutLine("screenshot saved");

        await Task.Delay(50);
        game.Signal(signal);

        Assert.True(await game.ExitCode() == exitCode, game.Seen);
        Assert.Contains("Quitting on a signal", game.Seen);
        Assert.Contains("\"GameMode\": 1", File.ReadAllText(Path.Combine(Data, "profile.json")));
    }

    [DisplayFact]
    public async Task A_second_copy_on_the_same_folder_says_the_game_is_running_and_leaves_the_first_alone()
    {
        string shot = Path.Combine(_dir, "first.png");
        using var first = RunningGame.Start(["--scene", "GamePlay", "--fixed-step", "--input-script", Script($"3 screenshot {shot}\n")], Data);
        await first.StdoutLine("screenshot saved");

        var second = DesktopProcess.Run(["--scene", "GamePlay", "--frames", "5"], env => env["KERBSIDE_DATA_DIR"] = Data);

        Assert.Equal(ServicesStartup.ExitAlreadyRunning, second.ExitCode);
        Assert.Contains("Kerbside is already running", second.Stderr);
        Assert.Contains(Data, second.Stderr);
        Assert.DoesNotContain("   at ", second.Stderr);
        first.Signal(15);
        Assert.True(await first.ExitCode() == 143, first.Seen);
        Assert.Contains("\"GameModeType\": 0", File.ReadAllText(Path.Combine(Data, "profile.json")));
        Assert.DoesNotContain(Directory.GetFiles(Data), f => f.Contains(".corrupt-", StringComparison.Ordinal) || f.Contains(".tmp-", StringComparison.Ordinal));
    }

    [DisplayFact]
    public async Task A_read_only_data_folder_shows_the_notice_and_the_game_plays_on()
    {
        if (OperatingSystem.IsWindows()) return;
        Directory.CreateDirectory(Data);
        File.WriteAllText(Path.Combine(Data, "profile.json"), "{\"format\":1,\"ints\":{\"PlayerLocalMoney\":900}}");
        // Root writes through file permissions, so for it the folder is mounted read-only in a
        // namespace of the game's own; where that is not allowed the test has nothing to show.
        IEnumerable<string>? launcher = null;
        if (Environment.IsPrivilegedProcess)
        {
            if (!CanMountPrivately()) return;
            launcher = ["unshare", "-m", "sh", "-c", "mount --bind \"$0\" \"$0\" && mount -o remount,bind,ro \"$0\" \"$0\" && shift && exec \"$@\"", Data, "--"];
        }
        else File.SetUnixFileMode(Data, UnixFileMode.UserRead | UnixFileMode.UserExecute);

        string shot = Path.Combine(_dir, "notice.png");
        try
        {
            // The city writes the profile as it starts, and the write fails.
            var psi = DesktopProcess.StartInfo(["--scene", "GamePlay", "--fixed-step", "--input-script", Script($"100 screenshot {shot}\n101 quit\n")], Data, launcher);
            using var game = Process.Start(psi)!;
            var stderr = game.StandardError.ReadToEndAsync();
            _ = game.StandardOutput.ReadToEndAsync();
            Assert.True(game.WaitForExit(DesktopProcess.HangGuard), "the game did not finish");

            string log = await stderr;
            Assert.True(game.ExitCode == 0, log);
            Assert.Contains("Told the player that progress cannot be saved", log);
            var (width, _, pixels) = PngPixels.Read(shot);
            // The banner's red, at its left edge between the wallet and the home button.
            uint p = pixels[68 * width + 292];
            var (r, g, b) = ((int)(p >> 24), (int)(p >> 16) & 255, (int)(p >> 8) & 255);
            Assert.True(r > 200 && g < 110 && b < 110, $"no notice at the top of the screen: ({r}, {g}, {b})");
        }
        finally
        {
            if (!Environment.IsPrivilegedProcess) File.SetUnixFileMode(Data, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    [Theory]
    [InlineData("file")]
    [InlineData("file/Kerbside")]
    public void A_data_folder_that_is_a_file_is_named_with_the_variable_and_the_game_exits(string under)
    {
        File.WriteAllText(Path.Combine(_dir, "file"), "");
        string folder = Path.Combine(_dir, under);

        var run = DesktopProcess.Run(["--frames", "1"], env => env["KERBSIDE_DATA_DIR"] = folder);

        Assert.Equal(ServicesStartup.ExitDataFolderUnusable, run.ExitCode);
        Assert.Contains($"'{folder}'", run.Stderr);
        Assert.Contains("KERBSIDE_DATA_DIR", run.Stderr);
        Assert.DoesNotContain("Exception", run.Stderr);
        Assert.DoesNotContain("   at ", run.Stderr);
    }

    private static bool CanMountPrivately()
    {
        try
        {
            using var probe = Process.Start(new ProcessStartInfo("unshare", ["-m", "true"]) { RedirectStandardError = true })!;
            probe.WaitForExit();
            return probe.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception) { return false; }
    }
}
