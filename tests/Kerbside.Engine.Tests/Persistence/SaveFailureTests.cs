/*
 * Opens a store on a good profile, puts something in the way of its writes, and checks what it
 * reports, when it retries and what stays on disk. OpenWith sets up an obstacle by name and Clear
 * takes the same one away again. The shared manual scheduler holds the pending write and its
 * delay, so retries run when a test calls RunPending and no real time is spent waiting. New stores
 * opened on the same folder show what was really written.
 */
using Kerbside.Engine.Persistence;
using Kerbside.Engine.Tests.Support;

namespace Kerbside.Engine.Tests.Persistence;

/// <summary>Writes that cannot reach the disk: reported, retried with a back-off, and never at the cost of the previous file.</summary>
public class SaveFailureTests : IDisposable
{
    private readonly TempFolder _dir = new();
    private readonly RecordingLogSink _log = new();
    private readonly ManualWriteScheduler _scheduler = new();

    public void Dispose() => _dir.Dispose();

    private string Profile => _dir["profile.json"];

    // What is in the way, and how it is cleared.
    public static TheoryData<string> Obstacles => new() { "profile.json is a folder", "profile.json.bak is a folder", "the profile grew too large" };

    /// <summary>
    /// The good profile is written and loaded before the obstacle goes up, so the failure belongs
    /// to saving and not to loading. A name that matches no case adds no obstacle, which the
    /// read-only test relies on with "none".
    /// </summary>
    private FilePreferenceStore OpenWith(string obstacle)
    {
        File.WriteAllText(Profile, "{\"format\":1,\"ints\":{\"cash\":10}}");
        var store = new FilePreferenceStore(_dir.Path, _log, _scheduler);
        switch (obstacle)
        {
            case "profile.json is a folder":
                File.Delete(Profile);
                // The inner folder keeps this one from being empty, so a plain delete cannot
                // remove it; Clear has to delete recursively.
                Directory.CreateDirectory(Path.Combine(Profile, "inside"));
                break;
            case "profile.json.bak is a folder":
                Directory.CreateDirectory(Path.Combine(store.BackupPath, "inside"));
                break;
            case "the profile grew too large":
                // The value alone is as long as the largest file allowed, so with the JSON around
                // it the profile cannot fit.
                store.SetString("huge", new string('x', FilePreferenceStore.MaxFileBytes));
                break;
        }
        return store;
    }

    /// <summary>
    /// Must undo exactly what OpenWith did for the same name, or the last retry would fail as well.
    /// </summary>
    private void Clear(string obstacle, FilePreferenceStore store)
    {
        switch (obstacle)
        {
            case "profile.json is a folder": Directory.Delete(Profile, recursive: true); break;
            case "profile.json.bak is a folder": Directory.Delete(store.BackupPath, recursive: true); break;
            case "the profile grew too large": store.DeleteKey("huge"); break;
        }
    }

    [Theory]
    [MemberData(nameof(Obstacles))]
    public void A_failing_save_says_so_retries_with_a_growing_back_off_and_recovers(string obstacle)
    {
        var store = OpenWith(obstacle);
        store.SetInt("cash", 25);

        Assert.False(store.Save());
        Assert.NotNull(store.SaveProblem);
        Assert.True(store.HasUnsavedChanges);
        Assert.Equal(FilePreferenceStore.FirstRetryDelay, _scheduler.PendingDelay);

        // Each failed retry waits twice as long, up to the cap; the log says it once.
        var delays = new List<TimeSpan>();
        for (int i = 0; i < 9; i++)
        {
            // Runs the waiting write at once. It fails again and queues the next, so a delay is
            // there to be read; if retrying had stopped, Value would throw.
            _scheduler.RunPending();
            delays.Add(_scheduler.PendingDelay!.Value);
        }
        // Doubling would make the sixth delay 64 seconds, which the cap cuts to 60, where it then
        // stays.
        Assert.Equal([2, 4, 8, 16, 32, 60, 60, 60, 60], delays.Select(d => (int)d.TotalSeconds));
        // One failed Save and nine failed retries have passed by now, yet they leave a single
        // error.
        Assert.Single(_log.Errors);
        // A change while failing joins the pending retry instead of writing at once.
        store.SetInt("cash", 30);
        Assert.Equal(FilePreferenceStore.MaxRetryDelay, _scheduler.PendingDelay);

        Clear(obstacle, store);
        // The waiting retry does the recovery by itself; Save is not called again.
        _scheduler.RunPending();

        Assert.Null(store.SaveProblem);
        Assert.False(store.HasUnsavedChanges);
        Assert.False(_scheduler.IsPending);
        // 30 and not 25: the retry writes the values as they stand when it runs, not as they were
        // at the first failure.
        Assert.Equal(30, new FilePreferenceStore(_dir.Path, _log, new ManualWriteScheduler()).GetInt("cash"));
    }

    [Fact]
    public void The_reason_names_what_is_in_the_way()
    {
        var store = OpenWith("profile.json.bak is a folder");
        store.SetInt("cash", 25);
        store.Save();

        Assert.Equal("a folder named profile.json.bak is in the way", store.SaveProblem);
        // The previous profile is untouched.
        Assert.Equal(10, new FilePreferenceStore(_dir.Path, _log, new ManualWriteScheduler()).GetInt("cash"));
    }

    [Fact]
    public void A_read_only_folder_is_reported_as_such()
    {
        // Root writes through permissions; the window tests cover a truly read-only folder for it.
        if (OperatingSystem.IsWindows() || UnixFixtures.IgnoresPermissions) return;
        var store = OpenWith("none");
        // Reading and entering stay allowed, but files can no longer be created, renamed or
        // deleted in the folder.
        File.SetUnixFileMode(_dir.Path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            store.SetInt("cash", 25);
            Assert.False(store.Save());
            Assert.Equal("the data folder may not be written to", store.SaveProblem);
        }
        finally
        {
            // Done in a finally block because the folder's contents cannot be deleted without
            // write permission, even after a failed assertion.
            File.SetUnixFileMode(_dir.Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    [Fact]
    public void Disposing_with_a_failing_folder_returns_quietly_and_stops_retrying()
    {
        var store = OpenWith("profile.json.bak is a folder");
        store.SetInt("cash", 25);

        // Save was not called and the scheduler has run nothing, so the problem reported below
        // comes from a write tried during Dispose.
        store.Dispose();

        Assert.NotNull(store.SaveProblem);
        Assert.False(_scheduler.IsPending);
    }
}
