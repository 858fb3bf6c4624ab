/*
 * Applies the same WebAddress check as the desktop services but starts no browser, keeping
 * accepted addresses in call order.
 */
namespace Kerbside.Engine.Services;

/// <summary>The headless twin: records the addresses it was asked to open.</summary>
public sealed class HeadlessApplicationServices : IApplicationServices
{
    private readonly List<string> _opened = new();

    public string Version { get; init; } = "0.1.0";
    public string Identifier { get; init; } = "com.kerbside.game";
    public bool IsEditorOrDesktop { get; init; } = true;
    public IReadOnlyList<string> OpenedUrls => _opened;

    public bool OpenUrl(string url)
    {
        if (!WebAddress.IsAllowed(url)) return false;
        _opened.Add(url);
        return true;
    }
}
