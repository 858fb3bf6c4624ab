using System.Numerics;

namespace Kerbside.Kits.Traffic;

/// <summary>
/// A cubic curve across a junction from the end of one lane to the start of the next, walked by
/// distance through a small table of arc lengths (so speed along it stays even).
/// </summary>
internal sealed class TrafficPath
{
    private const int Samples = 12;
    private readonly float[] _arc = new float[Samples + 1];
    private Vector3 _p0, _p1, _p2, _p3;

    public float Length { get; private set; }

    /// <summary>Cosine of the angle between the way in and the way out (1 straight on, -1 turning back).</summary>
    public float Straightness { get; private set; }

    public void Set(Vector3 from, Vector3 dirIn, Vector3 to, Vector3 dirOut)
    {
        float chord = Vector3.Distance(from, to);
        float dot = Vector3.Dot(dirIn, dirOut);
        // Handle lengths that make a straight line, a quarter circle or a half turn.
        float handle = dot > 0.99f ? chord / 3f : dot < -0.99f ? chord * 2f / 3f : 0.552f * chord / MathF.Sqrt(2f);
        _p0 = from;
        _p1 = from + dirIn * handle;
        _p2 = to - dirOut * handle;
        _p3 = to;
        Straightness = dot;
        _arc[0] = 0f;
        var prev = _p0;
        for (int i = 1; i <= Samples; i++)
        {
            var p = Point((float)i / Samples);
            _arc[i] = _arc[i - 1] + Vector3.Distance(prev, p);
            prev = p;
        }
        Length = MathF.Max(0.01f, _arc[Samples]);
    }

    /// <summary>The point <paramref name="s"/> metres along the curve and the direction of travel there.</summary>
    public void Evaluate(float s, out Vector3 position, out Vector3 tangent)
    {
        float t = ParamAt(s);
        position = Point(t);
        tangent = Tangent(t);
        if (tangent.LengthSquared() < 1e-8f) tangent = _p3 - _p0;
        tangent = Vector3.Normalize(tangent);
    }

    private float ParamAt(float s)
    {
        if (s <= 0f) return 0f;
        if (s >= Length) return 1f;
        int i = 1;
        while (i < Samples && _arc[i] < s) i++;
        float seg = _arc[i] - _arc[i - 1];
        float f = seg > 1e-6f ? (s - _arc[i - 1]) / seg : 0f;
        return (i - 1 + f) / Samples;
    }

    private Vector3 Point(float t)
    {
        float u = 1f - t;
        return u * u * u * _p0 + 3f * u * u * t * _p1 + 3f * u * t * t * _p2 + t * t * t * _p3;
    }

    private Vector3 Tangent(float t)
    {
        float u = 1f - t;
        return 3f * u * u * (_p1 - _p0) + 6f * u * t * (_p2 - _p1) + 3f * t * t * (_p3 - _p2);
    }
}
