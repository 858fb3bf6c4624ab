namespace Kerbside.Engine.Services;

/// <summary>What the game asks of the platform it runs on.</summary>
public interface IApplicationServices
{
    string Version { get; }
    string Identifier { get; }

    /// <summary>True in a desktop player or editor (always true for this game's desktop build).</summary>
    bool IsEditorOrDesktop { get; }

    /// <summary>Opens an absolute http/https address in the user's browser; false (and a logged reason) when refused or failed.</summary>
    bool OpenUrl(string url);
}
