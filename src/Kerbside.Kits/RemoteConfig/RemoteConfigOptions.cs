using Kerbside.Engine.Services;

namespace Kerbside.Kits.RemoteConfig;

/// <summary>
/// Where the configuration document is fetched from and the limits the fetch keeps to. The
/// document of an environment is <c>{base}/{environment}.json</c>; the base comes from
/// <see cref="EnvironmentVariable"/> when it holds an absolute http or https address, so
/// testers and people hosting their own configuration can point the game elsewhere.
/// </summary>
public sealed record RemoteConfigOptions
{
    public const string EnvironmentVariable = "KERBSIDE_REMOTE_CONFIG_URL";

    /// <summary>The last good document of an environment is kept beside the profile under this name pattern.</summary>
    public const string CacheFilePrefix = "remote-config-";

    public static readonly Uri DefaultBaseAddress = new("https://config.kerbside.example/v1/");

    public Uri BaseAddress { get; init; } = DefaultBaseAddress;

    /// <summary>The data folder the last good document is kept in; null keeps nothing between runs.</summary>
    public string? CacheFolder { get; init; }

    public TimeSpan ConnectTimeout { get; init; } = TimeSpan.FromSeconds(3);

    /// <summary>From the start of a fetch to the last byte of the document.</summary>
    public TimeSpan TotalTimeout { get; init; } = TimeSpan.FromSeconds(6);

    /// <summary>Largest document accepted, in bytes.</summary>
    public int MaxBytes { get; init; } = 64 * 1024;

    /// <summary>Deepest JSON nesting accepted (the document itself is one level).</summary>
    public int MaxDepth { get; init; } = RemoteConfigDocument.DefaultMaxDepth;

    /// <summary>The options of this process: the base from the environment variable when it is usable.</summary>
    public static RemoteConfigOptions FromEnvironment(string? cacheFolder, Log? log = null) =>
        WithBase(Environment.GetEnvironmentVariable(EnvironmentVariable), cacheFolder, log);

    /// <summary>The options with <paramref name="baseAddress"/> as base, or the default when it is missing or unusable (logged).</summary>
    public static RemoteConfigOptions WithBase(string? baseAddress, string? cacheFolder, Log? log = null)
    {
        var options = new RemoteConfigOptions { CacheFolder = cacheFolder };
        if (string.IsNullOrWhiteSpace(baseAddress)) return options;
        if (TryParseBase(baseAddress.Trim(), out var uri)) return options with { BaseAddress = uri };
        log?.Warning($"{EnvironmentVariable} is ignored: '{RemoteConfigDocument.Printable(baseAddress)}' is not an absolute http or https address without a query");
        return options;
    }

    /// <summary>True for an absolute http or https address with a host and no query or fragment.</summary>
    public static bool TryParseBase(string text, out Uri uri)
    {
        uri = null!;
        if (!WebAddress.IsAllowed(text) || !Uri.TryCreate(text, UriKind.Absolute, out var parsed)) return false;
        if (parsed.Query.Length > 0 || parsed.Fragment.Length > 0 || parsed.UserInfo.Length > 0) return false;
        uri = parsed;
        return true;
    }

    /// <summary>Letters, digits, '-' and '_', at most 64: an environment id never changes what a path or an address points at.</summary>
    public static bool IsValidEnvironmentId(string? id)
    {
        // Checked by hand: a pattern would load the regular-expression library (0.7 MiB resident) for this alone.
        if (id is not { Length: >= 1 and <= 64 }) return false;
        foreach (char c in id)
            if (!char.IsAsciiLetterOrDigit(c) && c is not ('-' or '_')) return false;
        return true;
    }

    /// <summary>The document address of <paramref name="environmentId"/>, or null when the id is not valid.</summary>
    public Uri? AddressFor(string environmentId) =>
        IsValidEnvironmentId(environmentId) ? new Uri(BaseAddress.AbsoluteUri.TrimEnd('/') + "/" + environmentId + ".json") : null;

    /// <summary>The file the last good document of <paramref name="environmentId"/> is kept in, or null without a folder.</summary>
    public string? CachePathFor(string environmentId) =>
        CacheFolder != null && IsValidEnvironmentId(environmentId) ? Path.Combine(CacheFolder, CacheFilePrefix + environmentId + ".json") : null;

    internal void Validate()
    {
        if (!TryParseBase(BaseAddress?.OriginalString ?? "", out _))
            throw new ArgumentException($"'{BaseAddress}' is not an absolute http or https address without a query", nameof(BaseAddress));
        if (CacheFolder != null && !Path.IsPathFullyQualified(CacheFolder))
            throw new ArgumentException($"'{CacheFolder}' is not an absolute path", nameof(CacheFolder));
        if (ConnectTimeout <= TimeSpan.Zero || TotalTimeout <= TimeSpan.Zero || TotalTimeout > TimeSpan.FromMinutes(5))
            throw new ArgumentOutOfRangeException(nameof(TotalTimeout), "time-outs must be positive and at most five minutes");
        if (MaxBytes < 2 || MaxBytes > 16 * 1024 * 1024) throw new ArgumentOutOfRangeException(nameof(MaxBytes), MaxBytes, "the size cap must be 2 bytes to 16 MiB");
        if (MaxDepth < 1 || MaxDepth > 64) throw new ArgumentOutOfRangeException(nameof(MaxDepth), MaxDepth, "the depth cap must be 1 to 64");
    }
}
