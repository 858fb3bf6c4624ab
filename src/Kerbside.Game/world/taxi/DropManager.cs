using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Physics;
using Kerbside.Game.Gameplay;

namespace Kerbside.Game.World;

/// <summary>
/// The drop-off monitor on the drop-off bay: once the car stands still in the bay with a
/// passenger seated, the passenger is set down and walks off along the drop-off path.
/// </summary>
public sealed class DropManager : Behaviour, IRewindable
{
    /// <summary>The drop-off bay.</summary>
    public ParkZone? parkZone;

    /// <summary>The drop-off path; element 0 is where the passenger is set down.</summary>
    public Transform[] DropWayPoints = [];

    private bool isDrop;

    // The passenger set down here, walking off; out of the level, so it must be sent away with it.
    private GameObject? walkingOff;

    /// <summary>True once the drop has started.</summary>
    public bool HasDropped => isDrop;

    /// <summary>A replayed run: armed again for the next passenger.</summary>
    public void Rewind()
    {
        isDrop = false;
        walkingOff = null;
    }

    protected override void LateUpdate()
    {
        if (isDrop || parkZone == null || !parkZone.CheckParker()) return;
        var gm = GameManager.Instance;
        if (!TaxiWalk.IsStopped(gm.PlayerCar)) return;

        // An empty seat has nobody to set down: stay armed, so a passenger seated later is still
        // dropped here, and leave the controls alone.
        var passenger = TaxiWalk.Rider(TaxiWalk.Seat());
        if (passenger == null) return;

        isDrop = true;
        var ui = gm.uiManager;
        // Stays off: the results sequence follows.
        ui.DrivingControlsCanvas.Enabled = false;

        var body = passenger.AddComponent<Rigidbody>();
        body.UseGravity = false;
        var walker = passenger.AddComponent<passengerDrop>();
        walkingOff = passenger;
        passenger.Transform.SetParent(null);
        // A seat may be scaled to fit the cabin; out on the pavement the passenger is full size again.
        passenger.Transform.LocalScale = Vector3.One;
        walker.WayPoints = DropWayPoints;
        walker.Enable();

        TaxiWalk.RestartFade(ui);
        if (DropWayPoints.Length > 0) passenger.Transform.Position = DropWayPoints[0].Position;
    }

    protected override void OnDisable()
    {
        // The level is being left (continue, retry, menu) with the passenger still riding or walking off: they
        // belong to this run, so they leave with it instead of riding on into free roam.
        if (isDrop)
        {
            // Still walking off: reaching the end of the path would pay a mission that is over.
            if (GameObject.Exists(walkingOff)) GameObject.Destroy(walkingOff);
            return;
        }
        var rider = TaxiWalk.Rider(TaxiWalk.Seat());
        if (rider != null && rider.GetComponent<passengerMoveAndSite>() != null) GameObject.Destroy(rider);
    }
}
