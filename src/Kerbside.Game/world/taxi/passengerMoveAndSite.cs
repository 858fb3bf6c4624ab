using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Physics;
using Kerbside.Engine.UI;
using Kerbside.Game.Gameplay;

namespace Kerbside.Game.World;

/// <summary>
/// The waiting taxi passenger. Once the player's car stands still in the pickup bay and touches
/// the passenger's volume, the passenger walks the pickup path one step per physics step and is
/// then seated in the car, revealing the next stage of the level.
/// </summary>
public sealed class passengerMoveAndSite : Behaviour, IRewindable
{
    /// <summary>The pickup bay.</summary>
    public ParkZone? parkZone;

    /// <summary>The pickup path, from where the passenger stands to the parked car.</summary>
    public Transform[] WayPoints = [];

    /// <summary>Walking speed in units per second.</summary>
    public float Speed = 1.5f;

    /// <summary>The pickup marker, hidden once the passenger is seated.</summary>
    public GameObject? CurrentChectPoint;

    /// <summary>What is revealed once the passenger is seated: the drop-off stage.</summary>
    public GameObject? NextChectPoint;

    private int CurWaypoint;
    private Vector3 Target;
    private Vector3 MoveDirection;
    private Vector3 Velocity;
    private bool isActive = true;

    // Whether a walk step ran since the last physics step. The passenger stands on the pavement
    // rather than drifting: with no step (the car has left the volume) the body comes to rest.
    private bool walked;

    private float authoredSpeed = -1f;

    protected override void Awake()
    {
        if (authoredSpeed < 0f) authoredSpeed = Speed;
    }

    /// <summary>
    /// A replayed run whose passenger was never seated: back at the start of the path, waiting
    /// (the copy puts the passenger back where it stood).
    /// </summary>
    public void Rewind()
    {
        CurWaypoint = 0;
        isActive = true;
        walked = false;
        Velocity = Vector3.Zero;
        if (authoredSpeed >= 0f) Speed = authoredSpeed;
        var body = GetComponent<Rigidbody>();
        if (body != null) body.Velocity = Vector3.Zero;
        var animator = GetComponent<Animator>();
        animator?.SetBool(TaxiWalk.WalkBool, false);
        animator?.SetBool(TaxiWalk.SitBool, false);
    }

    /// <summary>True until the passenger has been seated.</summary>
    public bool IsWaitingForPickup => isActive;

    internal int CurrentWaypoint => CurWaypoint;

    protected override void FixedUpdate()
    {
        if (!walked && isActive)
        {
            var body = GetComponent<Rigidbody>();
            if (body != null && body.Velocity != Vector3.Zero) body.Velocity = Vector3.Zero;
        }
        walked = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(TaxiWalk.PlayerTag)) return;
        // The car has arrived: stop turning toward it.
        var facer = GetComponent<lookAt>();
        if (facer != null) facer.Enabled = false;
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!other.GameObject.CompareTag(TaxiWalk.PlayerTag) || !isActive) return;
        if (parkZone == null || !parkZone.CheckParker()) return;
        if (!TaxiWalk.IsStopped(other.Transform.Root.GameObject)) return;

        var ui = GameManager.Instance.uiManager;
        ui.DrivingControlsCanvas.Enabled = false;
        var animator = GetComponent<Animator>();
        animator?.SetBool(TaxiWalk.WalkBool, true);

        if (CurWaypoint >= WayPoints.Length)
        {
            Speed = 0f;
            Velocity = Vector3.Zero;
            isActive = false;
            Seat(ui, animator);
        }
        else
        {
            walked = true;
            TaxiWalk.Step(Transform, GetComponent<Rigidbody>(), WayPoints, Speed, TaxiWalk.PickupArrival,
                ref CurWaypoint, ref Target, ref MoveDirection, ref Velocity);
        }
    }

    private void Seat(UIManager ui, Animator? animator)
    {
        Velocity = Vector3.Zero;
        animator?.SetBool(TaxiWalk.SitBool, true);

        var body = GetComponent<Rigidbody>();
        if (body != null)
        {
            // Off the simulation at once, not only at the end of the frame: the rest of this
            // frame's steps must not move the passenger away from the seat.
            body.Enabled = false;
            GameObject.Destroy(body);
        }
        // The pickup volume has done its work; riding along it would only brush the car's surroundings.
        // Walked by index: the component list itself, not a copy of the colliders in it.
        var components = GameObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Collider { Stage: not LifeStage.Destroyed } c) c.Enabled = false;

        var seat = TaxiWalk.Seat();
        if (seat != null)
        {
            // One rider per seat: someone left seated by an abandoned run gives up the seat.
            for (var stale = TaxiWalk.Rider(seat); stale != null; stale = TaxiWalk.Rider(seat))
                GameObject.Destroy(stale);
            Transform.SetParent(seat, keepWorld: false);
            Transform.SetPositionAndRotation(seat.Position, seat.Rotation);
        }

        TaxiWalk.RestartFade(ui);
        ui.DrivingControlsCanvas.Enabled = true;
        if (NextChectPoint != null) NextChectPoint.SetActive(true);
        if (CurrentChectPoint != null) CurrentChectPoint.SetActive(false);
    }
}
