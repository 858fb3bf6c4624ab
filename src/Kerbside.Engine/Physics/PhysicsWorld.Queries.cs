/*
 * Answers ray and sphere queries against the physics world. A ray goes through the dynamic tree
 * alone, with a filter before each shape test and another on its result. A sphere takes candidates
 * from the tree, then tests triggers and movers one by one from their own lists. Both turn a shape
 * into its engine collider through IColliderShape and pass over shapes without it. Queries share
 * scratch fields on the world, so one must finish before the next starts.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Kerbside.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.RayCastFilterPost _rayPost;
    /// <summary>
    /// The filter delegates receive only a proxy or a result, so Raycast hands them its ignored
    /// body and layer mask through these two fields, and resets both after the cast.
    /// </summary>
    private Jitter2.Dynamics.RigidBody? _rayIgnore;
    private int _rayMask = AllLayers;

    /// <summary>A layer mask that takes every object's <see cref="GameObject.Layer"/>.</summary>
    public const int AllLayers = ~0;
    private SphereShape? _overlapSphere;

    /// <summary>
    /// The nearest solid collider along a ray. Triggers are never hit, nor colliders the ray starts
    /// inside, nor those of <paramref name="ignore"/> (a car casting from inside itself), nor
    /// objects whose layer bit is not in <paramref name="layerMask"/>.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, Rigidbody? ignore = null, int layerMask = AllLayers)
    {
        hit = default;
        float len = direction.Length();
        // The negated comparison also turns away a NaN distance, which a plain "<= 0" would let
        // through.
        if (len < 1e-9f || !(maxDistance > 0f) || !float.IsFinite(len)) return false;
        var dir = direction / len;
        _rayIgnore = ignore?.Handle;
        _rayMask = layerMask;
        float max = float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;
        bool found = _world.DynamicTree.RayCast(PhysicsMath.ToJ(origin), PhysicsMath.ToJ(dir), max, _rayPre, _rayPost,
            out var proxy, out var normal, out float lambda);
        _rayIgnore = null;
        _rayMask = AllLayers;
        if (!found || proxy is not IColliderShape owned) return false;
        // The direction was normalised, so lambda is a distance in world units: from height 3 with
        // direction (0, -2, 0), ground at 0 gives 3, not 1.5.
        hit = new RaycastHit(origin + dir * lambda, PhysicsMath.ToV(normal), lambda, owned.Owner);
        return true;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, Rigidbody? ignore = null) =>
        Raycast(origin, direction, maxDistance, out hit, ignore);

    /// <summary>Adds to <paramref name="results"/> every collider touching the sphere (solid and trigger, once each); returns how many were added.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, bool includeTriggers = true)
    {
        int before = results.Count;
        if (!(radius > 0f)) return 0;
        // One sphere shape serves all calls, so its radius must be set again each time.
        _overlapSphere ??= new SphereShape(radius);
        _overlapSphere.Radius = radius;
        var sphere = (RigidBodyShape)_overlapSphere;
        var pos = PhysicsMath.ToJ(center);
        var ori = JQuaternion.Identity;
        var box = new JBoundingBox(pos - new JVector(radius), pos + new JVector(radius));
        _proxyScratch.Clear();
        _world.DynamicTree.Query(_proxyScratch, box);
        for (int i = 0; i < _proxyScratch.Count; i++)
        {
            if (_proxyScratch[i] is not RigidBodyShape s || s is not IColliderShape owned) continue;
            var oc = owned.Owner;
            // A mesh collider has one shape per triangle and can turn up many times. The search
            // starts at this call's first result, so entries the caller already had do not count
            // as duplicates.
            if (Contains(results, before, oc)) continue;
            var body = s.RigidBody;
            var bo = body.Orientation;
            var bp = body.Position;
            if (NarrowPhase.Overlap(sphere, s, ori, bo, pos, bp)) results.Add(oc);
        }
        if (includeTriggers)
        {
            for (int i = 0; i < _triggers.Count; i++) TestQueryConvex(_triggers[i], sphere, ref pos, ref ori, ref box, results);
        }
        // Movers are tested even when triggers are left out.
        for (int i = 0; i < _movers.Count; i++) TestQueryConvex(_movers[i], sphere, ref pos, ref ori, ref box, results);
        return results.Count - before;
    }

    /// <summary>
    /// Compares bounding boxes first, so the exact overlap test runs only for close pairs; a
    /// collider with no shape yet is skipped.
    /// </summary>
    private static void TestQueryConvex(Collider c, RigidBodyShape sphere, ref JVector pos, ref JQuaternion ori, ref JBoundingBox box, List<Collider> results)
    {
        var os = c.RawShape;
        if (os == null) return;
        c.GetWorldPose(out var op, out var oo);
        os.CalculateBoundingBox(oo, op, out var obox);
        if (JBoundingBox.Disjoint(box, obox)) return;
        if (NarrowPhase.Overlap(sphere, os, ori, oo, pos, op)) results.Add(c);
    }

    private static bool Contains(List<Collider> list, int from, Collider c)
    {
        for (int i = from; i < list.Count; i++) if (ReferenceEquals(list[i], c)) return true;
        return false;
    }

    private bool RayPreFilter(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape s || s is not IColliderShape owned) return false;
        if (_rayIgnore != null && ReferenceEquals(s.RigidBody, _rayIgnore)) return false;
        // The layer wraps to 0-31 to pick its bit: layer 3 needs mask bit 8.
        return _rayMask == AllLayers || (_rayMask & (1 << (owned.Owner.GameObject.Layer & 31))) != 0;
    }

    // Starting inside a collider is not a hit: Jitter2 reports it with a zero normal.
    private static bool RayPostFilter(DynamicTree.RayCastResult result) => result.Normal.LengthSquared() > 0f;
}
