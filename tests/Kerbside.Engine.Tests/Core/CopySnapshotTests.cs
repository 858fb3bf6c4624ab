/*
 * Checks that a tree of objects can be put back to the state it had when a snapshot was taken,
 * ready to be used again. TryRewind restores active flags, positions and enabled flags, calls
 * Rewind on components that have it, and leaves the root inactive. If objects or components have
 * been added, moved away or destroyed since, it returns false and changes nothing.
 */
using System.Numerics;
using Kerbside.Engine.Physics;

namespace Kerbside.Engine.Tests.Core;

public class CopySnapshotTests
{
    private sealed class Gate : Behaviour, IRewindable
    {
        public bool Passed;
        public int Enables;
        protected internal override void OnEnable() => Enables++;
        /// <summary>
        /// Restores state that only this component knows about, while Enables is left alone so that
        /// it can count wake-ups across a rewind.
        /// </summary>
        public void Rewind() => Passed = false;
    }

    private static (GameObject Root, GameObject Ring, GameObject Next, Gate Gate) Course()
    {
        new GameEngine();
        var root = new GameObject("course");
        var ring = new GameObject("ring", root.Transform);
        var gate = ring.AddComponent<Gate>();
        ring.AddComponent<BoxCollider>().IsTrigger = true;
        var next = new GameObject("next", root.Transform);
        next.Transform.LocalPosition = new Vector3(0f, 0f, 20f);
        // An inactive child away from the origin gives the snapshot both a hidden state and a
        // position to remember.
        next.SetActive(false);
        return (root, ring, next, gate);
    }

    [Fact]
    public void A_played_copy_is_put_back_inactive_as_it_was_made_and_wakes_only_when_activated()
    {
        var (root, ring, next, gate) = Course();
        var snapshot = CopySnapshot.Take(root);

        // From here everything the snapshot should cover is changed: component state, both active
        // flags, a position and a collider's enabled flag.
        gate.Passed = true;
        ring.SetActive(false);
        next.SetActive(true);
        next.Transform.LocalPosition = new Vector3(5f, 1f, 0f);
        ring.GetComponent<BoxCollider>()!.Enabled = false;
        int enables = gate.Enables;

        Assert.True(snapshot.TryRewind());

        // The root was active when the snapshot was taken but comes back hidden. The ring's own
        // flag can therefore be true again without waking the gate, and the count stays as it was.
        Assert.False(root.ActiveSelf);
        Assert.Equal(enables, gate.Enables);
        Assert.True(ring.ActiveSelf);
        Assert.False(next.ActiveSelf);
        Assert.Equal(new Vector3(0f, 0f, 20f), next.Transform.LocalPosition);
        Assert.True(ring.GetComponent<BoxCollider>()!.Enabled);
        Assert.False(gate.Passed);
        root.SetActive(true);
        Assert.Equal(enables + 1, gate.Enables);
    }

    /// <summary>
    /// These strings select the cases of the switch below; "child added" is the one handled by
    /// default.
    /// </summary>
    public static TheoryData<string> Changes() => ["object destroyed", "object moved away", "component added", "component destroyed", "child added"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_copy_that_lost_or_gained_parts_is_not_rewound_and_is_left_as_it_is(string change)
    {
        var (root, ring, next, gate) = Course();
        var snapshot = CopySnapshot.Take(root);
        var elsewhere = new GameObject("seat");
        switch (change)
        {
            case "object destroyed": GameObject.Destroy(next); break;
            case "object moved away": next.Transform.SetParent(elsewhere.Transform); break;
            case "component added": ring.AddComponent<SphereCollider>(); break;
            // Gets a step before the rewind, whereas the destroyed object above is noticed without
            // one.
            case "component destroyed": GameObject.Destroy(ring.GetComponent<BoxCollider>()!); root.Engine.Step(1f / 60f); break;
            default: new GameObject("extra", next.Transform); break;
        }
        // Serves as a marker: a rewind that had begun before the refusal would have set it back to
        // false.
        gate.Passed = true;

        Assert.False(snapshot.TryRewind());
        Assert.True(gate.Passed);
        Assert.True(root.ActiveSelf);
    }
}
