namespace Kerbside.Desktop.Tests.Window;

public class GameFlowWindowTests
{
    [DisplayFact]
    public void A_player_drives_from_the_menu_into_the_city_and_the_profile_is_saved()
    {
        string dir = Path.Combine(Path.GetTempPath(), $"kerbside-flow-{Guid.NewGuid():N}");
        string data = Path.Combine(dir, "data");
        Directory.CreateDirectory(dir);
        string shot = Path.Combine(dir, "city.png");
        string script = Path.Combine(dir, "flow.txt");
        // The menu's DRIVE button, the city building behind the loading screen, then the throttle.
        File.WriteAllText(script, $"10 mouse down left 280 350\n12 mouse up left 280 350\n200 key down W\n320 screenshot {shot}\n330 quit\n");
        try
        {
            var run = DesktopProcess.Run(["--input-script", script, "--fixed-step"], env => env["KERBSIDE_DATA_DIR"] = data);
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
            Assert.True(File.Exists(shot), "the city screenshot was not written");

            var (width, height, pixels) = PngPixels.Read(shot);
            var distinct = new HashSet<uint>();
            for (int i = 0; i < pixels.Length; i += 97) distinct.Add(pixels[i] | 0xFF);
            Assert.True(distinct.Count > 50, $"only {distinct.Count} distinct colours");
            uint sky = pixels[60 * width + 640];
            Assert.True((sky >> 8 & 255) > (sky >> 24) + 40, "no sky above the street");

            string profile = File.ReadAllText(Path.Combine(data, "profile.json"));
            Assert.Contains("\"GameMode\": 1", profile);
            Assert.Contains("\"GameModeType\": 0", profile);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
