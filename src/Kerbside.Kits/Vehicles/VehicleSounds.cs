using System.Runtime.CompilerServices;
using Kerbside.Engine.Audio;

namespace Kerbside.Kits.Vehicles;

/// <summary>
/// The car's own loops, made once: an engine hum whose harmonics all fit the loop exactly (so it
/// repeats without a click and can be pitched with speed), and a band of noise for skidding tyres.
/// </summary>
public static class VehicleSounds
{
    private const int Rate = 22050;
    private static readonly Lazy<AudioClip> EngineClip = new(MakeEngine);
    private static readonly Lazy<AudioClip> SkidClip = new(MakeSkid);

    public static AudioClip Engine => EngineClip.Value;
    public static AudioClip Skid => SkidClip.Value;

    // Optimised at its first compile, which the warm-up thread does ahead: no loop of it is recompiled mid-frame.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static AudioClip MakeEngine()
    {
        // One second at a 45 Hz firing note: every partial has a whole number of cycles.
        var s = new float[Rate];
        var partials = new (int Hz, float Gain)[] { (45, 0.55f), (90, 0.35f), (135, 0.22f), (180, 0.12f), (270, 0.06f) };
        for (int i = 0; i < s.Length; i++)
        {
            double t = i / (double)Rate;
            double v = 0;
            foreach (var (hz, gain) in partials) v += gain * Math.Sin(2 * Math.PI * hz * t);
            // A slow throb at 5 Hz (also whole cycles) keeps it from sounding like a test tone.
            v *= 0.8 + 0.2 * Math.Sin(2 * Math.PI * 5 * t);
            s[i] = (float)(v * 0.5);
        }
        return new AudioClip("VehicleEngine", s, Rate);
    }

    // Optimised at its first compile, which the warm-up thread does ahead: no loop of it is recompiled mid-frame.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static AudioClip MakeSkid()
    {
        var rnd = new Random(4242);
        var s = new float[Rate];
        double low = 0, band = 0;
        for (int i = 0; i < s.Length; i++)
        {
            double white = rnd.NextDouble() * 2 - 1;
            // A resonant band around a tyre's squeal.
            low += 0.25 * band;
            double high = white - low - 0.35 * band;
            band += 0.25 * high;
            s[i] = (float)(band * 0.45);
        }
        // Fade the ends into each other so the loop has no seam.
        const int fade = 1200;
        for (int i = 0; i < fade; i++)
        {
            float k = i / (float)fade;
            s[i] = s[i] * k + s[s.Length - fade + i] * (1 - k);
        }
        Array.Resize(ref s, s.Length - fade);
        return new AudioClip("VehicleSkid", s, Rate);
    }
}
