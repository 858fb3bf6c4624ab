using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Physics;
using Kerbside.Engine.Rendering;
using Kerbside.Game.Profile;
using Kerbside.Game.World;

namespace Kerbside.Game.Scenes.Templates;

public static partial class StreetProps
{
    public const float CrateSize = 1.5f;

    /// <summary>Height of the crate's middle over its root.</summary>
    public const float CrateHover = 1.3f;

    /// <summary>The volume a car drives into: a little larger than the crate, clear of the ground under it.</summary>
    public static readonly Vector3 CrateTriggerSize = new(2.2f, 2.5f, 2.2f);

    public static readonly Color CashGreen = Color.FromBytes(46, 196, 96);
    public static readonly Color CoinGold = Color.FromBytes(255, 196, 36);

    /// <summary>
    /// A mystery box of <paramref name="kind"/> for <paramref name="group"/>: a glowing crate with the
    /// kind's mark ($ for cash, a coin for coins, ? on top) turning and bobbing over a glowing ring,
    /// with a faint beam seen from down the street. Left inactive, as its group expects.
    /// </summary>
    public static MysteryBox MysteryCrate(GameEngine engine, Transform parent, Vector3 localPosition, CashType kind, MysteryManager group)
    {
        ArgumentNullException.ThrowIfNull(engine);
        using var _ = engine.DeferAwake();
        var root = new GameObject(engine, $"MysteryBox.{kind}", parent);
        root.Transform.LocalPosition = localPosition;
        var trigger = root.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = CrateTriggerSize;
        // Lifted off the ground so the volume never rests on the street's own colliders.
        trigger.Center = new Vector3(0f, CrateTriggerSize.Y * 0.5f + 0.05f, 0f);
        var box = root.AddComponent<MysteryBox>();
        box.cashType = kind;
        box.myStery = group;

        var tint = kind == CashType.coin ? CoinGold : CashGreen;
        var crate = new GameObject(engine, "Crate", root.Transform);
        crate.Transform.LocalPosition = new Vector3(0f, CrateHover, 0f);
        crate.AddComponent<Hovering>();
        Draw(crate, CachedMesh("crate|" + kind, () => CrateMesh(kind, tint)), CrateMaterial(tint)).CastShadows = true;

        var glow = new GameObject(engine, "Glow", root.Transform);
        Draw(glow, CachedMesh("crate-ring", CrateRing), GlowMaterial("ring", tint, 0.55f)).CastShadows = false;
        Draw(new GameObject(engine, "Beam", root.Transform), CachedMesh("crate-beam", CrateBeam), GlowMaterial("beam", tint, 0.16f)).CastShadows = false;

        root.SetActive(false);
        return box;
    }

    private static Material CrateMaterial(Color tint) => CachedMaterial("crate|" + tint.ToHex(), () =>
    {
        var m = new Material("mystery-crate");
        m.SetFloat(Material.Glossiness, 0.55f);
        // A soft glow of its own colour, so it reads as a pickup even in the shade of a block.
        m.SetColor(Material.EmissionColor, tint * 0.45f);
        return m;
    });

    private static Material GlowMaterial(string part, Color tint, float alpha) =>
        CachedMaterial($"crate-{part}|{tint.ToHex()}", () => new Material($"mystery-{part}", tint.WithAlpha(alpha)) { Unlit = true, Transparent = true });

    private static Mesh CrateMesh(CashType kind, Color tint)
    {
        var b = new MeshBuilder();
        float s = CrateSize, h = s * 0.5f, bar = s * 0.13f;
        var frame = Color.Lerp(tint, Color.White, 0.65f);
        var mark = Color.White;
        b.Box(Vector3.Zero, new Vector3(s * 0.94f), tint);
        // The twelve edges as light bars, like a reinforced crate.
        foreach (float a in new[] { -1f, 1f })
            foreach (float c in new[] { -1f, 1f })
            {
                b.Box(new Vector3(0f, a * (h - bar * 0.5f), c * (h - bar * 0.5f)), new Vector3(s, bar, bar), frame);
                b.Box(new Vector3(a * (h - bar * 0.5f), 0f, c * (h - bar * 0.5f)), new Vector3(bar, s, bar), frame);
                b.Box(new Vector3(a * (h - bar * 0.5f), c * (h - bar * 0.5f), 0f), new Vector3(bar, bar, s), frame);
            }
        float face = s * 0.47f, pixel = s * 0.095f;
        foreach (var n in new[] { Vector3.UnitZ, -Vector3.UnitZ, Vector3.UnitX, -Vector3.UnitX })
        {
            if (kind == CashType.coin) CoinMark(b, n * face, n, s * 0.3f, mark, tint);
            else Glyph(b, '$', n * face, Vector3.UnitY, n, pixel, mark);
        }
        Glyph(b, '?', Vector3.UnitY * face, Vector3.UnitZ, Vector3.UnitY, pixel, mark);
        return b.Build($"mystery-crate-{kind}");
    }

    /// <summary>A raised coin on a face: a white disc with a ring of the crate's colour.</summary>
    private static void CoinMark(MeshBuilder b, Vector3 centre, Vector3 normal, float radius, Color color, Color ring)
    {
        // The cylinder's axis is its local Y: turn it onto the face normal.
        var right = ViewerRight(normal, Vector3.UnitY);
        var place = Basis(right, normal, Vector3.Cross(right, normal), centre + normal * 0.02f);
        b.Cylinder(Vector3.Zero, radius, 0.04f, 20, color, place);
        b.Cylinder(new Vector3(0f, 0.01f, 0f), radius * 0.68f, 0.04f, 20, ring, place);
        b.Cylinder(new Vector3(0f, 0.02f, 0f), radius * 0.5f, 0.04f, 20, color, place);
    }

    private static Mesh CrateRing()
    {
        var b = new MeshBuilder();
        const int segments = 24;
        const float radius = 1.5f;
        for (int i = 0; i < segments; i++)
        {
            float a = i * MathF.Tau / segments;
            var m = Matrix4x4.CreateRotationY(a) * Matrix4x4.CreateTranslation(MathF.Sin(a) * radius, 0.06f, MathF.Cos(a) * radius);
            b.Box(Vector3.Zero, new Vector3(MathF.Tau * radius / segments * 1.1f, 0.06f, 0.22f), Color.White, m);
        }
        b.Cylinder(new Vector3(0f, 0.03f, 0f), radius - 0.1f, 0.02f, segments, Color.White.WithAlpha(0.5f));
        return b.Build("mystery-ring");
    }

    private static Mesh CrateBeam() => new MeshBuilder().Cylinder(new Vector3(0f, 5f, 0f), 0.55f, 10f, 12, Color.White, caps: false).Build("mystery-beam");
}
