using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Mathematics;
using Kerbside.Engine.Physics;
using Kerbside.Engine.Rendering;
using Kerbside.Game.World;

namespace Kerbside.Game.Scenes.Templates;

public static partial class StreetProps
{
    // The volume starts a hair above the ground it stands on, so a standing post never rests on the street's colliders.
    private const float PostLift = 0.03f;

    private readonly record struct PostShape(Vector3 Size, float Mass, string MeshKey, Func<Mesh> Build);

    private static PostShape ShapeOf(PostKind kind) => kind switch
    {
        PostKind.Bollard => new(new Vector3(0.3f, 0.95f, 0.3f), 25f, "post-bollard", BollardMesh),
        PostKind.SpeedSign => new(new Vector3(0.16f, 2.55f, 0.16f), 14f, "post-speed", () => SignMesh(speed: true)),
        PostKind.ParkingSign => new(new Vector3(0.16f, 2.55f, 0.16f), 14f, "post-parking", () => SignMesh(speed: false)),
        _ => new(new Vector3(0.42f, 0.72f, 0.42f), 3f, "post-cone", ConeMesh),
    };

    /// <summary>
    /// A knock-over post: a trigger volume with a kinematic body, switched off until the player's
    /// vehicle strikes the post and it becomes a solid falling post. <paramref name="yawDegrees"/>
    /// turns a sign to face the street.
    /// </summary>
    public static PosteTrigger KnockOverPost(GameEngine engine, Transform parent, PostKind kind, Vector3 localPosition, float yawDegrees = 0f)
    {
        ArgumentNullException.ThrowIfNull(engine);
        using var _ = engine.DeferAwake();
        var shape = ShapeOf(kind);
        var root = new GameObject(engine, $"Post.{kind}", parent);
        root.Transform.SetLocalPositionAndRotation(localPosition, MathUtil.FromEuler(0f, yawDegrees, 0f));
        // The body is off while the post stands: a city of resting bodies would cost every physics step.
        var body = root.AddComponent<Rigidbody>();
        body.Enabled = false;
        body.IsKinematic = true;
        body.Mass = shape.Mass;
        body.AngularDamping = 0.4f;
        body.Friction = 0.7f;
        var box = root.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = shape.Size - new Vector3(0f, PostLift, 0f);
        box.Center = new Vector3(0f, PostLift + box.Size.Y * 0.5f, 0f);
        Draw(root, CachedMesh(shape.MeshKey, shape.Build), PostMaterial);
        return root.AddComponent<PosteTrigger>();
    }

    private static Material PostMaterial => CachedMaterial("post", () =>
    {
        var m = new Material("street-post");
        m.SetFloat(Material.Glossiness, 0.4f);
        return m;
    });

    private static Mesh BollardMesh()
    {
        var steel = Color.FromBytes(62, 66, 74);
        var band = Color.FromBytes(250, 204, 40);
        var b = new MeshBuilder();
        b.Cylinder(new Vector3(0f, 0.4f, 0f), 0.14f, 0.8f, 10, steel);
        b.Cylinder(new Vector3(0f, 0.66f, 0f), 0.145f, 0.1f, 10, band, caps: false);
        b.Cylinder(new Vector3(0f, 0.47f, 0f), 0.145f, 0.06f, 10, band, caps: false);
        b.Cone(new Vector3(0f, 0.8f, 0f), 0.14f, 0.15f, 10, steel);
        return b.Build("bollard");
    }

    private static Mesh SignMesh(bool speed)
    {
        var b = new MeshBuilder();
        var steel = Color.FromBytes(176, 181, 188);
        b.Cylinder(new Vector3(0f, 1.15f, 0f), 0.05f, 2.3f, 8, steel);
        var up = Vector3.UnitY;
        var front = Vector3.UnitZ;
        var at = new Vector3(0f, 2.2f, 0f);
        if (speed)
        {
            // A round limit sign: a red rim round a white face, "30" on both sides.
            var faceOn = Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(at);
            b.Cylinder(Vector3.Zero, 0.36f, 0.05f, 16, Color.FromBytes(214, 40, 40), faceOn);
            foreach (float side in new[] { 1f, -1f })
            {
                var n = front * side;
                var right = ViewerRight(n, up);
                b.Cylinder(Vector3.Zero, 0.27f, 0.012f, 16, Color.White, Basis(right, n, Vector3.Cross(right, n), at + n * 0.026f));
                Glyph(b, '3', at + n * 0.034f - right * 0.095f, up, n, 0.03f, Color.FromBytes(30, 30, 34));
                Glyph(b, '0', at + n * 0.034f + right * 0.095f, up, n, 0.03f, Color.FromBytes(30, 30, 34));
            }
        }
        else
        {
            // A blue parking plate with a white "P" on both sides.
            b.Box(at, new Vector3(0.56f, 0.56f, 0.05f), Color.FromBytes(30, 92, 196));
            foreach (float side in new[] { 1f, -1f })
            {
                Glyph(b, 'P', at + front * side * 0.025f, up, front * side, 0.062f, Color.White);
            }
        }
        return b.Build(speed ? "sign-speed" : "sign-parking");
    }

    private static Mesh ConeMesh()
    {
        var orange = Color.FromBytes(255, 110, 20);
        var b = new MeshBuilder();
        b.Box(new Vector3(0f, 0.025f, 0f), new Vector3(0.42f, 0.05f, 0.42f), orange);
        b.Cone(new Vector3(0f, 0.05f, 0f), 0.17f, 0.67f, 10, orange);
        b.Cylinder(new Vector3(0f, 0.38f, 0f), 0.1f, 0.09f, 10, Color.White, caps: false);
        return b.Build("cone");
    }
}
