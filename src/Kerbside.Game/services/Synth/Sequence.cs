namespace Kerbside.Game.Services.Synth;

/// <summary>A tiny sequencer: notes placed on beats at a tempo, rendered through one instrument.</summary>
internal sealed class Sequence(float beatsPerMinute)
{
    private readonly List<Note> _notes = new();

    public float SecondsPerBeat { get; } = 60f / beatsPerMinute;

    public IReadOnlyList<Note> Notes => _notes;

    public Sequence Add(float beat, float beats, float midi, float velocity = 1f)
    {
        _notes.Add(new Note(beat, beats, midi, velocity));
        return this;
    }

    /// <summary>Adds a note on every one of <paramref name="beats"/>, each held for <paramref name="length"/> beats.</summary>
    public Sequence Hits(IEnumerable<float> beats, float length, float midi, float velocity = 1f)
    {
        foreach (var b in beats) Add(b, length, midi, velocity);
        return this;
    }

    /// <summary>Adds the notes of a chord together.</summary>
    public Sequence Chord(float beat, float beats, float velocity, params float[] midis)
    {
        foreach (var m in midis) Add(beat, beats, m, velocity);
        return this;
    }

    public void Render(SampleBuffer into, Instrument instrument, float gain = 1f)
    {
        foreach (var n in _notes)
            instrument(into, n.Beat * SecondsPerBeat, n.Beats * SecondsPerBeat, Oscillator.MidiToHz(n.Midi), n.Velocity * gain);
    }

    /// <summary>Beats 0, step, 2·step … below <paramref name="end"/>, optionally shifted.</summary>
    public static IEnumerable<float> Every(float step, float end, float offset = 0f)
    {
        for (float b = offset; b < end - 1e-4f; b += step) yield return b;
    }
}
