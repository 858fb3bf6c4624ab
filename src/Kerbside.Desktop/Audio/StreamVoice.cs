using Raylib_cs;

namespace Kerbside.Desktop.Audio;

/// <summary>
/// A looping voice fed from the clip's samples chunk by chunk, wrapping from the last sample to
/// the first, so a loop has no gap (a replayed sound would leave one each time round).
/// </summary>
internal sealed unsafe class StreamVoice : IVoice
{
    /// <summary>Frames per half buffer: about 93 ms at 44.1 kHz, enough to ride out a slow frame.</summary>
    public const int ChunkFrames = 4096;

    private readonly short[] _pcm;
    private readonly short[] _chunk = new short[ChunkFrames];
    private readonly AudioStream _stream;
    private int _cursor;
    private bool _running;

    public StreamVoice(short[] pcm, int sampleRate)
    {
        _pcm = pcm;
        _stream = Raylib.LoadAudioStream((uint)sampleRate, 16, 1);
    }

    public bool IsSounding => _running && Raylib.IsAudioStreamPlaying(_stream);

    public void Start()
    {
        Raylib.StopAudioStream(_stream);
        _cursor = 0;
        // A stopped stream has both halves free: fill them before it starts.
        Feed();
        Feed();
        Raylib.PlayAudioStream(_stream);
        _running = true;
    }

    public void Stop()
    {
        _running = false;
        Raylib.StopAudioStream(_stream);
    }

    public void Apply(float volume, float pitch)
    {
        Raylib.SetAudioStreamVolume(_stream, volume);
        Raylib.SetAudioStreamPitch(_stream, pitch);
    }

    public void Update()
    {
        if (!_running) return;
        // At most both halves; a refused write must not spin here.
        for (int i = 0; i < 2 && Raylib.IsAudioStreamProcessed(_stream); i++) Feed();
    }

    public void Dispose()
    {
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
    }

    private void Feed()
    {
        if (_pcm.Length == 0) return;
        for (int i = 0; i < ChunkFrames; i++)
        {
            _chunk[i] = _pcm[_cursor];
            if (++_cursor == _pcm.Length) _cursor = 0;
        }
        fixed (short* p = _chunk) Raylib.UpdateAudioStream(_stream, p, ChunkFrames);
    }
}
