/*
 * Exercises the file-backed preference store against real files: round trips, when writes happen,
 * recovery from damage, and leftovers of interrupted writes. Most tests change one store, get its
 * data to disk, then open a second store on the same folder and read back what it loaded. The
 * folder and log are shared by the stores within a test, and since xUnit creates a new instance of
 * the class per test, they aren't shared between tests. With the manual scheduler background
 * writes wait for RunPending; two tests use the timer scheduler to bring in real concurrency.
 */
using Kerbside.Engine.Persistence;
using Kerbside.Engine.Tests.Support;

namespace Kerbside.Engine.Tests.Persistence;

public class FilePreferenceStoreTests : IDisposable
{
    private readonly TempFolder _dir = new();
    private readonly RecordingLogSink _log = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// With the default scheduler nothing reaches the disk until the test saves, disposes or runs
    /// the pending write, which keeps file checks free of timing.
    /// </summary>
    private FilePreferenceStore Open(ManualWriteScheduler? scheduler = null) =>
        new(_dir.Path, _log, scheduler ?? new ManualWriteScheduler());

    /// <summary>
    /// Saves explicitly, then loads through a new store, so values come from the file and not from
    /// the first store's memory.
    /// </summary>
    private FilePreferenceStore Reopen(FilePreferenceStore store)
    {
        store.Save();
        return Open();
    }

    /// <summary>
    /// The edge values include negative zero, the smallest subnormal and the smallest normal float.
    /// 16777217 is 2^24 + 1, which a float can't hold, so the literal is already 16777216 when
    /// stored.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(-0f)]
    [InlineData(float.MaxValue)]
    [InlineData(float.MinValue)]
    [InlineData(1e-45f)]
    [InlineData(1.17549435e-38f)]
    [InlineData(16777217f)]
    [InlineData(-123.456f)]
    public void Floats_read_back_bit_for_bit_after_reopening(float value)
    {
        var store = Open();
        store.SetFloat("f", value);

        // The fallback of 42 matches none of the inputs, so a lost key can't pass for a good read.
        float read = Reopen(store).GetFloat("f", 42f);

        // Bits are compared because -0f == 0f is true and would hide a lost sign.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(read));
    }

    /// <summary>
    /// Lone surrogates have no valid UTF-8 form, so these texts survive only if the file stores
    /// them in some escaped way. The last row looks like profile JSON itself and must stay plain
    /// text.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("Driver")]
    [InlineData("quote \" backslash \\ slash / </script>")]
    [InlineData("lines\r\nand\ttabs\0and nul")]
    [InlineData("Ünïcødé ✓ 日本 🚗")]
    [InlineData("lone \uD800 high and \uDC00 low")]
    [InlineData("{\"ints\":{}}")]
    public void Texts_read_back_exactly_after_reopening(string value)
    {
        var store = Open();
        store.SetString("t", value);

        Assert.Equal(value, Reopen(store).GetString("t", "absent"));
    }

    [Fact]
    public void Each_value_keeps_its_kind_and_integers_keep_their_range()
    {
        var store = Open();
        store.SetInt("min", int.MinValue);
        store.SetInt("max", int.MaxValue);
        store.SetInt("one", 1);
        store.SetFloat("half", 0.5f);
        store.SetString("name", "7");

        var back = Reopen(store);

        Assert.Equal(int.MinValue, back.GetInt("min"));
        Assert.Equal(int.MaxValue, back.GetInt("max"));
        // Reading a key as another kind gives the fallback without converting: the integer 1 isn't
        // read as 1f, nor the text "7" as 7.
        Assert.Equal(9f, back.GetFloat("one", 9f));
        Assert.Equal(9, back.GetInt("half", 9));
        Assert.Equal(9, back.GetInt("name", 9));
        Assert.Equal("7", back.GetString("name"));
        Assert.Equal(PreferenceSource.Main, back.Source);
    }

    [Fact]
    public void Deleted_keys_stay_deleted_after_reopening()
    {
        var store = Open();
        store.SetInt("keep", 1);
        store.SetInt("drop", 2);
        // Saved first so that "drop" is really in the file; the deletion must then remove it on
        // the next write.
        store.Save();
        store.DeleteKey("drop");

        var back = Reopen(store);
        Assert.True(back.HasKey("keep"));
        Assert.False(back.HasKey("drop"));

        back.DeleteAll();
        Assert.False(Reopen(back).HasKey("keep"));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void Non_finite_floats_are_refused_and_nothing_is_written(float value)
    {
        var scheduler = new ManualWriteScheduler();
        var store = Open(scheduler);
        store.SetFloat("f", 1f);
        store.Save();

        // Refusal must come before any change: the old value stays, the store isn't marked
        // unsaved, and the second Save finds nothing to write, leaving the count at 1.
        Assert.Throws<ArgumentOutOfRangeException>(() => store.SetFloat("f", value));

        Assert.Equal(1f, store.GetFloat("f"));
        Assert.False(store.HasUnsavedChanges);
        store.Save();
        Assert.Equal(1, store.WriteCount);
    }

    [Fact]
    public void Empty_keys_and_keys_that_could_not_be_written_back_are_refused()
    {
        var store = Open();
        // A lone surrogate is allowed in a text value but refused in a key.
        Assert.Throws<ArgumentException>(() => store.SetInt("half \uD800 pair", 1));
        Assert.Throws<ArgumentException>(() => store.SetInt("", 1));
        Assert.Throws<ArgumentException>(() => store.SetString("", "x"));
        Assert.Throws<ArgumentException>(() => store.SetFloat("", 1f));
    }

    [Fact]
    public void A_burst_of_changes_costs_one_background_write_and_save_writes_only_when_needed()
    {
        var scheduler = new ManualWriteScheduler();
        var store = Open(scheduler);
        // A hundred changes before the scheduler runs share one pending write, which carries the
        // last value, 99.
        for (int i = 0; i < 100; i++) store.SetInt("counter", i);

        Assert.True(scheduler.IsPending);
        Assert.False(File.Exists(store.FilePath));

        scheduler.RunPending();
        Assert.Equal(1, store.WriteCount);
        Assert.False(store.HasUnsavedChanges);
        Assert.Equal(99, Open().GetInt("counter"));

        store.Save();
        // Setting the value already stored is no change, so neither Save around it writes and the
        // count stays at 1.
        store.SetInt("counter", 99);
        store.Save();
        Assert.Equal(1, store.WriteCount);
    }

    [Fact]
    public void Save_writes_at_once_and_the_previous_file_becomes_the_backup()
    {
        var store = Open();
        store.SetInt("v", 1);
        store.Save();
        store.SetInt("v", 2);
        store.Save();

        Assert.Equal(["profile.json", "profile.json.bak"], _dir.FileNames());
        // The second save moved the file holding 1 to the backup. With the main file gone, the
        // store falls back to that older value, not to 2.
        File.Delete(store.FilePath);
        var fromBackup = Open();
        Assert.Equal(PreferenceSource.Backup, fromBackup.Source);
        Assert.Equal(1, fromBackup.GetInt("v"));
    }

    [Fact]
    public void Dispose_saves_pending_changes()
    {
        // The store is disposed at the end of this statement, before the file is opened again; no
        // Save is called.
        using (var store = Open()) store.SetString("name", "Ada");

        Assert.Equal("Ada", Open().GetString("name"));
    }

    [Fact]
    public void Changes_made_after_dispose_during_shutdown_still_reach_the_file()
    {
        var store = Open();
        store.SetInt("cash", 10);
        store.Dispose();

        // Late shutdown code still writes; with the background writer gone it must not vanish.
        store.SetInt("cash", 25);
        // Deleting a key that was never set must be harmless here too, and must not disturb the
        // writes around it.
        store.DeleteKey("gone");
        store.SetString("name", "Ada");

        var reopened = Open();
        Assert.Equal(25, reopened.GetInt("cash"));
        Assert.Equal("Ada", reopened.GetString("name"));
    }

    [Fact]
    public void A_change_reaches_the_file_from_the_background_without_save()
    {
        using var store = new FilePreferenceStore(_dir.Path, _log, new TimerWriteScheduler(TimeSpan.Zero));
        store.SetInt("v", 5);

        // The write happens off the test's thread, so the test polls for it, with a generous limit
        // for slow machines.
        Assert.True(SpinWait.SpinUntil(() => store.WriteCount == 1, TimeSpan.FromSeconds(30)));
        Assert.Equal(5, Open().GetInt("v"));
    }

    [Fact]
    public void Background_writes_racing_a_stream_of_changes_never_fail_and_the_last_values_win()
    {
        using (var store = new FilePreferenceStore(_dir.Path, _log, new TimerWriteScheduler(TimeSpan.Zero)))
        {
            for (int i = 0; i < 20_000; i++)
            {
                store.SetInt("k" + (i % 500), i);
                // Every seventh step also deletes the key three places ahead, so writes can meet a
                // table that is both growing and shrinking.
                if (i % 7 == 0) store.DeleteKey("k" + ((i + 3) % 500));
            }
        }

        var back = Open();
        Assert.Empty(_log.Errors);
        Assert.Equal(19_999, back.GetInt("k499"));
        // k0 is last set at i = 19,500. The only later step that could delete it is 19,997, which
        // isn't divisible by 7, so it survives; k499 is set by the very last step, 19,999.
        Assert.Equal(19_500, back.GetInt("k0"));
    }

    /// <summary>
    /// Some rows are valid JSON and are still rejected: a missing or higher format number, an
    /// unknown section or a section of the wrong shape condemns the whole file, even where it holds
    /// a readable "v".
    /// </summary>
    public static TheoryData<string, string> DamagedFiles => new()
    {
        { "empty", "" },
        { "truncated", "{\"format\":1,\"ints\":{\"v\":12" },
        { "garbage", "\u0001\u00ff not json at all" },
        { "not an object", "[1,2,3]" },
        { "no format", "{\"ints\":{\"v\":1}}" },
        { "a later format", "{\"format\":2,\"ints\":{\"v\":1}}" },
        { "unknown section", "{\"format\":1,\"bools\":{\"v\":true}}" },
        { "section not an object", "{\"format\":1,\"ints\":[1]}" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_profile_is_moved_aside_with_a_log_line_and_the_backup_is_used(string what, string content)
    {
        // The backup is valid and holds 7, a value found in no damaged row, so reading 7 proves
        // where it came from.
        File.WriteAllText(_dir["profile.json.bak"], "{\"format\":1,\"ints\":{\"v\":7}}");
        File.WriteAllText(_dir["profile.json"], content);

        var store = Open();

        Assert.Equal(PreferenceSource.Backup, store.Source);
        Assert.Equal(7, store.GetInt("v"));
        var aside = Assert.Single(_dir.FileNames(), n => n.StartsWith("profile.json.corrupt-", StringComparison.Ordinal));
        Assert.Equal(content, File.ReadAllText(_dir[aside]));
        // Opening only moves the damaged file away; no new main file is written until something is
        // saved.
        Assert.False(File.Exists(store.FilePath));
        Assert.Contains(_log.Errors, m => m.Contains("profile.json cannot be read", StringComparison.Ordinal) && m.Contains(aside, StringComparison.Ordinal));
        // The first column serves only to label the case in test output.
        _ = what;
    }

    [Theory]
    [InlineData(new byte[] { 0xFF, 0xFE, 0x00, 0x7B })]
    [InlineData(new byte[] { 0x7B, 0x22, 0xC3, 0x28, 0x22, 0x3A, 0x31, 0x7D })]
    [InlineData(new byte[] { 0x00, 0x00, 0x00, 0x00 })]
    public void A_profile_of_invalid_bytes_is_moved_aside_byte_for_byte(byte[] content)
    {
        File.WriteAllBytes(_dir["profile.json"], content);

        var store = Open();

        // There is no backup in this test, so the store has nothing left but defaults.
        Assert.Equal(PreferenceSource.Defaults, store.Source);
        var aside = Assert.Single(_dir.FileNames());
        Assert.StartsWith("profile.json.corrupt-", aside);
        // Compared as bytes, since decoding invalid input to text could replace parts of it and
        // hide a change.
        Assert.Equal(content, File.ReadAllBytes(_dir[aside]));
        Assert.Single(_log.Errors);
    }

    [Fact]
    public void A_profile_saved_with_a_byte_order_mark_still_reads()
    {
        // The three leading bytes are the UTF-8 byte order mark, followed by a valid profile. It
        // must be skipped and not taken for damage, hence the empty error log.
        File.WriteAllBytes(_dir["profile.json"], [0xEF, 0xBB, 0xBF, .. "{\"format\":1,\"ints\":{\"v\":4}}"u8]);

        Assert.Equal(4, Open().GetInt("v"));
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void With_both_files_damaged_the_store_starts_from_defaults_and_keeps_both()
    {
        File.WriteAllText(_dir["profile.json"], "{");
        File.WriteAllText(_dir["profile.json.bak"], "}");

        var store = Open();

        Assert.Equal(PreferenceSource.Defaults, store.Source);
        Assert.False(store.HasKey("v"));
        // Both damaged files are kept, which requires distinct names for them, and each one gets
        // its own error line.
        Assert.Equal(2, _dir.FileNames().Count(n => n.Contains(".corrupt-", StringComparison.Ordinal)));
        Assert.Equal(2, _log.Errors.Count());

        store.SetInt("v", 1);
        store.Save();
        Assert.Equal(1, Open().GetInt("v"));
        // A later save and reopen must leave the files set aside alone and add no more.
        Assert.Equal(2, _dir.FileNames().Count(n => n.Contains(".corrupt-", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_write_cut_off_between_its_renames_leaves_the_backup_which_is_read_quietly()
    {
        // Recreates the moment when the old profile has become the backup but the temp file hasn't
        // yet taken its place, so profile.json is missing.
        File.WriteAllText(_dir["profile.json.bak"], "{\"format\":1,\"ints\":{\"v\":3}}");
        File.WriteAllText(_dir["profile.json.tmp-0123"], "{\"format\":1,\"ints\":{\"v\"");

        var store = Open();

        Assert.Equal(PreferenceSource.Backup, store.Source);
        Assert.Equal(3, store.GetInt("v"));
        // A missing main file isn't damage, so using the backup here logs no error, unlike an
        // unreadable one.
        Assert.Empty(_log.Errors);
        // The half-written temp file has been cleared and a lock file has appeared; the listing
        // after ordinary saves shows none.
        Assert.Equal([DataFolderLock.FileName, "profile.json.bak"], _dir.FileNames());
    }

    [Fact]
    public void A_temp_file_is_left_alone_while_another_copy_holds_the_folder()
    {
        File.WriteAllText(_dir["profile.json.tmp-0123"], "{\"format\":1");
        // Holding the lock stands for another running copy, whose temp file may still be in use.
        // Opening must succeed without it but leave that file in place.
        using (DataFolderLock.TryAcquire(_dir.Path, out _))
        {
            Open();
            Assert.Contains("profile.json.tmp-0123", _dir.FileNames());
        }

        // With the lock released, the next open is free to clear the leftover.
        Open();
        Assert.DoesNotContain("profile.json.tmp-0123", _dir.FileNames());
    }

    [Fact]
    public void A_relative_folder_is_refused()
    {
        // Refused in the constructor, because a relative path would depend on the current
        // directory.
        Assert.Throws<ArgumentException>(() => new FilePreferenceStore("relative/folder", _log, new ManualWriteScheduler()));
    }
}
