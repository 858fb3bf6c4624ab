using System.Numerics;
using Kerbside.Engine.Rendering;

namespace Kerbside.Game.Scenes.UI;

/// <summary>The settings screen's switches, radios and option backgrounds, and its tab icons.</summary>
public static partial class IconSprites
{
    /// <summary>A switch shown on: a filled box with a tick cut out of it.</summary>
    public static Sprite Check => Get("check", p => MathF.Max(Box(p, new Vector2(0.72f, 0.72f)) - 0.14f, -TickShape(p)));

    /// <summary>A switch shown off, and an unselected radio: an empty box.</summary>
    public static Sprite Uncheck => Get("uncheck", p => MathF.Abs(Box(p, new Vector2(0.7f, 0.7f)) - 0.14f) - 0.1f);

    /// <summary>The selected radio: the empty box with a dot in it.</summary>
    public static Sprite Radio => Get("radio", p => MathF.Min(MathF.Abs(Box(p, new Vector2(0.7f, 0.7f)) - 0.14f) - 0.1f, p.Length() - 0.36f));

    /// <summary>The selected frame-rate option: a filled rounded bar, wide like its button.</summary>
    public static Sprite OptionFilled => GetWide("option-filled", p => Box(p, new Vector2(2.7f, 0.8f)) - 0.18f);

    /// <summary>The unselected frame-rate option: the same bar as an outline.</summary>
    public static Sprite OptionOutline => GetWide("option-outline", p => MathF.Abs(Box(p, new Vector2(2.7f, 0.8f)) - 0.18f) - 0.05f);

    public static Sprite Speaker => Get("speaker", Speaker_);
    public static Sprite Display => Get("display", Display_);
    public static Sprite Gauge => Get("gauge", Gauge_);
    public static Sprite Keys => Get("keys", Keys_);
    public static Sprite Battery => Get("battery", Battery_);
    public static Sprite Hand => Get("hand", p => MathF.Min(Box(p - new Vector2(0f, 0.2f), new Vector2(0.5f, 0.45f)) - 0.12f,
        Segment(p, new Vector2(-0.3f, -0.1f), new Vector2(-0.3f, -0.75f), 0.13f)));

    private const int WideAspect = 3;

    private static float TickShape(Vector2 p) =>
        MathF.Min(Segment(p, new Vector2(-0.42f, 0.02f), new Vector2(-0.12f, 0.34f), 0.12f),
                  Segment(p, new Vector2(-0.12f, 0.34f), new Vector2(0.44f, -0.3f), 0.12f));

    private static float Speaker_(Vector2 p)
    {
        float box = Box(p - new Vector2(-0.5f, 0f), new Vector2(0.18f, 0.22f));
        float cone = Triangle(p, new Vector2(-0.45f, 0f), new Vector2(0.05f, -0.6f), new Vector2(0.05f, 0.6f));
        float wave = MathF.Abs((p - new Vector2(0.05f, 0f)).Length() - 0.55f) - 0.08f;
        if (p.X < 0.25f) wave = 1f;
        return MathF.Min(MathF.Min(box, cone), wave);
    }

    private static float Display_(Vector2 p)
    {
        float screen = MathF.Abs(Box(p - new Vector2(0f, -0.12f), new Vector2(0.78f, 0.5f)) - 0.06f) - 0.07f;
        float stand = Box(p - new Vector2(0f, 0.62f), new Vector2(0.34f, 0.07f));
        float neck = Box(p - new Vector2(0f, 0.5f), new Vector2(0.08f, 0.12f));
        return MathF.Min(screen, MathF.Min(stand, neck));
    }

    private static float Gauge_(Vector2 p)
    {
        float arc = MathF.Abs(p.Length() - 0.72f) - 0.1f;
        if (p.Y > 0.25f) arc = 1f;
        float needle = Segment(p, Vector2.Zero, new Vector2(0.42f, -0.42f), 0.09f);
        return MathF.Min(MathF.Min(arc, needle), p.Length() - 0.14f);
    }

    private static float Keys_(Vector2 p)
    {
        float frame = MathF.Abs(Box(p, new Vector2(0.82f, 0.5f)) - 0.08f) - 0.07f;
        float keys = 1f;
        for (int i = -2; i <= 2; i++)
            keys = MathF.Min(keys, Box(p - new Vector2(i * 0.3f, -0.18f), new Vector2(0.08f, 0.08f)));
        float space = Box(p - new Vector2(0f, 0.2f), new Vector2(0.4f, 0.07f));
        return MathF.Min(frame, MathF.Min(keys, space));
    }

    private static float Battery_(Vector2 p)
    {
        float body = MathF.Abs(Box(p - new Vector2(-0.06f, 0f), new Vector2(0.7f, 0.4f)) - 0.04f) - 0.07f;
        float tip = Box(p - new Vector2(0.76f, 0f), new Vector2(0.08f, 0.18f));
        float charge = Box(p - new Vector2(-0.38f, 0f), new Vector2(0.26f, 0.24f));
        return MathF.Min(MathF.Min(body, tip), charge);
    }

    /// <summary>A sprite three times as wide as it is high; the distance function sees x in -3..3 and y in -1..1.</summary>
    private static Sprite GetWide(string name, Func<Vector2, float> sdf)
    {
        MarkAsked(name);
        lock (Cache)
        {
            if (Cache.TryGetValue(name, out var s)) return s;
            int w = Size * WideAspect, h = Size;
            // Painted again only if its pixels are asked for after the renderer has its copy.
            var tex = new Texture2D("icon-" + name, w, h, t =>
            {
                float pixel = 2f / h;
                for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                {
                    var p = new Vector2(((x + 0.5f) / w * 2f - 1f) * WideAspect, (y + 0.5f) / h * 2f - 1f);
                    float a = Math.Clamp(0.5f - sdf(p) / (pixel * 1.2f), 0f, 1f);
                    t.SetPixel(x, y, new Color(1f, 1f, 1f, a));
                }
            }) { Repeat = false };
            s = new Sprite(name, tex);
            Cache[name] = s;
            return s;
        }
    }
}
