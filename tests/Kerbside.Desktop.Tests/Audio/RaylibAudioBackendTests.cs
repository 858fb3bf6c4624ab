/*
 * Exercises the Raylib audio backend on whichever path the machine allows. With no audio device,
 * TryCreate returns null and the log line is all that is checked. With one, two sources on one
 * object share a clip, and VoiceCount is followed through a replay, a pitch change and the
 * object's destruction.
 */
using Kerbside.Desktop.Audio;
using Kerbside.Engine;
using Kerbside.Engine.Audio;

namespace Kerbside.Desktop.Tests.Audio;

public class RaylibAudioBackendTests
{
    [Fact]
    public void Without_a_device_it_declines_with_a_log_line_and_with_one_it_plays_and_lets_go_of_sources()
    {
        var engine = new GameEngine();
        using var backend = RaylibAudioBackend.TryCreate(engine.Log);
        if (backend == null)
        {
            Assert.True(engine.Log.Contains("without sound"));
            return;
        }

        // Silent throughout: the listener is at zero, so a machine with speakers hears nothing.
        engine.Audio.ListenerVolume = 0f;
        engine.Audio.Backend = backend;
        // 4410 samples at 44100 per second make a tone of 0.1 s.
        var clip = new AudioClip("tone", Enumerable.Range(0, 4410).Select(i => MathF.Sin(i * 0.06f) * 0.5f).ToArray(), 44100);
        var go = new GameObject("player");
        var music = go.AddComponent<AudioSource>();
        var shot = go.AddComponent<AudioSource>();
        music.Clip = clip;
        music.Loop = true;
        shot.Clip = clip;
        music.Play();
        shot.Play();
        engine.StepFrames(5);
        shot.Play();
        shot.Pitch = 1.2f;
        engine.StepFrames(5);
        // One voice for each source: the second Play on shot adds none.
        Assert.Equal(2, backend.VoiceCount);

        GameObject.Destroy(go);
        engine.StepFrames(2);
        Assert.Equal(0, backend.VoiceCount);
    }
}
