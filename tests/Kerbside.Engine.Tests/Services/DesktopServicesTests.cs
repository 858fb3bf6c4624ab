/*
 * Exercises DesktopServices.Open against real folders: saving on close, exclusive use, temp file
 * cleanup and unusable paths. Each test works in its own TempFolder, which is declared first so
 * that it is deleted last, after the services inside it have closed. Exclusive use is checked both
 * within one process and against a child started through WriterProcess, since the child can be
 * killed without closing anything.
 */
using Kerbside.Engine.Persistence;
using Kerbside.Engine.Services;
using Kerbside.Engine.Tests.Support;

namespace Kerbside.Engine.Tests.Services;

public class DesktopServicesTests
{
    [Fact]
    public void Closing_saves_the_profile_and_the_next_start_reads_it_with_the_log_in_the_same_folder()
    {
        using var dir = new TempFolder();
        // The block form disposes the first set before the second Open, which would otherwise be
        // refused with DataFolderInUseException.
        using (var first = DesktopServices.Open(dir.Path))
        {
            var engine = new GameEngine(new EngineOptions { Preferences = first.Preferences, LogSink = first.Log, Application = first.Application });
            engine.Prefs.SetInt("PlayerLocalMoney", 900);
            engine.Log.Info("playing");
        }

        using var second = DesktopServices.Open(dir.Path);
        Assert.Equal(PreferenceSource.Main, second.Preferences.Source);
        Assert.Equal(900, second.Preferences.GetInt("PlayerLocalMoney"));
        Assert.Equal(dir["kerbside.log"], second.Log.FilePath);
        // The second log still has the file open for writing, so the reader has to share write
        // access.
        using var reader = new StreamReader(new FileStream(second.Log.FilePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        Assert.Contains("info playing", reader.ReadToEnd(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_second_open_of_a_folder_in_use_is_refused_until_the_first_closes()
    {
        using var dir = new TempFolder();
        var first = DesktopServices.Open(dir.Path);

        var refused = Assert.Throws<DataFolderInUseException>(() => DesktopServices.Open(dir.Path));
        Assert.Equal(dir.Path, refused.Folder);

        first.Dispose();
        DesktopServices.Open(dir.Path).Dispose();
    }

    [Fact]
    public async Task Another_process_holds_the_folder_until_it_dies_and_its_temp_files_are_kept_till_then()
    {
        using var dir = new TempFolder();
        string temp = dir["profile.json.tmp-inflight"];
        using var child = WriterProcess.Start("hold", dir.Path);
        try
        {
            // Waiting for this line ensures the child already has the folder before the refusal is
            // tested.
            Assert.Equal("holding", await WriterProcess.ReadLineAsync(child));
            File.WriteAllText(temp, "{\"format\":1");

            Assert.Throws<DataFolderInUseException>(() => DesktopServices.Open(dir.Path));
            // Opening the store directly, without DesktopServices, must also leave the other
            // process's temp file alone.
            new FilePreferenceStore(dir.Path, scheduler: new ManualWriteScheduler()).Dispose();
            Assert.True(File.Exists(temp), "a write in progress in the other copy was deleted");
        }
        finally
        {
            // The hard way: the system must drop the lock of a killed process.
            child.Kill();
            await WriterProcess.WaitForExitAsync(child);
        }

        using var after = DesktopServices.Open(dir.Path);
        // The same file goes once Open succeeds, because its writer is dead.
        Assert.False(File.Exists(temp));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_a_folder_is_refused_in_plain_words()
    {
        using var dir = new TempFolder();
        string file = dir["data"];
        File.WriteAllText(file, "");

        var itself = Assert.Throws<DataFolderUnusableException>(() => DesktopServices.Open(file));
        var below = Assert.Throws<DataFolderUnusableException>(() => DesktopServices.Open(Path.Combine(file, "Kerbside")));

        Assert.Equal((file, "it is a file, not a folder"), (itself.Folder, itself.Reason));
        Assert.Equal($"'{file}' on its path is a file, not a folder", below.Reason);
        // Neither refused call may create or replace anything beside the file.
        Assert.Equal(["data"], dir.FileNames());
    }
}
