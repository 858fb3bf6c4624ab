/*
 * Follows the notice shown when saving fails, using a real preference store in a temporary folder
 * whose writes run only when a test asks. The constructor seeds a profile, starts the game and
 * finds the notice. Each test changes a preference, runs the pending writes and steps the engine
 * so the notice can react. An outage goes from banner to tag, then to a short saved message, then
 * to nothing.
 */
using Kerbside.Engine;
using Kerbside.Engine.Persistence;
using Kerbside.Engine.Services;
using Kerbside.Game.Scenes;
using Kerbside.Game.Services;

namespace Kerbside.Game.Tests.Services;

public sealed class SaveProblemNoticeTests : IDisposable
{
    private const float Dt = 1f / 60f;
    /// <summary>
    /// The fresh identifier gives each test instance its own folder, which Dispose removes.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), $"kerbside-notice-{Guid.NewGuid():N}");
    private readonly ManualWriteScheduler _writes = new();
    private readonly GameEngine _engine;
    private readonly SaveProblemNotice _notice;

    public SaveProblemNoticeTests()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(Path.Combine(_dir, "profile.json"), "{\"format\":1,\"ints\":{\"PlayerLocalMoney\":900}}");
        var store = new FilePreferenceStore(_dir, scheduler: _writes);
        _engine = new GameEngine(new EngineOptions { Preferences = store, RandomSeed = 3 });
        GameSetup.Configure(_engine);
        Missions.StandInCourses.RegisterMissing(_engine);
        _engine.Scenes.LoadScene(GameSetup.StartScene);
        _engine.StepFrames(2);
        _notice = _engine.FindObjectOfType<SaveProblemNotice>()!;
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string Backup => Path.Combine(_dir, "profile.json.bak");

    private void FailSaving()
    {
        // Puts a folder where the backup file belongs; the child inside keeps it from being
        // removed as an empty one. The preference is raised by one so there is something to write.
        // Call this only while no such folder exists, because File.Delete throws on a directory.
        File.Delete(Backup);
        Directory.CreateDirectory(Path.Combine(Backup, "in the way"));
        _engine.Prefs.SetInt("PlayerLocalMoney", _engine.Prefs.GetInt("PlayerLocalMoney") + 1);
        _writes.RunPending();
    }

    [Fact]
    public void Saving_works_and_nothing_is_shown()
    {
        _engine.Prefs.SetInt("PlayerLocalMoney", 950);
        _writes.RunPending();
        _engine.StepFrames(5);

        Assert.NotNull(_notice);
        Assert.False(_notice.BannerShown);
        Assert.False(_notice.TagShown);
    }

    [Fact]
    public void A_failing_save_is_told_once_with_its_reason_in_every_scene_until_saving_works_again()
    {
        FailSaving();
        _engine.Step(Dt);

        Assert.True(_notice.BannerShown);
        Assert.True(_notice.GameObject.GetComponent<Engine.UI.Canvas>()!.Enabled);
        Assert.StartsWith("A folder named profile.json.bak is in the way.", _notice.ReasonText);

        // Retries keep failing: the player is not told again, and the notice follows them into the city.
        for (int i = 0; i < 3; i++) _writes.RunPending();
        var load = _engine.Scenes.LoadSceneAsync("GamePlay");
        while (!load.IsDone) _engine.Step(Dt);
        Assert.True(_notice.IsActiveAndEnabled);
        Assert.True(_notice.BannerShown);
        // One log entry after three retries and a scene change shows the outage was announced
        // once.
        Assert.Single(_engine.Log.Recent, l => l.Message.StartsWith("Told the player", StringComparison.Ordinal));

        // The banner folds into a tag that stays while saving fails, whatever the time scale.
        _engine.Time.TimeScale = 0.5f;
        // At half speed a timer on scaled time would have counted only about half of these
        // seconds.
        _engine.StepSeconds(SaveProblemNotice.BannerSeconds + 0.5f);
        Assert.False(_notice.BannerShown);
        Assert.Equal((true, SaveProblemNotice.NotSavingText), (_notice.TagShown, _notice.TagText));

        // No preference changes here, so the write that now succeeds is the one that kept failing.
        Directory.Delete(Backup, recursive: true);
        _writes.RunPending();
        _engine.Step(Dt);
        Assert.Equal((true, SaveProblemNotice.SavedText), (_notice.TagShown, _notice.TagText));
        _engine.StepSeconds(SaveProblemNotice.SavedSeconds + 0.5f);
        Assert.False(_notice.TagShown);
        Assert.Null(_notice.Problem);

        // A new failure later is a new outage: the player hears of it again.
        FailSaving();
        _engine.Step(Dt);
        Assert.True(_notice.BannerShown);
    }
}
