using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Physics;
using Kerbside.Game.Gameplay;
using Kerbside.Game.Profile;
using Kerbside.Kits.Vehicles;

namespace Kerbside.Game.World;

/// <summary>The rules both taxi walkers and the drop-off monitor share.</summary>
internal static class TaxiWalk
{
    public const string PlayerTag = "Player";
    public const string WalkBool = "walk";
    public const string SitBool = "sit";
    public const float PickupArrival = 0.1f;
    public const float DropArrival = 0.05f;

    /// <summary>
    /// One step toward waypoint <paramref name="current"/>: on arrival the index moves on and the
    /// body keeps its velocity for this step, otherwise it heads for the waypoint at
    /// <paramref name="speed"/>. The walker faces its target except on the way to the third waypoint.
    /// </summary>
    public static void Step(Transform walker, Rigidbody? body, Transform[] waypoints, float speed, float arrival,
        ref int current, ref Vector3 target, ref Vector3 moveDirection, ref Vector3 velocity)
    {
        target = waypoints[current].Position;
        moveDirection = target - walker.Position;
        velocity = body?.Velocity ?? Vector3.Zero;
        if (moveDirection.Length() < arrival) current++;
        else velocity = Vector3.Normalize(moveDirection) * speed;
        if (body != null) body.Velocity = velocity;
        if (current != 2) Face(walker, target);
    }

    /// <summary>Turns about the vertical only, so a waypoint on a kerb never tips the walker over.</summary>
    private static void Face(Transform walker, Vector3 target)
    {
        var flat = target - walker.Position;
        flat.Y = 0f;
        if (flat.LengthSquared() > 1e-8f) walker.LookAt(walker.Position + flat);
    }

    /// <summary>Stopped: the speed truncated toward zero is 0, so anything strictly between -1 and 1.</summary>
    public static bool IsStopped(float speed) => MathF.Truncate(speed) == 0f;

    /// <summary>Whether the vehicle owning <paramref name="vehicle"/> stands still; a vehicle without a controller never counts as stopped.</summary>
    public static bool IsStopped(GameObject? vehicle)
    {
        var controller = vehicle?.GetComponent<VehicleController>();
        return controller != null && IsStopped(controller.CurrentSpeed);
    }

    /// <summary>The passenger seat of the current vehicle, if it has one.</summary>
    public static Transform? Seat()
    {
        var seat = VehicleCustomizationController.Instance?.passangerPosition;
        return seat != null && seat.GameObject.IsAlive ? seat : null;
    }

    /// <summary>Whoever rides in the seat now: its first child that is not on its way out.</summary>
    public static GameObject? Rider(Transform? seat)
    {
        if (seat == null) return null;
        for (int i = 0; i < seat.ChildCount; i++)
        {
            var child = seat.GetChild(i).GameObject;
            if (child.IsAlive && !child.IsDestroying) return child;
        }
        return null;
    }

    /// <summary>The fade plays each time it is activated, so switching it off and on restarts it.</summary>
    public static void RestartFade(UIManager ui)
    {
        ui.TaxiFadePanel.SetActive(false);
        ui.TaxiFadePanel.SetActive(true);
    }

    /// <summary>The cash of the taxi level being played.</summary>
    public static int TaxiCash(UIManager ui) => ui.LevelTaxi.RowFor(GameManager.Instance.LevelToPlay(AccessPoint.Taxi)).LevelCash;
}
