namespace Kerbside.Desktop.CommandLine;

/// <summary>What the player (or a test) asked for on the command line.</summary>
public sealed record CommandLineOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public bool ShowHelp { get; init; }
    public bool ShowVersion { get; init; }
    public string? Scene { get; init; }
    public string? ScreenshotPath { get; init; }

    /// <summary>Frames to render before the screenshot is taken and the program exits; null runs until closed.</summary>
    public int? Frames { get; init; }
    public string? InputScriptPath { get; init; }
    public bool FixedStep { get; init; }
    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;
    public bool Fullscreen { get; init; }

    /// <summary>No vsync and no frame cap, so frame times show the real cost of a frame.</summary>
    public bool Uncapped { get; init; }

    /// <summary>Prints frame time statistics when the program ends.</summary>
    public bool Stats { get; init; }
}
