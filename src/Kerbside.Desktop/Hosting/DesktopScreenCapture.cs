using Kerbside.Engine;
using Kerbside.Engine.Services;

namespace Kerbside.Desktop.Hosting;

/// <summary>Saves the window's current frame as a PNG in the data folder, as F12 does, for the game to tell the player where it went.</summary>
public sealed class DesktopScreenCapture : IScreenCapture
{
    private readonly string _folder;
    private readonly Log _log;

    public DesktopScreenCapture(string folder, Log log)
    {
        _folder = folder;
        _log = log;
    }

    public string? SaveFrame()
    {
        string path = Screenshot.NewPathIn(_folder, DateTime.Now);
        try
        {
            if (Screenshot.Save(path))
            {
                _log.Info($"Screenshot saved to {path}");
                return path;
            }
            _log.Error($"Screenshot '{path}' could not be written");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Screenshot '{path}' could not be saved: {e.Message}");
        }
        return null;
    }
}
