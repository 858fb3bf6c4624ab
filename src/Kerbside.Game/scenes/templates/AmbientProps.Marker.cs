using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Rendering;
using Kerbside.Game.World;

namespace Kerbside.Game.Scenes.Templates;

public static partial class AmbientProps
{
    /// <summary>The marker's colour when none is given: a warm taxi yellow.</summary>
    public static readonly Color MarkerYellow = Color.FromBytes(255, 204, 38);

    /// <summary>
    /// A glowing round badge with a downward arrow that keeps turning toward the player's vehicle,
    /// centred on its root (hang it at about head height over what it marks).
    /// </summary>
    public static GameObject PlayerMarker(GameEngine engine, Vector3 position, Color? color = null, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        using var _ = engine.DeferAwake();
        var tint = color ?? MarkerYellow;
        var root = Root(engine, "Marker", position, parent);
        Draw(Part(root, "Badge", Vector3.Zero), CachedMesh("marker|" + tint.ToHex(), () => MarkerBadge(tint)), Glowing, isStatic: false);
        root.AddComponent<lookAt>();
        return root;
    }

    private static Mesh MarkerBadge(Color tint)
    {
        var b = new MeshBuilder();
        var rim = Color.Lerp(tint, Color.White, 0.7f);
        var deep = Color.Lerp(tint, Color.Black, 0.25f);
        foreach (float side in new[] { 1f, -1f })
        {
            float z = side * 0.03f;
            Ring(b, 0.78f, 0.9f, z, 24, side, rim);
            Ring(b, 0f, 0.78f, z, 24, side, tint);
            // A fat arrow pointing down at the spot: shaft and head.
            var n = new Vector3(0f, 0f, side);
            float az = side * 0.035f;
            Vector3 P(float x, float y) => new(x, y, az);
            Facing(b, P(-0.14f, 0.48f), P(0.14f, 0.48f), P(0.14f, 0.02f), n, Color.White);
            Facing(b, P(-0.14f, 0.48f), P(0.14f, 0.02f), P(-0.14f, 0.02f), n, Color.White);
            Facing(b, P(-0.38f, 0.04f), P(0.38f, 0.04f), P(0f, -0.5f), n, Color.White);
        }
        // A dimmer back plate gives the badge a little thickness seen edge-on.
        b.Cylinder(Vector3.Zero, 0.9f, 0.05f, 24, deep, Matrix4x4.CreateRotationX(MathF.PI / 2f));
        return b.Build("marker-badge");
    }
}
