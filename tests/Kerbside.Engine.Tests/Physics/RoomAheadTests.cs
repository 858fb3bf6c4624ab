using System.Numerics;
using Kerbside.Engine.Physics;

namespace Kerbside.Engine.Tests.Physics;

[Collection(AllocationSensitive.Name)]
public class RoomAheadTests
{
    // A box slides into a resting box, and both into a row of static posts none has touched yet;
    // a third drops onto a static slab. Each pair meets for the first time after the warm-up.
    private sealed class Bumps
    {
        public readonly PhysicsScene Scene;
        public readonly GameObject[] Moving;

        public Bumps(bool roomAhead)
        {
            Scene = new PhysicsScene(floor: false);
            Scene.Engine.Physics.RoomAhead = roomAhead;
            // Bodies falling asleep grow a list of the library's of their own; not what this is about.
            Scene.Engine.Physics.AllowSleeping = false;
            Scene.Box("floor", new Vector3(0, -0.5f, 0), new Vector3(200, 1, 200), body: false);
            for (int i = 0; i < 4; i++) Scene.Box("post" + i, new Vector3(6, 1, -1.5f + i), new Vector3(0.3f, 2, 0.3f), body: false);
            Scene.Box("slab", new Vector3(-6, 0.25f, 0), new Vector3(2, 0.5f, 2), body: false);
            Moving =
            [
                Scene.Box("slider", new Vector3(-2, 0.5f, 0), Vector3.One),
                Scene.Box("struck", new Vector3(1, 0.5f, 0.3f), Vector3.One, mass: 0.5f),
                Scene.Box("dropped", new Vector3(-6, 6, 0), Vector3.One),
            ];
            // The dropped box is still falling when the slider is pushed.
            Scene.Steps(30);
        }

        public void Run()
        {
            Moving[0].GetComponent<Rigidbody>()!.Velocity = new Vector3(9, 0, 0.4f);
            Scene.Seconds(2f);
        }

        public string Bits() => string.Join(' ', Moving.Select(go =>
        {
            var t = go.Transform;
            float[] v = [t.Position.X, t.Position.Y, t.Position.Z, t.Rotation.X, t.Rotation.Y, t.Rotation.Z, t.Rotation.W];
            return string.Join(',', v.Select(f => BitConverter.SingleToInt32Bits(f).ToString("x8")));
        }));
    }

    [Fact]
    public void Bodies_meeting_statics_and_each_other_for_the_first_time_move_bit_for_bit_as_without_room_made_ahead()
    {
        var without = new Bumps(roomAhead: false);
        without.Run();
        var with = new Bumps(roomAhead: true);
        with.Run();
        Assert.Equal(without.Bits(), with.Bits());
        // The bumps did happen: the struck box was pushed into the posts, the dropped one landed.
        Assert.True(with.Moving[1].Transform.Position.X > 4f, with.Bits());
        Assert.Equal(1f, with.Moving[2].Transform.Position.Y, 1);
    }

    [Fact]
    public void Bodies_meeting_statics_and_each_other_for_the_first_time_allocate_nothing()
    {
        // On a thread of its own, like the other step-counting tests: the solver keeps some buffers per thread.
        long allocated = -1;
        var thread = new Thread(() =>
        {
            var bumps = new Bumps(roomAhead: true);
            long before = GC.GetAllocatedBytesForCurrentThread();
            bumps.Run();
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        });
        thread.Start();
        thread.Join();
        Assert.True(LibraryRoom.Reached);
        Assert.Equal(0, allocated);
    }
}
