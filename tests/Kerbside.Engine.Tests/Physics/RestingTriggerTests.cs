/*
 * Checks when trigger pairs begin, last and end around bodies and volumes that rest until code
 * moves them. A test builds a PhysicsScene, hangs a TriggerLog on the colliders it watches,
 * changes something between steps and then reads the logged strings. The log is read only after
 * stepping, so the order of change, step and assert has to be kept.
 */
using System.Numerics;
using Kerbside.Engine.Physics;

namespace Kerbside.Engine.Tests.Physics;

/// <summary>Volumes and bodies at rest keep their pairs from step to step; whatever moves meets them afresh.</summary>
public class RestingTriggerTests
{
    /// <summary>
    /// Kinematic, so gravity does not pull the volume down in a scene without a floor and it moves
    /// only when a test writes its Transform.
    /// </summary>
    private static GameObject KinematicVolume(PhysicsScene s, string name, Vector3 at, Vector3 size)
    {
        var go = s.Box(name, at, size, body: true, trigger: true);
        go.GetComponent<Rigidbody>()!.IsKinematic = true;
        return go;
    }

    [Fact]
    public void A_volume_on_a_sleeping_body_keeps_its_stay_with_static_geometry_until_the_geometry_is_moved_away()
    {
        var s = new PhysicsScene();
        var car = s.Box("car", new Vector3(0, 0.5f, 0), new Vector3(1, 1, 2));
        // A sensor reaching out beside the car into a pillar the car itself does not touch.
        var sensor = new GameObject(s.Engine, "sensor", car.Transform);
        // The sensor spans x = 1.0 to 2.0, so its outer face lies right where the pillar's near
        // face does (2.2 - 0.2), while the car's own side ends at 0.5.
        sensor.Transform.LocalPosition = new Vector3(1.5f, 0.2f, 0);
        var box = sensor.AddComponent<BoxCollider>();
        box.Size = new Vector3(1f, 0.4f, 0.6f);
        box.IsTrigger = true;
        var log = sensor.AddComponent<TriggerLog>();
        var pillar = s.Box("pillar", new Vector3(2.2f, 1f, 0), new Vector3(0.4f, 2f, 0.4f), body: false);
        s.Seconds(5f);
        Assert.True(car.GetComponent<Rigidbody>()!.IsSleeping);
        // Taken as a starting count, because the number of stays before the car fell asleep is not
        // fixed; ten more steps must add exactly ten.
        int stays = log.Count("Stay:pillar");
        s.Steps(10);
        Assert.Equal(stays + 10, log.Count("Stay:pillar"));
        Assert.Equal(1, log.Count("Enter:pillar"));

        pillar.Transform.Position = new Vector3(20f, 1f, 0);
        s.Steps(2);
        Assert.True(car.GetComponent<Rigidbody>()!.IsSleeping);
        Assert.Equal("Exit:pillar", log.Calls[^1]);
        Assert.Equal(1, log.Count("Exit:pillar"));
    }

    [Fact]
    public void A_volume_moved_into_a_resting_one_enters_both_and_leaving_exits_both()
    {
        var s = new PhysicsScene(floor: false);
        var resting = KinematicVolume(s, "resting", new Vector3(0, 1, 0), Vector3.One).AddComponent<TriggerLog>();
        var mover = KinematicVolume(s, "mover", new Vector3(-5, 1, 0), Vector3.One);
        var moverLog = mover.AddComponent<TriggerLog>();
        s.Steps(5);
        Assert.Empty(resting.Calls);

        // Unit boxes at x = -0.5 and 0 overlap by half a unit. Three steps give one Enter and two
        // Stays, since the step that enters reports no Stay of its own.
        mover.Transform.Position = new Vector3(-0.5f, 1, 0);
        s.Steps(3);
        Assert.Equal(["Enter:mover", "Stay:mover", "Stay:mover"], resting.Calls);
        Assert.Equal(["Enter:resting", "Stay:resting", "Stay:resting"], moverLog.Calls);

        mover.Transform.Position = new Vector3(5, 1, 0);
        s.Steps(1);
        Assert.Equal("Exit:mover", resting.Calls[^1]);
        Assert.Equal("Exit:resting", moverLog.Calls[^1]);
    }

    [Fact]
    public void A_body_driving_down_a_long_row_of_resting_volumes_meets_each_once_in_turn()
    {
        var s = new PhysicsScene(floor: false);
        var logs = new List<TriggerLog>();
        for (int i = 0; i < 60; i++)
            logs.Add(s.Box($"v{i}", new Vector3(i * 9f, 1, (i % 3) * 0.5f), new Vector3(1.5f, 2f, 1.5f), body: false, trigger: true).AddComponent<TriggerLog>());
        // One volume over everything, wider than any cell.
        var whole = s.Box("whole", new Vector3(270, 1, 0), new Vector3(700, 4, 40), body: false, trigger: true).AddComponent<TriggerLog>();
        // The whole volume spans x = -80 to 620, so the car starts inside it and is still inside
        // at 560: one Enter, no Exit. The row ends at 531.75 (59 * 9 + 0.75), which the car has
        // left behind by then.
        var car = s.Box("car", new Vector3(-20, 1, 0.5f), new Vector3(2, 1, 4));
        var body = car.GetComponent<Rigidbody>()!;
        body.IsKinematic = true;
        // At 1/60 s a step the car needs 580 / 10 = 58 s, about 3480 steps; the cap of 3600 ends
        // the loop if the car fails to advance.
        for (int step = 0; step < 60 * 60 && car.Transform.Position.X < 560; step++)
        {
            car.Transform.Position += new Vector3(10f * PhysicsScene.Dt, 0, 0);
            s.Steps(1);
        }
        Assert.All(logs, l =>
        {
            Assert.Equal(1, l.Count("Enter:car"));
            Assert.Equal(1, l.Count("Exit:car"));
        });
        Assert.Equal(1, whole.Count("Enter:car"));
        Assert.Equal(0, whole.Count("Exit:car"));
    }

    [Fact]
    public void A_volume_switched_to_solid_and_back_pairs_afresh()
    {
        var s = new PhysicsScene();
        var bay = s.Box("bay", new Vector3(0, 1, 0), new Vector3(4, 2, 4), body: false, trigger: true);
        var log = bay.AddComponent<TriggerLog>();
        var car = s.Box("car", new Vector3(0, 0.5f, 0), new Vector3(1, 1, 2));
        // Kinematic, so the bay cannot push the car out while it is solid; the second Enter must
        // come from the switch alone.
        car.GetComponent<Rigidbody>()!.IsKinematic = true;
        s.Steps(3);
        Assert.Equal(1, log.Count("Enter:car"));

        var box = bay.GetComponent<BoxCollider>()!;
        box.IsTrigger = false;
        s.Steps(2);
        Assert.Equal("Exit:car", log.Calls[^1]);
        box.IsTrigger = true;
        s.Steps(2);
        Assert.Equal(2, log.Count("Enter:car"));
        Assert.Equal("Stay:car", log.Calls[^1]);
    }
}
