/*
 * Carries out one configuration fetch away from the main thread and reports back through the
 * _outcomes queue. RunAsync first offers the kept document if asked to, then downloads a new one,
 * stores it and queues the result. DownloadAsync checks status and size before parsing, and
 * ReadCappedAsync enforces the byte cap on the body itself. A fetch can therefore queue two
 * outcomes, CacheLoaded followed by Succeeded or Failed, both carrying its sequence number.
 */
using System.Net.Http.Headers;

namespace Kerbside.Kits.RemoteConfig;

public sealed partial class HttpRemoteConfigService
{
    private enum OutcomeKind { CacheLoaded, Succeeded, Failed }

    /// <summary>One fetch as the main thread tracks it; the pool thread reads only what was set before it started.</summary>
    private sealed class Fetch(int sequence, string environment)
    {
        private readonly CancellationTokenSource _cancel = new();

        /// <summary>
        /// WriteCache compares this number with the last one written, so a slow older fetch can't
        /// replace a newer copy.
        /// </summary>
        public int Sequence { get; } = sequence;
        public string Environment { get; } = environment;
        public Uri? Address { get; set; }
        /// <summary>
        /// Null means the download is not kept on disk. It must be set whenever ReadCache is true,
        /// because RunAsync then uses it without a check.
        /// </summary>
        public string? CachePath { get; set; }
        public bool ReadCache { get; set; }
        public float Elapsed { get; set; }
        public CancellationToken Token => _cancel.Token;

        public void Cancel()
        {
            // RunAsync disposes the source when it ends, so a cancel that arrives just after that
            // finds nothing left to stop and is ignored.
            try { _cancel.Cancel(); }
            catch (ObjectDisposedException) { }
        }

        public void CancelAfter(TimeSpan delay) => _cancel.CancelAfter(delay);

        public void Dispose() => _cancel.Dispose();
    }

    private sealed record FetchOutcome(OutcomeKind Kind, int Sequence, string Environment, RemoteConfigDocument? Document, string? Error)
    {
        /// <summary>
        /// A failure carries no document and an empty environment, so it can be matched to its
        /// fetch only by sequence.
        /// </summary>
        public static FetchOutcome Failure(int sequence, string error) => new(OutcomeKind.Failed, sequence, "", null, error);
    }

    // Runs on a pool thread. Nothing may escape: every failure becomes an outcome for the main thread.
    private async Task RunAsync(Fetch fetch)
    {
        try
        {
            // Queued before the download starts, so the kept values are available while the
            // network is still busy.
            if (fetch.ReadCache && TryReadCache(fetch.CachePath!, out var kept))
                _outcomes.Enqueue(new FetchOutcome(OutcomeKind.CacheLoaded, fetch.Sequence, fetch.Environment, kept, null));

            // Bounded in real time too, for a game whose frames have stopped.
            fetch.CancelAfter(_options.TotalTimeout);
            var (document, bytes) = await DownloadAsync(fetch.Address!, fetch.Token).ConfigureAwait(false);
            // The bytes have already parsed, so a malformed body never replaces the kept copy.
            // WriteCache logs disk and access errors instead of throwing them, and the document is
            // still delivered below.
            if (fetch.CachePath != null) WriteCache(fetch.CachePath, fetch.Sequence, bytes);
            _outcomes.Enqueue(new FetchOutcome(OutcomeKind.Succeeded, fetch.Sequence, fetch.Environment, document, null));
        }
        catch (OperationCanceledException)
        {
            // Both the timeout and a call to Cancel end up here and give the same text; a limit of
            // 12.5 seconds reads "12.5 s".
            _outcomes.Enqueue(FetchOutcome.Failure(fetch.Sequence, $"no complete answer within {_options.TotalTimeout.TotalSeconds:0.#} s"));
        }
        catch (Exception e)
        {
            _outcomes.Enqueue(FetchOutcome.Failure(fetch.Sequence, Reason(e)));
        }
        finally
        {
            fetch.Dispose();
        }
    }

    private async Task<(RemoteConfigDocument Document, byte[] Bytes)> DownloadAsync(Uri address, CancellationToken token)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, address);
        request.Headers.Accept.Add(new MediaTypeWithQualityHeaderValue("application/json"));
        // Returns once the headers are in, so a bad status or an oversized announcement is refused
        // before the body is read. The token goes on to bound the body read.
        using var response = await _client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
        int status = (int)response.StatusCode;
        if (status is >= 300 and < 400) throw new InvalidDataException($"HTTP {status}: redirects are not followed");
        if (status is < 200 or >= 300) throw new InvalidDataException($"HTTP {status}");
        // The length is null when the server doesn't announce one, and the check is then skipped;
        // ReadCappedAsync still counts the real bytes.
        if (response.Content.Headers.ContentLength is long announced && announced > _options.MaxBytes)
            throw new InvalidDataException($"a body of {announced} bytes is over the {_options.MaxBytes}-byte cap");

        await using var stream = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
        var bytes = await ReadCappedAsync(stream, _options.MaxBytes, token).ConfigureAwait(false);
        // The raw bytes go back with the parsed document so that the cache stores exactly what was
        // downloaded.
        return (RemoteConfigDocument.Parse(bytes, _options.MaxDepth), bytes);
    }

    /// <summary>Reads the whole body, failing as soon as it passes <paramref name="maxBytes"/> whatever the headers claimed.</summary>
    private static async Task<byte[]> ReadCappedAsync(Stream stream, int maxBytes, CancellationToken token)
    {
        // The buffer may grow to one byte past the cap, which tells a body of exactly the cap from
        // a longer one. With a cap of 20000 it goes from 16384 to 20001: a 20000-byte body leaves
        // one slot free and ends normally, while one more byte fills it and throws.
        var buffer = new byte[Math.Min(maxBytes + 1, 16 * 1024)];
        int length = 0;
        while (true)
        {
            // Growing before the read matters: reading into a full buffer would return 0 and look
            // like the end of the body.
            if (length == buffer.Length)
            {
                if (length > maxBytes) throw new InvalidDataException($"the body is over the {maxBytes}-byte cap");
                Array.Resize(ref buffer, Math.Min(buffer.Length * 2, maxBytes + 1));
            }
            int n = await stream.ReadAsync(buffer.AsMemory(length), token).ConfigureAwait(false);
            if (n == 0) break;
            length += n;
        }
        if (length > maxBytes) throw new InvalidDataException($"the body is over the {maxBytes}-byte cap");
        Array.Resize(ref buffer, length);
        return buffer;
    }

    /// <summary>
    /// InvalidDataException messages are passed on as they are; other errors get their category or
    /// type name in front.
    /// </summary>
    private static string Reason(Exception e) => e switch
    {
        InvalidDataException => e.Message,
        HttpRequestException h when h.HttpRequestError != HttpRequestError.Unknown => $"{h.HttpRequestError} ({e.Message})",
        _ => $"{e.GetType().Name} ({e.Message})",
    };
}
