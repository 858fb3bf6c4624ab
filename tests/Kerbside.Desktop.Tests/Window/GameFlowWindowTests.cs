/*
 * Plays one session of the real game from start to exit in a single test. A timed script of
 * clicks, key taps and screenshot orders is written to a temporary folder, and the game runs it as
 * a separate process. Only after that process has ended are the results judged, by sampling fixed
 * points of the pictures and by reading the saved profile. Click positions, sample points and
 * frame numbers belong together, so moving a button or slowing a transition means changing the
 * script and the checks alike.
 */
namespace Kerbside.Desktop.Tests.Window;

public class GameFlowWindowTests
{
    private static (int R, int G, int B) At(string png, int x, int y) => PngPixels.At(png, x, y);

    private static int DistinctColours(string png) => PngPixels.DistinctColours(PngPixels.Read(png).Rgba);

    /// <summary>
    /// Judges a range instead of one exact colour: (240, 150, 40) passes, while a yellow such as
    /// (240, 200, 40) fails on green.
    /// </summary>
    private static bool Orange((int R, int G, int B) c) => c.R > 200 && c.G is > 100 and < 190 && c.B < 90;

    [DisplayFact]
    public void A_player_goes_from_the_splash_through_the_menu_into_the_city_home_again_and_quits_with_the_profile_saved()
    {
        string dir = Path.Combine(Path.GetTempPath(), $"kerbside-flow-{Guid.NewGuid():N}");
        string data = Path.Combine(dir, "data");
        Directory.CreateDirectory(dir);
        string Shot(string name) => Path.Combine(dir, name + ".png");
        string script = Path.Combine(dir, "flow.txt");
        // Touch to start, DRIVE, the city-traffic card, the house in the city, then Esc and QUIT on the main menu.
        File.WriteAllText(script, $"""
            2 screenshot {Shot("splash")}
            150 screenshot {Shot("touch")}
            160 mouse down left 640 600
            162 mouse up left 640 600
            420 screenshot {Shot("main")}
            430 mouse down left 1058 629
            432 mouse up left 1058 629
            460 screenshot {Shot("modes")}
            470 mouse down left 430 455
            472 mouse up left 430 455
            1100 screenshot {Shot("city")}
            1110 mouse down left 1122 62
            1112 mouse up left 1122 62
            1360 screenshot {Shot("home")}
            1370 key tap Escape
            1390 screenshot {Shot("exit")}
            1400 mouse down left 780 446
            1402 mouse up left 780 446
            1460 screenshot {Shot("late")}
            1560 quit
            """);
        try
        {
            // The data folder is not created beforehand, so the game has to make it before the
            // profile can be read below.
            var run = DesktopProcess.Run(["--input-script", script, "--fixed-step"], env => env["KERBSIDE_DATA_DIR"] = data);
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
            // "late" is left out of this list because that picture must not exist.
            foreach (var name in new[] { "splash", "touch", "main", "modes", "city", "home", "exit" })
            {
                Assert.True(File.Exists(Shot(name)), $"the {name} screenshot was not written");
                Assert.True(DistinctColours(Shot(name)) > 30, $"the {name} screenshot is nearly blank");
            }
            Assert.True(Orange(At(Shot("touch"), 500, 600)), "no touch-to-start button");
            Assert.True(Orange(At(Shot("main"), 1200, 600)), "no DRIVE button on the main menu");
            Assert.True(Orange(At(Shot("modes"), 260, 540)), "no city-traffic card");
            var sky = At(Shot("city"), 640, 60);
            Assert.True(sky.B > sky.R + 40, $"no sky above the street: {sky}");
            Assert.True(Orange(At(Shot("home"), 1200, 600)), "home did not come back to the main menu");
            // The same point was orange in the "touch" picture, so this tells the two screens
            // apart.
            Assert.False(Orange(At(Shot("home"), 500, 600)), "touch-to-start came back a second time");
            var quit = At(Shot("exit"), 890, 430);
            Assert.True(quit.R > 200 && quit.G < 110, $"no exit confirmation: {quit}");
            // This shot is due at 1460, after the click on QUIT at 1400, so the file would exist
            // only if the game had outlived the click. The script's own quit at 1560 merely ends a
            // run in which that click missed.
            Assert.False(File.Exists(Shot("late")));

            // QUIT closed the window, and the profile was saved on the way out.
            string profile = File.ReadAllText(Path.Combine(data, "profile.json"));
            Assert.Contains("\"GameMode\": 1", profile);
            Assert.Contains("\"IsSplash\": 0", profile);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
