namespace Kerbside.Kits.RemoteConfig;

/// <summary>What every remote configuration service shares: the held document, its reads and the completion event.</summary>
public abstract class RemoteConfigService : IRemoteConfigService
{
    private Action<ConfigResponse>? _completed;

    public string EnvironmentId { get; private set; } = "";

    public ConfigOrigin Origin { get; protected set; } = ConfigOrigin.Default;

    /// <summary>The values served now.</summary>
    public RemoteConfigDocument Document { get; protected set; } = RemoteConfigDocument.Empty;

    public event Action<ConfigResponse>? FetchCompleted
    {
        add => _completed += value;
        remove => _completed -= value;
    }

    /// <summary>How many completion handlers are registered (a handler left behind by a destroyed object shows here).</summary>
    public int HandlerCount => _completed?.GetInvocationList().Length ?? 0;

    public virtual void SetEnvironmentId(string environmentId) => EnvironmentId = environmentId ?? "";

    public void FetchConfigs<TUser, TApp>(TUser userAttributes, TApp appAttributes) where TUser : struct where TApp : struct => StartFetch();

    public bool GetBool(string key, bool defaultValue = false) => Document.GetBool(key, defaultValue);

    public int GetInt(string key, int defaultValue = 0) => Document.GetInt(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => Document.GetString(key, defaultValue);

    public abstract void Update(float unscaledDeltaTime);

    protected abstract void StartFetch();

    protected void ReportCompleted(ConfigResponse response) => _completed?.Invoke(response);
}
