namespace Kerbside.Kits.RemoteConfig;

/// <summary>
/// What a completed fetch reports: whether it succeeded, where the values now served come from,
/// and on failure a short reason for the log.
/// </summary>
public sealed record ConfigResponse(ConfigRequestStatus Status, ConfigOrigin Origin, string? Error = null);
