/*
 * Checks that VehicleCustomizationController.Instance changes when a vehicle first runs, not when
 * it is added, so each assertion depends on the engine step before it.
 */
using Kerbside.Engine;
using Kerbside.Game.Profile;

namespace Kerbside.Game.Tests.Catalogue;

public class VehicleCustomizationControllerTests
{
    [Fact]
    public void The_most_recently_run_vehicle_becomes_instance_at_its_first_run_and_stays_so()
    {
        var engine = new GameEngine();
        var first = new GameObject("garage car").AddComponent<VehicleCustomizationController>();
        engine.Step(1f / 60f);
        Assert.Same(first, VehicleCustomizationController.Instance);

        var second = new GameObject("player car").AddComponent<VehicleCustomizationController>();
        Assert.Same(first, VehicleCustomizationController.Instance);
        engine.Step(1f / 60f);
        Assert.Same(second, VehicleCustomizationController.Instance);

        // Destroying the holder does not clear Instance; the reference stays until another vehicle
        // first runs.
        GameObject.Destroy(second.GameObject);
        engine.Step(1f / 60f);
        Assert.Same(second, VehicleCustomizationController.Instance);
    }
}
