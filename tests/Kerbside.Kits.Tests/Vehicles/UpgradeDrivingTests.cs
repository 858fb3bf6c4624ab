/*
 * Measures what upgrades do on the road by running the same manoeuvre at level 0 and level 10 and
 * comparing the results. Car builds a fresh sedan scene for each run, applies the levels and lets
 * half a second pass before the manoeuvre. The limits are ratios or differences between the two
 * runs, so they don't depend on exact lap figures.
 */
using System.Numerics;
using Kerbside.Engine.Input;
using Kerbside.Kits.Vehicles;

namespace Kerbside.Kits.Tests.Vehicles;

public class UpgradeDrivingTests
{
    private static DriveScene Car(int engine, int tyres, int suspension, Vector3? at = null)
    {
        var s = new DriveScene(VehicleStyle.Sedan, at);
        s.Controller.SetUpgradeLevels(engine, tyres, suspension);
        s.Seconds(0.5f);
        return s;
    }

    [Fact]
    public void A_fully_upgraded_engine_reaches_80_sooner_and_runs_faster()
    {
        (float To80, float After10) Run(int level)
        {
            var s = Car(level, 0, 0);
            s.Hold(Key.W);
            float to80 = s.SecondsUntil(() => s.Controller.CurrentSpeed >= 80f, 20f);
            // Stepping only the remainder reads both cars at ten seconds of throttle: a car that
            // took 6 s to reach 80 gets 4 s more.
            s.Seconds(10f - to80);
            return (to80, s.Controller.CurrentSpeed);
        }
        var stock = Run(0);
        var full = Run(10);

        Assert.True(full.To80 < stock.To80 * 0.85f, $"0-80 in {full.To80:0.00} s against {stock.To80:0.00} s");
        Assert.True(full.After10 > stock.After10 + 8f, $"{full.After10:0} km/h against {stock.After10:0}");
    }

    [Fact]
    public void Fully_upgraded_tyres_stop_shorter_from_the_same_speed()
    {
        float StoppingDistance(int level)
        {
            // Both runs use the full engine upgrade, so only the tyre level differs.
            var s = Car(10, level, 0);
            s.Hold(Key.W);
            s.SecondsUntil(() => s.Controller.CurrentSpeed >= 70f, 20f);
            float from = s.Car.Transform.Position.Z;
            s.Hold(Key.S);
            s.SecondsUntil(() => s.Controller.CurrentSpeed < 1f, 10f);
            return s.Car.Transform.Position.Z - from;
        }
        float stock = StoppingDistance(0), full = StoppingDistance(10);

        Assert.True(full < stock * 0.92f, $"{full:0.0} m against {stock:0.0} m");
    }

    [Fact]
    public void A_fully_upgraded_suspension_settles_sooner_after_a_drop()
    {
        float Settle(int level)
        {
            var s = Car(0, 0, level, new Vector3(0f, 1.5f, 0f));
            float calm = 0f, t = 0f;
            while (t < 6f && calm < 0.3f)
            {
                s.Engine.Step(DriveScene.Dt);
                t += DriveScene.Dt;
                // A frame with vertical movement or a wheel off the ground resets the count, so a
                // brief pause at the top of a bounce doesn't pass as settled. The returned time
                // includes the 0.3 s of calm, in both runs alike.
                calm = MathF.Abs(s.Body.Velocity.Y) < 0.05f && s.Controller.GroundedWheels == 4 ? calm + DriveScene.Dt : 0f;
            }
            return t;
        }
        float stock = Settle(0), full = Settle(10);

        Assert.True(full < stock * 0.9f, $"settled in {full:0.00} s against {stock:0.00} s");
    }
}
