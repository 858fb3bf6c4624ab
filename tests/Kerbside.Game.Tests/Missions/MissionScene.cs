using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Physics;
using Kerbside.Game.Gameplay;
using Kerbside.Game.Profile;
using Kerbside.Game.Tests.Gameplay;
using Kerbside.Game.World.Access;
using Kerbside.Kits.Ads;

namespace Kerbside.Game.Tests.Missions;

/// <summary>The real gameplay scene with scripted rewarded videos, and helpers to drive it.</summary>
internal sealed class MissionScene
{
    public const float Dt = 1f / 60f;

    public GameEngine Engine { get; }
    public FakeAdService Ads { get; } = new();
    public GameManager Gm => GameManager.Instance;
    public UIManager Ui => Gm.uiManager;

    public MissionScene(Action<GameEngine>? beforeLoad = null)
    {
        Engine = GamePlaySceneTests.LoadGamePlay(beforeLoad);
        AdService.Current = Ads;
    }

    public void Step(int frames = 1) => Engine.StepFrames(frames, Dt);

    public LevelData Table(AccessPoint mode) => mode switch
    {
        AccessPoint.TimeTrail => Ui.LevelTimeTrail,
        AccessPoint.Parking => Ui.LevelParking,
        AccessPoint.Parkour => Ui.LevelParkour,
        _ => Ui.LevelTaxi,
    };

    public void Start(AccessPoint mode)
    {
        switch (mode)
        {
            case AccessPoint.TimeTrail: Gm.StartLevelTimeTrial(); break;
            case AccessPoint.Parking: Gm.StartLevelParking(); break;
            case AccessPoint.Parkour: Gm.StartLevelParkour(); break;
            default: Gm.StartLevelTaxi(); break;
        }
    }

    public List<LevelTriggerManager> AccessPoints() =>
        Ui.AccessPoint.GetComponentsInChildren<LevelTriggerManager>(includeInactive: true);

    /// <summary>The first access point of a mode (a plaza one).</summary>
    public LevelTriggerManager AccessPointOf(AccessPoint mode) => AccessPoints().First(p => p.accessPoint == mode);

    /// <summary>Parks the player's car on the marker and lets the triggers see it.</summary>
    public void DriveInto(LevelTriggerManager point)
    {
        Gm.PlayerCar.Transform.SetPositionAndRotation(point.Transform.Position + new Vector3(0f, 0.6f, 0f), point.Transform.Rotation);
        StopCar();
        Step(2);
    }

    /// <summary>Moves the car far from every access point.</summary>
    public void DriveAway()
    {
        Gm.PlayerCar.Transform.Position = new Vector3(0f, 60f, 0f);
        StopCar();
        Step(2);
    }

    public void StopCar()
    {
        var body = Gm.PlayerCar.GetComponent<Rigidbody>()!;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
    }

    /// <summary>Steps until the condition holds; returns the frames taken.</summary>
    public int StepUntil(Func<bool> condition, int limit = 2000)
    {
        int frames = 0;
        while (!condition())
        {
            Assert.True(frames < limit, "condition never held");
            Step();
            frames++;
        }
        return frames;
    }
}
