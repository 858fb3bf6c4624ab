using Kerbside.Engine.Audio;

namespace Kerbside.Engine.Tests.Audio;

public class AudioClipTests
{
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
}
