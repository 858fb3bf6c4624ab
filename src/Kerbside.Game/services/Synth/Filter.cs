namespace Kerbside.Game.Services.Synth;

/// <summary>
/// A state-variable filter (low, band and high pass from one state). The cutoff may move every
/// sample, which the sweeps of the effects rely on.
/// </summary>
internal struct Filter
{
    private float _low;
    private float _band;

    public float Low { readonly get; private set; }
    public float Band { readonly get; private set; }
    public float High { readonly get; private set; }

    /// <param name="resonance">0 is smooth; towards 1 the cutoff rings.</param>
    public void Process(float input, float cutoffHz, int sampleRate, float resonance = 0.2f)
    {
        // 2·sin(π·fc/fs) taken as its small-angle value: within a few percent below the cap, and no sine per sample.
        float f = 2f * MathF.PI * MathF.Min(cutoffHz, sampleRate * 0.16f) / sampleRate;
        float q = 1f - Math.Clamp(resonance, 0f, 0.95f);
        _low += f * _band;
        float high = input - _low - q * _band;
        _band += f * high;
        Low = _low;
        Band = _band;
        High = high;
    }
}
