using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Kerbside.Engine.Physics;

/// <summary>
/// The physics of one engine: Jitter2 rigid bodies and static geometry, the engine's own trigger
/// volumes, the character movers and the queries. Stepped single-threaded and deterministically at
/// the engine's fixed step.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly GameEngine _engine;
    private readonly World _world;
    // Room for a busy street from the start: a body joining mid-drive (a knocked post) must not grow it.
    private readonly List<Rigidbody> _bodies = new(128);
    private readonly List<Collider> _statics = new();
    private readonly List<Collider> _triggers = new();
    private readonly List<CharacterMover> _movers = new();
    private readonly List<RigidBodyShape> _shapeScratch = new();
    // Sized ahead, like the scratch list its colliders are gathered into: a passenger seated in
    // the car mid-drive is re-parented and must not grow either.
    private readonly List<GameObject> _reparented = new(8);
    private readonly List<Collider> _reparentScratch = new(16);
    private readonly List<Collider> _colliderScratch = new(16);
    private readonly List<Collider> _orphanScratch = new(4);
    // Colliders a body left while their object was going inactive, to register again at the next
    // step should their object have come back on before they were switched off.
    private readonly List<Collider> _unattached = new(4);
    private Vector3 _gravity = new(0f, -9.81f, 0f);
    private int _nextColliderId;

    internal PhysicsWorld(GameEngine engine)
    {
        _engine = engine;
        _world = new World
        {
            SolveMode = SolveMode.Deterministic,
            Gravity = PhysicsMath.ToJ(_gravity),
            // Smooths contacts on the shared edges of city meshes so wheels and boxes don't snag.
            NarrowPhaseFilter = new TriangleEdgeCollisionFilter(),
        };
        _rayPre = RayPreFilter;
        _rayPost = RayPostFilter;
    }

    private bool _rehearsed;

    // Pairs met at the rehearsal, whose contact records the library keeps for the next pairs to
    // take, and room in each group of its contact table, which otherwise grows as a group's first
    // pair meets: for a busy street's bumps.
    private const int RehearsedPairs = 16;
    private const int PairsPerGroup = 8;

    /// <summary>
    /// Whether the world makes room ahead for bodies meeting: contact records and the library's
    /// contact lists and table (off only to show the simulation is the same either way).
    /// </summary>
    internal bool RoomAhead { get; set; } = true;

    /// <summary>
    /// Two moving bodies touch, far out, before the world's first body joins (so none of the world's
    /// own moves): the physics library makes its buffers for bodies meeting (the world's, and some
    /// per thread, here the frame's) the first time that happens, and a first bump between a car
    /// and a loose prop would otherwise allocate tens of kilobytes mid-drive. The pairs they make
    /// leave their contact records behind for later pairs to take. Not done as the world is made:
    /// that is on the way to the first frame, before the warm-up thread has compiled the solver.
    /// </summary>
    private void RehearseBodiesMeeting()
    {
        if (_rehearsed || _bodies.Count > 0) return;
        _rehearsed = true;
        var a = _world.CreateRigidBody();
        var b = _world.CreateRigidBody();
        a.AddShape(new BoxShape(1));
        // Each of b's shapes meets a's: a pair each, with no more bodies than one pair needs.
        for (int i = RoomAhead ? RehearsedPairs : 1; i > 0; i--) b.AddShape(new BoxShape(1));
        a.Position = new JVector(-1e4f, -1e4f, -1e4f);
        b.Position = new JVector(-1e4f, -1e4f + 0.9f, -1e4f);
        _world.Step(1f / 60f, multiThread: false);
        _world.Remove(a);
        _world.Remove(b);
        if (RoomAhead) LibraryRoom.ForPairs(_world, PairsPerGroup);
    }

    public Vector3 Gravity
    {
        get => _gravity;
        set { _gravity = value; _world.Gravity = PhysicsMath.ToJ(value); }
    }

    /// <summary>Bodies may fall asleep when they come to rest (triggers don't care).</summary>
    public bool AllowSleeping
    {
        get => _world.AllowDeactivation;
        set => _world.AllowDeactivation = value;
    }

    public int BodyCount => _bodies.Count;
    public int StaticColliderCount => _statics.Count;
    public int TriggerCount => _triggers.Count;

    internal GameEngine Engine => _engine;

    /// <summary>The nearest rigid body on <paramref name="go"/> or above it.</summary>
    internal static Rigidbody? FindBody(GameObject go, bool requireRegistered)
    {
        for (var t = go.Transform; t != null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is Rigidbody rb && rb.Stage != LifeStage.Destroyed && (!requireRegistered || rb.Handle != null))
                    return rb;
            }
        }
        return null;
    }

    private static CharacterMover? FindMover(GameObject go)
    {
        for (var t = go.Transform; t != null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is CharacterMover { IsRegistered: true } m) return m;
        }
        return null;
    }

    // ---- registration ----

    internal void Register(Collider c)
    {
        if (c.IsRegistered) return;
        if (c.Id == 0) c.Id = ++_nextColliderId;
        c.IsRegistered = true;
        Attach(c);
    }

    internal void Unregister(Collider c)
    {
        if (!c.IsRegistered) return;
        Detach(c);
        c.IsRegistered = false;
    }

    /// <summary>Rebuilds a collider's place in the world after its shape, kind or parent changed.</summary>
    internal void Reattach(Collider c)
    {
        if (!c.IsRegistered) return;
        Detach(c);
        Attach(c);
    }

    internal void Register(Rigidbody rb)
    {
        if (rb.Handle != null) return;
        RehearseBodiesMeeting();
        rb.InitHandle(TakeBody());
        _bodies.Add(rb);
        // Colliders already in the world below this body now belong to it.
        _colliderScratch.Clear();
        rb.GameObject.CollectInChildren(_colliderScratch, includeInactive: true);
        foreach (var c in _colliderScratch)
        {
            if (!c.IsRegistered || c.Kind == ColliderKind.Mover) continue;
            if (FindBody(c.GameObject, requireRegistered: true) != rb) continue;
            Detach(c);
            Attach(c, rebuildBody: false);
        }
        _colliderScratch.Clear();
        RebuildShapes(rb);
    }

    internal void Unregister(Rigidbody rb)
    {
        if (rb.Handle == null) return;
        _bodies.Remove(rb);
        var orphans = _orphanScratch;
        orphans.Clear();
        orphans.AddRange(rb.Solids);
        orphans.AddRange(rb.Triggers);
        foreach (var c in rb.Triggers) _triggers.Remove(c);
        foreach (var c in rb.Triggers) _triggerGrid.Remove(c);
        rb.Solids.Clear();
        rb.Triggers.Clear();
        var handle = rb.Handle;
        StructureChanged();
        rb.ReleaseHandle();
        Retire(handle);
        // Left without their body, colliders fall back to the next body up or become static. Those
        // on an object going inactive with the body (a knocked post gone) are switched off next:
        // they wait for the next step instead of becoming static bodies only to be removed again.
        foreach (var c in orphans)
        {
            c.Kind = ColliderKind.None;
            c.Body = null;
            c.Mover = null;
            if (c.GameObject.ActiveInHierarchy) Attach(c);
            else
            {
                c.IsRegistered = false;
                _unattached.Add(c);
            }
        }
        orphans.Clear();
    }

    /// <summary>
    /// Called in the middle of a re-parenting, before the transform has settled; the colliders
    /// below are re-attached at the next step, when their poses are final.
    /// </summary>
    internal void OnHierarchyChanged(GameObject go)
    {
        if (_reparented.IndexOfReference(go) < 0) _reparented.Add(go);
    }

    private void AttachLeftColliders()
    {
        for (int i = 0; i < _unattached.Count; i++)
        {
            var c = _unattached[i];
            if (c.IsEnabledInWorld && c.Stage != LifeStage.Destroyed) Register(c);
        }
        _unattached.Clear();
    }

    private void ApplyReparenting()
    {
        if (_reparented.Count == 0) return;
        foreach (var go in _reparented)
        {
            if (!go.IsAlive) continue;
            _reparentScratch.Clear();
            go.CollectInChildren(_reparentScratch, includeInactive: true);
            foreach (var c in _reparentScratch)
                if (c.IsRegistered) Reattach(c);
        }
        _reparentScratch.Clear();
        _reparented.Clear();
    }

    private void Attach(Collider c, bool rebuildBody = true)
    {
        StructureChanged();
        var go = c.GameObject;
        if (c is CharacterMover mover)
        {
            c.Kind = ColliderKind.Mover;
            c.Mover = mover;
            c.BuildRawShape();
            _movers.Add(mover);
            return;
        }
        var body = c.IsConvex ? FindBody(go, requireRegistered: true) : null;
        c.Body = body;
        c.Mover = (Component?)body ?? FindMover(go);
        if (c.IsConvex) c.BuildRawShape();
        else c.RawShape = null;

        if (c.IsTrigger && c.IsConvex)
        {
            c.Kind = ColliderKind.Trigger;
            c.TriggerCached = false;
            _triggers.Add(c);
            body?.Triggers.Add(c);
            return;
        }
        if (body != null)
        {
            c.Kind = ColliderKind.BodySolid;
            body.Solids.Add(c);
            if (rebuildBody) RebuildShapes(body);
            return;
        }
        CreateStatic(c);
    }

    private void Detach(Collider c)
    {
        StructureChanged();
        switch (c.Kind)
        {
            case ColliderKind.Mover:
                _movers.Remove((CharacterMover)c);
                break;
            case ColliderKind.Trigger:
                _triggers.Remove(c);
                _triggerGrid.Remove(c);
                c.Body?.Triggers.Remove(c);
                break;
            case ColliderKind.BodySolid:
                if (c.Body != null && c.Body.Solids.Remove(c) && c.Body.Handle != null) RebuildShapes(c.Body);
                break;
            case ColliderKind.Static:
                if (c.StaticBody != null) _world.Remove(c.StaticBody);
                c.StaticBody = null;
                _statics.Remove(c);
                break;
        }
        c.Kind = ColliderKind.None;
        c.Body = null;
        c.Mover = null;
    }

    private void CreateStatic(Collider c)
    {
        var t = c.Transform;
        var jb = _world.CreateRigidBody();
        jb.MotionType = MotionType.Static;
        if (RoomAhead) LibraryRoom.ForContacts(jb, moving: false);
        jb.Tag = c;
        jb.Position = PhysicsMath.ToJ(t.Position);
        jb.Orientation = PhysicsMath.ToJ(t.Rotation);
        c.MeasureRelative(t.Position, t.Rotation);
        _shapeScratch.Clear();
        c.AppendShapes(_shapeScratch, Vector3.Zero);
        if (_shapeScratch.Count > 0) jb.AddShapes(_shapeScratch, MassInertiaUpdateMode.Preserve);
        _shapeScratch.Clear();
        c.StaticBody = jb;
        c.StaticVersion = t.Version;
        c.Kind = ColliderKind.Static;
        if (c is MeshCollider mc) mc.AcceptMeshVersion();
        _statics.Add(c);
    }

    /// <summary>Rebuilds a body's compound shape, centre of mass and mass from its solid colliders.</summary>
    internal void RebuildShapes(Rigidbody rb)
    {
        var jb = rb.Handle;
        if (jb == null) return;
        var t = rb.Transform;
        var pos = t.Position;
        var rot = t.Rotation;
        float volume = 0f;
        var weighted = Vector3.Zero;
        foreach (var c in rb.Solids)
        {
            c.MeasureRelative(pos, rot);
            c.RawShape ??= c.CreateShape(PhysicsMath.Abs(c.Transform.LossyScale));
            c.RawShape.CalculateMassInertia(out _, out _, out float m);
            weighted += c.RelativePosition * m;
            volume += m;
        }
        var auto = volume > 0f ? weighted / volume : Vector3.Zero;
        var scale = t.LossyScale;
        rb.AutoCenterOfMass = new Vector3(Div(auto.X, scale.X), Div(auto.Y, scale.Y), Div(auto.Z, scale.Z));
        rb.ComOffset = rb.HasExplicitCenterOfMass
            ? Vector3.Transform(t.TransformPoint(rb.ExplicitCenterOfMass) - pos, Quaternion.Inverse(rot))
            : auto;

        _shapeScratch.Clear();
        foreach (var c in rb.Solids) c.AppendShapes(_shapeScratch, rb.ComOffset);
        // The library's clear allocates even for a body with no shapes yet (one just registered).
        if (jb.Shapes.Count > 0) jb.ClearShapes(MassInertiaUpdateMode.Preserve);
        // One by one: handed the list, the library walks it through a boxed enumerator.
        for (int i = 0; i < _shapeScratch.Count; i++) jb.AddShape(_shapeScratch[i], MassInertiaUpdateMode.Preserve);
        _shapeScratch.Clear();
        rb.ApplyMass();
        jb.Position = PhysicsMath.ToJ(pos + Vector3.Transform(rb.ComOffset, rot));
        jb.Orientation = PhysicsMath.ToJ(rot);
        rb.SyncedVersion = t.Version;
    }

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;
}
