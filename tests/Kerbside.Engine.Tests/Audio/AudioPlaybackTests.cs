/*
 * Drives an AudioSource through engine steps with a recording backend in place of real sound. The
 * tests compare two views: the source's own position and playing state, and the events and voices
 * the backend received. Play and Stop reach the backend at the next Step, so each test steps the
 * engine before it looks at the recorder.
 */
using Kerbside.Engine;
using Kerbside.Engine.Audio;

namespace Kerbside.Engine.Tests.Audio;

public class AudioPlaybackTests
{
    private const float Dt = 1f / 60f;

    /// <summary>
    /// At 1000 samples a second the clip lasts clipSeconds, and its samples are all zero because
    /// only timing and events matter. The engine is made first, since the GameObject constructor is
    /// not handed one.
    /// </summary>
    private static (GameEngine Engine, RecordingAudioBackend Recorder, AudioSource Source) Setup(float clipSeconds, bool loop = false)
    {
        var engine = new GameEngine();
        var recorder = new RecordingAudioBackend();
        engine.Audio.Backend = recorder;
        var source = new GameObject("player").AddComponent<AudioSource>();
        source.Clip = new AudioClip("tone", new float[(int)(clipSeconds * 1000)], 1000);
        source.Loop = loop;
        return (engine, recorder, source);
    }

    [Fact]
    public void Playing_again_while_playing_restarts_the_one_voice()
    {
        var (engine, rec, src) = Setup(2f, loop: true);
        src.Play();
        engine.StepFrames(30, Dt);
        // 30 frames of 1/60 s make half a second.
        Assert.InRange(src.Time, 0.49f, 0.51f);

        src.Play();
        engine.Step(Dt);
        // The position went back to the start, so it is at most one frame along. The restart
        // counts as a second play event but takes over the same voice.
        Assert.InRange(src.Time, 0f, Dt + 1e-4f);
        Assert.Equal(2, rec.Plays("tone").Count());
        Assert.Equal(1, rec.ActiveVoices);
        Assert.True(src.Loop);
    }

    [Fact]
    public void Silent_play_at_listener_volume_zero_keeps_its_position()
    {
        var (engine, rec, src) = Setup(10f, loop: true);
        engine.Audio.ListenerVolume = 0f;
        src.Play();
        engine.StepFrames(120, Dt);

        Assert.True(src.IsPlaying);
        Assert.Equal(0f, rec.AudibleVolume(src));
        var play = Assert.Single(rec.Plays());
        Assert.Equal(0f, play.ListenerVolume);

        engine.Audio.ListenerVolume = 1f;
        engine.Step(Dt);
        // Turning the volume up is no new play. The position kept moving while silent and now
        // stands at 121 frames, about 2.02 s.
        Assert.Single(rec.Plays());
        Assert.Equal(1f, rec.AudibleVolume(src));
        Assert.InRange(src.Time, 121 * Dt - 1e-3f, 121 * Dt + 1e-3f);
    }

    /// <summary>
    /// Five steps of 0.25 s pass 1.25 s over a 1 s clip. Without looping it ends once and its time
    /// returns to 0; with looping it wraps to 0.25 and records no end.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, false, 1)]
    [InlineData(true, 0.25f, true, 0)]
    public void A_clip_ends_at_its_length_unless_it_loops(bool loop, float expectedTime, bool stillPlaying, int ends)
    {
        var (engine, rec, src) = Setup(1f, loop);
        src.Play();
        engine.StepFrames(5, 0.25f);

        Assert.Equal(stillPlaying, src.IsPlaying);
        Assert.Equal(expectedTime, src.Time, 3);
        Assert.Equal(ends, rec.Events.Count(e => e.Kind == AudioEventKind.End));
    }

    [Fact]
    public void Pitch_scales_how_fast_the_position_moves()
    {
        var (engine, _, src) = Setup(10f);
        src.Pitch = 1.5f;
        src.Play();
        engine.StepFrames(60, Dt);
        // One second at pitch 1.5 moves the position by 1.5 s.
        Assert.InRange(src.Time, 1.49f, 1.51f);
    }

    [Fact]
    public void Stop_is_recorded_once_and_stopping_a_silent_source_records_nothing()
    {
        var (engine, rec, src) = Setup(5f);
        src.Stop();
        engine.Step(Dt);
        Assert.Empty(rec.Events);

        src.Play();
        engine.Step(Dt);
        src.Stop();
        src.Stop();
        engine.Step(Dt);
        // The second Stop finds nothing playing and adds no event.
        Assert.Equal([AudioEventKind.Play, AudioEventKind.Stop], rec.Events.Select(e => e.Kind));
        Assert.Equal(0, rec.ActiveVoices);
    }

    [Fact]
    public void Destroying_the_object_stops_its_voice()
    {
        var (engine, rec, src) = Setup(5f, loop: true);
        src.Play();
        engine.Step(Dt);
        // Destroying only the object has to be enough: the source leaves the engine's list and its
        // voice gets a Stop without a call to Stop here.
        GameObject.Destroy(src.GameObject);
        engine.Step(Dt);
        engine.Step(Dt);

        Assert.False(src.IsPlaying);
        Assert.Empty(engine.Audio.Sources);
        Assert.Equal(AudioEventKind.Stop, rec.Events[^1].Kind);
        Assert.Equal(0, rec.ActiveVoices);
    }

    [Fact]
    public void A_play_stopped_within_the_same_frame_never_sounds()
    {
        var (engine, rec, src) = Setup(5f);
        src.Play();
        src.Stop();
        engine.Step(Dt);
        Assert.Empty(rec.Events);
    }

    [Fact]
    public void The_recorder_keeps_its_most_recent_events_within_its_capacity()
    {
        var engine = new GameEngine();
        var rec = new RecordingAudioBackend { Capacity = 8 };
        engine.Audio.Backend = rec;
        var src = new GameObject("p").AddComponent<AudioSource>();
        src.Clip = new AudioClip("c", new float[1000], 1000);
        // Twenty plays, one per frame, exceed the capacity of 8, so older events must give way.
        // The last event carries frame 20, which shows the newest are kept.
        for (int i = 0; i < 20; i++)
        {
            src.Play();
            engine.Step(Dt);
        }
        Assert.InRange(rec.Events.Count, 1, 8);
        Assert.Equal(20, rec.Events[^1].Frame);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_clip_at_a_broken_pitch_plays_at_normal_speed_and_still_ends(float pitch)
    {
        var (engine, _, src) = Setup(1f);
        src.Pitch = pitch; // as a speed-driven note gets when the speed is not a number
        src.Play();
        // Half of the 1 s clip has played at normal speed. The 40 frames further on bring the
        // total to about 1.17 s, past its end.
        engine.StepFrames(30, Dt);
        Assert.True(src.IsPlaying);
        Assert.InRange(src.Time, 0.49f, 0.51f);

        engine.StepFrames(40, Dt);
        Assert.False(src.IsPlaying);
    }
}
