/*
 * Describes each icon as a distance function: given a point p, with y running down, the result is
 * negative inside the shape and positive outside. Shapes are combined by arithmetic: Min joins
 * two, and Max with a negated shape cuts that shape out. Subtracting a constant grows a shape by
 * that amount. The properties hand these functions to Get, which supplies the sprite.
 */
using System.Numerics;
using Kerbside.Engine.Rendering;

namespace Kerbside.Game.Scenes.UI;

/// <summary>The level-select and more-options icons: lock, tick, star, share, and the gift pages' own.</summary>
public static partial class IconSprites
{
    public static Sprite Lock => Get("lock", Lock_);
    public static Sprite Tick => Get("tick", p =>
        MathF.Min(Segment(p, new Vector2(-0.6f, 0.02f), new Vector2(-0.18f, 0.44f), 0.14f),
                  Segment(p, new Vector2(-0.18f, 0.44f), new Vector2(0.62f, -0.42f), 0.14f)));
    /// <summary>
    /// Star5 points toward positive y, which is down in an icon, so y is flipped to stand the star
    /// upright.
    /// </summary>
    public static Sprite Star => Get("star", p => Star5(new Vector2(p.X, -p.Y), 0.9f, 0.45f));
    public static Sprite Share => Get("share", Share_);
    public static Sprite News => Get("news", News_);
    public static Sprite Club => Get("club", Club_);
    public static Sprite Pin => Get("pin", Pin_);

    private static float Lock_(Vector2 p)
    {
        float body = Box(p - new Vector2(0f, 0.3f), new Vector2(0.56f, 0.42f)) - 0.06f;
        var top = p - new Vector2(0f, -0.22f);
        // Only the upper half of the ring is kept; 1 counts as far outside, so Min ignores it
        // below. The legs carry on from the ring's ends at x = ±0.34 and finish inside the body.
        float arc = top.Y < 0f ? MathF.Abs(top.Length() - 0.34f) - 0.1f : 1f;
        float legs = MathF.Min(Segment(top, new Vector2(-0.34f, 0f), new Vector2(-0.34f, 0.4f), 0.1f),
                               Segment(top, new Vector2(0.34f, 0f), new Vector2(0.34f, 0.4f), 0.1f));
        float shackle = MathF.Min(arc, legs);
        float keyhole = MathF.Min((p - new Vector2(0f, 0.22f)).Length() - 0.12f, Box(p - new Vector2(0f, 0.38f), new Vector2(0.05f, 0.15f)));
        // The keyhole is cut from the body before the shackle is joined, so it cannot bite into
        // the shackle.
        return MathF.Min(MathF.Max(body, -keyhole), shackle);
    }

    /// <summary>A five-pointed star pointing up the y axis, outer radius <paramref name="r"/>, inner in proportion <paramref name="inner"/>.</summary>
    private static float Star5(Vector2 p, float r, float inner)
    {
        // Cosine and sine of 36 degrees, half the angle between two points of the star. Mirroring
        // across these two axes and x = 0 folds the plane onto half of one point, so a single edge
        // stands for all ten.
        var k1 = new Vector2(0.809017f, -0.587785f);
        var k2 = new Vector2(-k1.X, k1.Y);
        p.X = MathF.Abs(p.X);
        p -= 2f * MathF.Max(Vector2.Dot(k1, p), 0f) * k1;
        p -= 2f * MathF.Max(Vector2.Dot(k2, p), 0f) * k2;
        p.X = MathF.Abs(p.X);
        // Puts the tip at the origin. The edge then runs along ba, from h = 0 at the tip to h = r
        // at the inner corner, whose radius is inner * r: 0.405 for the star icon. The sign tells
        // inside from outside.
        p.Y -= r;
        var ba = inner * new Vector2(-k1.Y, k1.X) - new Vector2(0f, 1f);
        float h = Math.Clamp(Vector2.Dot(p, ba) / Vector2.Dot(ba, ba), 0f, r);
        return (p - ba * h).Length() * MathF.Sign(p.Y * ba.X - p.X * ba.Y);
    }

    private static float Share_(Vector2 p)
    {
        Vector2 a = new(0.46f, -0.52f), b = new(-0.46f, 0f), c = new(0.46f, 0.52f);
        float dots = MathF.Min((p - a).Length(), MathF.Min((p - b).Length(), (p - c).Length())) - 0.22f;
        float lines = MathF.Min(Segment(p, a, b, 0.08f), Segment(p, b, c, 0.08f));
        return MathF.Min(dots, lines);
    }

    /// <summary>
    /// The page is solid and its text is cut out: a thick headline bar, then two thin lines, the
    /// last one shorter.
    /// </summary>
    private static float News_(Vector2 p)
    {
        float page = Box(p, new Vector2(0.56f, 0.74f)) - 0.06f;
        float lines = MathF.Min(Box(p - new Vector2(0f, -0.38f), new Vector2(0.34f, 0.12f)),
                      MathF.Min(Segment(p, new Vector2(-0.34f, 0.08f), new Vector2(0.34f, 0.08f), 0.06f),
                                Segment(p, new Vector2(-0.34f, 0.38f), new Vector2(0.14f, 0.38f), 0.06f)));
        return MathF.Max(page, -lines);
    }

    private static float Club_(Vector2 p)
    {
        // A round head over a disc cut flat at 0.5 * s, which leaves a dome for shoulders. All
        // sizes scale with s.
        static float Person(Vector2 q, float s)
        {
            float head = (q - new Vector2(0f, -0.42f * s)).Length() - 0.24f * s;
            float body = MathF.Max((q - new Vector2(0f, 0.42f * s)).Length() - 0.46f * s, q.Y - 0.5f * s);
            return MathF.Min(head, body);
        }
        float front = Person(p - new Vector2(-0.2f, 0.12f), 1f);
        float back = Person(p - new Vector2(0.36f, 0.02f), 0.85f);
        // A gap cut round the front figure keeps the two apart.
        return MathF.Min(front, MathF.Max(back, -(front - 0.08f)));
    }

    private static float Pin_(Vector2 p)
    {
        var centre = new Vector2(0f, -0.22f);
        float head = (p - centre).Length() - 0.52f;
        // The triangle's upper corners lie just inside the head, which is about 0.48 wide to each
        // side at that height, so the outline has no step.
        float tip = Triangle(p, new Vector2(-0.45f, -0.02f), new Vector2(0.45f, -0.02f), new Vector2(0f, 0.86f));
        float hole = (p - centre).Length() - 0.2f;
        return MathF.Max(MathF.Min(head, tip), -hole);
    }
}
