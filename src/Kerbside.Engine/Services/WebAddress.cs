namespace Kerbside.Engine.Services;

/// <summary>Which addresses the game may hand to a browser: absolute http or https with a host.</summary>
public static class WebAddress
{
    public static bool IsAllowed(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || url.Length > 2048) return false;
        foreach (char c in url)
            if (char.IsControl(c) || c == ' ') return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return false;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return false;
        return !string.IsNullOrEmpty(uri.Host) && url.StartsWith(uri.Scheme + "://", StringComparison.OrdinalIgnoreCase);
    }
}
