/*
 * Maps linear progress to eased progress, clamping the input first; the curves run from 0 to 1,
 * and OutBack rises above 1 on the way.
 */
namespace Kerbside.Engine.UI;

internal static class Easing
{
    public static float Evaluate(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        switch (ease)
        {
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1f - (1f - t) * (1f - t);
            // The halves meet at 0.5, where both formulas give 0.5.
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Ease.OutCubic: { float u = 1f - t; return 1f - u * u * u; }
            case Ease.OutBack:
            {
                const float c1 = 1.70158f, c3 = c1 + 1f;
                float u = t - 1f;
                return 1f + c3 * u * u * u + c1 * u * u;
            }
            default: return t;
        }
    }
}
