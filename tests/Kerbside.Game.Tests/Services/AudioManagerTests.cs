/*
 * Follows the one shared AudioManager through its life: made at the first menu start, kept across
 * scene loads, guarded against a second copy, destroyed and made again. AudioFixture supplies the
 * engine, the scenes and a recorder, and its Load and Seconds calls step the engine so that queued
 * work takes effect. Tests compare the state of the sources with the recorder's lists of plays and
 * stops, which tell a restart from a sound that simply carried on.
 */
using Kerbside.Engine;
using Kerbside.Engine.Audio;
using Kerbside.Game.Services;

namespace Kerbside.Game.Tests.Services;

public class AudioManagerTests
{
    [Fact]
    public void The_first_menu_start_makes_one_surviving_player_with_a_source_per_entry_and_loops_the_music()
    {
        var f = new AudioFixture();
        // No player exists until the menu scene asks for one; registering the sounds does not
        // create it.
        Assert.False(GameObject.Exists(AudioManager.Instance));
        f.Load("Menu");

        var player = AudioManager.Instance!;
        Assert.True(GameObject.Exists(player));
        Assert.True(player.GameObject.SurvivesSceneLoads);
        Assert.Equal(player.audioDatas.Count, player.GameObject.GetComponents<AudioSource>().Count);
        Assert.All(player.audioDatas, d => Assert.Same(d.AudioClip, d._mySource!.Clip));

        var music = f.SourceOf(ClipNames.MainMenu);
        Assert.True(music.IsPlaying);
        Assert.True(music.Loop);
        Assert.Single(f.Recorder.Plays(ClipNames.MainMenu));
        Assert.All(player.audioDatas.Where(d => d.ClipName != ClipNames.MainMenu), d => Assert.False(d._mySource!.Loop));

        f.Load("GamePlay");
        Assert.Same(player, AudioManager.Instance);
        Assert.True(GameObject.Exists(player));
        // The engine-wide source count still equals the entry count, so the scene change neither
        // dropped the player's sources nor added others.
        Assert.Equal(player.audioDatas.Count, f.Engine.Audio.Sources.Count);
    }

    [Fact]
    public void Playing_the_menu_music_while_it_plays_restarts_it_and_it_keeps_looping()
    {
        var f = new AudioFixture();
        f.Load("Menu");
        var music = f.SourceOf(ClipNames.MainMenu);
        f.Seconds(3f);
        Assert.InRange(music.Time, 2.9f, 3.1f);

        AudioManager.Instance!.PlayAudioClip(ClipNames.MainMenu);
        f.Engine.Step(AudioFixture.Dt);
        // A restart sets the time back to zero and one step then moves it on, so up to two frames
        // (about 0.033 s) is allowed against the 3 s reached before.
        Assert.InRange(music.Time, 0f, 2 * AudioFixture.Dt);
        Assert.Equal(2, f.Recorder.Plays(ClipNames.MainMenu).Count());

        // Running one second past the clip's length forces at least one wrap. The recorder must
        // still show two plays, since looping round is not a new play.
        f.Seconds(music.Clip!.Length + 1f);
        Assert.True(music.IsPlaying);
        Assert.True(music.Loop);
        Assert.Equal(2, f.Recorder.Plays(ClipNames.MainMenu).Count());
        Assert.Equal(1, f.Recorder.ActiveVoices);
    }

    [Fact]
    public void Two_quick_checkpoint_plays_restart_the_one_source_instead_of_overlapping()
    {
        var f = new AudioFixture();
        f.Load("Menu");
        var player = AudioManager.Instance!;

        player.PlayAudioClip(ClipNames.CheckPoint);
        // Three frames are 0.05 s, which makes the second play follow closely on the first.
        f.Engine.StepFrames(3, AudioFixture.Dt);
        player.PlayAudioClip(ClipNames.CheckPoint);
        f.Engine.Step(AudioFixture.Dt);

        var plays = f.Recorder.Plays(ClipNames.CheckPoint).ToList();
        Assert.Equal(2, plays.Count);
        Assert.Same(plays[0].Source, plays[1].Source);
        Assert.Equal(2, f.Recorder.ActiveVoices); // the music and one checkpoint voice
        Assert.False(plays[0].Loop);
    }

    [Fact]
    public void With_the_listener_at_zero_the_music_plays_silently_and_is_heard_from_where_it_got_to()
    {
        var f = new AudioFixture();
        f.Engine.Audio.ListenerVolume = 0f;
        f.Load("Menu");
        var music = f.SourceOf(ClipNames.MainMenu);
        f.Seconds(4f);

        Assert.True(music.IsPlaying);
        Assert.Equal(0f, f.Recorder.AudibleVolume(music));
        // The play is recorded even though its audible volume is zero: muting the listener does
        // not keep the music from starting.
        Assert.Equal(0f, Assert.Single(f.Recorder.Plays(ClipNames.MainMenu)).AudibleVolume);

        f.Engine.Audio.ListenerVolume = 1f;
        f.Engine.Step(AudioFixture.Dt);
        // Still one play after the volume comes back, so the music was not started again; its time
        // of about 4 s shows that it advanced while muted.
        Assert.Single(f.Recorder.Plays(ClipNames.MainMenu));
        Assert.Equal(music.Volume, f.Recorder.AudibleVolume(music));
        Assert.InRange(music.Time, 4f, 4.1f);
    }

    [Fact]
    public void A_second_player_destroys_itself_and_the_first_plays_on_without_a_restart()
    {
        var f = new AudioFixture();
        f.Load("Menu");
        var first = AudioManager.Instance!;
        f.Seconds(2f);

        // Instantiates the registered template directly, which goes round the check for an
        // existing player that the menu start makes. The copy has to remove itself.
        var copy = f.Engine.Assets.LoadRequired<Template>(AudioSetup.TemplateName).Instantiate();
        f.Engine.Step(AudioFixture.Dt);

        Assert.False(GameObject.Exists(copy));
        Assert.Same(first, AudioManager.Instance);
        Assert.Single(f.Recorder.Plays(ClipNames.MainMenu));
        // The music was at 2 s and one frame has passed, so about 2.017 s is expected; a restart
        // would put it near zero.
        Assert.InRange(f.SourceOf(ClipNames.MainMenu).Time, 2f, 2.1f);
        Assert.Equal(first.audioDatas.Count, f.Engine.Audio.Sources.Count);
    }

    [Fact]
    public void After_DestroyAudioManager_nothing_sounds_until_the_next_menu_start_makes_a_fresh_player()
    {
        var f = new AudioFixture();
        f.Load("Menu");
        // Both references are taken before the destroy call, because Instance and SourceOf no
        // longer lead to this player afterwards.
        var old = AudioManager.Instance!;
        var oldMusic = f.SourceOf(ClipNames.MainMenu);

        old.DestroyAudioManager();
        // Checked before any step: the volumes drop to zero within the call itself, so nothing is
        // heard while the removal waits for the engine to step.
        Assert.All(old.audioDatas, d => Assert.Equal(0f, d._mySource!.Volume));
        f.Engine.Step(AudioFixture.Dt);
        Assert.Equal(0f, f.Recorder.AudibleVolume(oldMusic));
        f.Engine.Step(AudioFixture.Dt); // the backend lets go of removed sources on its next update

        Assert.False(GameObject.Exists(AudioManager.Instance));
        Assert.False(oldMusic.IsPlaying);
        Assert.Equal(0, f.Recorder.ActiveVoices);
        // Empties the record so that the checks below count only plays made after the player was
        // destroyed.
        f.Recorder.Clear();

        // Two ways to ask for a sound without a live player: through the shared feedback call, and
        // on the destroyed player that a caller may still hold. Neither may throw or record a
        // play.
        Feedback.Sound(ClipNames.ButtonClick);
        old.PlayAudioClip(ClipNames.CheckPoint);
        f.Seconds(1f);
        Assert.Empty(f.Recorder.Plays());

        // The gameplay scene does not make a player, so the game stays silent until the menu is
        // loaded again.
        f.Load("GamePlay");
        Assert.False(GameObject.Exists(AudioManager.Instance));
        f.Load("Menu");
        var fresh = AudioManager.Instance!;
        Assert.True(GameObject.Exists(fresh));
        Assert.NotSame(old, fresh);
        var play = Assert.Single(f.Recorder.Plays(ClipNames.MainMenu));
        Assert.True(play.Loop);
        Assert.True(play.AudibleVolume > 0f);
    }

    [Fact]
    public void Stopping_stops_every_entry_of_the_name_and_unknown_names_do_nothing()
    {
        var f = new AudioFixture();
        f.Load("Menu");
        var player = AudioManager.Instance!;

        // Unknown names, a clip that is not playing and a lower-case spelling must all leave
        // things as they are. The only play on record is the menu music started by the load.
        player.PlayAudioClip("no such clip");
        player.StopAudioClip("no such clip");
        player.StopAudioClip(ClipNames.CheckPoint);
        player.PlayAudioClip("main menu");
        f.Engine.Step(AudioFixture.Dt);
        Assert.Single(f.Recorder.Plays());

        player.StopAudioClip(ClipNames.MainMenu);
        f.Engine.Step(AudioFixture.Dt);
        Assert.False(f.SourceOf(ClipNames.MainMenu).IsPlaying);
        // One stop is recorded for the music; the earlier StopAudioClip calls added none to it.
        Assert.Single(f.Recorder.Stops(ClipNames.MainMenu));
        Assert.Equal(0, f.Recorder.ActiveVoices);
    }
}
