namespace Kerbside.Engine.Services;

/// <summary>Keeps a picture of what the window shows, in the game's data folder.</summary>
public interface IScreenCapture
{
    /// <summary>
    /// Saves the frame drawn so far as a picture file (so call it at the end of a frame, once
    /// everything is drawn); its full path, or null when nothing could be saved, with the reason logged.
    /// </summary>
    string? SaveFrame();
}
