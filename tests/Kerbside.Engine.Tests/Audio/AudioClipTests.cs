/*
 * Checks the conversion of float samples to 16-bit PCM and back, and the memory handling of clips.
 * A clip given a render function can drop its samples and make them again, either ahead of time or
 * when they are read; a clip without one keeps what it has.
 */
using Kerbside.Engine.Audio;

namespace Kerbside.Engine.Tests.Audio;

public class AudioClipTests
{
    /// <summary>
    /// Samples are scaled by 32767 and rounded: 0.5 gives 16383.5, stored as 16384. The negative
    /// limit is -32767, and values that are not finite become silence.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.5f, 16384)]
    [InlineData(-0.25f, -8192)]
    [InlineData(1f, 32767)]
    [InlineData(1.7f, 32767)] // clipped, not wrapped round
    [InlineData(-3f, -32767)]
    [InlineData(float.NaN, 0)]
    [InlineData(float.PositiveInfinity, 0)]
    public void Float_samples_are_stored_as_16_bit_pcm(float sample, short expected)
    {
        var clip = new AudioClip("c", [sample, sample], 8000);
        Assert.Equal([expected, expected], clip.Pcm);
    }

    [Fact]
    public void Samples_read_back_within_one_step_and_the_length_follows_the_rate()
    {
        float[] wave = Enumerable.Range(0, 4000).Select(i => MathF.Sin(i * 0.05f) * 0.8f).ToArray();
        var clip = new AudioClip("tone", wave, 8000);
        Assert.Equal(0.5f, clip.Length);
        Assert.Equal(wave.Length, clip.Samples.Length);
        for (int i = 0; i < wave.Length; i++) Assert.InRange(clip.Samples[i] - wave[i], -1f / 32767f, 1f / 32767f);
        Assert.Equal(clip.Samples[^1], clip.Samples.Last());
    }

    [Fact]
    public void A_clip_that_can_be_made_again_lets_its_samples_go_and_gets_the_same_back_while_a_plain_one_keeps_its_own()
    {
        int renders = 0;
        // Counts its calls; building the clip below already makes the first.
        short[] Render() { renders++; return [1, 2, 3, 4]; }
        var clip = new AudioClip("loop", Render(), 8000, Render);
        var plain = new AudioClip("shot", new short[] { 5, 6 }, 8000);

        clip.DropSamples();
        plain.DropSamples();
        Assert.False(clip.HoldsSamples);
        Assert.True(plain.HoldsSamples);
        Assert.False(plain.CanDropSamples);
        // The length outlives the samples, so it can be asked for without a new render.
        Assert.Equal(4 / 8000f, clip.Length);

        clip.RenderAhead();
        clip.RenderAhead();
        // One render at construction and one here: the second RenderAhead finds the samples
        // present and does nothing.
        Assert.Equal(2, renders);
        Assert.Equal(new short[] { 1, 2, 3, 4 }, clip.Pcm);

        // Read while let go: made again on the spot, once.
        clip.DropSamples();
        Assert.Equal(new short[] { 1, 2, 3, 4 }, clip.Pcm);
        Assert.Equal(new short[] { 1, 2, 3, 4 }, clip.Pcm);
        Assert.Equal(3, renders);

        // The clip was built with two samples but renders one, and a render that differs in length
        // is refused on reading.
        var shorter = new AudioClip("odd", [1, 2], 8000, () => [1]);
        shorter.DropSamples();
        Assert.Throws<InvalidOperationException>(() => shorter.Pcm);
    }
}
