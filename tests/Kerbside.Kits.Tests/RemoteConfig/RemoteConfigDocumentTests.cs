/*
 * Checks the parts of remote config that need no server: how a parsed document hands out typed
 * values, how a base address given from outside is accepted or replaced, and which environment ids
 * yield an address and a cache path. Each theory calls the code directly and compares the result
 * with its row.
 */
using System.Text;
using Kerbside.Kits.RemoteConfig;

namespace Kerbside.Kits.Tests.RemoteConfig;

public class RemoteConfigDocumentTests
{
    [Theory]
    [InlineData("true", true, -1, "none")]
    [InlineData("false", false, -1, "none")]
    [InlineData("42", false, 42, "none")]
    [InlineData("-2147483648", false, int.MinValue, "none")]
    [InlineData("2147483648", false, -1, "none")]
    [InlineData("1.5", false, -1, "none")]
    [InlineData("\"true\"", false, -1, "true")]
    [InlineData("\"42\"", false, -1, "42")]
    [InlineData("null", false, -1, "none")]
    [InlineData("[1]", false, -1, "none")]
    [InlineData("{\"a\": 1}", false, -1, "none")]
    public void A_value_is_read_only_as_the_type_it_was_written_as(string json, bool asBool, int asInt, string asText)
    {
        // The row's text is inserted as raw JSON, so 42 gives {"k": 42} and "42" in quotes gives
        // {"k": "42"}. The first reads as an int only, the second as text only; the other getters
        // return their defaults. 2147483648 is one above the int range and must give the default
        // -1 rather than wrap round.
        var doc = RemoteConfigDocument.Parse(Encoding.UTF8.GetBytes($"{{\"k\": {json}}}"));
        Assert.Equal(asBool, doc.GetBool("k", false));
        Assert.Equal(asInt, doc.GetInt("k", -1));
        Assert.Equal(asText, doc.GetString("k", "none"));
        // A missing key is the caller's default whatever its type.
        Assert.True(doc.GetBool("absent", true));
        Assert.Equal(-1, doc.GetInt("absent", -1));
    }

    [Theory]
    [InlineData(null, "https://config.kerbside.example/v1/test.json", false)]
    [InlineData("http://127.0.0.1:8080/cfg", "http://127.0.0.1:8080/cfg/test.json", false)]
    [InlineData("https://configs.example.org/game/", "https://configs.example.org/game/test.json", false)]
    [InlineData("ftp://configs.example.org/", "https://config.kerbside.example/v1/test.json", true)]
    [InlineData("configs/local", "https://config.kerbside.example/v1/test.json", true)]
    [InlineData("https://configs.example.org/?env=", "https://config.kerbside.example/v1/test.json", true)]
    [InlineData("file:///etc/", "https://config.kerbside.example/v1/test.json", true)]
    public void The_base_address_is_taken_from_outside_only_when_it_is_a_plain_web_address(string? fromEnvironment, string address, bool warned)
    {
        // A refused address leaves a log entry naming the environment variable, while null,
        // meaning nothing was set, falls back to the same built-in address silently.
        var log = new Kerbside.Engine.Services.Log(null);
        var options = RemoteConfigOptions.WithBase(fromEnvironment, null, log);
        // A base without a final slash keeps its last segment: /cfg becomes /cfg/test.json.
        Assert.Equal(address, options.AddressFor("test")!.AbsoluteUri);
        Assert.Equal(warned, log.Contains(RemoteConfigOptions.EnvironmentVariable));
    }

    [Theory]
    [InlineData("production", true)]
    [InlineData("dev-2_b", true)]
    [InlineData("", false)]
    [InlineData("../profile", false)]
    [InlineData("a/b", false)]
    [InlineData("a.b", false)]
    [InlineData("prod\n", false)]
    [InlineData("aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa", false)]
    public void Only_plain_environment_ids_make_an_address_and_a_cache_file(string id, bool valid)
    {
        var options = new RemoteConfigOptions { CacheFolder = Path.GetTempPath() };
        // Both methods answer null for a refused id and must agree, so an id can never have an
        // address without a cache path or the reverse.
        Assert.Equal(valid, options.AddressFor(id) != null);
        Assert.Equal(valid, options.CachePathFor(id) != null);
    }
}
