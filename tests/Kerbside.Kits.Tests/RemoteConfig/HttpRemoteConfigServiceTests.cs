/*
 * Runs the remote config service against a local HTTP server and a temporary cache folder, and
 * checks which source its values come from: the server, the copy kept on disk, or the caller's
 * defaults. A test sets the server's Answer, makes a service and starts a fetch. The fetch works
 * on a pool thread, but its result reaches FetchCompleted only through Update, so a test waits for
 * LastFetchTask and then steps a frame. A second service made in the same test uses the same
 * folder and so stands for the next run of the game. xUnit builds a new instance for each test, so
 * server, folder and log are not shared between tests.
 */
using System.Text;
using Kerbside.Engine.Services;
using Kerbside.Kits.RemoteConfig;

namespace Kerbside.Kits.Tests.RemoteConfig;

public sealed class HttpRemoteConfigServiceTests : IDisposable
{
    private const float Dt = 1f / 60f;
    private const string Environment = "test";
    /// <summary>
    /// Each value differs from the default a failed read would give (true against false, 1234
    /// against 0, "1.2.0" against "0.0.0"), so a silent fallback cannot pass. The exact text
    /// matters too, because tests compare the cache file with it.
    /// </summary>
    private const string Good = """{"IsShowAd": true, "PromotionAppIdAndroid": 1234, "AppBundleAndroid": "com.example.other", "AndroidVersion": "1.2.0"}""";

    private readonly LocalHttpServer _server = new();
    private readonly string _folder = Directory.CreateTempSubdirectory("kerbside-remote-").FullName;
    private readonly Log _log = new(null);

    private readonly record struct NoAttributes;

    /// <summary>
    /// Built from the service's own prefix, so a test can read the kept copy, or plant a damaged
    /// one, without going through a service.
    /// </summary>
    private string CachePath => Path.Combine(_folder, RemoteConfigOptions.CacheFilePrefix + Environment + ".json");

    public void Dispose()
    {
        _server.Dispose();
        // A file that is still open must not turn a passing test into a failing one, so an
        // IOException here is dropped.
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }

    // The time-out is counted on the game clock, which the tests step; in real time it is only a
    // backstop, kept far above what a fetch from this machine takes however busy it is.
    private static readonly TimeSpan TimeOut = TimeSpan.FromSeconds(30);

    /// <summary>
    /// Each call points at the same folder and the same log: a later service finds what an earlier
    /// one kept, and _log gathers the messages of both.
    /// </summary>
    private HttpRemoteConfigService NewService() => new(new RemoteConfigOptions
    {
        BaseAddress = new Uri(_server.BaseAddress),
        CacheFolder = _folder,
        TotalTimeout = TimeOut,
    }, _log);

    /// <summary>
    /// For tests that step frames themselves. Call it before FetchConfigs; the returned list fills
    /// later, as Update delivers results.
    /// </summary>
    private static List<ConfigResponse> Listen(HttpRemoteConfigService service)
    {
        var seen = new List<ConfigResponse>();
        service.FetchCompleted += seen.Add;
        return seen;
    }

    /// <summary>Starts a fetch, lets its pool thread finish, and delivers it on the next frame.</summary>
    private static ConfigResponse FetchAndDeliver(HttpRemoteConfigService service)
    {
        var seen = new List<ConfigResponse>();
        service.FetchCompleted += seen.Add;
        service.SetEnvironmentId(Environment);
        service.FetchConfigs(new NoAttributes(), new NoAttributes());
        // FetchConfigs must not report from inside the call; the result has to wait for Update.
        Assert.Empty(seen);
        Settle(service);
        service.Update(Dt);
        // Each seen.Add creates a new delegate, but delegates with the same target and method
        // compare equal, so this does remove the earlier one. A later fetch on the same service
        // then reports only to its own list.
        service.FetchCompleted -= seen.Add;
        return Assert.Single(seen);
    }

    /// <summary>Waits for the pool thread of the latest fetch (it never faults).</summary>
    private static void Settle(HttpRemoteConfigService service) =>
        Assert.True(service.LastFetchTask!.Wait(TimeSpan.FromSeconds(15)), "the fetch never finished");

    private static void AssertGoodValues(IRemoteConfigService service)
    {
        // Holds for the values in Good whether they came from the server or from disk, so it is
        // used after good and failed fetches alike.
        Assert.True(service.GetBool("IsShowAd"));
        Assert.Equal(1234, service.GetInt("PromotionAppIdAndroid"));
        Assert.Equal("com.example.other", service.GetString("AppBundleAndroid"));
        Assert.Equal("1.2.0", service.GetString("AndroidVersion", "0.0.0"));
    }

    [Fact]
    public void A_good_document_is_served_by_type_and_kept_to_be_served_on_the_next_run_when_the_server_fails()
    {
        _server.Answer = LocalHttpServer.Json(Good);
        using (var first = NewService())
        {
            var done = FetchAndDeliver(first);
            Assert.Equal(new ConfigResponse(ConfigRequestStatus.Success, ConfigOrigin.Remote), done);
            AssertGoodValues(first);
            // A key the fetched document lacks still yields the caller's default.
            Assert.Equal(7, first.GetInt("Missing", 7));
            // One fetch makes exactly one request, with the environment id as the file name below
            // the base address.
            Assert.Equal(["/config/test.json"], _server.Paths);
        }
        // The kept copy is the text as the server sent it, not a rewritten form of the values.
        Assert.Equal(Good, File.ReadAllText(CachePath));

        // The new service holds nothing in memory, so good values can now only come from the file.
        // Status tells how the fetch went and Origin where the held values came from, which is why
        // Failed and Cached go together.
        _server.Answer = LocalHttpServer.Status(503);
        using var next = NewService();
        var failed = FetchAndDeliver(next);
        Assert.Equal(ConfigRequestStatus.Failed, failed.Status);
        Assert.Equal(ConfigOrigin.Cached, failed.Origin);
        AssertGoodValues(next);
    }

    [Fact]
    public void With_nothing_fetched_and_nothing_kept_every_read_yields_its_default()
    {
        _server.Answer = LocalHttpServer.Status(500);
        using var service = NewService();
        // Reads are allowed before any fetch has been started.
        Assert.Equal("0.0.0", service.GetString("AndroidVersion", "0.0.0"));
        var done = FetchAndDeliver(service);
        Assert.Equal(ConfigRequestStatus.Failed, done.Status);
        Assert.Equal(ConfigOrigin.Default, done.Origin);
        Assert.False(service.GetBool("IsShowAd"));
        Assert.Equal(0, service.GetInt("PromotionAppIdAndroid"));
        Assert.Equal("0.0.0", service.GetString("AndroidVersion", "0.0.0"));
        // A failed fetch must not leave a file that the next run would take for a kept copy.
        Assert.False(File.Exists(CachePath));
    }

    /// <summary>
    /// Entries are functions of the server because the redirects need its port, known only at run
    /// time. Several bodies are chosen to expose a wrong acceptance: the 500 carries the Good
    /// document, so the status alone must refuse it; the array and nesting cases say IsShowAd is
    /// false, which would show up in the values; and the nested one is well-formed, so its depth of
    /// 200 has to be the reason for refusal.
    /// </summary>
    private static readonly Dictionary<string, Func<LocalHttpServer, Func<LocalHttpServer, System.Net.Sockets.NetworkStream, Task>>> Hostile = new()
    {
        ["server error"] = _ => LocalHttpServer.Status(500, Good),
        ["not found"] = _ => LocalHttpServer.Status(404),
        ["redirect"] = s => LocalHttpServer.Redirect($"http://127.0.0.1:{s.Port}/elsewhere.json"),
        ["permanent redirect"] = s => LocalHttpServer.Redirect($"http://127.0.0.1:{s.Port}/elsewhere.json", 308),
        ["invalid json"] = _ => LocalHttpServer.Json("""{"IsShowAd": tru"""),
        ["top level not an object"] = _ => LocalHttpServer.Json("""[{"IsShowAd": false}]"""),
        ["duplicate key"] = _ => LocalHttpServer.Json("""{"IsShowAd": false, "IsShowAd": true}"""),
        ["deep nesting"] = _ => LocalHttpServer.Json("""{"IsShowAd": false, "x": """ + new string('[', 200) + new string(']', 200) + "}"),
        ["empty body"] = _ => LocalHttpServer.Json(""),
        ["huge body with its length"] = _ => LocalHttpServer.Huge(8 * 1024 * 1024, announceLength: true),
        ["huge body without a length"] = _ => LocalHttpServer.Huge(8 * 1024 * 1024, announceLength: false),
    };

    /// <summary>
    /// Only the names are passed as theory data; the test looks up the function itself, so each
    /// case shows a readable name.
    /// </summary>
    public static TheoryData<string> HostileNames() => new(Hostile.Keys);

    [Theory]
    [MemberData(nameof(HostileNames))]
    public void A_hostile_answer_fails_the_fetch_without_touching_the_values_held_or_the_kept_copy(string answer)
    {
        // A good fetch comes first so that there are held values and a kept file for the bad
        // answer to damage.
        _server.Answer = LocalHttpServer.Json(Good);
        using var service = NewService();
        FetchAndDeliver(service);
        var kept = File.ReadAllBytes(CachePath);

        _server.Answer = Hostile[answer](_server);
        var done = FetchAndDeliver(service);
        Assert.Equal(ConfigRequestStatus.Failed, done.Status);
        // Still Remote, because the held values came from this service's own first fetch, not from
        // disk.
        Assert.Equal(ConfigOrigin.Remote, done.Origin);
        Assert.False(string.IsNullOrEmpty(done.Error));
        AssertGoodValues(service);
        Assert.Equal(kept, File.ReadAllBytes(CachePath));
        // The server records each request it reads, so a followed redirect would appear here.
        Assert.DoesNotContain("/elsewhere.json", _server.Paths);

        // And on the next run the kept copy is what is served.
        using var restarted = NewService();
        // The server still gives the bad answer, so this fetch fails as well and only the file can
        // supply the values.
        Assert.Equal(ConfigOrigin.Cached, FetchAndDeliver(restarted).Origin);
        AssertGoodValues(restarted);
        Assert.Contains(_log.Recent, l => l.Level == LogLevel.Warning && l.Message.Contains("failed", StringComparison.Ordinal));
    }

    [Fact]
    public void A_server_that_never_answers_is_given_up_on_the_game_clock_once_and_the_kept_copy_stays_served()
    {
        _server.Answer = LocalHttpServer.Json(Good);
        using (var first = NewService()) FetchAndDeliver(first);
        var kept = File.ReadAllBytes(CachePath);

        _server.Answer = LocalHttpServer.Hang();
        using var service = NewService();
        var seen = Listen(service);
        service.SetEnvironmentId(Environment);
        service.FetchConfigs(new NoAttributes(), new NoAttributes());
        // The kept copy is read on the pool thread first; wait for it without advancing the game clock.
        Assert.True(SpinWait.SpinUntil(() => { service.Update(0f); return service.Origin == ConfigOrigin.Cached; }, TimeSpan.FromSeconds(15)));

        // 30 s at 60 frames a second is 1800 frames. After 1798 steps (about 29.97 s) nothing may
        // be reported; four more reach 1802 (about 30.03 s) and must bring exactly one report. The
        // two frames of slack on each side absorb rounding in the summed 1/60 steps.
        int frames = (int)(TimeOut.TotalSeconds * 60);
        for (int frame = 0; frame < frames - 2; frame++) service.Update(Dt);
        Assert.Empty(seen);
        for (int frame = 0; frame < 4; frame++) service.Update(Dt);
        var done = Assert.Single(seen);
        Assert.Equal(ConfigRequestStatus.Failed, done.Status);
        Assert.Equal(ConfigOrigin.Cached, done.Origin);
        AssertGoodValues(service);

        // The abandoned request winds down without a second report.
        Settle(service);
        // If the ended request had queued a result of its own, this Update would deliver it and
        // the list would hold two.
        service.Update(Dt);
        Assert.Single(seen);
        Assert.Equal(0, service.FetchesInFlight);
        Assert.Equal(kept, File.ReadAllBytes(CachePath));
    }

    [Fact]
    public void An_environment_id_that_is_not_a_plain_name_fails_without_a_request()
    {
        using var service = NewService();
        var seen = Listen(service);
        // Used as a file name, this id would climb out of the cache folder.
        service.SetEnvironmentId("../profile");
        service.FetchConfigs(new NoAttributes(), new NoAttributes());
        // There is no wait for a pool thread here: the refusal must be ready by the next Update,
        // and it still arrives through the event.
        service.Update(Dt);
        Assert.Equal(ConfigRequestStatus.Failed, Assert.Single(seen).Status);
        Assert.Empty(_server.Paths);
        Assert.Empty(Directory.GetFiles(_folder));
    }

    [Fact]
    public void A_kept_copy_that_is_damaged_is_skipped_and_replaced_by_the_next_good_fetch()
    {
        // JSON cut off in the middle. With the server failing too, an origin of Default shows that
        // the damaged file was read as no copy at all.
        File.WriteAllBytes(CachePath, Encoding.UTF8.GetBytes("""{"IsShowAd": """));
        _server.Answer = LocalHttpServer.Status(500);
        using (var service = NewService())
            Assert.Equal(ConfigOrigin.Default, FetchAndDeliver(service).Origin);

        _server.Answer = LocalHttpServer.Json(Good);
        using (var service = NewService())
            Assert.Equal(ConfigOrigin.Remote, FetchAndDeliver(service).Origin);
        // The good fetch overwrote the damaged file rather than leaving it in place.
        Assert.Equal(Good, File.ReadAllText(CachePath));
    }
}
