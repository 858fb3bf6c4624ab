/*
 * Runs the desktop executable as a separate process and judges it only by exit code, output text
 * and the PNG files it leaves. The first test needs a display and follows the whole path from
 * command line and input script to rendered pixels. The others take display variables out of the
 * child's environment, so their answers have to come without a window. Files go into the temp
 * folder under a fresh GUID name and are deleted in a finally block, also when an assertion fails.
 */
using Kerbside.Desktop.Hosting;

namespace Kerbside.Desktop.Tests.Window;

public class WindowSmokeTests
{
    [DisplayFact]
    public void The_showcase_renders_screenshots_asked_for_by_the_command_line_and_a_script()
    {
        string dir = Path.Combine(Path.GetTempPath(), $"kerbside-smoke-{Guid.NewGuid():N}");
        Directory.CreateDirectory(dir);
        string shot = Path.Combine(dir, "final.png");
        // The space in the file name makes the script's screenshot command take a path of more
        // than one word.
        string scripted = Path.Combine(dir, "scripted", "frame 5.png");
        string script = Path.Combine(dir, "drive.txt");
        // The script plays in the same run: keys held, and a screenshot into a folder that does not exist yet.
        File.WriteAllText(script, $"0 key down W\n3 key tap Space\n5 screenshot {scripted}\n");
        try
        {
            // Ten frames leave room for the script's last entry, at 5, before the run ends.
            var run = DesktopProcess.Run(["--scene", "Showcase", "--screenshot", shot, "--frames", "10", "--fixed-step", "--input-script", script]);
            // Checked first and with the child's error text, since a failed run would otherwise
            // only show up as a missing file.
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
            // Without a sound card the game says so once; the sound library's own lines stay out.
            Assert.DoesNotContain("ALSA", run.Stderr);
            Assert.True(File.Exists(shot), "no screenshot was written");
            Assert.True(File.Exists(scripted), "the script's screenshot was not written");

            var (width, height, pixels) = PngPixels.Read(shot);
            Assert.Equal((1280, 720), (width, height));
            // A blank or single-colour frame has a handful of colours; the showcase has sky, ground, props and UI.
            int distinct = PngPixels.DistinctColours(pixels);
            Assert.True(distinct > 50, $"only {distinct} distinct colours");

            // Sky on top, grass to the lower right: the picture is the right way up.
            var sky = PngPixels.At(pixels, width, 640, 120);
            var grass = PngPixels.At(pixels, width, 1000, 470);
            // Channels are compared with a margin of 40 instead of exact colours, so small changes
            // in shading do not fail the test.
            Assert.True(sky.B > sky.R + 40, $"sky is {sky}");
            Assert.True(grass.G > grass.B + 40 && grass.G > grass.R, $"grass is {grass}");
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void Without_a_display_the_executable_says_so_and_exits_non_zero()
    {
        // Both variables go, since either one could still lead the child to a display.
        var run = DesktopProcess.Run(["--scene", "Showcase", "--frames", "1"], env =>
        {
            env.Remove("DISPLAY");
            env.Remove("WAYLAND_DISPLAY");
        });
        Assert.NotEqual(0, run.ExitCode);
        Assert.Contains(DisplayCheck.NoDisplayMessage, run.Stderr);
    }

    /// <summary>
    /// Rejected arguments exit with 2, while help and version exit with 0.
    /// </summary>
    [Theory]
    [InlineData("--size 12x12", 2, "--size needs")]
    [InlineData("--size 16384x16384", 2, "up to what a display can show")]
    [InlineData("--scene Nowhere", 2, "there is no scene 'Nowhere'; the scenes are Splash, Menu, GamePlay, Showcase, Crowd, PaintShop")]
    [InlineData("--help", 0, "start in the named scene: Splash, Menu, GamePlay, Showcase, Crowd, PaintShop")]
    [InlineData("--help", 0, "--input-script FILE")]
    [InlineData("--version", 0, "Kerbside 0.1.0")]
    public void The_command_line_is_answered_before_any_window_opens(string args, int exitCode, string output)
    {
        // Arguments are split at each space, so no single argument in the rows above may contain
        // one.
        var run = DesktopProcess.Run(args.Split(' '), env => env.Remove("DISPLAY"));
        Assert.Equal(exitCode, run.ExitCode);
        Assert.Contains(output, run.Stdout + run.Stderr);
    }

    [Fact]
    public void A_bad_input_script_is_reported_with_its_line_before_any_window_opens()
    {
        string script = Path.Combine(Path.GetTempPath(), $"kerbside-script-{Guid.NewGuid():N}.txt");
        File.WriteAllText(script, "0 key down W\n4 key smash W\n");
        try
        {
            var run = DesktopProcess.Run(["--input-script", script], env => env.Remove("DISPLAY"));
            Assert.Equal(2, run.ExitCode);
            Assert.Contains("line 2: unknown key action 'smash'", run.Stderr);
        }
        finally
        {
            File.Delete(script);
        }
    }
}
