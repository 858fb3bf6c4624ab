using System.Collections.Concurrent;
using System.Net;
using Kerbside.Engine.Services;

namespace Kerbside.Kits.RemoteConfig;

/// <summary>
/// The game's remote configuration: one JSON document per environment fetched over HTTP(S), kept
/// in the data folder once it has been fetched and checked, and served from there until a fetch
/// succeeds. Everything that can wait (the network, the disk) happens on pool threads; the main
/// thread only swaps in finished documents and reports completions from <see cref="Update"/>, so
/// a server that never answers costs a frame nothing. The response is hostile input: bounded
/// time, bounded size, no redirects, bounded nesting; a failed fetch never replaces what is held.
/// </summary>
public sealed partial class HttpRemoteConfigService : RemoteConfigService, IDisposable
{
    private readonly RemoteConfigOptions _options;
    private readonly Log? _log;
    private readonly HttpClient _client;
    private readonly ConcurrentQueue<FetchOutcome> _outcomes = new();
    private readonly List<Fetch> _inFlight = new();
    private int _nextSequence;
    private int _appliedSequence;
    private string? _cacheRequestedFor;
    private string? _documentEnvironment;
    private bool _disposed;

    public HttpRemoteConfigService(RemoteConfigOptions options, Log? log = null, HttpMessageHandler? handler = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        options.Validate();
        _options = options;
        _log = log;
        _client = new HttpClient(handler ?? CreateHandler(options), disposeHandler: true)
        {
            Timeout = options.TotalTimeout,
            MaxResponseContentBufferSize = options.MaxBytes,
        };
        // What a fetch runs on the main thread is loaded now, at start-up, not in the frame that fetches.
        _ = options.AddressFor("warm-up");
        _ = options.CachePathFor("warm-up");
        new Fetch(0, "").Dispose();
        _ = Task.Run(static () => { });
    }

    /// <summary>The service for this process: base address from the environment variable, cache in <paramref name="dataFolder"/>.</summary>
    public static HttpRemoteConfigService FromEnvironment(string? dataFolder, Log? log = null) =>
        new(RemoteConfigOptions.FromEnvironment(dataFolder, log), log);

    public RemoteConfigOptions Options => _options;

    /// <summary>Fetches started and not yet reported.</summary>
    public int FetchesInFlight => _inFlight.Count;

    /// <summary>The pool thread's work for the latest fetch; it never faults.</summary>
    internal Task? LastFetchTask { get; private set; }

    public override void Update(float unscaledDeltaTime)
    {
        while (_outcomes.TryDequeue(out var outcome)) Deliver(outcome);
        if (_inFlight.Count == 0) return;
        float step = float.IsFinite(unscaledDeltaTime) && unscaledDeltaTime > 0f ? unscaledDeltaTime : 0f;
        float limit = (float)_options.TotalTimeout.TotalSeconds;
        for (int i = 0; i < _inFlight.Count; i++)
        {
            var fetch = _inFlight[i];
            fetch.Elapsed += step;
            if (fetch.Elapsed < limit) continue;
            // The game's clock says the time is up: report now, and let the pool thread wind down on its own.
            _inFlight.RemoveAt(i--);
            fetch.Cancel();
            Fail(fetch, $"no complete answer within {limit:0.#} s");
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var fetch in _inFlight) fetch.Cancel();
        _inFlight.Clear();
        _client.Dispose();
    }

    protected override void StartFetch()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        var fetch = new Fetch(++_nextSequence, EnvironmentId);
        _inFlight.Add(fetch);
        var address = _options.AddressFor(EnvironmentId);
        if (address == null)
        {
            _outcomes.Enqueue(FetchOutcome.Failure(fetch.Sequence, $"the environment id '{RemoteConfigDocument.Printable(EnvironmentId)}' is not letters, digits, '-' or '_'"));
            return;
        }
        fetch.Address = address;
        fetch.CachePath = _options.CachePathFor(EnvironmentId);
        // The kept document is read once per environment, on the pool thread like the download.
        fetch.ReadCache = fetch.CachePath != null && _cacheRequestedFor != EnvironmentId;
        _cacheRequestedFor = EnvironmentId;
        LastFetchTask = Task.Run(() => RunAsync(fetch));
    }

    private void Deliver(FetchOutcome outcome)
    {
        int index = _inFlight.FindIndex(f => f.Sequence == outcome.Sequence);
        var fetch = index >= 0 ? _inFlight[index] : null;
        switch (outcome.Kind)
        {
            case OutcomeKind.CacheLoaded:
                // A document fetched this run for the same environment is newer than anything kept.
                if (!(Origin == ConfigOrigin.Remote && _documentEnvironment == outcome.Environment))
                {
                    Document = outcome.Document!;
                    Origin = ConfigOrigin.Cached;
                    _documentEnvironment = outcome.Environment;
                    _log?.Info($"Remote configuration: serving {Document.Count} kept values for '{outcome.Environment}' until a fetch succeeds");
                }
                return;
            case OutcomeKind.Succeeded:
                if (outcome.Sequence > _appliedSequence)
                {
                    _appliedSequence = outcome.Sequence;
                    Document = outcome.Document!;
                    Origin = ConfigOrigin.Remote;
                    _documentEnvironment = outcome.Environment;
                }
                if (fetch == null) return; // already reported as timed out
                _inFlight.RemoveAt(index);
                _log?.Info($"Remote configuration: fetched {outcome.Document!.Count} values from {fetch.Address}");
                ReportCompleted(new ConfigResponse(ConfigRequestStatus.Success, Origin));
                return;
            default:
                if (fetch == null) return;
                _inFlight.RemoveAt(index);
                Fail(fetch, outcome.Error!);
                return;
        }
    }

    private void Fail(Fetch fetch, string reason)
    {
        string serving = Origin switch
        {
            ConfigOrigin.Remote => "keeping the values fetched earlier",
            ConfigOrigin.Cached => "serving the kept values",
            _ => "every value reads its default",
        };
        _log?.Warning($"Remote configuration: fetch from {fetch.Address?.ToString() ?? "(no address)"} failed: {reason}; {serving}");
        ReportCompleted(new ConfigResponse(ConfigRequestStatus.Failed, Origin, reason));
    }

    private static SocketsHttpHandler CreateHandler(RemoteConfigOptions options) => new()
    {
        AllowAutoRedirect = false,
        ConnectTimeout = options.ConnectTimeout,
        AutomaticDecompression = DecompressionMethods.None,
        UseCookies = false,
        MaxResponseHeadersLength = 16,
        MaxConnectionsPerServer = 2,
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        ResponseDrainTimeout = TimeSpan.FromSeconds(1),
    };
}
