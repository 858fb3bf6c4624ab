/*
 * Checks that the upgrade levels stored for the selected car reach its vehicle controller when the
 * game scene spawns it. Stored floats become whole levels from 0 to 10, and the stored values
 * themselves must survive unchanged.
 */
using Kerbside.Game.Gameplay;
using Kerbside.Kits.Vehicles;

namespace Kerbside.Game.Tests.Gameplay;

public class UpgradeTests
{
    /// <summary>
    /// The last row holds the edge cases: 37.5 is capped to 10, -2 is raised to 0 and 4.6 rounds to
    /// 5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0, 0, 0)]
    [InlineData(10f, 10f, 10f, 10, 10, 10)]
    [InlineData(3f, 0f, 7f, 3, 0, 7)]
    [InlineData(37.5f, -2f, 4.6f, 10, 0, 5)]
    public void The_spawned_car_drives_with_the_levels_stored_for_it_and_the_stored_values_stay(float engine, float tyre, float suspension, int e, int t, int s)
    {
        var game = GamePlaySceneTests.LoadGamePlay(en =>
        {
            en.Prefs.SetInt("PlayerSelectedCar", 3);
            en.Prefs.SetFloat("EnginUpgradeValue3", engine);
            en.Prefs.SetFloat("TyreUpgradeValue3", tyre);
            en.Prefs.SetFloat("SetSuspensionUpgradeValue3", suspension);
            // Another car's levels stay with that car.
            en.Prefs.SetFloat("EnginUpgradeValue2", 10f);
        });

        var controller = GameManager.Instance.PlayerCar.GetRequiredComponent<VehicleController>();

        Assert.Equal((e, t, s), (controller.EngineLevel, controller.GripLevel, controller.SuspensionLevel));
        // Built from the controller's own base settings, so retuning the car does not break the
        // test.
        var expected = controller.Settings.WithUpgrades(e, t, s);
        Assert.Equal((expected.TopSpeedKmh, expected.Grip, expected.SuspensionFrequency),
            (controller.EffectiveSettings.TopSpeedKmh, controller.EffectiveSettings.Grip, controller.EffectiveSettings.SuspensionFrequency));
        Assert.Equal((engine, tyre, suspension),
            (game.Prefs.GetFloat("EnginUpgradeValue3"), game.Prefs.GetFloat("TyreUpgradeValue3"), game.Prefs.GetFloat("SetSuspensionUpgradeValue3")));
        // The log line is expected exactly when a stored value differs from the level used: 3, 0,
        // 7 logs nothing, while 37.5 against 10 does.
        Assert.Equal(engine != e || tyre != t || suspension != s, game.Log.Contains("Vehicle 3: stored"));
    }
}
