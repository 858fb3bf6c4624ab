/*
 * Composes the two looping music tracks as note lists and renders them to sample buffers.
 * CreateAll calls each method with a sample rate, side by side with the other recipes and again
 * whenever dropped music is needed, so a tune must share no state and depend on nothing but that
 * rate. Both work in beats: sequences are filled bar by bar from a chord table, rendered through
 * instruments into a looping mix, joined by a separately echoed bus, and mastered last.
 */
using Kerbside.Game.Services.Synth;

namespace Kerbside.Game.Services;

public static partial class ClipSynthesiser
{
    // MIDI numbers of the notes the tunes use.
    private const int C2 = 36, D2 = 38, E2 = 40, F2 = 41, G2 = 43, A2 = 45, B2 = 47;
    private const int G3 = 55, A3 = 57, B3 = 59;
    private const int C4 = 60, D4 = 62, E4 = 64, F4 = 65, G4 = 67, A4 = 69, B4 = 71;
    private const int C5 = 72, D5 = 74, E5 = 76, F5 = 77, G5 = 79, A5 = 81, B5 = 83;
    private const int C6 = 84, D6 = 86, E6 = 88, G6 = 91;
    private const int GSharp4 = 68;

    /// <summary>The menu tune: eight bars at 100 beats a minute (19.2 s), bright and unhurried, looping without a seam.</summary>
    private static SampleBuffer MenuTune(int sr)
    {
        const float bpm = 100f;
        // Indexes the chord table too: more bars than its eight rows would run past its end, fewer
        // would leave chords unplayed.
        const int bars = 8;
        var mix = new SampleBuffer(bars * 4 * 60f / bpm, sr, loops: true);

        // I V vi IV  I V IV V: the last bar leans back into the first.
        (int Root, int[] Triad)[] chords =
        [
            (C2, [C4, E4, G4]), (G2, [B3, D4, G4]), (A2, [C4, E4, A4]), (F2, [C4, F4, A4]),
            (C2, [C4, E4, G4]), (G2, [B3, D4, G4]), (F2, [C4, F4, A4]), (G2, [D4, G4, B4]),
        ];

        var pad = new Sequence(bpm);
        var bass = new Sequence(bpm);
        var arp = new Sequence(bpm);
        for (int bar = 0; bar < bars; bar++)
        {
            float b0 = bar * 4;
            var (root, triad) = chords[bar];
            pad.Chord(b0, 3.8f, 0.5f, triad[0], triad[1], triad[2]);
            // Root twice, then the octave (+12) and the fifth (+7): over C2 that is 36, 36, 48,
            // 43.
            bass.Add(b0, 1.4f, root, 0.9f).Add(b0 + 1.5f, 0.4f, root, 0.6f)
                .Add(b0 + 2f, 1f, root + 12, 0.7f).Add(b0 + 3f, 0.9f, root + 7, 0.7f);
            // Up and down the chord in eighths, an octave above the pad.
            int[] order = [0, 1, 2, 1, 0, 1, 2, 1];
            // On-beat eighths (even k) are louder than off-beat ones. For the C chord the notes
            // run 72, 76, 79, 76, then repeat.
            for (int k = 0; k < 8; k++) arp.Add(b0 + k * 0.5f, 0.4f, triad[order[k]] + 12, k % 2 == 0 ? 0.55f : 0.4f);
        }

        // Beats count from the start of the tune, not of the bar. Each row fills one bar of four
        // beats, so the eight rows end exactly at beat 32, where the loop restarts.
        var melody = new Sequence(bpm)
            .Add(0, 1, E5).Add(1, 1, G5).Add(2, 1.5f, C6).Add(3.5f, 0.5f, B5)
            .Add(4, 1, B5).Add(5, 1, G5).Add(6, 2, D5)
            .Add(8, 1, E5).Add(9, 1, A5).Add(10, 1.5f, C6).Add(11.5f, 0.5f, B5)
            .Add(12, 1, A5).Add(13, 1, F5).Add(14, 2, C5)
            .Add(16, 1, E5).Add(17, 1, G5).Add(18, 1, C6).Add(19, 1, D6)
            .Add(20, 1.5f, E6).Add(21.5f, 0.5f, D6).Add(22, 2, B5)
            .Add(24, 1, A5).Add(25, 1, C6).Add(26, 1, A5).Add(27, 1, F5)
            .Add(28, 2, D5).Add(30, 1, G5).Add(31, 1, B4);

        var drums = new Sequence(bpm);
        drums.Hits(Sequence.Every(2f, bars * 4), 0.1f, 0, 0.8f);
        var snare = new Sequence(bpm).Hits(Sequence.Every(2f, bars * 4, 1f), 0.1f, 0, 0.35f);
        var hats = new Sequence(bpm).Hits(Sequence.Every(0.5f, bars * 4, 0.5f), 0.05f, 0, 0.15f);

        // Melody and arpeggio get their own bus so that the echo leaves pad, bass and drums dry.
        // The float cast keeps the fraction of 19.2 s, so the bus matches the mix in length.
        var lead = new SampleBuffer(mix.Length / (float)sr, sr, loops: true);
        melody.Render(lead, Instruments.Lead, 0.9f);
        arp.Render(lead, Instruments.Pluck, 0.35f);
        // Three quarters of a beat: 0.6 s × 0.75 = 0.45 s. It has to follow both renders and
        // precede the mix-down to catch these notes.
        lead.Echo(60f / bpm * 0.75f, 0.35f, 0.3f);

        pad.Render(mix, Instruments.Pad, 0.45f);
        bass.Render(mix, Instruments.Bass, 0.55f);
        drums.Render(mix, Instruments.Kick, 0.6f);
        snare.Render(mix, Instruments.Snare, 1f);
        hats.Render(mix, Instruments.Hat, 1f);
        mix.Mix(lead, 1f);
        // Runs after every part is in, so the level is set on the whole sum. Finish is not used
        // here because it also fades the edges, which would be heard at each loop.
        mix.Master(0.75f, drive: 0.9f);
        return mix;
    }

    /// <summary>The driving groove: eight bars at 118 beats a minute in A minor, light enough to sit under engine noise.</summary>
    private static SampleBuffer DrivingGroove(int sr)
    {
        const float bpm = 118f;
        const int bars = 8;
        // 32 beats at 118 a minute last about 16.27 s.
        var mix = new SampleBuffer(bars * 4 * 60f / bpm, sr, loops: true);

        (int Root, int[] Triad)[] chords =
        [
            (A2, [A3, C4, E4]), (F2, [A3, C4, F4]), (C2 + 12, [G3, C4, E4]), (G2, [G3, B3, D4]),
            (A2, [A3, C4, E4]), (F2, [A3, C4, F4]), (D2, [A3, D4, F4]), (E2, [B3, E4, GSharp4]),
        ];

        var bass = new Sequence(bpm);
        var stabs = new Sequence(bpm);
        var pad = new Sequence(bpm);
        for (int bar = 0; bar < bars; bar++)
        {
            // In the bass, k % 4 == 3 holds only for k = 3 and 7, so the octave jumps fall at
            // beats 1.5 and 3.5 of the bar.
            float b0 = bar * 4;
            var (root, triad) = chords[bar];
            // Driving eighths with an octave jump on the off-beats.
            for (int k = 0; k < 8; k++) bass.Add(b0 + k * 0.5f, 0.35f, root + (k % 4 == 3 ? 12 : 0), k % 2 == 0 ? 0.85f : 0.6f);
            // The first three stabs sit halfway between beats; the last comes a sixteenth earlier,
            // at 3.25 instead of 3.5.
            foreach (var off in new[] { 0.5f, 1.5f, 2.5f, 3.25f })
                stabs.Chord(b0 + off, 0.2f, 0.5f, triad[0] + 12, triad[1] + 12, triad[2] + 12);
            pad.Chord(b0, 3.9f, 0.35f, triad[0], triad[1], triad[2]);
        }

        var kick = new Sequence(bpm).Hits(Sequence.Every(1f, bars * 4), 0.1f, 0, 0.75f);
        var snare = new Sequence(bpm).Hits(Sequence.Every(2f, bars * 4, 1f), 0.1f, 0, 0.4f);
        var hats = new Sequence(bpm);
        int i = 0;
        // The counter follows the sixteenths, and every second one gets the accent (0.35 against
        // 0.15).
        foreach (var b in Sequence.Every(0.25f, bars * 4)) hats.Add(b, 0.05f, 0, i++ % 2 == 1 ? 0.35f : 0.15f);

        var stabBus = new SampleBuffer(mix.Length / (float)sr, sr, loops: true);
        stabs.Render(stabBus, Instruments.Pluck, 0.3f);
        // Half a beat, about 0.254 s, so the repeats land on the eighths.
        stabBus.Echo(60f / bpm * 0.5f, 0.3f, 0.35f);

        pad.Render(mix, Instruments.Pad, 0.3f);
        bass.Render(mix, Instruments.Bass, 0.6f);
        kick.Render(mix, Instruments.Kick, 0.65f);
        snare.Render(mix, Instruments.Snare, 1f);
        hats.Render(mix, Instruments.Hat, 1f);
        mix.Mix(stabBus, 1f);
        mix.Master(0.7f, drive: 0.9f);
        return mix;
    }
}
