namespace Kerbside.Desktop.Tests.Window;

public class LevelsAndGiftsWindowTests
{
    private static (int R, int G, int B) At(string png, int x, int y) => PngPixels.At(png, x, y);

    private static bool Orange((int R, int G, int B) c) => c.R > 200 && c.G is > 90 and < 190 && c.B < 90;

    private static bool Teal((int R, int G, int B) c) => c.G > 150 && c.B > 130 && c.R < 120;

    /// <summary>Pixels that differ between two pictures on the ring round a level button.</summary>
    private static int RingPixelsChanged(string before, string after, int cx, int cy)
    {
        var (width, _, a) = PngPixels.Read(before);
        var (_, _, b) = PngPixels.Read(after);
        int changed = 0;
        for (int y = cy - 74; y <= cy + 74; y++)
        for (int x = cx - 74; x <= cx + 74; x++)
        {
            double r = Math.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));
            if (r > 60 && r < 72 && a[y * width + x] != b[y * width + x]) changed++;
        }
        return changed;
    }

    [DisplayFact]
    public void A_player_claims_a_gift_shares_a_snapshot_and_drives_off_to_a_level_picked_in_level_select()
    {
        // Windows hands addresses to the shell's handler, which no folder on the path stands in for.
        if (OperatingSystem.IsWindows()) return;
        string dir = Path.Combine(Path.GetTempPath(), $"kerbside-levels-{Guid.NewGuid():N}");
        string data = Path.Combine(dir, "data");
        string bin = Path.Combine(dir, "bin");
        Directory.CreateDirectory(data);
        Directory.CreateDirectory(bin);
        // Two time trials done already.
        File.WriteAllText(Path.Combine(data, "profile.json"), """
            { "format": 1, "ints": { "TimeTrailLevels": 2 }, "floats": {}, "texts": {}, "utf16Texts": {} }
            """);
        // The browser opener the game hands addresses to, standing in for the real one: it notes what it was given.
        string opened = Path.Combine(dir, "opened.txt");
        string opener = Path.Combine(bin, OperatingSystem.IsMacOS() ? "open" : "xdg-open");
        File.WriteAllText(opener, $"#!/bin/sh\nprintf '%s\\n' \"$1\" >> '{opened}'\n");
        File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);

        string Shot(string name) => Path.Combine(dir, name + ".png");
        string script = Path.Combine(dir, "levels.txt");
        // Touch to start; LEVELS, pick level 1, Esc; more options, the gift tab, share, the news gift,
        // wait for both to pay; close, LEVELS, level 1, PLAY.
        File.WriteAllText(script, $"""
            160 mouse down left 640 600
            162 mouse up left 640 600
            430 mouse down left 435 622
            432 mouse up left 435 622
            480 screenshot {Shot("levels")}
            486 screenshot {Shot("spun")}
            490 mouse down left 265 388
            492 mouse up left 265 388
            510 screenshot {Shot("picked")}
            520 key tap Escape
            560 mouse down left 1218 56
            562 mouse up left 1218 56
            620 mouse down left 916 156
            622 mouse up left 916 156
            650 mouse down left 1030 573
            652 mouse up left 1030 573
            670 mouse down left 1030 255
            672 mouse up left 1030 255
            700 screenshot {Shot("waiting")}
            1060 screenshot {Shot("paid")}
            1070 mouse down left 1218 56
            1072 mouse up left 1218 56
            1120 mouse down left 435 622
            1122 mouse up left 435 622
            1160 mouse down left 265 388
            1162 mouse up left 265 388
            1180 mouse down left 973 542
            1182 mouse up left 973 542
            1600 screenshot {Shot("city")}
            1610 quit
            """);
        try
        {
            var run = DesktopProcess.Run(["--input-script", script, "--fixed-step"], env =>
            {
                env["KERBSIDE_DATA_DIR"] = data;
                env["PATH"] = bin + Path.PathSeparator + env["PATH"];
            });
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
            foreach (var name in new[] { "levels", "spun", "picked", "waiting", "paid", "city" })
                Assert.True(File.Exists(Shot(name)), $"the {name} screenshot was not written");

            // Levels 1 and 2 done (teal), 3 the next one (orange); after the tap, level 1 is the pick.
            Assert.True(Teal(At(Shot("levels"), 265, 350)), $"level 1 is not shown done: {At(Shot("levels"), 265, 350)}");
            Assert.True(Orange(At(Shot("levels"), 565, 350)), $"level 3 is not shown as the next: {At(Shot("levels"), 565, 350)}");
            Assert.True(RingPixelsChanged(Shot("levels"), Shot("spun"), 565, 390) > 40, "the next level's ring does not spin");
            Assert.True(Orange(At(Shot("picked"), 265, 350)), "the tapped level did not take the selected look");
            Assert.True(Teal(At(Shot("picked"), 565, 350)), "the next level kept the selected look after another was picked");

            Assert.Equal(["https://www.kerbside.example/news"], File.ReadAllLines(opened));
            var snapshots = Directory.GetFiles(data, "screenshot-*.png");
            Assert.Single(snapshots);
            Assert.True(new FileInfo(snapshots[0]).Length > 10_000, "the snapshot is nearly empty");

            string profile = File.ReadAllText(Path.Combine(data, "profile.json"));
            Assert.Contains("\"FreeGiftNews\": 1", profile);
            Assert.Contains("\"FreeGiftShare\": 1", profile);
            Assert.Contains("\"PlayerLocalMoney\": 16500", profile);
            // The picked time trial was running when the game quit; its counter is as it was.
            Assert.Contains("\"CurrentGameLevel\": 0", profile);
            Assert.Contains("\"GameModeType\": 1", profile);
            Assert.Contains("\"TimeTrailLevels\": 2", profile);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
