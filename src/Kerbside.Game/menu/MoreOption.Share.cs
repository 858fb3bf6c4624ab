using System.Collections;
using Kerbside.Engine.Routines;

namespace Kerbside.Game.Menu;

public sealed partial class MoreOption
{
    private string? _snapshotNotice;

    /// <summary>Once the frame is drawn, keeps it as a picture in the data folder and says where it went.</summary>
    private IEnumerator TakeScreenshotAndShare()
    {
        yield return WaitForEndOfFrame.Instance;
        string? path = Engine.ScreenCapture.SaveFrame();
        if (path == null) Notice("The snapshot could not be saved");
        else
        {
            string saved = $"Snapshot saved to {ShortPath(path)}";
            Notice(saved, snapshot: saved);
        }
    }

    /// <summary>A path as a player reads it: under the home folder it starts with "~" (outside Windows, where that is understood).</summary>
    private static string ShortPath(string path)
    {
        if (OperatingSystem.IsWindows()) return path;
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (home.Length == 0 || home == "/") return path;
        string prefix = home.EndsWith('/') ? home : home + "/";
        return path.StartsWith(prefix, StringComparison.Ordinal) ? "~/" + path[prefix.Length..] : path;
    }
}
