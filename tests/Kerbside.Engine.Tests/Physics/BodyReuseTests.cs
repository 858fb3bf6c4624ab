using System.Numerics;
using Kerbside.Engine.Physics;

namespace Kerbside.Engine.Tests.Physics;

[Collection(AllocationSensitive.Name)]
public class BodyReuseTests
{
    // The body first, as a knocked post has it: switched off, the body goes before its collider.
    private static GameObject Body(PhysicsScene s, string name, Vector3 position)
    {
        var go = new GameObject(s.Engine, name);
        go.Transform.Position = position;
        go.AddComponent<Rigidbody>().Mass = 3f;
        go.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 1.2f, 0.4f);
        return go;
    }

    private static string Bits(GameObject go)
    {
        var t = go.Transform;
        var rb = go.GetComponent<Rigidbody>()!;
        float[] values = [t.Position.X, t.Position.Y, t.Position.Z, t.Rotation.X, t.Rotation.Y, t.Rotation.Z, t.Rotation.W,
            rb.Velocity.X, rb.Velocity.Y, rb.Velocity.Z, rb.AngularVelocity.X, rb.AngularVelocity.Y, rb.AngularVelocity.Z];
        return string.Join(',', values.Select(v => BitConverter.SingleToInt32Bits(v).ToString("x8")));
    }

    // A post thrown spinning into a resting box, which it knocks on: both, a second and a half later, as bits.
    private static string Throw(PhysicsScene s)
    {
        var target = s.Box("target", new Vector3(2, 0.5f, 0), Vector3.One, mass: 2f);
        var thrown = Body(s, "thrown", new Vector3(-2, 1.5f, 0.2f));
        var rb = thrown.GetComponent<Rigidbody>()!;
        rb.Velocity = new Vector3(6, 1, 0.3f);
        rb.AngularVelocity = new Vector3(0.5f, 2f, 4f);
        s.Seconds(1.5f);
        return Bits(target) + " " + Bits(thrown);
    }

    // Two bodies go, one asleep on the floor with its contacts and one still falling, before the
    // throw. With spares, those two take bodies made ahead and the throw's take the two that went.
    private static string ThrowAfterTwoWent(bool destroy, int spares)
    {
        var s = new PhysicsScene();
        s.Engine.Physics.SpareBodyLimit = spares;
        s.Engine.Physics.MakeSpareBodies();
        var rested = Body(s, "rested", new Vector3(0, 0.6f, 6));
        s.Seconds(5f);
        Assert.True(rested.GetComponent<Rigidbody>()!.IsSleeping);
        var falling = Body(s, "falling", new Vector3(3, 4, 6));
        s.Steps(10);
        foreach (var go in new[] { rested, falling })
        {
            if (destroy) GameObject.Destroy(go);
            else go.SetActive(false);
        }
        s.Steps(1);
        string bits = Throw(s);
        Assert.Equal(2, s.Engine.Physics.BodyCount);
        return bits;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Bodies_taken_from_spares_made_ahead_or_left_by_bodies_that_went_move_bit_for_bit_as_new_ones(bool destroy)
    {
        Assert.Equal(ThrowAfterTwoWent(destroy, spares: 0), ThrowAfterTwoWent(destroy, spares: 8));
    }

    [Fact]
    public void A_body_switched_off_with_its_object_allocates_nothing_and_the_next_to_join_makes_no_new_body()
    {
        long gone = -1, joined = -1;
        float landed = float.NaN;
        bool colliderBack = false;
        var thread = new Thread(() =>
        {
            var s = new PhysicsScene();
            var first = Body(s, "first", new Vector3(0, 0.6f, 0));
            var next = Body(s, "next", new Vector3(4, 2f, 0));
            next.SetActive(false);
            // Once-only work (a first body going, the lists it leaves) is done before counting.
            var warm = Body(s, "warm", new Vector3(-4, 0.6f, 0));
            s.Steps(30);
            warm.SetActive(false);
            s.Steps(30);

            long before = GC.GetAllocatedBytesForCurrentThread();
            first.SetActive(false);
            s.Steps(1);
            gone = GC.GetAllocatedBytesForCurrentThread() - before;

            before = GC.GetAllocatedBytesForCurrentThread();
            next.SetActive(true);
            joined = GC.GetAllocatedBytesForCurrentThread() - before;
            s.Seconds(2f);
            landed = next.Transform.Position.Y;

            // Switched on again, the first one's collider and body are back in the world.
            first.SetActive(true);
            s.Steps(1);
            colliderBack = first.GetComponent<BoxCollider>()!.AttachedRigidbody == first.GetComponent<Rigidbody>();
        });
        thread.Start();
        thread.Join();
        Assert.Equal(0, gone);
        // A new body of the physics library is 424 bytes; what is left is the collider's placed shape.
        Assert.True(joined < 424, $"{joined} bytes to join");
        Assert.Equal(0.6f, landed, 1);
        Assert.True(colliderBack);
    }
    [Fact]
    public void A_volume_on_a_body_switched_off_turning_solid_allocates_nothing()
    {
        long knocked = -1;
        bool solid = false;
        var thread = new Thread(() =>
        {
            var s = new PhysicsScene();
            s.Engine.Physics.MakeSpareBodies();
            // Built as a roadside post is: its body off, its box a volume until the car knocks it.
            GameObject Post(Vector3 at)
            {
                using var _ = s.Engine.DeferAwake();
                var go = new GameObject(s.Engine, "post");
                go.Transform.Position = at;
                var body = go.AddComponent<Rigidbody>();
                body.Enabled = false;
                body.IsKinematic = true;
                var box = go.AddComponent<BoxCollider>();
                box.IsTrigger = true;
                box.Size = new Vector3(0.3f, 1f, 0.3f);
                box.Center = new Vector3(0f, 0.5f, 0f);
                return go;
            }
            void Knock(GameObject post)
            {
                post.GetComponent<Rigidbody>()!.Enabled = true;
                post.GetComponent<BoxCollider>()!.IsTrigger = false;
                post.GetComponent<Rigidbody>()!.IsKinematic = false;
            }
            var first = Post(new Vector3(-3, 0, 0));
            var post = Post(new Vector3(3, 0, 0));
            s.Steps(30);
            // What only the first knock does is done before counting.
            Knock(first);
            s.Steps(30);

            long before = GC.GetAllocatedBytesForCurrentThread();
            Knock(post);
            s.Steps(1);
            knocked = GC.GetAllocatedBytesForCurrentThread() - before;
            s.Seconds(1f);
            solid = post.Transform.Position.Y > -0.1f && post.GetComponent<BoxCollider>()!.AttachedRigidbody != null;
        });
        thread.Start();
        thread.Join();
        Assert.Equal(0, knocked);
        Assert.True(solid, "the knocked post fell through the floor");
    }
}
