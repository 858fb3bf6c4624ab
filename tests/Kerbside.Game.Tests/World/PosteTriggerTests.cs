/*
 * Checks the street posts that a player's car knocks over, and the destroy behaviour that removes
 * its own object. The post tests put a post and a car in a StreetWorld, move the car into the post
 * frame by frame, and read IsKnocked, the post's Rigidbody and its position. A player's car is
 * dynamic and is given a velocity, while traffic is kinematic and is moved by its position. Knock
 * runs one fixed drive and returns its end state as text, so two runs can be compared exactly.
 */
using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Physics;
using Kerbside.Game.Scenes.Templates;
using Kerbside.Game.World;

namespace Kerbside.Game.Tests.World;

public class PosteTriggerTests
{
    [Theory]
    [InlineData(PostKind.Bollard)]
    [InlineData(PostKind.SpeedSign)]
    [InlineData(PostKind.Cone)]
    public void A_post_hit_by_the_players_car_turns_solid_is_thrown_over_and_is_gone_five_seconds_later(PostKind kind)
    {
        var w = new StreetWorld();
        var post = StreetProps.KnockOverPost(w.Engine, new GameObject(w.Engine, "Posts").Transform, kind, Vector3.Zero);
        var car = w.Car("Player", new Vector3(0f, 0.05f, -8f), kinematic: false);
        // Half a second for the car, created 0.05 above the street, to settle under gravity. The
        // post must not react to that, and its resting position is taken only afterwards.
        w.Frames(30);
        Assert.False(post.IsKnocked);
        var stand = post.Transform.Position;

        car.Velocity = new Vector3(0f, 0f, 14f);
        // The car's front is 2.1 ahead of its origin, so it starts about 5.9 from the post's
        // centre and at 14 a second needs some 25 frames. The limit of 120 frames ends the loop if
        // the post is never knocked.
        int frames = 0;
        while (!post.IsKnocked && frames++ < 120) w.Frames(1);
        Assert.True(post.IsKnocked, "the car never knocked the post");
        var body = post.GetComponent<Rigidbody>()!;
        Assert.False(body.IsKinematic);
        Assert.False(post.GetComponent<BoxCollider>()!.IsTrigger);

        w.Seconds(0.5f);
        // Thrown ahead of the car and tipping over, not left standing in place.
        Assert.True(post.Transform.Position.Z - stand.Z > 2f, $"the post only moved to {post.Transform.Position}");
        Assert.True(Vector3.Dot(post.Transform.Up, Vector3.UnitY) < 0.9f, "the post is still upright");
        // The car is a car and a post a post: it barely slows down.
        Assert.True(car.Velocity.Z > 9f, $"the car was stopped to {car.Velocity}");

        // With the half second above, this is 4.8 s after the knock and the post must still be
        // there; the 0.3 s below makes it 5.1 s, past the five.
        w.Seconds(4.3f);
        Assert.True(post.GameObject.ActiveSelf);
        w.Seconds(0.3f);
        Assert.False(post.GameObject.ActiveSelf);
    }

    // A car driven into a post: where the post and the car are a second later, as bits, and what the knock's frame allocated.
    private static (string Bits, long KnockBytes) Knock()
    {
        var w = new StreetWorld();
        var post = StreetProps.KnockOverPost(w.Engine, new GameObject(w.Engine, "Posts").Transform, PostKind.Bollard, Vector3.Zero);
        // A post knocked first, so what only the first knock does is done before counting.
        var first = StreetProps.KnockOverPost(w.Engine, new GameObject(w.Engine, "Posts").Transform, PostKind.Bollard, new Vector3(0f, 0f, -6f));
        var car = w.Car("Player", new Vector3(0f, 0.05f, -10f), kinematic: false);
        w.Frames(30);
        car.Velocity = new Vector3(0f, 0f, 14f);
        // Stays at -1 unless a frame is seen to knock the post, so the caller can tell a missing
        // count from a frame that allocated nothing.
        long knockBytes = -1;
        for (int frame = 0; frame < 120 && !post.IsKnocked; frame++)
        {
            // Which frame will knock the post is not known beforehand, so the counter is read
            // before each one and the difference kept only for the frame in which IsKnocked turns
            // true.
            long before = GC.GetAllocatedBytesForCurrentThread();
            w.Frames(1);
            if (post.IsKnocked) knockBytes = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.True(first.IsKnocked && post.IsKnocked, "the car never knocked both posts");
        w.Seconds(1f);
        var body = post.GetComponent<Rigidbody>()!;
        float[] values = [post.Transform.Position.X, post.Transform.Position.Y, post.Transform.Position.Z,
            post.Transform.Rotation.X, post.Transform.Rotation.Y, post.Transform.Rotation.Z, post.Transform.Rotation.W,
            body.AngularVelocity.X, body.AngularVelocity.Y, body.AngularVelocity.Z,
            car.Transform.Position.X, car.Transform.Position.Y, car.Transform.Position.Z, car.Velocity.X, car.Velocity.Y, car.Velocity.Z];
        // The floats are written as the hex of their bits, so a difference in the last bit shows,
        // which rounded text or a tolerance could hide.
        return (string.Join(',', values.Select(v => BitConverter.SingleToInt32Bits(v).ToString("x8"))), knockBytes);
    }

    [Fact]
    public void The_same_drive_knocks_a_post_bit_for_bit_the_same()
    {
        // Each Knock call builds its own world with the same default seed and the same steps, so
        // nothing carries over from the first drive to the second.
        var (bits, bytes) = Knock();
        Assert.True(bytes >= 0, "the knock was never counted");
        Assert.Equal(bits, Knock().Bits);
    }

    [Fact]
    public void Traffic_drives_through_a_standing_post_which_stays_as_it_was()
    {
        var w = new StreetWorld();
        var post = StreetProps.KnockOverPost(w.Engine, new GameObject(w.Engine, "Posts").Transform, PostKind.Bollard, Vector3.Zero);
        var traffic = w.Car("Traffic", new Vector3(0f, 0f, -10f), kinematic: true);
        w.Frames(2);
        for (int frame = 0; frame < 120; frame++)
        {
            // Moves the kinematic car 10 a second by hand. Over 120 frames it goes from -10 to
            // about 10, right across the post at 0.
            traffic.Transform.Position += new Vector3(0f, 0f, 10f * StreetWorld.Dt);
            w.Frames(1);
        }
        Assert.True(traffic.Transform.Position.Z > 9f);
        Assert.False(post.IsKnocked);
        Assert.True(post.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.Equal(Vector3.Zero, post.Transform.Position);
        Assert.True(post.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Makes the puff from inside Update, so the object under test is enabled partway through a
    /// frame and not between frames.
    /// </summary>
    private sealed class Spawner : Behaviour
    {
        public GameObject? Made;
        /// <summary>
        /// A destroyed object is still a non-null reference, so ??= makes only one puff and the
        /// test can go on asking that one whether it is alive.
        /// </summary>
        protected override void Update() => Made ??= MakePuff(GameObject.Engine);

        public static GameObject MakePuff(GameEngine engine)
        {
            var puff = new GameObject(engine, "Puff");
            puff.AddComponent<destroy>();
            return puff;
        }
    }

    [Fact]
    public void A_destroy_behaviour_removes_its_object_at_the_end_of_the_frame_after_the_one_it_was_enabled_in()
    {
        var w = new StreetWorld();
        var spawner = new GameObject(w.Engine, "Spawner").AddComponent<Spawner>();
        // The puff is created during this frame and must outlive it; the second frame is the one
        // that removes it.
        w.Frames(1);
        Assert.True(spawner.Made!.IsAlive);
        w.Frames(1);
        Assert.False(spawner.Made.IsAlive);
    }
}
