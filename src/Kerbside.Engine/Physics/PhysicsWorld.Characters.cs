using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Kerbside.Engine.Mathematics;

namespace Kerbside.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private const int MaxResolvePasses = 4;

    /// <summary>
    /// Moves a character in steps no longer than half its radius, pushing it out of solid colliders
    /// after each: motion into a wall is removed and motion along it kept, so it slides.
    /// </summary>
    internal void MoveCharacter(CharacterMover m, Vector3 motion, out bool grounded, out bool ceiling)
    {
        grounded = false;
        ceiling = false;
        var t = m.Transform;
        m.RawShape ??= m.CreateShape(PhysicsMath.Abs(t.LossyScale));
        var shape = m.RawShape;
        var offset = Vector3.Transform(m.Center, t.Rotation);
        var pos = t.Position + offset;
        float radius = MathF.Max(0.05f, m.Radius);
        float cosLimit = MathF.Cos(m.SlopeLimit * MathUtil.Deg2Rad);
        int steps = Math.Clamp((int)MathF.Ceiling(motion.Length() / (radius * 0.5f)), 1, 64);
        var delta = motion / steps;
        for (int s = 0; s < steps; s++)
        {
            pos += delta;
            for (int pass = 0; pass < MaxResolvePasses; pass++)
            {
                if (!Depenetrate(m, shape, ref pos, cosLimit, ref grounded, ref ceiling)) break;
            }
        }
        t.Position = pos - offset;
    }

    private bool Depenetrate(CharacterMover m, RigidBodyShape shape, ref Vector3 position, float cosLimit, ref bool grounded, ref bool ceiling)
    {
        var pos = PhysicsMath.ToJ(position);
        var ori = JQuaternion.Identity;
        shape.CalculateBoundingBox(ori, pos, out var box);
        _proxyScratch.Clear();
        _world.DynamicTree.Query(_proxyScratch, box);
        bool moved = false;
        for (int i = 0; i < _proxyScratch.Count; i++)
        {
            if (_proxyScratch[i] is not RigidBodyShape other || other is not IColliderShape owned) continue;
            if (SameMover(m, owned.Owner)) continue;
            var body = other.RigidBody;
            var bo = body.Orientation;
            var bp = body.Position;
            if (!NarrowPhase.MprEpa(shape, other, ori, bo, pos, bp,
                    out _, out _, out var normal, out float depth, 0.01f)) continue;
            if (depth <= 1e-5f) continue;
            // The normal points from the character into the obstacle; push back along it.
            var push = PhysicsMath.ToV(normal);
            float up = -push.Y;
            if (up >= cosLimit)
            {
                // Standing: resolve straight up so the character doesn't creep down slopes.
                grounded = true;
                pos += new JVector(0f, depth / MathF.Max(up, 0.3f), 0f);
            }
            else
            {
                if (up <= -0.7f) ceiling = true;
                pos -= PhysicsMath.ToJ(push * depth);
            }
            moved = true;
        }
        position = PhysicsMath.ToV(pos);
        return moved;
    }
}
