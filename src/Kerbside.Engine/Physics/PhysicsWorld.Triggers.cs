using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Kerbside.Engine.Physics;

/// <summary>
/// The engine's trigger volumes. Each step finds the overlapping pairs and calls enter, stay and
/// exit from the difference with the last step's. What has not moved since the last step keeps
/// its pairs with whatever else has not moved, so a city of resting volumes costs almost nothing:
/// only a moving volume is tested against the world, and only a moving body or character against
/// the volumes near it (a ground grid). Any change to what is in the world (a collider added,
/// removed, switched between trigger and solid, or static geometry moved) makes the next step
/// test every volume afresh.
/// </summary>
public sealed partial class PhysicsWorld
{
    private const int PhaseEnter = 0;
    private const int PhaseStay = 1;
    private const int PhaseExit = 2;

    // Sized for a busy street up front: growing them mid-drive would allocate on the frame.
    private const int PairCapacity = 64;

    private List<TriggerPair> _pairs = new(PairCapacity);
    private List<TriggerPair> _previousPairs = new(PairCapacity);
    private HashSet<long> _pairKeys = new(PairCapacity);
    private HashSet<long> _previousKeys = new(PairCapacity);
    private readonly List<IDynamicTreeProxy> _proxyScratch = new(PairCapacity);
    private readonly List<Collider> _gridScratch = new(PairCapacity);
    private readonly TriggerGrid _triggerGrid = new();
    private int _structureVersion;
    private int _dispatchedStructure = -1;

    /// <summary>Steps whose trigger pass had to test every volume afresh (for the benchmark).</summary>
    public int FullTriggerPasses { get; private set; }

    /// <summary>Something entered, left or changed kind: the next pass trusts no carried pair.</summary>
    private void StructureChanged() => _structureVersion++;

    /// <summary>Finds this step's trigger overlaps and calls enter, stay and exit from the difference with the last step's.</summary>
    internal void DispatchTriggers()
    {
        (_previousPairs, _pairs) = (_pairs, _previousPairs);
        (_previousKeys, _pairKeys) = (_pairKeys, _previousKeys);
        _pairs.Clear();
        _pairKeys.Clear();
        FindTriggerOverlaps();
        if (_pairs.Count == 0 && _previousPairs.Count == 0) return;

        for (int i = 0; i < _pairs.Count; i++)
        {
            var p = _pairs[i];
            if (!_previousKeys.Contains(p.Key)) SendBoth(p, PhaseEnter);
        }
        for (int i = 0; i < _pairs.Count; i++)
        {
            var p = _pairs[i];
            if (_previousKeys.Contains(p.Key)) SendBoth(p, PhaseStay);
        }
        for (int i = 0; i < _previousPairs.Count; i++)
        {
            var p = _previousPairs[i];
            if (!_pairKeys.Contains(p.Key)) SendBoth(p, PhaseExit);
        }
    }

    private void FindTriggerOverlaps()
    {
        bool full = _structureVersion != _dispatchedStructure;
        _dispatchedStructure = _structureVersion;
        if (full) FullTriggerPasses++;
        int moved = RefreshTriggers(full);
        bool bodiesMoved = RefreshBodies();
        if (_triggers.Count == 0) return;

        if (!full) CarryRestingPairs();
        if (moved > 0)
            for (int i = 0; i < _triggers.Count; i++)
                if (_triggers[i].TriggerMoved) QueryFromTrigger(_triggers[i]);
        if (full) return;

        // Resting volumes meet what moved: bodies that moved and every character.
        if (bodiesMoved)
            for (int b = 0; b < _bodies.Count; b++)
            {
                var rb = _bodies[b];
                if (!rb.MovedForTriggers) continue;
                for (int s = 0; s < rb.Solids.Count; s++) QueryNearSolid(rb.Solids[s]);
            }
        for (int m = 0; m < _movers.Count; m++) QueryNearSolid(_movers[m]);
    }

    /// <summary>Updates the pose, box and cells of each volume that moved (every one in a full pass); returns how many moved.</summary>
    private int RefreshTriggers(bool all)
    {
        int moved = 0;
        for (int i = 0; i < _triggers.Count; i++)
        {
            var t = _triggers[i];
            int version = t.Transform.Version;
            bool changed = all || !t.TriggerCached || t.TriggerVersion != version;
            t.TriggerMoved = changed;
            if (!changed) continue;
            moved++;
            t.GetWorldPose(out t.TriggerPosition, out t.TriggerOrientation);
            t.RawShape!.CalculateBoundingBox(t.TriggerOrientation, t.TriggerPosition, out t.TriggerBox);
            t.TriggerVersion = version;
            t.TriggerCached = true;
            _triggerGrid.Place(t, t.TriggerBox);
        }
        if (all) _triggerGrid.Reserve();
        return moved;
    }

    private bool RefreshBodies()
    {
        bool any = false;
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            int version = rb.Transform.Version;
            rb.MovedForTriggers = version != rb.TriggerSeenVersion;
            rb.TriggerSeenVersion = version;
            any |= rb.MovedForTriggers;
        }
        return any;
    }

    /// <summary>Last step's pairs between two things that have both kept still still overlap: keep them untested.</summary>
    private void CarryRestingPairs()
    {
        for (int i = 0; i < _previousPairs.Count; i++)
        {
            var p = _previousPairs[i];
            if (!IsResting(p.A) || !IsResting(p.B)) continue;
            _pairKeys.Add(p.Key);
            _pairs.Add(p);
        }
    }

    private static bool IsResting(Collider c) => c.IsRegistered && c.Kind switch
    {
        ColliderKind.Trigger => !c.TriggerMoved,
        ColliderKind.Static => true,
        ColliderKind.BodySolid => c.Body is { MovedForTriggers: false },
        _ => false,
    };

    /// <summary>Everything a volume overlaps: solids from the world's tree, characters, other volumes from the grid.</summary>
    private void QueryFromTrigger(Collider trigger)
    {
        var shape = trigger.RawShape!;
        ref var pos = ref trigger.TriggerPosition;
        ref var ori = ref trigger.TriggerOrientation;
        ref var box = ref trigger.TriggerBox;
        bool dynamic = trigger.IsDynamicSide;

        _proxyScratch.Clear();
        _world.DynamicTree.Query(_proxyScratch, box);
        for (int k = 0; k < _proxyScratch.Count; k++)
        {
            if (_proxyScratch[k] is not RigidBodyShape other || other is not IColliderShape owned) continue;
            var oc = owned.Owner;
            if (!dynamic && !oc.IsDynamicSide) continue;
            if (SameMover(trigger, oc)) continue;
            long key = TriggerPair.MakeKey(trigger, oc);
            if (_pairKeys.Contains(key)) continue;
            var body = other.RigidBody;
            var bo = body.Orientation;
            var bp = body.Position;
            if (NarrowPhase.Overlap(shape, other, ori, bo, pos, bp))
                Record(trigger, oc, key);
        }

        for (int k = 0; k < _movers.Count; k++)
        {
            var m = _movers[k];
            if (SameMover(trigger, m)) continue;
            TestConvex(trigger, shape, ref pos, ref ori, ref box, m);
        }

        _gridScratch.Clear();
        _triggerGrid.Query(box, _gridScratch);
        for (int k = 0; k < _gridScratch.Count; k++)
        {
            var o = _gridScratch[k];
            if (ReferenceEquals(o, trigger) || (!dynamic && !o.IsDynamicSide) || SameMover(trigger, o)) continue;
            if (JBoundingBox.Disjoint(box, o.TriggerBox)) continue;
            long key = TriggerPair.MakeKey(trigger, o);
            if (_pairKeys.Contains(key)) continue;
            if (NarrowPhase.Overlap(shape, o.RawShape!, ori, o.TriggerOrientation, pos, o.TriggerPosition)) Record(trigger, o, key);
        }
    }

    /// <summary>The resting volumes a moving solid or character now overlaps (moving volumes found theirs already).</summary>
    private void QueryNearSolid(Collider solid)
    {
        var shape = solid.RawShape;
        if (shape == null) return;
        solid.GetWorldPose(out var pos, out var ori);
        shape.CalculateBoundingBox(ori, pos, out var box);
        _gridScratch.Clear();
        _triggerGrid.Query(box, _gridScratch);
        for (int k = 0; k < _gridScratch.Count; k++)
        {
            var t = _gridScratch[k];
            if (t.TriggerMoved || SameMover(t, solid)) continue;
            if (JBoundingBox.Disjoint(box, t.TriggerBox)) continue;
            long key = TriggerPair.MakeKey(t, solid);
            if (_pairKeys.Contains(key)) continue;
            if (NarrowPhase.Overlap(t.RawShape!, shape, t.TriggerOrientation, ori, t.TriggerPosition, pos)) Record(t, solid, key);
        }
    }

    private void TestConvex(Collider trigger, RigidBodyShape shape, ref JVector pos, ref JQuaternion ori, ref JBoundingBox box, Collider other)
    {
        var os = other.RawShape;
        if (os == null) return;
        other.GetWorldPose(out var op, out var oo);
        os.CalculateBoundingBox(oo, op, out var obox);
        if (JBoundingBox.Disjoint(box, obox)) return;
        long key = TriggerPair.MakeKey(trigger, other);
        if (_pairKeys.Contains(key)) return;
        if (NarrowPhase.Overlap(shape, os, ori, oo, pos, op)) Record(trigger, other, key);
    }

    private static bool SameMover(Collider a, Collider b) => a.Mover != null && ReferenceEquals(a.Mover, b.Mover);

    private void Record(Collider a, Collider b, long key)
    {
        _pairKeys.Add(key);
        _pairs.Add(new TriggerPair(a, b, key, a.Mover?.GameObject, b.Mover?.GameObject));
    }

    private void SendBoth(TriggerPair p, int phase)
    {
        // A pair whose side left the world during this dispatch ends next step with an exit, not a stale stay.
        if (phase != PhaseExit && (!p.A.IsRegistered || !p.B.IsRegistered)) return;
        Send(p.A, p.BodyA, p.B, phase);
        Send(p.B, p.BodyB, p.A, phase);
    }

    private void Send(Collider self, GameObject? owner, Collider other, int phase)
    {
        var go = self.GameObject;
        SendTo(go, other, phase);
        if (owner != null && owner != go) SendTo(owner, other, phase);
    }

    private void SendTo(GameObject go, Collider other, int phase)
    {
        if (!go.IsAlive || !go.ActiveInHierarchy) return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.Stage == LifeStage.Awake || c.Stage == LifeStage.Started) _engine.CallTrigger(c, phase, other);
        }
    }
}
