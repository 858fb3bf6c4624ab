namespace Kerbside.Kits.RemoteConfig;

/// <summary>Where the values a remote configuration service serves came from.</summary>
public enum ConfigOrigin
{
    /// <summary>Nothing fetched and nothing kept: every read yields its default.</summary>
    Default,

    /// <summary>The last good document kept in the data folder from an earlier run.</summary>
    Cached,

    /// <summary>A document fetched during this run.</summary>
    Remote,
}
