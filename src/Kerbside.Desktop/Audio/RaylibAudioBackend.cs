using System.Runtime.InteropServices;
using Kerbside.Engine.Audio;
using Kerbside.Engine.Services;
using Raylib_cs;

namespace Kerbside.Desktop.Audio;

/// <summary>
/// Plays the engine's sources on the sound device through Raylib. Each clip becomes one cached
/// sound; each source plays through its own alias of it (looping sources through a stream), at
/// volume × listener and bus volume and the source's pitch.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioSource, SourceVoice> _voices = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioSource> _gone = new();
    private readonly Log _log;
    private bool _disposed;

    private RaylibAudioBackend(Log log) => _log = log;

    /// <summary>
    /// Opens the sound device. Returns null, with a log line, when no device is ready (or Raylib's
    /// audio cannot load), so the caller keeps the game silent instead.
    /// </summary>
    public static RaylibAudioBackend? TryCreate(Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        try
        {
            if (!QuietStderr.Run(() => { Raylib.InitAudioDevice(); return Raylib.IsAudioDeviceReady(); }))
            {
                log.Warning("Audio: no sound device is ready; the game runs without sound");
                return null;
            }
            Raylib.SetAudioStreamBufferSizeDefault(StreamVoice.ChunkFrames);
            log.Info("Audio: sound device ready");
            return new RaylibAudioBackend(log);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            log.Warning($"Audio: Raylib audio is unavailable ({ex.Message}); the game runs without sound");
            return null;
        }
    }

    /// <summary>Voices the backend holds now; for diagnostics and the smoke test.</summary>
    public int VoiceCount => _voices.Count;

    public void Update(AudioSystem audio, float dt)
    {
        if (_disposed) return;
        var sources = audio.Sources;
        for (int i = 0; i < sources.Count; i++)
        {
            var s = sources[i];
            if (!_voices.TryGetValue(s, out var v))
            {
                v = new SourceVoice();
                _voices[s] = v;
            }
            v.Seen = true;
            Follow(s, v, audio.Gain(s));
        }

        foreach (var (s, v) in _voices)
        {
            if (v.Seen) { v.Seen = false; continue; }
            v.Voice?.Dispose();
            _gone.Add(s);
        }
        foreach (var s in _gone) _voices.Remove(s);
        _gone.Clear();
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var v in _voices.Values) v.Voice?.Dispose();
        _voices.Clear();
        foreach (var sound in _sounds.Values) Raylib.UnloadSound(sound);
        _sounds.Clear();
        Raylib.CloseAudioDevice();
        _log.Info("Audio: sound device closed");
    }

    private void Follow(AudioSource s, SourceVoice v, float gain)
    {
        bool restarted = s.PlayCount != v.PlayCount;
        bool stopped = s.StopCount != v.StopCount;
        v.PlayCount = s.PlayCount;
        v.StopCount = s.StopCount;

        if (!s.IsPlaying || s.Clip == null || s.Clip.Length <= 0f)
        {
            // The engine's clock runs a little ahead of the device, so a one-shot that ran out
            // there is left to finish here; only a real stop, or a stream, is cut.
            if (v.Voice is { IsSounding: true } && (stopped || v.Looping)) v.Voice.Stop();
            // A stream reads its clip's samples: one whose clip was let go lets them go too.
            if (v.Voice != null && v.Clip is { HoldsSamples: false })
            {
                v.Voice.Dispose();
                v.Voice = null;
                v.Clip = null;
            }
            return;
        }

        if (restarted || v.Voice == null)
        {
            // A source that changed clip or between looping and one-shot gets a voice of the right kind.
            if (v.Voice == null || !ReferenceEquals(v.Clip, s.Clip) || v.Looping != s.Loop)
            {
                v.Voice?.Dispose();
                v.Voice = s.Loop ? new StreamVoice(s.Clip.Pcm, s.Clip.SampleRate) : new SoundVoice(Raylib.LoadSoundAlias(SoundOf(s.Clip)));
                v.Clip = s.Clip;
                v.Looping = s.Loop;
            }
            Apply(v.Voice, s, gain);
            v.Voice.Start();
        }
        else if (s.Loop && !v.Looping && !v.Voice.IsSounding)
        {
            // Looping was switched on after a one-shot start: carry on round.
            Apply(v.Voice, s, gain);
            v.Voice.Start();
        }
        else
        {
            Apply(v.Voice, s, gain);
        }
        v.Voice.Update();
    }

    private static void Apply(IVoice voice, AudioSource s, float gain)
    {
        float volume = float.IsFinite(s.Volume) ? Math.Clamp(s.Volume, 0f, 1f) : 0f;
        float pitch = float.IsFinite(s.Pitch) ? Math.Clamp(s.Pitch, 0.05f, 4f) : 1f;
        // Silent, never paused: with sound switched back on the clip is heard where it has got to.
        voice.Apply(volume * gain, pitch);
    }

    private Sound SoundOf(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var sound)) return sound;
        var pcm = clip.Pcm;
        // The wave only lends its samples: Raylib copies them into the sound's own buffer.
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        _sounds[clip] = sound;
        return sound;
    }

    private sealed class SourceVoice
    {
        public IVoice? Voice;
        public AudioClip? Clip;
        public bool Looping;
        public int PlayCount;
        public int StopCount;
        public bool Seen;
    }
}
