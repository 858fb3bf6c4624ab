using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Physics;
using Kerbside.Game.Gameplay;
using Kerbside.Game.Profile;
using Kerbside.Game.Tests.Gameplay;
using Kerbside.Game.World;
using Kerbside.Kits.Ads;
using Kerbside.Kits.Vehicles;

namespace Kerbside.Game.Tests.Taxi;

/// <summary>
/// The real gameplay scene with a taxi level placed and the player's car standing at its start.
/// The car is moved by hand (teleports, and a speed forced before every frame) so each rule is
/// met or missed exactly.
/// </summary>
internal sealed class TaxiWorld
{
    public const float Dt = 1f / 60f;

    private Vector3? _forcedVelocity;

    public TaxiWorld(int taxiCounter = 0)
    {
        Engine = GamePlaySceneTests.LoadGamePlay(e => e.Prefs.SetInt("TaxiLevels", taxiCounter));
        AdService.Current = Ads;
        Gm = GameManager.Instance;
        Row = Ui.LevelTaxi.RowFor(taxiCounter);
        Gm.StartLevelTaxi();
        Level = Gm.CurrentLevel!;
        Frames(2);
    }

    public GameEngine Engine { get; }
    public FakeAdService Ads { get; } = new() { Ready = false };
    public GameManager Gm { get; }
    public UIManager Ui => Gm.uiManager;
    public LevelsInfo Row { get; }
    public GameObject Level { get; }
    public GameObject Car => Gm.PlayerCar;
    public Rigidbody CarBody => Car.GetRequiredComponent<Rigidbody>();
    public VehicleController Controller => Car.GetRequiredComponent<VehicleController>();

    public GameObject Passenger => Level.Transform.Find("Passenger")?.GameObject ?? Rider ?? throw new InvalidOperationException("no passenger");
    public passengerMoveAndSite Walker => Passenger.GetRequiredComponent<passengerMoveAndSite>();
    public Transform Seat => VehicleCustomizationController.Instance!.passangerPosition!;
    public GameObject? Rider => Seat.ChildCount > 0 ? Seat.GetChild(0).GameObject : null;

    public GameObject PickupStage => Level.Transform.Find("PickupStage")!.GameObject;
    public GameObject DropStage => Level.Transform.Find("DropStage")!.GameObject;
    public ParkZone PickupBay => PickupStage.Transform.Find("PickupBay")!.GameObject.GetRequiredComponent<ParkZone>();
    public ParkZone DropBay => DropStage.Transform.Find("DropBay")!.GameObject.GetRequiredComponent<ParkZone>();
    public DropManager Monitor => DropBay.GameObject.GetRequiredComponent<DropManager>();

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            // Set before the frame so the controller reads this speed in the frame's physics step.
            if (_forcedVelocity is { } v)
            {
                CarBody.Velocity = v;
                CarBody.AngularVelocity = Vector3.Zero;
            }
            Engine.Step(Dt);
        }
    }

    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / Dt));

    /// <summary>Holds the car at <paramref name="kmh"/> along its heading from now on (null lets it go), so a teleported car cannot bounce into a roll.</summary>
    public void HoldSpeed(float? kmh) =>
        _forcedVelocity = kmh is { } s ? Car.Transform.Forward * (s / 3.6f) : null;

    /// <summary>Puts the car on the road at <paramref name="bay"/>'s centre, <paramref name="along"/> metres down the bay, at rest.</summary>
    public void ParkAt(ParkZone bay, float along = 0f)
    {
        var t = bay.Transform;
        var pos = t.Position + t.Forward * along + new Vector3(0f, Controller.RideHeight + 0.02f, 0f);
        Car.Transform.SetPositionAndRotation(pos, t.Rotation);
        CarBody.Velocity = Vector3.Zero;
        CarBody.AngularVelocity = Vector3.Zero;
    }

    /// <summary>Takes the car well away from the bays and the passenger.</summary>
    public void DriveAway(ParkZone bay)
    {
        var t = bay.Transform;
        Car.Transform.SetPositionAndRotation(t.Position - t.Forward * 30f + new Vector3(0f, Controller.RideHeight + 0.02f, 0f), t.Rotation);
        CarBody.Velocity = Vector3.Zero;
    }

    /// <summary>Parks at the pickup and waits until the passenger is seated.</summary>
    public void PickUp()
    {
        ParkAt(PickupBay);
        HoldSpeed(0f);
        for (int i = 0; i < 1200 && Walker.IsWaitingForPickup; i++) Frames(1);
        Assert.False(Walker.IsWaitingForPickup, "the passenger was never seated");
    }
}
