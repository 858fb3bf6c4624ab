using Kerbside.Engine;
using Kerbside.Game.Gameplay;
using Kerbside.Game.Profile;
using Kerbside.Game.Scenes;
using Kerbside.Kits.Vehicles;

namespace Kerbside.Game.Tests.Gameplay;

public class GamePlaySceneTests
{
    internal static GameEngine LoadGamePlay(Action<GameEngine>? beforeLoad = null)
    {
        var engine = new GameEngine(new EngineOptions { RandomSeed = 3 });
        GameSetup.Configure(engine);
        beforeLoad?.Invoke(engine);
        engine.Scenes.LoadScene("GamePlay");
        engine.Step(1f / 60f);
        return engine;
    }

    [Fact]
    public void The_scene_opens_in_free_roam_with_the_selected_car_under_the_follow_camera()
    {
        var engine = LoadGamePlay(e => e.Prefs.SetInt("PlayerSelectedCar", 2));
        var gm = GameManager.Instance;
        Assert.Equal(0, PrefManager.GameModeType);
        Assert.Equal(1f, engine.Time.TimeScale);
        Assert.True(GameObject.Exists(gm.PlayerCar));
        Assert.Equal("Vehicle.Suv", VehicleRoster.Instance!.vehicles[2].Name);
        var follow = gm.uiManager.MyCamera.GameObject.GetRequiredComponent<FollowCamera>();
        Assert.Same(gm.PlayerCar.Transform, follow.Target);
        Assert.True(gm.PlayerCar.GetRequiredComponent<VehicleController>().CanControl);
        Assert.True(gm.uiManager.IngameReward.ActiveSelf);
        Assert.True(gm.uiManager.GameCity!.ActiveSelf);
        engine.StepSeconds(2f);
        Assert.True(GameObject.Exists(gm.PlayerCar));
    }
}
