/*
 * Sums four layers of lattice noise, each hashing the four integer corners around a point and
 * blending them smoothly. No state is kept, so calls may come in any order.
 */
namespace Kerbside.Game.Scenes.Templates;

/// <summary>Smooth value noise for textures painted in code: the same input always gives the same 0..1 value.</summary>
internal static class Noise
{
    /// <summary>Four octaves of value noise, roughly 0..1.</summary>
    public static float Fbm(float x, float y)
    {
        float sum = 0f, amplitude = 0.5f, total = 0f;
        for (int octave = 0; octave < 4; octave++)
        {
            sum += Value(x, y, octave) * amplitude;
            total += amplitude;
            x *= 2.03f;
            y *= 2.03f;
            amplitude *= 0.5f;
        }
        // The weights add up to 0.9375, so dividing by them stretches the sum back to the full
        // 0..1.
        return sum / total;
    }

    private static float Value(float x, float y, int seed)
    {
        // Floor rather than a bare cast keeps the fractions in 0..1 below zero: -0.25 gives cell
        // -1 and fraction 0.75.
        int xi = (int)MathF.Floor(x), yi = (int)MathF.Floor(y);
        float fx = x - xi, fy = y - yi;
        float sx = fx * fx * (3f - 2f * fx), sy = fy * fy * (3f - 2f * fy);
        float a = Hash(xi, yi, seed), b = Hash(xi + 1, yi, seed), c = Hash(xi, yi + 1, seed), d = Hash(xi + 1, yi + 1, seed);
        return a + (b - a) * sx + (c - a) * sy + (a - b - c + d) * sx * sy;
    }

    private static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            uint h = (uint)(x * 374761393 + y * 668265263 + seed * 982451653);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }
}
