namespace Kerbside.Kits.RemoteConfig;

/// <summary>
/// Typed values by key, fetched from outside the game. A fetch runs off the main thread and its
/// completion is reported on the main thread (from <see cref="Update"/>), once per fetch, whether
/// it succeeded or not; reads return the values held at that moment, or the caller's default.
/// </summary>
public interface IRemoteConfigService
{
    /// <summary>The configuration environment fetched from; empty until set.</summary>
    string EnvironmentId { get; }

    /// <summary>Where the values now served came from.</summary>
    ConfigOrigin Origin { get; }

    /// <summary>Raised on the main thread once for every fetch, when it completes or fails.</summary>
    event Action<ConfigResponse>? FetchCompleted;

    void SetEnvironmentId(string environmentId);

    /// <summary>
    /// Starts a fetch and returns at once. The attribute records are what the caller passes for
    /// targeting; this game's transport sends none of their contents.
    /// </summary>
    void FetchConfigs<TUser, TApp>(TUser userAttributes, TApp appAttributes) where TUser : struct where TApp : struct;

    /// <summary>The value under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or of another type.</summary>
    bool GetBool(string key, bool defaultValue = false);

    /// <summary>A whole number that fits 32 bits, or <paramref name="defaultValue"/> when absent or of another type.</summary>
    int GetInt(string key, int defaultValue = 0);

    /// <summary>A text value, or <paramref name="defaultValue"/> when absent or of another type.</summary>
    string GetString(string key, string defaultValue = "");

    /// <summary>Delivers finished fetches and enforces their time limit; called once per frame on the main thread.</summary>
    void Update(float unscaledDeltaTime);
}
