/*
 * Describes the garage icons as distance functions of a point p, negative inside the shape, with y
 * running down. Each builds simple parts and joins them with Min, and the properties pass the
 * functions to Get for a sprite. Several start from or fall back on overlapping parts, so changing
 * one size can open a gap.
 */
using System.Numerics;
using Kerbside.Engine.Rendering;

namespace Kerbside.Game.Scenes.UI;

/// <summary>The garage's icons: the upgrade tracks and the paint choices.</summary>
public static partial class IconSprites
{
    public static Sprite Bolt => Get("bolt", Bolt_);
    public static Sprite Spring => Get("spring", Spring_);
    public static Sprite Cloud => Get("cloud", Cloud_);
    public static Sprite Tyre => Get("tyre", Tyre_);
    public static Sprite Rim => Get("rim", Rim_);

    /// <summary>
    /// The second triangle is the first turned half round the centre. They overlap between y =
    /// -0.12 and 0.12, which fuses them into one bolt.
    /// </summary>
    private static float Bolt_(Vector2 p) =>
        MathF.Min(Triangle(p, new Vector2(0.3f, -0.9f), new Vector2(-0.5f, 0.12f), new Vector2(0.12f, 0.12f)),
                  Triangle(p, new Vector2(-0.12f, -0.12f), new Vector2(0.5f, -0.12f), new Vector2(-0.3f, 0.9f))) - 0.03f;

    private static float Spring_(Vector2 p)
    {
        float d = MathF.Min(Segment(p, new Vector2(-0.5f, -0.78f), new Vector2(0.5f, -0.78f), 0.09f),
                            Segment(p, new Vector2(-0.5f, 0.78f), new Vector2(0.5f, 0.78f), 0.09f));
        for (int i = 0; i < 5; i++)
        {
            // Five strokes of 0.312 span the 1.56 between the plates. Each starts at the side
            // where the last one ended: stroke 1 runs from x = 0.45 back to -0.45.
            float y0 = -0.78f + i * 0.312f, y1 = y0 + 0.312f;
            float x0 = i % 2 == 0 ? -0.45f : 0.45f;
            d = MathF.Min(d, Segment(p, new Vector2(x0, y0), new Vector2(-x0, y1), 0.08f));
        }
        return d;
    }

    private static float Cloud_(Vector2 p)
    {
        float puffs = MathF.Min(MathF.Min((p - new Vector2(-0.42f, 0.12f)).Length() - 0.32f, (p - new Vector2(0.05f, -0.12f)).Length() - 0.42f),
                                (p - new Vector2(0.48f, 0.14f)).Length() - 0.3f);
        // Reaches down to y = 0.48, just below the puffs, to give the cloud a flat underside.
        float base_ = Box(p - new Vector2(0.03f, 0.3f), new Vector2(0.45f, 0.14f)) - 0.04f;
        return MathF.Min(puffs, base_);
    }

    private static float Tyre_(Vector2 p)
    {
        float r = p.Length();
        float tyre = MathF.Abs(r - 0.66f) - 0.22f;
        // Tread blocks cut into the outer edge.
        float angle = MathF.Atan2(p.Y, p.X);
        // Fourteen notches round the tyre, each lowering the outer radius from 0.88 to 0.76.
        if (MathF.Cos(angle * 14f) > 0.55f) tyre = MathF.Max(tyre, r - 0.76f);
        float hub = r - 0.2f;
        return MathF.Min(tyre, hub);
    }

    private static float Rim_(Vector2 p)
    {
        float r = p.Length();
        float ring = MathF.Abs(r - 0.76f) - 0.1f;
        float hub = r - 0.2f;
        float spokes = 1f;
        for (int i = 0; i < 5; i++)
        {
            // Starts at minus a quarter turn, so the first spoke points up. Spokes end at 0.7,
            // past the ring's inner edge at 0.66, so they meet it.
            float a = i * MathF.Tau / 5f - MathF.PI * 0.5f;
            spokes = MathF.Min(spokes, Segment(p, Vector2.Zero, new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.7f, 0.08f));
        }
        return MathF.Min(MathF.Min(ring, hub), spokes);
    }
}
