/*
 * Checks how AudioManager turns its AudioData entries into sources, and how it picks volume and
 * pitch for a play. PlayerWith builds an engine with a fixed random seed, a recording backend and
 * one player made from a template, then the tests play clips by name and read each entry's
 * _mySource. A fixed seed makes the pitch draws repeatable, so two runs can be compared.
 */
using Kerbside.Engine;
using Kerbside.Engine.Audio;
using Kerbside.Game.Services;

namespace Kerbside.Game.Tests.Services;

public class AudioDataTests
{
    private static readonly AudioClip Beep = new("beep", new float[4410], 44100);

    /// <summary>A player built by hand with the given entries; the menu clip name is left empty so nothing plays at creation unless asked.</summary>
    private static (GameEngine Engine, AudioManager Player) PlayerWith(int seed, string menuClip, params AudioData[] entries)
    {
        var engine = new GameEngine(new EngineOptions { RandomSeed = seed });
        engine.Audio.Backend = new RecordingAudioBackend();
        // The clip name and entries are filled in inside the build callback, as part of making the
        // player. Tests read _mySource straight after this helper returns, without a step, so the
        // sources must exist once Instantiate is done.
        var template = new Template("player", e =>
        {
            var go = new GameObject(e, "player");
            var p = go.AddComponent<AudioManager>();
            p.MainMenuAudioClip = menuClip;
            p.audioDatas.AddRange(entries);
            return go;
        });
        template.Instantiate();
        return (engine, AudioManager.Instance!);
    }

    private static AudioData Entry(string name, float min, float max) =>
        new() { ClipName = name, AudioClip = Beep, minPitch = min, maxPitch = max, Volume = 0.5f };

    [Fact]
    public void Duplicate_names_all_play_each_on_its_own_source_with_its_own_pitch_draw()
    {
        // Builds a new engine and player on each call, so the draws start afresh from the seed and
        // nothing carries over from an earlier run.
        float[] Pitches(int seed)
        {
            var (engine, player) = PlayerWith(seed, "", Entry("Dup", 0.5f, 2f), Entry("Other", 1f, 1f), Entry("Dup", 0.5f, 2f));
            player.PlayAudioClip("Dup");
            engine.Step(1f / 60f);
            var dups = player.audioDatas.Where(d => d.ClipName == "Dup").Select(d => d._mySource!).ToList();
            Assert.All(dups, s => Assert.True(s.IsPlaying));
            Assert.NotSame(dups[0], dups[1]);
            // The entry between the two duplicates stays silent, so the play went by name and did
            // not start everything.
            Assert.False(player.audioDatas[1]._mySource!.IsPlaying);
            Assert.All(dups, s => Assert.Equal(0.5f, s.Volume));
            return dups.Select(s => s.Pitch).ToArray();
        }

        var first = Pitches(3);
        Assert.NotEqual(first[0], first[1]);
        Assert.All(first, p => Assert.InRange(p, 0.5f, 2f));
        // The same seed must repeat both pitches exactly, while another seed must change them;
        // together these show that the draws come from the engine's seeded random numbers.
        Assert.Equal(first, Pitches(3));
        Assert.NotEqual(first, Pitches(4));
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.9f, 1.1f)]
    [InlineData(1.2f, 1.2f)]
    public void Every_play_draws_a_pitch_within_the_bounds(float min, float max)
    {
        var (engine, player) = PlayerWith(11, "", Entry("x", min, max));
        var source = player.audioDatas[0]._mySource!;
        for (int i = 0; i < 50; i++)
        {
            player.PlayAudioClip("x");
            Assert.InRange(source.Pitch, min, max);
            engine.Step(1f / 60f);
        }
        // With equal bounds such as 1.2 and 1.2 the range is one value, so the pitch must match it
        // exactly.
        if (min == max) Assert.Equal(min, source.Pitch);
    }

    [Fact]
    public void An_empty_menu_clip_name_skips_the_music_at_creation()
    {
        // The first entry has the same name as the menu clip setting, so a lookup by name would
        // find it; silence therefore means that no play was attempted, not that the search failed.
        var (engine, player) = PlayerWith(1, "", Entry("", 1f, 1f), Entry("Main Menu", 1f, 1f));
        engine.Step(1f / 60f);
        Assert.All(player.audioDatas, d => Assert.False(d._mySource!.IsPlaying));
    }

    [Fact]
    public void A_source_keeps_the_engine_defaults_apart_from_volume_and_clip()
    {
        var (_, player) = PlayerWith(1, "", Entry("a", 1f, 1f));
        var s = player.audioDatas[0]._mySource!;
        // Entry sets Volume to 0.5, which must reach the source at creation. Nothing is played
        // here, so pitch and loop are read before any play could change them.
        Assert.Equal(0.5f, s.Volume);
        Assert.Same(Beep, s.Clip);
        Assert.False(s.Loop);
        Assert.Equal(1f, s.Pitch);
    }
}
