/*
 * Puts a damaged profile.json in a temporary folder, opens a FilePreferenceStore on it and checks
 * what was loaded, logged and left on disk. Two outcomes are told apart: a profile that cannot be
 * read as a whole gives way to the backup or to defaults, while a readable one with bad values
 * loses just those keys. The files must be in place before Open is called, because loading happens
 * in the store's constructor. xUnit builds a new instance for each case, so folder and log start
 * empty, but stores opened within one test share both, and log counts run across reopenings.
 */
using System.Text;
using Kerbside.Engine.Persistence;
using Kerbside.Engine.Tests.Support;

namespace Kerbside.Engine.Tests.Persistence;

/// <summary>Profiles that are damaged, malformed or not files at all: the store always opens, and keeps what it can.</summary>
public class HostileProfileTests : IDisposable
{
    /// <summary>
    /// The amount differs from the 900 that some broken fixtures carry, so reading 700 proves that
    /// the value came from the backup and not from a half-read profile.
    /// </summary>
    private const string GoodBackup = "{\"format\":1,\"ints\":{\"PlayerLocalMoney\":700},\"texts\":{\"PlayerName\":\"Ada\"}}";
    private readonly TempFolder _dir = new();
    private readonly RecordingLogSink _log = new();

    public void Dispose() => _dir.Dispose();

    private string Profile => _dir["profile.json"];

    // A store that hangs on a pipe must fail the test, not hold up the run.
    private FilePreferenceStore Open(ManualWriteScheduler? scheduler = null)
    {
        // The constructor does the loading, so it has to run on another thread for the wait below
        // to be able to give up on it.
        var opening = Task.Run(() => new FilePreferenceStore(_dir.Path, _log, scheduler ?? new ManualWriteScheduler()));
        // Wait returns false once the time limit passes and leaves the task behind; an exception
        // from the constructor surfaces here as an AggregateException.
        Assert.True(opening.Wait(WriterProcess.HangGuard), "opening the store hung");
        return opening.Result;
    }

    /// <summary>
    /// Each text is both the case's name in the test report and the key that Make switches on, so a
    /// new entry needs a case there too; without one, Make throws.
    /// </summary>
    public static TheoryData<string> UnreadableProfiles => new()
    {
        "lone high surrogate in a value",
        "lone low surrogate in a key",
        "invalid UTF-8 inside a text",
        "overlong UTF-8 encoding",
        "symlink to /dev/zero",
        "symlink to /dev/urandom",
        "named pipe",
        "over-size",
        "dangling symlink",
    };

    /// <summary>
    /// Creates the fixture at the profile's path, which must still be free: File.CreateSymbolicLink
    /// fails when something already stands there.
    /// </summary>
    private void Make(string fixture)
    {
        switch (fixture)
        {
            case "lone high surrogate in a value":
                // The doubled backslash puts the escape itself in the file, so its bytes are plain
                // ASCII and valid JSON in form. The fault shows only when the escape is turned
                // into a string, as a high surrogate needs a low one after it.
                File.WriteAllText(Profile, "{\"format\":1,\"ints\":{\"PlayerLocalMoney\":900},\"texts\":{\"PlayerName\":\"\\ud800\"}}");
                break;
            case "lone low surrogate in a key":
                File.WriteAllText(Profile, "{\"format\":1,\"ints\":{\"\\udc00Cash\":900}}");
                break;
            case "invalid UTF-8 inside a text":
                // 0xC3 opens a two-byte sequence and must be followed by a byte from 0x80 to 0xBF,
                // which 0x28 is not. Raw bytes are written because a string could not carry this
                // through the encoder.
                File.WriteAllBytes(Profile, [.. "{\"format\":1,\"texts\":{\"PlayerName\":\"A"u8, 0xC3, 0x28, .. "\"}}"u8]);
                break;
            case "overlong UTF-8 encoding":
                // 0xC0 0xAF spells a one-byte character in two bytes, a form that UTF-8 forbids,
                // so a strict decoder has to refuse it.
                File.WriteAllBytes(Profile, [.. "{\"format\":1,\"texts\":{\"PlayerName\":\""u8, 0xC0, 0xAF, .. "\"}}"u8]);
                break;
            case "symlink to /dev/zero":
                // The device has no end, so a reader that goes on until end of file would never
                // finish.
                File.CreateSymbolicLink(Profile, "/dev/zero");
                break;
            case "symlink to /dev/urandom":
                File.CreateSymbolicLink(Profile, "/dev/urandom");
                break;
            case "named pipe":
                // Opening a pipe to read normally blocks until someone opens it to write, and
                // nobody does here, so a store that tried would run into the time limit in Open.
                UnixFixtures.MakeFifo(Profile);
                break;
            case "over-size":
                // Well-formed, but past any real profile: a reader without a cap would take it all in.
                var big = new StringBuilder("{\"format\":1,\"texts\":{\"PlayerName\":\"");
                // The text alone fills the limit at one byte a character; the JSON around it takes
                // the file over.
                big.Append('x', FilePreferenceStore.MaxFileBytes);
                File.WriteAllText(Profile, big.Append("\"}}").ToString());
                break;
            case "dangling symlink":
                File.CreateSymbolicLink(Profile, _dir["nowhere"]);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(fixture), fixture, null);
        }
    }

    [Theory]
    [MemberData(nameof(UnreadableProfiles))]
    public void An_unreadable_profile_is_moved_aside_and_the_backup_opens_instead(string fixture)
    {
        // The device links and the pipe need Unix, so on Windows the test ends here for every
        // fixture.
        if (OperatingSystem.IsWindows()) return;
        File.WriteAllText(_dir["profile.json.bak"], GoodBackup);
        Make(fixture);
        var original = new FileInfo(Profile);
        // Read before the store opens, since the entry is moved by then. It is null for the
        // fixtures that are not links.
        string? linkTarget = original.LinkTarget;

        var store = Open();

        Assert.Equal(PreferenceSource.Backup, store.Source);
        Assert.Equal(700, store.GetInt("PlayerLocalMoney"));
        Assert.Equal("Ada", store.GetString("PlayerName"));
        // Nothing may be left at the path. LinkTarget looks at the link itself, so the second half
        // does not depend on whether the target exists.
        Assert.False(File.Exists(Profile) || new FileInfo(Profile).LinkTarget != null);
        // What stood at the path is kept as it was: the same bytes, the same link, the same pipe.
        var aside = new FileInfo(_dir[Assert.Single(_dir.FileNames(), n => n.StartsWith("profile.json.corrupt-", StringComparison.Ordinal))]);
        Assert.Equal(linkTarget, aside.LinkTarget);
        var error = Assert.Single(_log.Errors);
        Assert.Contains("profile.json cannot be read", error);
        Assert.Contains(aside.Name, error);

        // The next write puts a good profile back in place.
        store.SetInt("PlayerLocalMoney", 701);
        Assert.True(store.Save());
        // A second store reads the folder afresh, so 701 must have reached the disk and not just
        // the first store's memory.
        Assert.Equal(701, Open().GetInt("PlayerLocalMoney"));
    }

    [Fact]
    public void An_unreadable_profile_without_a_backup_starts_from_defaults()
    {
        if (OperatingSystem.IsWindows()) return;
        // No backup is written first, which leaves the store nothing to fall back on but its
        // defaults.
        Make("named pipe");

        var store = Open();

        Assert.Equal(PreferenceSource.Defaults, store.Source);
        Assert.Contains(_log.Errors, e => e.Contains("a named pipe", StringComparison.Ordinal));
    }

    // One bad value among good ones, next to a backup that is older than the profile.
    public static TheoryData<string, string, string> BadValues => new()
    {
        { "cash past the 32-bit range", "\"ints\":{\"PlayerLocalMoney\":99999999999,\"TaxiLevels\":4}", "PlayerLocalMoney" },
        { "a fraction where an int belongs", "\"ints\":{\"PlayerLocalMoney\":12.5,\"TaxiLevels\":4}", "PlayerLocalMoney" },
        { "a text where an int belongs", "\"ints\":{\"PlayerLocalMoney\":\"12\",\"TaxiLevels\":4}", "PlayerLocalMoney" },
        { "an object where an int belongs", "\"ints\":{\"PlayerLocalMoney\":{\"a\":[1]},\"TaxiLevels\":4}", "PlayerLocalMoney" },
        { "NaN as a text", "\"ints\":{\"TaxiLevels\":4},\"floats\":{\"_GlossinessBody0\":\"NaN\"}", "_GlossinessBody0" },
        { "a float past the 32-bit range", "\"ints\":{\"TaxiLevels\":4},\"floats\":{\"_GlossinessBody0\":1e39}", "_GlossinessBody0" },
        { "a number where a text belongs", "\"ints\":{\"TaxiLevels\":4},\"texts\":{\"SavedColorBody0\":3}", "SavedColorBody0" },
        { "bad UTF-16 hexadecimal", "\"ints\":{\"TaxiLevels\":4},\"utf16Texts\":{\"SavedColorRim0\":\"D8\"}", "SavedColorRim0" },
        { "a key stored twice", "\"ints\":{\"TaxiLevels\":4,\"GameMode\":1},\"texts\":{\"GameMode\":\"1\"}", "GameMode" },
        { "an empty key", "\"ints\":{\"TaxiLevels\":4,\"\":1}", "" },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_bad_value_resets_only_its_own_key_and_the_original_is_kept_aside(string what, string sections, string badKey)
    {
        // The backup says 1 where the profile says 4, so the value read below shows which of the
        // two was used.
        File.WriteAllText(_dir["profile.json.bak"], "{\"format\":1,\"ints\":{\"TaxiLevels\":1}}");
        // The name is a good value in a section of its own, there to show that damage in the
        // spliced sections does not spread to it.
        string content = "{\"format\":1,\"texts\":{\"PlayerName\":\"Ada\"}," + sections + "}";
        File.WriteAllText(Profile, content);
        // The test keeps hold of the scheduler so that it can see the write queued by loading and
        // run it when it chooses.
        var scheduler = new ManualWriteScheduler();

        var store = Open(scheduler);

        // Everything newer than the backup survives; only the bad key reads as absent (its default).
        Assert.Equal(PreferenceSource.Main, store.Source);
        Assert.Equal(4, store.GetInt("TaxiLevels"));
        Assert.Equal("Ada", store.GetString("PlayerName"));
        Assert.False(store.HasKey(badKey), what);
        // For the key stored twice, as an int and as a text, neither value wins: the key reads as
        // absent and is listed once.
        Assert.Equal([badKey], store.ResetOnLoad);
        var aside = Assert.Single(_dir.FileNames(), n => n.StartsWith("profile.json.corrupt-", StringComparison.Ordinal));
        // The copy set aside must hold the full text, bad value included, so nothing the store
        // dropped is lost.
        Assert.Equal(content, File.ReadAllText(_dir[aside]));
        var error = Assert.Single(_log.Errors);
        Assert.Contains($"'{badKey}'", error);
        Assert.Contains(aside, error);

        // The cleaned profile is written at once, so the next start is quiet.
        Assert.True(scheduler.IsPending);
        scheduler.RunPending();
        var again = Open();
        // The log is shared by both stores, so a count that is still one means the second opening
        // added no error.
        Assert.Single(_log.Errors);
        Assert.Equal(4, again.GetInt("TaxiLevels"));
        Assert.Empty(again.ResetOnLoad);
    }

    [Fact]
    public void Every_reset_key_is_named_in_one_log_line_and_a_flood_of_them_is_summed_up()
    {
        // Makes k0 to k49, each with a text where an int belongs; the out-of-range cash value
        // below is the 51st bad key.
        var ints = string.Join(",", Enumerable.Range(0, 50).Select(i => $"\"k{i}\":\"bad\""));
        File.WriteAllText(Profile, "{\"format\":1,\"ints\":{\"good\":1," + ints + ",\"cash\":1e99}}");

        var store = Open();

        Assert.Equal(1, store.GetInt("good"));
        Assert.Equal(51, store.ResetOnLoad.Count);
        var error = Assert.Single(_log.Errors);
        Assert.Contains("'k0' (not a 32-bit integer)", error);
        // 51 bad keys with 31 left over means that 20 are named before the line is cut short.
        Assert.Contains("and 31 more", error);
    }
}
