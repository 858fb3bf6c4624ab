using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Physics;
using Kerbside.Engine.UI;
using Kerbside.Game.Gameplay;

namespace Kerbside.Game.World;

/// <summary>
/// The delivered passenger's walk away from the car, added by the drop-off monitor. Reaching the
/// end of the path completes the mission once, with the current taxi level's cash, and removes
/// the passenger.
/// </summary>
public sealed class passengerDrop : Behaviour
{
    public float Speed = 1.5f;

    /// <summary>The drop-off path; element 0 is where the passenger is set down.</summary>
    public Transform[] WayPoints = [];

    public int CurWaypoint;

    /// <summary>Not read.</summary>
    public int animId;

    private Vector3 Target;
    private Vector3 MoveDirection;
    private Vector3 Velocity;
    private bool isActive = true;

    /// <summary>Sets the passenger down at the start of the path, walking.</summary>
    public void Enable()
    {
        if (WayPoints.Length > 0) Transform.Position = WayPoints[0].Position;
        var animator = GetComponent<Animator>();
        animator?.SetBool(TaxiWalk.SitBool, false);
        animator?.SetBool(TaxiWalk.WalkBool, true);
    }

    protected override void Update()
    {
        if (CurWaypoint >= WayPoints.Length)
        {
            Finish();
            return;
        }
        TaxiWalk.Step(Transform, GetComponent<Rigidbody>(), WayPoints, Speed, TaxiWalk.DropArrival,
            ref CurWaypoint, ref Target, ref MoveDirection, ref Velocity);
    }

    private void Finish()
    {
        if (!isActive) return;
        isActive = false;
        var gm = GameManager.Instance;
        gm.LevelComplete(TaxiWalk.TaxiCash(gm.uiManager));
        GameObject.Destroy(GameObject);
    }
}
