/*
 * Covers how a Rigidbody and its colliders behave as a scene is stepped: falling and resting,
 * forces, teleports, sleep, and which body a collider belongs to as components and parents change.
 * A test builds its own PhysicsScene, with or without a floor, changes state between steps and
 * compares positions or velocities within a tolerance after a stretch of simulated time. The last
 * two tests count allocated bytes instead; they run their scene on a fresh thread and assert once
 * it has been joined.
 */
using System.Numerics;
using Kerbside.Engine.Physics;

namespace Kerbside.Engine.Tests.Physics;

/// <summary>
/// xUnit runs the classes of one collection one after another, so this class does not run alongside
/// others that carry the same collection name.
/// </summary>
[Collection(AllocationSensitive.Name)]
public class RigidbodyTests
{
    /// <summary>
    /// The rest height is the distance from the shape's centre to its lowest point at default size:
    /// 0.5 for box and sphere, 1 for the upright capsule. The floor's top is at y = 0.
    /// </summary>
    [Theory]
    [InlineData("box", 0.5f)]
    [InlineData("sphere", 0.5f)]
    [InlineData("capsule", 1f)]
    public void Dynamic_body_falls_and_comes_to_rest_on_the_floor(string shape, float restHeight)
    {
        var s = new PhysicsScene();
        var go = new GameObject(s.Engine, shape);
        go.Transform.Position = new Vector3(0, 4, 0);
        switch (shape)
        {
            case "box": go.AddComponent<BoxCollider>(); break;
            case "sphere": go.AddComponent<SphereCollider>(); break;
            default: go.AddComponent<CapsuleCollider>(); break;
        }
        var rb = go.AddComponent<Rigidbody>();

        s.Steps(10);
        Assert.True(rb.Velocity.Y < -1f);
        Assert.True(go.Transform.Position.Y < 4f);

        s.Seconds(4f);
        // Precision 1 compares after rounding to one decimal, so a slight sink or gap at the
        // contact does not fail the test.
        Assert.Equal(restHeight, go.Transform.Position.Y, 1);
        Assert.True(rb.Velocity.Length() < 0.1f);
    }

    /// <summary>
    /// One body passes through four stages, and each starts where the last one left it: it hangs at
    /// 5, falls, is held in mid-air, then falls again to the floor.
    /// </summary>
    [Fact]
    public void Gravity_and_kinematic_switches_take_effect_at_run_time()
    {
        var s = new PhysicsScene();
        var go = s.Box("b", new Vector3(0, 5, 0), Vector3.One);
        var rb = go.GetComponent<Rigidbody>()!;

        rb.UseGravity = false;
        s.Steps(30);
        Assert.Equal(5f, go.Transform.Position.Y, 3);

        rb.UseGravity = true;
        s.Steps(20);
        Assert.True(go.Transform.Position.Y < 4.8f);

        rb.IsKinematic = true;
        // Read after the switch and before any step, so a leftover fall speed that still moved the
        // kinematic body would show as a difference.
        float held = go.Transform.Position.Y;
        s.Steps(30);
        Assert.Equal(held, go.Transform.Position.Y, 4);

        rb.IsKinematic = false;
        s.Seconds(3f);
        Assert.Equal(0.5f, go.Transform.Position.Y, 1);
    }

    [Fact]
    public void Moving_the_transform_teleports_a_body_and_keeps_it_simulated()
    {
        var s = new PhysicsScene();
        var go = s.Box("b", new Vector3(0, 0.5f, 0), Vector3.One);
        s.Seconds(2f);
        // The body has had two seconds to settle. x = 10 after one step shows that the simulation
        // took the new pose over instead of putting the body back, and the fall from 3 to 0.5
        // shows that it is still dynamic.
        go.Transform.Position = new Vector3(10, 3, 0);
        s.Steps(1);
        Assert.Equal(10f, go.Transform.Position.X, 2);
        s.Seconds(2f);
        Assert.Equal(0.5f, go.Transform.Position.Y, 1);
        Assert.Equal(10f, go.Transform.Position.X, 1);
    }

    [Fact]
    public void Velocity_set_from_code_moves_the_body_and_reads_back()
    {
        var s = new PhysicsScene(floor: false);
        var go = s.Box("b", Vector3.Zero, Vector3.One);
        var rb = go.GetComponent<Rigidbody>()!;
        // Without gravity and damping nothing changes the speed, so 3 m/s for one second must give
        // 3 m.
        rb.UseGravity = false;
        rb.LinearDamping = 0f;
        rb.Velocity = new Vector3(3, 0, 0);
        Assert.Equal(3f, rb.Velocity.X, 3);
        s.Seconds(1f);
        Assert.Equal(3f, go.Transform.Position.X, 1);

        rb.AngularVelocity = new Vector3(0, 1, 0);
        Assert.Equal(1f, rb.AngularVelocity.Y, 3);
        // The spin adds w x r = (0, 1, 0) x (0, 0, 1) = (1, 0, 0) at this point; the check asks
        // for more than half of that.
        var p = go.Transform.Position + new Vector3(0, 0, 1);
        // A point ahead of the centre moves right (+X) as the body spins about +Y.
        Assert.True(rb.GetPointVelocity(p).X > rb.Velocity.X + 0.5f);
    }

    /// <summary>
    /// Expected speeds for 60 pushes of 2 within one second on 2 kg: Force 2 / 2 * 1 s = 1,
    /// Acceleration 2 * 1 s = 2, Impulse 60 * 2 / 2 = 60, VelocityChange 60 * 2 = 120. Force and
    /// Impulse divide by mass; Force and Acceleration scale with the step time.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 1f)]
    [InlineData(ForceMode.Acceleration, 2f)]
    [InlineData(ForceMode.Impulse, 60f)]
    [InlineData(ForceMode.VelocityChange, 120f)]
    public void Forces_change_velocity_by_mode(ForceMode mode, float expectedSpeed)
    {
        var s = new PhysicsScene(floor: false);
        var go = s.Box("b", Vector3.Zero, Vector3.One, mass: 2f);
        var rb = go.GetComponent<Rigidbody>()!;
        rb.UseGravity = false;
        rb.LinearDamping = 0f;
        // 60 steps of 2 units: a force of 2 N on 2 kg for one second gives 1 m/s.
        for (int i = 0; i < 60; i++)
        {
            // Applied anew before each step; a force that lasted beyond its step would pile up and
            // overshoot the expected speed.
            rb.AddForce(new Vector3(0, 0, 2f), mode);
            s.Steps(1);
        }
        Assert.Equal(expectedSpeed, rb.Velocity.Z, 1);
    }

    [Fact]
    public void Torque_and_off_centre_forces_spin_the_body()
    {
        var s = new PhysicsScene(floor: false);
        var go = s.Box("b", Vector3.Zero, Vector3.One);
        var rb = go.GetComponent<Rigidbody>()!;
        rb.UseGravity = false;
        rb.AddTorque(new Vector3(0, 1, 0));
        s.Steps(1);
        Assert.True(rb.AngularVelocity.Y > 0f);

        var other = s.Box("c", new Vector3(5, 0, 0), Vector3.One).GetComponent<Rigidbody>()!;
        other.UseGravity = false;
        // The push acts half a unit to +X of the centre, so the torque is (0.5, 0, 0) x (0, 0, 10)
        // = (0, -5, 0). The spin about Y is negative, which is why the check below takes the
        // absolute value.
        other.AddForceAtPosition(new Vector3(0, 0, 10), new Vector3(5.5f, 0, 0));
        s.Steps(1);
        Assert.True(other.Velocity.Z > 0f);
        Assert.True(MathF.Abs(other.AngularVelocity.Y) > 0.1f);
    }

    [Fact]
    public void A_child_collider_joins_its_parents_body_with_its_local_pose()
    {
        var s = new PhysicsScene();
        var root = new GameObject(s.Engine, "root");
        root.Transform.Position = new Vector3(0, 3, 0);
        var rb = root.AddComponent<Rigidbody>();
        var child = new GameObject(s.Engine, "foot", root.Transform);
        child.Transform.LocalPosition = new Vector3(0, -1, 0);
        // The root has a body but no collider, so this box alone decides the contact and the
        // centre of mass, (0, -1, 0) in the root's space. The attachment is checked before any
        // step: adding the collider must be enough to find the parent's body.
        var col = child.AddComponent<BoxCollider>();

        Assert.Same(rb, col.AttachedRigidbody);
        s.Seconds(3f);
        // The root floats one unit above the child box resting on the floor.
        Assert.Equal(1.5f, root.Transform.Position.Y, 1);
        Assert.Equal(0.5f, child.Transform.Position.Y, 1);
        Assert.Equal(new Vector3(0, -1, 0), rb.CenterOfMass);
    }

    [Fact]
    public void Removing_the_body_leaves_its_colliders_static()
    {
        var s = new PhysicsScene();
        var go = s.Box("b", new Vector3(0, 3, 0), Vector3.One);
        var col = go.GetComponent<BoxCollider>()!;
        // The body goes before the first step, so the box has not begun to fall and must stay at y
        // = 3. The attachment is read one step later; the test says nothing about the moment right
        // after Destroy.
        GameObject.Destroy(go.GetComponent<Rigidbody>());
        s.Steps(1);
        Assert.Null(col.AttachedRigidbody);
        s.Seconds(1f);
        Assert.Equal(3f, go.Transform.Position.Y, 3);

        // A falling box now lands on the former body.
        var top = s.Box("top", new Vector3(0, 6, 0), Vector3.One);
        s.Seconds(3f);
        // The former body's top is at 3.5, and half the height of the falling box adds 0.5.
        Assert.Equal(4f, top.Transform.Position.Y, 1);
    }

    [Fact]
    public void A_body_added_at_run_time_takes_over_existing_colliders()
    {
        var s = new PhysicsScene();
        var go = s.Box("b", new Vector3(0, 3, 0), Vector3.One, body: false);
        s.Steps(5);
        Assert.Equal(3f, go.Transform.Position.Y, 3);
        // The collider has stood still as static geometry for five steps; it must now fall with
        // the new body without being made again.
        go.AddComponent<Rigidbody>();
        s.Seconds(3f);
        Assert.Equal(0.5f, go.Transform.Position.Y, 1);
    }

    [Fact]
    public void A_kinematic_body_moved_by_code_pushes_dynamic_bodies()
    {
        var s = new PhysicsScene();
        var pusher = s.Box("pusher", new Vector3(-2, 0.5f, 0), new Vector3(1, 1, 3));
        pusher.GetComponent<Rigidbody>()!.IsKinematic = true;
        var box = s.Box("box", new Vector3(0, 0.5f, 0), Vector3.One);
        s.Seconds(0.5f);
        // 120 steps of 3 m/s at 1/60 s move the pusher 6 m, from -2 to 4. Its front face starts 1
        // m short of the box and ends at 4.5, so a box that was pushed along has its centre beyond
        // that.
        for (int i = 0; i < 120; i++)
        {
            pusher.Transform.Position += new Vector3(3f * PhysicsScene.Dt, 0, 0);
            s.Steps(1);
        }
        Assert.Equal(4f, pusher.Transform.Position.X, 2);
        Assert.True(box.Transform.Position.X > 4.5f, $"box at {box.Transform.Position}");
    }

    [Fact]
    public void Bodies_at_rest_fall_asleep_and_wake_when_asked()
    {
        var s = new PhysicsScene();
        var rb = s.Box("b", new Vector3(0, 0.5f, 0), Vector3.One).GetComponent<Rigidbody>()!;
        s.Seconds(4f);
        Assert.True(rb.IsSleeping);
        // One step follows the call, so a body that is woken while lying still must not drop back
        // to sleep at once.
        rb.WakeUp();
        s.Steps(1);
        Assert.False(rb.IsSleeping);
    }

    [Fact]
    public void A_mesh_collider_holds_bodies_up_and_answers_rays()
    {
        var s = new PhysicsScene(floor: false);
        var ground = new GameObject(s.Engine, "ground");
        // The mesh is set before the object is moved, so the collider has to follow its Transform.
        // The slab is 1 high around y = -0.5, which puts its top at 0: the box rests at 0.5, and
        // the ray from y = 5 hits at distance 5, well clear of the box.
        ground.AddComponent<MeshCollider>().Mesh = Kerbside.Engine.Rendering.MeshBuilder.CreateBox(new Vector3(20, 1, 20));
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        var box = s.Box("b", new Vector3(2, 3, 2), Vector3.One);
        s.Seconds(3f);
        Assert.Equal(0.5f, box.Transform.Position.Y, 1);

        Assert.True(s.Engine.Physics.Raycast(new Vector3(-5, 5, -3), -Vector3.UnitY, 10f, out var hit));
        Assert.Equal(5f, hit.Distance, 2);
        Assert.Same(ground, hit.Collider.GameObject);
    }

    [Fact]
    public void Reparenting_a_collider_under_a_body_moves_it_into_that_body()
    {
        var s = new PhysicsScene();
        var root = s.Box("root", new Vector3(0, 3, 0), Vector3.One);
        var loose = s.Box("loose", new Vector3(5, 3, 0), Vector3.One, body: false);
        loose.Transform.SetParent(root.Transform, keepWorld: false);
        // Two units to the side of the root leaves a gap of 1 between the boxes. That distance
        // must still hold after the fall, which two separate bodies would not be bound to.
        loose.Transform.LocalPosition = new Vector3(2, 0, 0);
        s.Steps(1);
        Assert.Same(root.GetComponent<Rigidbody>(), loose.GetComponent<BoxCollider>()!.AttachedRigidbody);
        s.Seconds(3f);
        // Both boxes rest on the floor side by side as one body.
        Assert.Equal(0.5f, root.Transform.Position.Y, 1);
        Assert.Equal(0.5f, loose.Transform.Position.Y, 1);
        Assert.Equal(2f, Vector3.Distance(root.Transform.Position, loose.Transform.Position), 2);
    }

    [Fact]
    public void A_box_slides_across_the_seams_of_a_merged_tile_floor_without_snagging()
    {
        var s = new PhysicsScene(floor: false);
        var tiles = new Kerbside.Engine.Rendering.MeshBuilder();
        // 20 by 5 tiles of 2 by 2 make one slab over x = -1 to 39 and z = -5 to 5, with its top at
        // y = 0. Walls left between neighbouring tiles would be edges for the box to catch on.
        for (int x = 0; x < 20; x++)
            for (int z = -2; z <= 2; z++)
                tiles.Box(new Vector3(x * 2f, -0.5f, z * 2f), new Vector3(2, 1, 2), Kerbside.Engine.Rendering.Color.White);
        var floor = new GameObject(s.Engine, "tiles").AddComponent<MeshCollider>();
        // Unmerged, 100 boxes of 12 triangles would give 1200; the skin alone is 250 quads, so 500
        // triangles.
        floor.Mesh = tiles.Build();
        // Only the outer skin is left: top, bottom and the four outer walls.
        Assert.Equal(2 * (100 + 100 + 2 * 20 + 2 * 5), floor.TriangleCount);
        var box = s.Box("b", new Vector3(1, 0.5f, 0.3f), Vector3.One);
        var rb = box.GetComponent<Rigidbody>()!;
        s.Steps(30);
        rb.Velocity = new Vector3(8, 0, 0);
        // Peaks are kept over the whole slide, because a snag can throw or spin the box and be
        // over before the last step.
        float maxSpin = 0f, maxY = 0f;
        for (int i = 0; i < 60; i++)
        {
            s.Steps(1);
            maxSpin = MathF.Max(maxSpin, rb.AngularVelocity.Length());
            maxY = MathF.Max(maxY, box.Transform.Position.Y);
        }
        Assert.True(box.Transform.Position.X > 6f, $"stopped at {box.Transform.Position}");
        Assert.True(maxSpin < 1f, $"spun at {maxSpin} rad/s");
        Assert.True(maxY < 0.6f, $"hopped to {maxY}");
    }

    [Fact]
    public void Two_bodies_meeting_for_the_first_time_allocate_no_solver_buffers()
    {
        // On a thread of its own: the solver keeps some of what it needs per thread, and a test
        // thread that ran other worlds before would have it already.
        long worst = -1;
        // NaN fails the height check, so the test cannot pass unless the thread has stored a
        // result; worst alone would pass with its starting -1.
        float landed = float.NaN;
        var thread = new Thread(() =>
        {
            var s = new PhysicsScene();
            s.Box("below", new Vector3(0, 0.5f, 0), Vector3.One);
            // The lower box is stepped first, so what a world makes for its first body falls
            // outside the count. The upper box is also created before the first reading; its
            // underside starts 1.5 above the lower box and gets there within the 60 counted steps.
            s.Steps(30);
            var above = s.Box("above", new Vector3(0, 3f, 0), Vector3.One);
            for (int i = 0; i < 60; i++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                s.Steps(1);
                // The worst single step is kept, not a sum, so the limit applies to the very step
                // in which the boxes meet.
                worst = Math.Max(worst, GC.GetAllocatedBytesForCurrentThread() - before);
            }
            landed = above.Transform.Position.Y;
        });
        thread.Start();
        thread.Join();
        Assert.True(landed < 2f, $"still at {landed}");
        // The pair's own contact record is made as they meet; the solver's buffers for bodies
        // meeting (tens of kilobytes) were made as the world's first body joined.
        Assert.True(worst < 1024, $"{worst} bytes in one step");
    }

    [Fact]
    public void A_body_removed_and_its_object_hung_under_a_seat_with_room_made_allocate_nothing()
    {
        // A taxi passenger taking its seat: its body goes, and it rides under the car's seat. On a
        // thread of its own, as the physics keeps buffers per thread.
        long allocated = -1;
        GameObject? seated = null;
        Transform? seatTransform = null;
        var thread = new Thread(() =>
        {
            var s = new PhysicsScene();
            var car = s.Box("car", new Vector3(0, 0.5f, 0), new Vector3(2, 1, 4));
            var seat = new GameObject(s.Engine, "seat", car.Transform);
            // Room is made now, so hanging the passenger here within the counted stretch need not
            // grow the seat's child list.
            seat.Transform.ReserveChildren(2);
            var stop = new GameObject(s.Engine, "stop");
            var passenger = s.Box("passenger", new Vector3(4, 0.5f, 0), new Vector3(0.5f, 1.8f, 0.5f));
            passenger.Transform.SetParent(stop.Transform);
            // A component removed once before: the engine's first compaction of its lists is not what is counted.
            var other = s.Box("other", new Vector3(-4, 0.5f, 0), Vector3.One);
            s.Steps(30);
            GameObject.Destroy(other.GetComponent<Rigidbody>());
            s.Steps(2);
            // Switched off first, as the passenger's is: the library's part in a body going is counted elsewhere.
            var body = passenger.GetComponent<Rigidbody>()!;
            body.Enabled = false;
            s.Steps(1);

            // The counted stretch holds the body's removal, the collider's switch-off, the
            // reparenting and two steps for them to take effect. Anything that sets the scene up
            // has to stay above this line.
            long before = GC.GetAllocatedBytesForCurrentThread();
            GameObject.Destroy(body);
            passenger.GetComponent<BoxCollider>()!.Enabled = false;
            passenger.Transform.SetParent(seat.Transform, keepWorld: false);
            s.Steps(2);
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            // Handed out through captured variables and checked after Join: a failed assert then
            // reaches xUnit, whereas an exception left unhandled on this thread would end the
            // process.
            seated = passenger;
            seatTransform = seat.Transform;
        });
        thread.Start();
        thread.Join();
        Assert.Same(seatTransform, seated!.Transform.Parent);
        Assert.Null(seated.GetComponent<Rigidbody>());
        Assert.Equal(0, allocated);
    }
}
