using System.Numerics;
using System.Reflection;
using Kerbside.Engine.Rendering;

namespace Kerbside.Game.Scenes.UI;

/// <summary>
/// White icons drawn from distance functions at start-up (tinted by the image colour), so the
/// HUD needs no image files. Each icon is made once and shared.
/// </summary>
public static partial class IconSprites
{
    private const int Size = 96;
    private static readonly Dictionary<string, Sprite> Cache = new(StringComparer.Ordinal);

    public static Sprite Gear => Get("gear", Gear_);
    public static Sprite Home => Get("home", Home_);
    public static Sprite Reset => Get("reset", Reset_);
    public static Sprite ArrowLeft => Get("arrow-left", p => Arrow(new Vector2(-p.X, p.Y)));
    public static Sprite ArrowRight => Get("arrow-right", Arrow);
    public static Sprite Pedal => Get("pedal", p => Chevron(new Vector2(p.X, -p.Y)));
    public static Sprite Brake => Get("brake", Chevron);
    public static Sprite Play => Get("play", Play_);
    public static Sprite Close => Get("close", Close_);
    public static Sprite Coin => Get("coin", Coin_);
    public static Sprite Cash => Get("cash", Cash_);
    public static Sprite Flag => Get("flag", Flag_);
    public static Sprite Circle => Get("circle", p => p.Length() - 0.9f);
    public static Sprite Ring => Get("ring", p => MathF.Abs(p.Length() - 0.8f) - 0.12f);
    public static Sprite Target => Get("target", p => MathF.Min(MathF.Abs(p.Length() - 0.72f) - 0.16f, p.Length() - 0.28f));

    /// <summary>Directions the pointer is drawn in: one sprite per step round the circle.</summary>
    public const int PointerSteps = 32;

    private static readonly Sprite?[] Pointers = new Sprite?[PointerSteps];

    /// <summary>
    /// The navigation arrow turned to step <paramref name="step"/> of <see cref="PointerSteps"/>,
    /// clockwise from pointing right (screen y runs down).
    /// </summary>
    public static Sprite Pointer(int step)
    {
        step = ((step % PointerSteps) + PointerSteps) % PointerSteps;
        MarkAsked(PointerName(step));
        lock (Pointers)
        {
            if (Pointers[step] is { } made) return made;
            float angle = step * MathF.Tau / PointerSteps;
            float c = MathF.Cos(angle), s = MathF.Sin(angle);
            // Turn the sample point back, so the arrow (drawn pointing right) points along the step.
            var sprite = Render(PointerName(step), p => PointerShape(new Vector2(p.X * c + p.Y * s, -p.X * s + p.Y * c)));
            Pointers[step] = sprite;
            return sprite;
        }
    }

    /// <summary>Every step of the pointer, in order, for a behaviour that picks one by angle.</summary>
    private static string PointerName(int step) => PointerNames[step];

    private static readonly string[] PointerNames = [.. Enumerable.Range(0, PointerSteps).Select(step => $"pointer-{step}")];

    public static Sprite[] AllPointers() => [.. Enumerable.Range(0, PointerSteps).Select(Pointer)];

    /// <summary>
    /// Makes every named icon and every pointer step now. Safe on any thread: a host runs it in the
    /// background at start-up, so the city's heads-up display (all 32 pointer steps, some 100 ms
    /// of drawing) does not hold up a frame behind the loading screen.
    /// </summary>
    public static void MakeAll()
    {
        foreach (var property in typeof(IconSprites).GetProperties(BindingFlags.Public | BindingFlags.Static))
            if (property.PropertyType == typeof(Sprite)) property.GetValue(null);
        for (int step = 0; step < PointerSteps; step++) Pointer(step);
    }

    // The menu's icons.
    public static Sprite Back => Get("back", Back_);
    public static Sprite Gift => Get("gift", Gift_);
    public static Sprite Wrench => Get("wrench", Wrench_);
    public static Sprite Drop => Get("drop", Drop_);
    public static Sprite Power => Get("power", Power_);
    public static Sprite Wheel => Get("wheel", Wheel_);
    public static Sprite Car => Get("car", Car_);
    public static Sprite Road => Get("road", Road_);

    private static Sprite Get(string name, Func<Vector2, float> sdf, Func<Vector2, Color>? paint = null, int size = Size)
    {
        MarkAsked(name);
        lock (Cache)
        {
            if (Cache.TryGetValue(name, out var s)) return s;
            s = Render(name, sdf, paint, size);
            Cache[name] = s;
            return s;
        }
    }

    /// <summary>A shape in its own colours (for a sprite that is swapped rather than tinted), made once under <paramref name="name"/>.</summary>
    internal static Sprite Painted(string name, Func<Vector2, float> sdf, Func<Vector2, Color> paint, int size) => Get(name, sdf, paint, size);

    /// <summary>
    /// Renders a signed distance (negative inside, units of half the icon) into an anti-aliased
    /// sprite, white unless <paramref name="paint"/> gives each point its colour.
    /// </summary>
    private static Sprite Render(string name, Func<Vector2, float> sdf, Func<Vector2, Color>? paint = null, int size = Size)
    {
        float pixel = 2f / size;
        // Painted again only if its pixels are asked for after the renderer has its copy.
        var tex = new Texture2D("icon-" + name, size, size, t =>
        {
            for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var p = new Vector2((x + 0.5f) / size * 2f - 1f, (y + 0.5f) / size * 2f - 1f);
                float d = sdf(p);
                float a = Math.Clamp(0.5f - d / (pixel * 1.2f), 0f, 1f);
                var c = paint?.Invoke(p) ?? Color.White;
                t.SetPixel(x, y, new Color(c.R, c.G, c.B, c.A * a));
            }
        }) { Repeat = false };
        return new Sprite(name, tex);
    }

    private static float Box(Vector2 p, Vector2 half)
    {
        var d = Vector2.Abs(p) - half;
        return Vector2.Max(d, Vector2.Zero).Length() + MathF.Min(MathF.Max(d.X, d.Y), 0f);
    }

    private static float Segment(Vector2 p, Vector2 a, Vector2 b, float r)
    {
        var pa = p - a;
        var ba = b - a;
        float h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0f, 1f);
        return (pa - ba * h).Length() - r;
    }

    private static float Gear_(Vector2 p)
    {
        float r = p.Length();
        float angle = MathF.Atan2(p.Y, p.X);
        float teeth = MathF.Cos(angle * 8f) > 0.2f ? 0.82f : 0.64f;
        float outer = r - teeth;
        float hole = 0.28f - r;
        return MathF.Max(outer, hole);
    }

    private static float Home_(Vector2 p)
    {
        float roof = MathF.Min(Segment(p, new Vector2(-0.75f, -0.05f), new Vector2(0f, -0.75f), 0.11f),
                               Segment(p, new Vector2(0f, -0.75f), new Vector2(0.75f, -0.05f), 0.11f));
        float body = Box(p - new Vector2(0f, 0.35f), new Vector2(0.5f, 0.4f));
        float door = Box(p - new Vector2(0f, 0.5f), new Vector2(0.14f, 0.26f));
        return MathF.Min(roof, MathF.Max(body, -door));
    }

    private static float Reset_(Vector2 p)
    {
        float r = p.Length();
        float angle = MathF.Atan2(p.Y, p.X);
        float arc = MathF.Abs(r - 0.6f) - 0.12f;
        if (angle < -1.2f && angle > -2.2f) arc = 1f; // gap at the top left
        var tip = new Vector2(MathF.Cos(-1.2f), MathF.Sin(-1.2f)) * 0.6f;
        float head = Triangle(p, tip + new Vector2(-0.3f, -0.25f), tip + new Vector2(0.32f, -0.1f), tip + new Vector2(0.05f, 0.3f));
        return MathF.Min(arc, head);
    }

    private static float Triangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        // Inside when on the same side of all three edges; distance to the nearest edge otherwise.
        float e0 = Edge(p, a, b), e1 = Edge(p, b, c), e2 = Edge(p, c, a);
        bool inside = (e0 >= 0 && e1 >= 0 && e2 >= 0) || (e0 <= 0 && e1 <= 0 && e2 <= 0);
        float d = MathF.Min(Segment(p, a, b, 0f), MathF.Min(Segment(p, b, c, 0f), Segment(p, c, a, 0f)));
        return inside ? -d : d;
    }

    private static float Edge(Vector2 p, Vector2 a, Vector2 b) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    private static float Arrow(Vector2 p) =>
        Triangle(p, new Vector2(-0.45f, -0.75f), new Vector2(0.7f, 0f), new Vector2(-0.45f, 0.75f)) - 0.04f;

    // An arrowhead with a notch in its back, the shape of a navigation marker.
    private static float PointerShape(Vector2 p) =>
        MathF.Max(Triangle(p, new Vector2(-0.62f, -0.66f), new Vector2(0.78f, 0f), new Vector2(-0.62f, 0.66f)),
                  -Triangle(p, new Vector2(-0.7f, -0.5f), new Vector2(-0.2f, 0f), new Vector2(-0.7f, 0.5f))) - 0.03f;

    private static float Chevron(Vector2 p) =>
        MathF.Min(Segment(p, new Vector2(-0.6f, -0.35f), new Vector2(0f, 0.3f), 0.16f),
                  Segment(p, new Vector2(0f, 0.3f), new Vector2(0.6f, -0.35f), 0.16f));

    private static float Play_(Vector2 p) =>
        Triangle(p, new Vector2(-0.4f, -0.65f), new Vector2(0.65f, 0f), new Vector2(-0.4f, 0.65f)) - 0.05f;

    private static float Close_(Vector2 p) =>
        MathF.Min(Segment(p, new Vector2(-0.55f, -0.55f), new Vector2(0.55f, 0.55f), 0.14f),
                  Segment(p, new Vector2(-0.55f, 0.55f), new Vector2(0.55f, -0.55f), 0.14f));

    private static float Coin_(Vector2 p)
    {
        float disc = p.Length() - 0.85f;
        float inner = MathF.Abs(p.Length() - 0.6f) - 0.06f;
        return MathF.Max(disc, -inner);
    }

    private static float Cash_(Vector2 p)
    {
        float note = Box(p, new Vector2(0.85f, 0.5f)) - 0.06f;
        float mark = p.Length() - 0.24f;
        return MathF.Max(note, -mark);
    }

    private static float Flag_(Vector2 p)
    {
        float pole = Segment(p, new Vector2(-0.55f, -0.8f), new Vector2(-0.55f, 0.85f), 0.08f);
        float cloth = Box(p - new Vector2(0.05f, -0.4f), new Vector2(0.55f, 0.35f));
        return MathF.Min(pole, cloth);
    }

    private static float Back_(Vector2 p) =>
        MathF.Min(Segment(p, new Vector2(-0.6f, 0f), new Vector2(0.65f, 0f), 0.13f),
                  MathF.Min(Segment(p, new Vector2(-0.62f, 0f), new Vector2(-0.12f, -0.5f), 0.13f),
                            Segment(p, new Vector2(-0.62f, 0f), new Vector2(-0.12f, 0.5f), 0.13f)));

    private static float Gift_(Vector2 p)
    {
        float body = Box(p - new Vector2(0f, 0.3f), new Vector2(0.62f, 0.45f));
        float lid = Box(p - new Vector2(0f, -0.27f), new Vector2(0.78f, 0.14f));
        float ribbon = Box(p - new Vector2(0f, 0.1f), new Vector2(0.06f, 0.7f));
        float bow = MathF.Min(MathF.Abs((p - new Vector2(-0.24f, -0.6f)).Length() - 0.17f) - 0.07f,
                              MathF.Abs((p - new Vector2(0.24f, -0.6f)).Length() - 0.17f) - 0.07f);
        return MathF.Min(MathF.Max(MathF.Min(body, lid), -ribbon), bow);
    }

    private static float Wrench_(Vector2 p)
    {
        var head = new Vector2(0.38f, -0.38f);
        float handle = Segment(p, new Vector2(-0.58f, 0.58f), head, 0.14f);
        float ring = (p - head).Length() - 0.34f;
        float bite = (p - head - new Vector2(0.2f, -0.2f)).Length() - 0.2f;
        return MathF.Max(MathF.Min(handle, ring), -bite);
    }

    private static float Drop_(Vector2 p) =>
        MathF.Min((p - new Vector2(0f, 0.25f)).Length() - 0.52f,
                  Triangle(p, new Vector2(-0.45f, 0.05f), new Vector2(0.45f, 0.05f), new Vector2(0f, -0.85f)));

    private static float Power_(Vector2 p)
    {
        float angle = MathF.Atan2(p.Y, p.X);
        float arc = MathF.Abs(p.Length() - 0.62f) - 0.12f;
        if (angle < -1.0f && angle > -2.15f) arc = MathF.Max(arc, 0.3f); // the gap at the top
        return MathF.Min(arc, Segment(p, new Vector2(0f, -0.85f), new Vector2(0f, -0.15f), 0.12f));
    }

    private static float Wheel_(Vector2 p)
    {
        float rim = MathF.Abs(p.Length() - 0.7f) - 0.12f;
        float hub = p.Length() - 0.2f;
        float spokes = MathF.Min(Segment(p, new Vector2(-0.7f, 0.05f), new Vector2(0.7f, 0.05f), 0.1f),
                                 Segment(p, Vector2.Zero, new Vector2(0f, 0.7f), 0.1f));
        return MathF.Min(MathF.Min(rim, hub), spokes);
    }

    private static float Car_(Vector2 p)
    {
        float body = Box(p - new Vector2(0f, 0.12f), new Vector2(0.86f, 0.2f)) - 0.06f;
        float cabin = Box(p - new Vector2(-0.05f, -0.2f), new Vector2(0.42f, 0.16f)) - 0.06f;
        float window = Box(p - new Vector2(-0.05f, -0.2f), new Vector2(0.3f, 0.08f));
        float wheels = MathF.Min((p - new Vector2(-0.5f, 0.36f)).Length() - 0.2f, (p - new Vector2(0.5f, 0.36f)).Length() - 0.2f);
        return MathF.Min(MathF.Max(MathF.Min(body, cabin), -window), wheels);
    }

    private static float Road_(Vector2 p)
    {
        float sides = MathF.Min(Segment(p, new Vector2(-0.3f, -0.8f), new Vector2(-0.8f, 0.8f), 0.09f),
                                Segment(p, new Vector2(0.3f, -0.8f), new Vector2(0.8f, 0.8f), 0.09f));
        float dashes = MathF.Min(Segment(p, new Vector2(0f, -0.72f), new Vector2(0f, -0.48f), 0.06f),
                                 MathF.Min(Segment(p, new Vector2(0f, -0.18f), new Vector2(0f, 0.12f), 0.07f),
                                           Segment(p, new Vector2(0f, 0.44f), new Vector2(0f, 0.8f), 0.08f)));
        return MathF.Min(sides, dashes);
    }
}
