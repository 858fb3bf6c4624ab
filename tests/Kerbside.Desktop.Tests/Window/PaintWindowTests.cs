/*
 * Checks that car paint reaches the screen, whether it comes from a stored profile, from purchases
 * in the garage or from the paint shop picker. Each test prepares a temporary folder, runs the
 * game to its end as a separate process, and then counts clearly green or red pixels in a fixed
 * box where the car is expected. Counting over a box with a wide colour margin leaves room for
 * shading, highlights and small shifts of the car. The boxes and the click positions are screen
 * coordinates, so they depend on the window size, the camera and the menu layout.
 */
namespace Kerbside.Desktop.Tests.Window;

public class PaintWindowTests
{
    /// <summary>Pixels in the box (every other one) whose colour is clearly of the wanted kind.</summary>
    private static int Count(string png, int x0, int y0, int x1, int y1, Func<(int R, int G, int B), bool> wanted)
    {
        // Decodes the file once and samples the array, since the overload of At that takes a path
        // would decode the picture again for each pixel.
        var (width, _, pixels) = PngPixels.Read(png);
        int n = 0;
        // The right and bottom edges are excluded. Stepping by two both ways samples a quarter of
        // the box, so 240 by 200 pixels give 120 * 100 = 12000 samples, and the thresholds in the
        // tests are counts of samples, not of pixels.
        for (int y = y0; y < y1; y += 2)
            for (int x = x0; x < x1; x += 2)
                if (wanted(PngPixels.At(pixels, width, x, y))) n++;
        return n;
    }

    /// <summary>
    /// Compares channels with each other, not with fixed levels, so that a lit or shaded green
    /// still counts. The stored 10E020 is (16, 224, 32) and passes, as 224 is above both 66 and 82;
    /// greys and whites fail.
    /// </summary>
    private static bool Green((int R, int G, int B) c) => c.G > c.R + 50 && c.G > c.B + 50;
    private static bool Red((int R, int G, int B) c) => c.R > c.G + 60 && c.R > c.B + 60;

    /// <summary>
    /// Covers loading alone: the paint is written into the profile by hand, and no menu is visited.
    /// </summary>
    [DisplayFact]
    public void The_paint_stored_for_the_selected_car_is_on_the_car_driven_in_the_city()
    {
        string dir = Path.Combine(Path.GetTempPath(), $"kerbside-paint-{Guid.NewGuid():N}");
        string data = Path.Combine(dir, "data");
        Directory.CreateDirectory(data);
        string shot = Path.Combine(dir, "city.png");
        // Empty streets, the sports car, a matte green body.
        File.WriteAllText(Path.Combine(data, "profile.json"), """
            {
              "format": 1,
              "ints": { "GameMode": 0, "PlayerSelectedCar": 4, "isBodyCustomize4": 1, "IsCarPurchasedOrUnlocked4": 1 },
              "floats": { "_GlossinessBody4": 0, "_MetallicBody4": 0 },
              "texts": { "SavedColorBody4": "10E020" }
            }
            """);
        try
        {
            // The profile must be in place before this call, as the game runs to its end within
            // it.
            var run = DesktopProcess.Run(["--scene", "GamePlay", "--fixed-step", "--screenshot", shot, "--frames", "90"], env => env["KERBSIDE_DATA_DIR"] = data);
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");

            // The chase camera keeps the car in the middle of the lower half.
            int green = Count(shot, 520, 300, 760, 500, Green);
            // The box yields 12000 samples, so about one in thirty has to be green.
            Assert.True(green > 400, $"only {green} green pixels where the car is");
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// Covers the whole path from buying to driving, so a failure may come from the shop, the
    /// saving, the loading or the drawing; the profile checks come before the pixel count to narrow
    /// that down.
    /// </summary>
    [DisplayFact]
    public void A_car_bought_in_the_garage_painted_green_with_stripes_is_the_green_car_driven_in_the_city()
    {
        string dir = Path.Combine(Path.GetTempPath(), $"kerbside-garage-{Guid.NewGuid():N}");
        string data = Path.Combine(dir, "data");
        Directory.CreateDirectory(data);
        string shot = Path.Combine(dir, "city.png");
        string script = Path.Combine(dir, "garage.txt");
        // Starts with enough money for the purchase. The 7500 expected afterwards means that 2500
        // was spent over the whole visit.
        File.WriteAllText(Path.Combine(data, "profile.json"), """{ "format": 1, "ints": { "PlayerLocalMoney": 10000 } }""");
        // Next car (the sedan, blue), BUY and confirm; CUSTOMISE, BODY, the green swatch; back, VINYLS,
        // the stripes; home, DRIVE, EMPTY STREETS; then a few seconds on the throttle.
        File.WriteAllText(script, $"""
            30 mouse down left 1212 404
            31 mouse up left 1212 404
            50 mouse down left 689 640
            51 mouse up left 689 640
            70 mouse down left 780 476
            71 mouse up left 780 476
            90 mouse down left 271 622
            91 mouse up left 271 622
            120 mouse down left 929 341
            121 mouse up left 929 341
            150 mouse down left 1106 521
            151 mouse up left 1106 521
            170 key tap Escape
            190 mouse down left 1135 553
            191 mouse up left 1135 553
            220 mouse down left 1135 292
            221 mouse up left 1135 292
            240 key tap Escape
            260 key tap Escape
            280 mouse down left 1058 629
            281 mouse up left 1058 629
            310 mouse down left 850 455
            311 mouse up left 850 455
            800 key down W
            900 key up W
            960 screenshot {shot}
            970 quit
            """);
        try
        {
            var run = DesktopProcess.Run(["--scene", "Menu", "--fixed-step", "--input-script", script], env => env["KERBSIDE_DATA_DIR"] = data);
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");

            string profile = File.ReadAllText(Path.Combine(data, "profile.json"));
            // These are matched as exact text, including the space after the colon, so a change in
            // how the profile is formatted fails here too. The trailing 1 in the names is the
            // number of the bought car.
            foreach (var saved in new[] { "\"IsCarPurchasedOrUnlocked1\": 1", "\"PlayerSelectedCar\": 1", "\"PlayerLocalMoney\": 7500", "\"VinyleId1\": 1", "\"isBodyCustomize1\": 1" })
                Assert.Contains(saved, profile);
            // A green: the middle byte of the colour text is the largest.
            var color = System.Text.RegularExpressions.Regex.Match(profile, "\"SavedColorBody1\": \"([0-9A-F]{2})([0-9A-F]{2})([0-9A-F]{2})\"");
            // Shows the whole profile on failure, as a missing entry and a colour in another
            // format both end up here.
            Assert.True(color.Success, profile);
            // Group 0 is the whole match, so 1, 2 and 3 are red, green and blue; "E0" gives 224.
            int Channel(int i) => Convert.ToInt32(color.Groups[i].Value, 16);
            // Asks only for a clear lead of green, so the swatch may change its exact shade
            // without breaking the test.
            Assert.True(Channel(2) > Channel(1) + 60 && Channel(2) > Channel(3) + 60, color.Value);

            // The chase camera keeps the car in the middle of the lower half.
            int green = Count(shot, 520, 300, 760, 520, Green);
            Assert.True(green > 400, $"only {green} green pixels where the car is");
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [DisplayFact]
    public void A_swatch_clicked_on_the_paint_shop_picker_repaints_the_car_in_front()
    {
        string dir = Path.Combine(Path.GetTempPath(), $"kerbside-picker-{Guid.NewGuid():N}");
        Directory.CreateDirectory(dir);
        string before = Path.Combine(dir, "before.png");
        string after = Path.Combine(dir, "after.png");
        string script = Path.Combine(dir, "paint.txt");
        // The picker's seventh swatch (green), then a tap of the up arrow to brighten it a touch.
        File.WriteAllText(script, $"4 screenshot {before}\n6 mouse down left 1110 407\n7 mouse up left 1110 407\n9 key down Up\n10 key up Up\n14 screenshot {after}\n16 quit\n");
        try
        {
            var run = DesktopProcess.Run(["--scene", "PaintShop", "--fixed-step", "--input-script", script]);
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");

            // The tail half of the car in front, behind its flames.
            const int x0 = 500, y0 = 430, x1 = 660, y1 = 500;
            // Proves the starting colour first; without it, a car that was green from the start
            // would pass as repainted. The box gives 80 * 35 = 2800 samples.
            Assert.True(Count(before, x0, y0, x1, y1, Red) > 300, "the car in front is not red to begin with");
            int green = Count(after, x0, y0, x1, y1, Green), red = Count(after, x0, y0, x1, y1, Red);
            // Green must appear and red must nearly vanish, as a half-painted car could meet the
            // first condition alone. The division is in whole numbers: 400 green samples allow at
            // most 79 red ones.
            Assert.True(green > 300 && red < green / 5, $"{green} green and {red} red pixels on the repainted car");
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
