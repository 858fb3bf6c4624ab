/*
 * Assembles a sign from a still pole and a separate head, so that only the head turns.
 * SpinningSign places both with the class's Root, Part and Draw helpers and passes SignPole and
 * SignHead to the mesh cache as build callbacks. SignHead layers discs, a ring and a Star, relying
 * on Facing to wind each triangle toward its side.
 */
using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Rendering;
using Kerbside.Game.World;

namespace Kerbside.Game.Scenes.Templates;

public static partial class AmbientProps
{
    private const float SignHeadHeight = 3f;
    private const float SignRadius = 0.75f;

    /// <summary>A round roadside sign with a star on both faces, turning on top of its pole.</summary>
    /// <param name="degreesPerSecond">Spin about the vertical axis.</param>
    public static GameObject SpinningSign(GameEngine engine, Vector3 position, int seed = 0, float degreesPerSecond = 90f, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        using var _ = engine.DeferAwake();
        var scheme = AdScheme.Pick(seed);
        var root = Root(engine, "SpinningSign", position, parent);
        Draw(Part(root, "Pole", Vector3.Zero), CachedMesh("sign-pole", SignPole), Painted);

        var head = Part(root, "Head", new Vector3(0f, SignHeadHeight, 0f));
        // The key names just the two scheme colours SignHead reads; a mesh that also used Accent
        // would need it here.
        string key = "sign-head|" + scheme.Ground.ToHex() + scheme.Letters.ToHex();
        Draw(head, CachedMesh(key, () => SignHead(scheme)), Painted, isStatic: false);
        head.AddComponent<SimpleRotation>().RotationSpeed = new Vector3(0f, degreesPerSecond, 0f);
        return root;
    }

    private static Mesh SignPole()
    {
        var steel = Color.FromBytes(170, 175, 182);
        // The pole is 3 - 0.75 + 0.2 = 2.45 tall, so it ends 0.2 inside the coloured disc's lower
        // edge and leaves no gap.
        return new MeshBuilder()
            .Box(new Vector3(0f, 0.1f, 0f), new Vector3(0.5f, 0.2f, 0.5f), Color.FromBytes(90, 94, 104))
            .Cylinder(new Vector3(0f, (SignHeadHeight - SignRadius + 0.2f) / 2f, 0f), 0.07f, SignHeadHeight - SignRadius + 0.2f, 8, steel)
            .Build("sign-pole");
    }

    private static Mesh SignHead(AdScheme scheme)
    {
        var b = new MeshBuilder();
        // The disc's axis along Z: its faces look forward and back.
        var faceOn = Matrix4x4.CreateRotationX(MathF.PI / 2f);
        b.Cylinder(Vector3.Zero, SignRadius + 0.08f, 0.08f, 20, Color.White, faceOn);
        // Narrower but thicker than the white disc, so it stands proud on both faces and leaves a
        // 0.08 white rim.
        b.Cylinder(Vector3.Zero, SignRadius, 0.12f, 20, scheme.Ground, faceOn);
        foreach (float side in new[] { 1f, -1f })
        {
            // The coloured disc's faces lie at 0.06, so 0.065 for the ring and 0.066 for the star
            // keep them in front of it.
            Ring(b, SignRadius - 0.1f, SignRadius - 0.04f, side * 0.065f, 20, side, Color.White);
            Star(b, 0.5f, 0.21f, side * 0.066f, side, scheme.Letters);
        }
        return b.Build("sign-head");
    }

    private static void Star(MeshBuilder b, float outer, float inner, float z, float facing, Color color)
    {
        var n = new Vector3(0f, 0f, facing);
        var centre = new Vector3(0f, 0f, z);
        for (int i = 0; i < 10; i++)
        {
            // Ten 36-degree wedges alternate the radii, so neighbours share a corner: wedge 0 runs
            // from the top point at 0.5 to a notch at 0.21, and wedge 1 climbs back out.
            float r0 = i % 2 == 0 ? outer : inner, r1 = i % 2 == 0 ? inner : outer;
            float a0 = i * MathF.Tau / 10f, a1 = (i + 1) * MathF.Tau / 10f;
            Facing(b, centre, new Vector3(MathF.Sin(a0) * r0, MathF.Cos(a0) * r0, z), new Vector3(MathF.Sin(a1) * r1, MathF.Cos(a1) * r1, z), n, color);
        }
    }
}
