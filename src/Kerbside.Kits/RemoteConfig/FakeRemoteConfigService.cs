namespace Kerbside.Kits.RemoteConfig;

/// <summary>
/// The headless twin: the "server" is a document the test publishes (or none, for no network).
/// A fetch completes on the next <see cref="Update"/>, as the real one would, unless completions
/// are held for the test to release with <see cref="CompletePending"/>.
/// </summary>
public sealed class FakeRemoteConfigService : RemoteConfigService
{
    private int _pending;

    /// <summary>What a fetch downloads; null makes every fetch fail as if offline.</summary>
    public RemoteConfigDocument? Published { get; private set; }

    public int FetchCalls { get; private set; }

    /// <summary>When true, fetches wait for <see cref="CompletePending"/> instead of the next update.</summary>
    public bool HoldCompletions { get; set; }

    public int PendingCompletions => _pending;

    /// <summary>Publishes a JSON document for the next fetches to download.</summary>
    public void Publish(string json) => Published = RemoteConfigDocument.Parse(System.Text.Encoding.UTF8.GetBytes(json));

    /// <summary>Takes the document down: fetches from now on fail and the held values stay.</summary>
    public void GoOffline() => Published = null;

    public override void Update(float unscaledDeltaTime)
    {
        if (!HoldCompletions) CompletePending();
    }

    /// <summary>Completes every fetch started so far, on the calling thread.</summary>
    public void CompletePending()
    {
        while (_pending > 0)
        {
            _pending--;
            if (Published is { } doc)
            {
                Document = doc;
                Origin = ConfigOrigin.Remote;
                ReportCompleted(new ConfigResponse(ConfigRequestStatus.Success, Origin));
            }
            else ReportCompleted(new ConfigResponse(ConfigRequestStatus.Failed, Origin, "offline"));
        }
    }

    protected override void StartFetch()
    {
        FetchCalls++;
        _pending++;
    }
}
