/*
 * Judges the generated audio clips by measuring their samples: length, loudness, loop seam, rest
 * at the ends and repeatability. Most tests read the shared set through Clips, while the
 * repeatability test renders two sets of its own. The last test registers the audio template with
 * an engine, builds the player from it and expects the very same clip objects, not equal copies.
 */
using Kerbside.Engine;
using Kerbside.Engine.Audio;
using Kerbside.Game.Services;

namespace Kerbside.Game.Tests.Services;

public class ClipSynthesiserTests
{
    private static IReadOnlyDictionary<string, AudioClip> Clips => ClipSynthesiser.SharedClips;

    /// <summary>
    /// Bounds are in seconds and inclusive. The loudness test walks this table too, so a clip
    /// without a row is measured for neither length nor level.
    /// </summary>
    public static TheoryData<string, float, float> Lengths => new()
    {
        { ClipNames.MainMenu, 16f, 24f },
        { ClipNames.GamePlay, 8f, 24f },
        { ClipNames.ButtonClick, 0.02f, 0.3f },
        { ClipNames.StartGame, 0.3f, 2f },
        { ClipNames.ChooseVehicle, 0.1f, 1f },
        { ClipNames.GarageCategory, 0.2f, 1.5f },
        { ClipNames.SelectVehicle, 0.2f, 1.5f },
        { ClipNames.Upgrade, 0.3f, 2f },
        { ClipNames.CollectMoney, 0.2f, 1.5f },
        { ClipNames.MissionCompelte, 1f, 3.5f },
        { ClipNames.CheckPoint, 0.2f, 1.5f },
        { ClipNames.CountTick, 0.01f, 0.1f },
    };

    [Theory]
    [MemberData(nameof(Lengths))]
    public void Every_clip_is_audible_never_clips_and_has_its_intended_length(string name, float minSeconds, float maxSeconds)
    {
        var clip = Clips[name];
        Assert.Equal(name, clip.Name);
        Assert.InRange(clip.Length, minSeconds, maxSeconds);

        double sum = 0;
        float peak = 0f;
        foreach (var s in clip.Samples)
        {
            Assert.True(float.IsFinite(s));
            sum += s * s;
            peak = MathF.Max(peak, MathF.Abs(s));
        }
        // The root mean square covers the whole clip, so a long quiet tail pulls it down. A steady
        // sine with a peak of 0.5 gives about 0.35 and passes both ranges.
        Assert.InRange(Math.Sqrt(sum / clip.Samples.Length), 0.03, 0.5);
        Assert.InRange(peak, 0.3f, 0.95f);
    }

    [Theory]
    [InlineData(ClipNames.MainMenu)]
    [InlineData(ClipNames.GamePlay)]
    public void The_music_loops_without_a_jump_at_the_seam(string name)
    {
        var s = Clips[name].Samples;
        // The step from the last sample back to the first is no larger than the clip's ordinary steps.
        var steps = new float[s.Length - 1];
        for (int i = 0; i < steps.Length; i++) steps[i] = MathF.Abs(s[i + 1] - s[i]);
        Array.Sort(steps);
        // The median step stands for an ordinary one, so a few sharp attacks cannot widen the
        // limit. A median of 0.01 allows a seam of 0.041; the added 0.001 keeps very smooth music
        // from failing on a tiny difference.
        Assert.True(MathF.Abs(s[0] - s[^1]) <= steps[steps.Length / 2] * 4f + 1e-3f);
    }

    [Fact]
    public void One_shots_start_and_end_at_rest()
    {
        foreach (var (name, clip) in Clips)
        {
            // Looping music may begin and end at any level, as long as the two meet.
            if (name is ClipNames.MainMenu or ClipNames.GamePlay) continue;
            Assert.True(MathF.Abs(clip.Samples[0]) < 1e-3f, name);
            Assert.True(MathF.Abs(clip.Samples[^1]) < 1e-3f, name);
        }
    }

    [Fact]
    public void Rendering_is_the_same_every_time()
    {
        var a = ClipSynthesiser.CreateAll(11025);
        var b = ClipSynthesiser.CreateAll(11025);
        // Keys are sorted first because a dictionary promises no order.
        Assert.Equal(a.Keys.Order(), b.Keys.Order());
        foreach (var name in a.Keys) Assert.Equal(a[name].Pcm, b[name].Pcm);
    }

    [Fact]
    public void The_registered_template_holds_every_clip_with_authored_pitch_bounds()
    {
        var engine = new GameEngine();
        AudioSetup.Register(engine);
        var player = engine.Assets.LoadRequired<Template>(AudioSetup.TemplateName).Instantiate().GetComponent<AudioManager>()!;

        // Compares order as well as content, so the player must list its clips as PlayerClips
        // does.
        Assert.Equal(ClipNames.PlayerClips, player.audioDatas.Select(d => d.ClipName));
        Assert.All(player.audioDatas, d =>
        {
            Assert.Same(Clips[d.ClipName], d.AudioClip);
            Assert.InRange(d.Volume, 0.1f, 1f);
            Assert.InRange(d.minPitch, 0.5f, d.maxPitch);
            Assert.InRange(d.maxPitch, d.minPitch, 2f);
        });
        Assert.Same(Clips[ClipNames.CountTick], AudioSetup.LoadClip(engine, ClipNames.CountTick));
    }
}
