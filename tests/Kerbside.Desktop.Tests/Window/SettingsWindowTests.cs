/*
 * Changes settings through the real menu, then drives, to show that the choices are both saved and
 * in force. One scripted run supplies the evidence: the game's printed output, the profile it
 * leaves behind, and screenshots taken before and after each key is held. Changed measures how
 * much the picture moved between two shots, which stands for whether the car drove. The script's
 * order matters, since each comparison relies on only one key having been held in between.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Kerbside.Desktop.Tests.Window;

public partial class SettingsWindowTests
{
    /// <summary>Share of sampled pixels that differ clearly between two screenshots.</summary>
    private static double Changed(string a, string b)
    {
        var (_, _, pa) = PngPixels.Read(a);
        var (_, _, pb) = PngPixels.Read(b);
        int changed = 0, samples = 0;
        // Samples every 53rd pixel, and the shorter array sets the limit so that pictures of
        // unequal size cannot run past the end.
        for (int i = 0; i < Math.Min(pa.Length, pb.Length); i += 53)
        {
            samples++;
            int d = 0;
            // Shifts 8, 16 and 24 pick blue, green and red; alpha, in the lowest byte, is skipped.
            for (int shift = 8; shift < 32; shift += 8) d += Math.Abs((int)((pa[i] >> shift) & 255) - (int)((pb[i] >> shift) & 255));
            // The limit is on the sum of the three differences: a grey going from 100 to 120 gives
            // exactly 60 and does not count, while 121 gives 63 and does.
            if (d > 60) changed++;
        }
        // The cast avoids whole-number division, which would turn any share below one into 0.
        return changed / (double)samples;
    }

    [DisplayFact]
    public void Quality_frame_rate_scheme_and_a_binding_chosen_in_the_menu_take_effect_on_the_drive()
    {
        string dir = Path.Combine(Path.GetTempPath(), $"kerbside-settings-{Guid.NewGuid():N}");
        string data = Path.Combine(dir, "data");
        Directory.CreateDirectory(dir);
        string Shot(string name) => Path.Combine(dir, name + ".png");
        string script = Path.Combine(dir, "settings.txt");
        // Settings: LOW, 30 FPS, ARROWS, Accelerate's first key to I; back; DRIVE on empty streets;
        // then W (no longer bound to accelerate) and I in turn.
        File.WriteAllText(script, $"""
            40 mouse down left 62 56
            42 mouse up left 62 56
            70 mouse down left 179 377
            72 mouse up left 179 377
            90 mouse down left 748 292
            92 mouse up left 748 292
            110 mouse down left 179 545
            112 mouse up left 179 545
            130 mouse down left 459 397
            132 mouse up left 459 397
            150 mouse down left 179 461
            152 mouse up left 179 461
            170 mouse down left 455 366
            172 mouse up left 455 366
            190 mouse down left 179 629
            192 mouse up left 179 629
            210 mouse down left 693 305
            212 mouse up left 693 305
            230 key tap I
            250 screenshot {Shot("keys")}
            260 mouse down left 62 56
            262 mouse up left 62 56
            300 mouse down left 1058 629
            302 mouse up left 1058 629
            340 mouse down left 850 455
            342 mouse up left 850 455
            900 screenshot {Shot("parked")}
            910 key down W
            1000 key up W
            1010 screenshot {Shot("after-w")}
            1020 key down I
            1110 key up I
            1120 screenshot {Shot("after-i")}
            1130 quit
            """);
        try
        {
            var run = DesktopProcess.Run(["--scene", "Menu", "--input-script", script, "--fixed-step", "--stats"], env => env["KERBSIDE_DATA_DIR"] = data);
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
            Assert.Contains("settings in effect: graphics quality Low, frame cap 30 fps", run.Stdout);
            // The cap holds the frames back: at 30 a frame cannot take less than a thirtieth of a second.
            var mean = double.Parse(MeanFrame().Match(run.Stdout).Groups[1].Value, CultureInfo.InvariantCulture);
            // A cap of 30 means about 33.3 ms a frame, and 60 frames a second would be 16.7 ms, so
            // 25 separates the two with room for uneven timing.
            Assert.True(mean > 25, $"frames took {mean} ms on average; the 30 cap did not hold them");

            string profile = File.ReadAllText(Path.Combine(data, "profile.json"));
            Assert.Contains("\"SettingGraphicQuality\": 0", profile);
            Assert.Contains("\"SettingFPS\": 0", profile);
            Assert.Contains("\"SettingFPSChosen\": 1", profile);
            Assert.Contains("\"SettingCarControll\": 0", profile);
            // Only the first key was rebound, so Up has to remain as the second.
            Assert.Contains("\"BindingKeysAccelerate\": \"I,Up\"", profile);

            // The arrow layout is on screen: the right arrow's white icon where the wheel layout has road.
            var arrow = PngPixels.At(Shot("parked"), 240, 628);
            Assert.True(arrow.R > 200 && arrow.G > 200 && arrow.B > 200, $"no arrow button: {arrow}");
            double afterW = Changed(Shot("parked"), Shot("after-w"));
            double afterI = Changed(Shot("after-w"), Shot("after-i"));
            // W was held between these two shots, from 910 to 1000, and up to a twentieth of the
            // samples may differ without failing.
            Assert.True(afterW < 0.05, $"W still drove the car ({afterW:P0} of the picture changed)");
            Assert.True(afterI > 0.2, $"I did not drive the car ({afterI:P0} of the picture changed)");
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// Captures the mean from the line that --stats prints. If that line is missing or reworded,
    /// the group is empty and parsing it throws, so the test fails there.
    /// </summary>
    [GeneratedRegex(@"^\s+frame\s+mean ([\d.]+) ms", RegexOptions.Multiline)]
    private static partial Regex MeanFrame();
}
