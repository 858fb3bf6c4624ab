/*
 * Checks which pairs react to trigger volumes, which side hears Enter, Stay and Exit, and in which
 * step. Tests of behaviour move, switch or destroy objects between steps and compare the strings
 * in a TriggerLog; those that count allocations use TriggerCounter, whose callbacks only raise
 * integers. The counting tests build a scene, warm it up, read the thread's byte counter, run, and
 * read it again. Three of them do this on a new thread and assert only after Join, because buffers
 * held per thread would otherwise depend on what ran before.
 */
using System.Numerics;
using Kerbside.Engine.Physics;

namespace Kerbside.Engine.Tests.Physics;

[Collection(AllocationSensitive.Name)]
public class TriggerTests
{
    /// <summary>
    /// The bay is a static volume over z = -2 to 2 and the car a dynamic body parked at z = -10, so
    /// nothing overlaps until the caller moves the car. Both sides carry a log, so a test can
    /// compare what each was told.
    /// </summary>
    private static (PhysicsScene s, TriggerLog bay, GameObject car, TriggerLog carLog) ParkedCar()
    {
        var s = new PhysicsScene();
        var bay = s.Box("bay", new Vector3(0, 1, 0), new Vector3(4, 2, 4), body: false, trigger: true);
        var car = s.Box("car", new Vector3(0, 0.5f, -10), new Vector3(1, 1, 2));
        return (s, bay.AddComponent<TriggerLog>(), car, car.AddComponent<TriggerLog>());
    }

    [Fact]
    public void A_body_entering_staying_and_leaving_a_volume_gets_enter_stay_exit_on_both_sides()
    {
        var (s, bay, car, carLog) = ParkedCar();
        s.Steps(5);
        Assert.Empty(bay.Calls);

        car.Transform.Position = new Vector3(0, 0.5f, 0);
        // The step that finds the overlap gives Enter only, and Stay comes from the next step on,
        // so three steps make three calls.
        s.Steps(3);
        Assert.Equal(["Enter:car", "Stay:car", "Stay:car"], bay.Calls);
        Assert.Equal(["Enter:bay", "Stay:bay", "Stay:bay"], carLog.Calls);

        car.Transform.Position = new Vector3(0, 0.5f, 10);
        // Two steps but only one more call: the second step after leaving must add nothing to the
        // bay's log.
        s.Steps(2);
        Assert.Equal("Exit:car", bay.Calls[3]);
        Assert.Equal(4, bay.Calls.Count);
        Assert.Equal("Exit:bay", carLog.Calls[^1]);
    }

    [Fact]
    public void A_body_asleep_inside_a_volume_keeps_getting_stay()
    {
        var (s, bay, car, _) = ParkedCar();
        car.Transform.Position = new Vector3(0, 0.5f, 0);
        s.Seconds(5f);
        Assert.True(car.GetComponent<Rigidbody>()!.IsSleeping);
        // Stays from before the car slept are kept out of the claim. From here 30 steps must give
        // exactly 30 more, and one Enter with no Exit shows that falling asleep did not break the
        // pair.
        int stays = bay.Count("Stay:car");
        s.Steps(30);
        Assert.Equal(stays + 30, bay.Count("Stay:car"));
        Assert.Equal(1, bay.Count("Enter:car"));
        Assert.Equal(0, bay.Count("Exit:car"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Deactivating_or_destroying_an_object_inside_gives_one_exit_and_no_stale_stay(bool destroy)
    {
        var (s, bay, car, carLog) = ParkedCar();
        car.Transform.Position = new Vector3(0, 0.5f, 0);
        s.Steps(3);
        // Both ways of vanishing must end the pair alike, though the car never moves out of the
        // volume. The five steps leave room for a late Stay or a second Exit to show up.
        if (destroy) GameObject.Destroy(car); else car.SetActive(false);
        s.Steps(5);

        // Exactly one exit, and nothing about the car after it.
        Assert.Equal(1, bay.Count("Exit:car"));
        // Being last in the log rules out a Stay after the Exit.
        Assert.Equal("Exit:car", bay.Calls[^1]);
        // The side that left is not told.
        Assert.DoesNotContain("Exit:bay", carLog.Calls);

        // Only a deactivated car can come back. The Exit closed the old pair, so its return is a
        // new meeting and gives Enter, not Stay, although the car has kept its place.
        if (destroy) return;
        car.SetActive(true);
        s.Steps(1);
        Assert.Equal("Enter:car", bay.Calls[^1]);
    }

    [Fact]
    public void Destroying_the_trigger_itself_tells_the_body_it_left()
    {
        var (s, bay, car, carLog) = ParkedCar();
        car.Transform.Position = new Vector3(0, 0.5f, 0);
        s.Steps(2);
        // The reverse of a car vanishing: here the volume goes and the car remains, so the car is
        // the side that must be told, and just once over three steps.
        GameObject.Destroy(bay.GameObject);
        s.Steps(3);
        Assert.Equal("Exit:bay", carLog.Calls[^1]);
        Assert.Equal(1, carLog.Count("Exit:bay"));
    }

    [Fact]
    public void Static_colliders_inside_a_static_volume_do_not_react()
    {
        var s = new PhysicsScene();
        // Overlap alone is not enough. The solid post and the trigger marker both lie inside the
        // bay, yet with all three static no callback comes.
        var bay = s.Box("bay", new Vector3(0, 1, 0), new Vector3(4, 2, 4), body: false, trigger: true).AddComponent<TriggerLog>();
        s.Box("post", new Vector3(0, 1, 0), Vector3.One, body: false);
        s.Box("marker", new Vector3(1, 1, 0), Vector3.One, body: false, trigger: true);
        s.Steps(5);
        Assert.Empty(bay.Calls);
    }

    [Fact]
    public void Child_triggers_of_a_body_meet_a_volume_and_report_to_the_body_object()
    {
        var s = new PhysicsScene();
        var bay = s.Box("bay", new Vector3(0, 1, 0), new Vector3(4, 2, 4), body: false, trigger: true).AddComponent<TriggerLog>();
        var car = s.Box("car", new Vector3(0, 0.5f, -5.5f), new Vector3(1, 1, 4));
        // The log sits on the body's object, so a pairing between the car and its own child
        // triggers would show up here as Enter:FT, Enter:BT or Enter:car.
        var carLog = car.AddComponent<TriggerLog>();
        var ft = new GameObject(s.Engine, "FT", car.Transform);
        ft.Transform.LocalPosition = new Vector3(0, 0, 1.8f);
        ft.AddComponent<BoxCollider>().IsTrigger = true;
        var bt = new GameObject(s.Engine, "BT", car.Transform);
        bt.Transform.LocalPosition = new Vector3(0, 0, -1.8f);
        bt.AddComponent<BoxCollider>().IsTrigger = true;

        // The front reaches the bay first; the car's own triggers never pair with its body.
        car.Transform.Position = new Vector3(0, 0.5f, -3.5f);
        // With the car at z = -3.5 the front trigger covers -2.2 to -1.2 and crosses the bay's
        // edge at -2, while the rear one covers -5.8 to -4.8 and does not. At z = 0 the rear one
        // covers -2.3 to -1.3 and enters.
        s.Steps(1);
        Assert.Contains("Enter:FT", bay.Calls);
        Assert.DoesNotContain("Enter:BT", bay.Calls);
        Assert.Contains("Enter:bay", carLog.Calls);
        Assert.DoesNotContain(carLog.Calls, c => c is "Enter:FT" or "Enter:BT" or "Enter:car");

        car.Transform.Position = new Vector3(0, 0.5f, 0);
        s.Steps(1);
        Assert.Contains("Enter:BT", bay.Calls);
    }

    [Fact]
    public void A_sphere_volume_reacts_to_a_character_mover()
    {
        var s = new PhysicsScene();
        var ring = new GameObject(s.Engine, "ring");
        ring.Transform.Position = new Vector3(0, 1, 0);
        var sc = ring.AddComponent<SphereCollider>();
        sc.Radius = 1f;
        sc.IsTrigger = true;
        var log = ring.AddComponent<TriggerLog>();
        var walker = new GameObject(s.Engine, "walker");
        walker.Transform.Position = new Vector3(0, 0, -3);
        // The walker is given no Rigidbody here; adding the mover must be enough for the volume to
        // notice it and report it under the walker's name.
        walker.AddComponent<CharacterMover>();
        s.Steps(2);
        Assert.Empty(log.Calls);
        walker.Transform.Position = Vector3.Zero;
        s.Steps(1);
        Assert.Equal(["Enter:walker"], log.Calls);
    }

    /// <summary>
    /// Used where bytes are counted: TriggerLog joins strings and grows a list in its callbacks,
    /// which would show up in the count, while raising an int allocates nothing.
    /// </summary>
    private sealed class TriggerCounter : Behaviour
    {
        public int Enters, Stays, Exits;
        protected internal override void OnTriggerEnter(Collider other) => Enters++;
        protected internal override void OnTriggerStay(Collider other) => Stays++;
        protected internal override void OnTriggerExit(Collider other) => Exits++;
    }

    [Fact]
    public void Trigger_steps_allocate_nothing_once_warm()
    {
        var s = new PhysicsScene();
        var bay = s.Box("bay", new Vector3(0, 1, 0), new Vector3(4, 2, 4), body: false, trigger: true).AddComponent<TriggerCounter>();
        var car = s.Box("car", new Vector3(0, 0.5f, 0), new Vector3(1, 1, 2));
        var crates = new List<GameObject>();
        // Crates stand 3 apart from x = -30 to 27. Only the one at x = 0 (i = 10) fits the bay's
        // width of -2 to 2; its neighbours at -3 and 3 come no nearer than 2.5.
        for (int i = 0; i < 20; i++)
        {
            var b = s.Box("crate" + i, new Vector3(i * 3 - 30, 0.5f, 8), Vector3.One);
            b.GetComponent<Rigidbody>()!.IsKinematic = true;
            crates.Add(b);
        }
        long allocated = 0;
        // A round moves the crates 60 * 0.15 = 9 along z: from 8 to -1, back, and in again. The
        // third repeats the first one's path, and allocated is overwritten in each round, so only
        // that last, warmed-up round is judged.
        for (int round = 0; round < 3; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 60; i++)
            {
                // Crates sweep through the bay and out again.
                foreach (var c in crates) c.Transform.Position += new Vector3(0, 0, (round % 2 == 0 ? -0.15f : 0.15f));
                s.Steps(1);
            }
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // Gives the zero below its meaning: a run without enters, exits and stays would allocate
        // nothing for the wrong reason.
        Assert.True(bay.Enters > 1 && bay.Exits > 0 && bay.Stays > 60);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_volume_switched_off_and_on_again_allocates_nothing_and_one_resized_or_rescaled_meets_at_its_new_size()
    {
        // A checkpoint or box shown again keeps the shape it had; a change of size or scale must
        // still give it a new one. On a thread of its own, as the physics keeps buffers per thread.
        long allocated = -1;
        var enters = new List<int>();
        var thread = new Thread(() =>
        {
            var s = new PhysicsScene();
            var bay = s.Box("bay", new Vector3(0, 1, 0), new Vector3(4, 2, 4), body: false, trigger: true);
            var counter = bay.AddComponent<TriggerCounter>();
            var car = s.Box("car", new Vector3(0, 0.5f, 0), new Vector3(1, 1, 2));
            car.GetComponent<Rigidbody>()!.IsKinematic = true;
            void Cycle()
            {
                bay.SetActive(false);
                s.Steps(2);
                bay.SetActive(true);
                s.Steps(2);
            }
            // Warm-up, left out of the count. It also brings the first Enter, since the bay is
            // switched off before the scene is ever stepped; with the three counted cycles that
            // makes the four or more checked at the end.
            Cycle();
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 3; i++) Cycle();
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            enters.Add(counter.Enters);

            // Out of the bay's reach, then changed while switched off: a longer bay reaches the car,
            // the old length does not, a bay scaled up does.
            car.Transform.Position = new Vector3(0, 0.5f, 4.5f);
            var box = bay.GetComponent<BoxCollider>()!;
            // Applies the change while the bay is off, then records the running total of enters,
            // not the gain. An entry equal to the one before it means the bay did not meet the
            // car.
            void Reshown(Action change)
            {
                bay.SetActive(false);
                s.Steps(2);
                change();
                bay.SetActive(true);
                s.Steps(2);
                enters.Add(counter.Enters);
            }
            // The car now covers z = 3.5 to 5.5. The bay reaches 2 at length 4, so no Enter; 4 at
            // length 8, one; 2 again, none; and 4 with length 4 at scale 2, one more. Hence k, k +
            // 1, k + 1, k + 2 after the first k.
            Reshown(() => { });
            Reshown(() => box.Size = new Vector3(4, 2, 8));
            Reshown(() => box.Size = new Vector3(4, 2, 4));
            Reshown(() => bay.Transform.LocalScale = new Vector3(1, 1, 2));
        });
        thread.Start();
        thread.Join();

        Assert.Equal(0, allocated);
        int k = enters[0];
        Assert.True(k >= 4, $"{k} enters while the car stood in the bay");
        Assert.Equal(new[] { k, k, k + 1, k + 1, k + 2 }, enters);
    }

    [Fact]
    public void A_volume_built_switched_off_allocates_nothing_when_first_switched_on_and_meets_at_the_size_it_was_given()
    {
        // The next ring of a course: built hidden, shown mid-drive around a car standing in it.
        long allocated = -1;
        int enters = -1;
        var thread = new Thread(() =>
        {
            var s = new PhysicsScene();
            var car = s.Box("car", new Vector3(0, 0.5f, 3f), new Vector3(1, 1, 2));
            car.GetComponent<Rigidbody>()!.IsKinematic = true;
            (GameObject Ring, TriggerCounter Counter) Hidden(string name, float x)
            {
                var ring = new GameObject(s.Engine, name);
                // Switched off before the collider is added, so the volume has its flag and size
                // before it is first shown. At the default size of 1 it would end at z = 0.5 and
                // miss the car, which covers 2 to 4; the given length of 8 reaches it.
                ring.SetActive(false);
                ring.Transform.Position = new Vector3(x, 1, 0);
                var volume = ring.AddComponent<BoxCollider>();
                volume.IsTrigger = true;
                volume.Size = new Vector3(4, 2, 8);
                return (ring, ring.AddComponent<TriggerCounter>());
            }
            // One shown and hidden first elsewhere: the ring then takes ground cells of its own.
            var (first, _) = Hidden("first", 20);
            var (ring, counter) = Hidden("ring", 0);
            s.Steps(2);
            // At x = 20 this volume is far from the car, so the warm-up leaves the ring's own
            // counter at zero.
            first.SetActive(true);
            s.Steps(2);
            first.SetActive(false);
            s.Steps(2);

            long before = GC.GetAllocatedBytesForCurrentThread();
            ring.SetActive(true);
            s.Steps(2);
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            enters = counter.Enters;
        });
        thread.Start();
        thread.Join();
        Assert.Equal(1, enters);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_moving_volume_crossing_crowded_ground_it_has_not_met_allocates_nothing()
    {
        // Clusters of resting volumes, each packed into one ground cell, along a street; a car's
        // marker volume drives down it. Meeting each fresh crowd must not grow anything.
        // On a thread of its own: the physics keeps some buffers per thread, and what a test thread
        // ran before would decide whether they are already there.
        long allocated = -1;
        // Assigned through the out argument on the other thread, so it may be read only after
        // Join.
        List<TriggerCounter> counters = null!;
        var thread = new Thread(() => allocated = DriveThroughCrowds(out counters));
        thread.Start();
        thread.Join();

        Assert.All(counters, c => Assert.True(c.Enters == 1 && c.Exits == 1, $"{c.GameObject.Name}: {c.Enters} enters, {c.Exits} exits"));
        Assert.Equal(0, allocated);
    }

    private static long DriveThroughCrowds(out List<TriggerCounter> counters)
    {
        var s = new PhysicsScene();
        counters = new List<TriggerCounter>();
        // Six crowds of four unit boxes, centred at x = 4, 20, 36, 52, 68 and 84. A crowd covers 2
        // to either side in x and z = 2 to 6, the same width as the marker, which therefore meets
        // all four boxes in passing.
        for (int k = 0; k < 6; k++)
            foreach (var (dx, dz) in new[] { (-1.5f, -1.5f), (1.5f, -1.5f), (-1.5f, 1.5f), (1.5f, 1.5f) })
                counters.Add(s.Box($"post{k}", new Vector3(4 + 16 * k + dx, 0.5f, 4 + dz), Vector3.One, body: false, trigger: true).AddComponent<TriggerCounter>());
        var marker = s.Box("marker", new Vector3(0, 0.5f, 4), new Vector3(1, 1, 4), trigger: true);
        marker.GetComponent<Rigidbody>()!.IsKinematic = true;

        // Moves in small strides with a step after each, so no post is jumped over. Strides of
        // 0.25 add up exactly in binary, so the marker stops right at x.
        void DriveTo(float x)
        {
            while (marker.Transform.Position.X < x)
            {
                marker.Transform.Position += new Vector3(0.25f, 0, 0);
                s.Steps(1);
            }
        }
        DriveTo(12f); // through the first crowd: first calls, first pairs
        // Counting starts at x = 12, between the first crowd's end at 6 and the second's start at
        // 18. Driving on to 90 takes the marker's rear to 89.5, past the last crowd's end at 86,
        // so the last posts get their Exit too.
        long before = GC.GetAllocatedBytesForCurrentThread();
        DriveTo(90f);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
