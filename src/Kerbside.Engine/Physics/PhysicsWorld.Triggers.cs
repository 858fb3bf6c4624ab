using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Kerbside.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private const int PhaseEnter = 0;
    private const int PhaseStay = 1;
    private const int PhaseExit = 2;

    private List<TriggerPair> _pairs = new();
    private List<TriggerPair> _previousPairs = new();
    private HashSet<long> _pairKeys = new();
    private HashSet<long> _previousKeys = new();
    private readonly List<IDynamicTreeProxy> _proxyScratch = new();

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
        var tree = _world.DynamicTree;
        for (int i = 0; i < _triggers.Count; i++)
        {
            var trigger = _triggers[i];
            var shape = trigger.RawShape!;
            trigger.GetWorldPose(out var pos, out var ori);
            shape.CalculateBoundingBox(ori, pos, out var box);
            bool dynamic = trigger.IsDynamicSide;

            // Solid colliders (Jitter2 shapes, sleeping or not).
            _proxyScratch.Clear();
            tree.Query(_proxyScratch, box);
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

            // Character movers.
            for (int k = 0; k < _movers.Count; k++)
            {
                var m = _movers[k];
                if (SameMover(trigger, m)) continue;
                TestConvex(trigger, shape, ref pos, ref ori, ref box, m);
            }

            // Other triggers, each unordered pair once.
            for (int k = i + 1; k < _triggers.Count; k++)
            {
                var o = _triggers[k];
                if (!dynamic && !o.IsDynamicSide) continue;
                if (SameMover(trigger, o)) continue;
                TestConvex(trigger, shape, ref pos, ref ori, ref box, o);
            }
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
