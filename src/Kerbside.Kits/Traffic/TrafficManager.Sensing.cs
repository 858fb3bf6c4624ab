using System.Numerics;
using System.Runtime.CompilerServices;
using Kerbside.Engine;
using Kerbside.Engine.Physics;

namespace Kerbside.Kits.Traffic;

public sealed partial class TrafficManager
{
    // Players are looked up by tag twice a second rather than every step: a scan walks every object.
    private const int PlayerScanSteps = 30;

    // How close to its junction a car asks to go through, and where it waits if told no.
    private const float ReserveDistance = 14f;
    private const float WaitLineBack = 1.6f;

    private const float DefaultPlayerRadius = 2.2f;

    private readonly List<Transform> _players = new();
    private readonly List<float> _playerRadii = new();
    private readonly List<TrafficObstacle?> _playerMarks = new();

    /// <summary>
    /// Finds the active objects tagged <see cref="PlayerTag"/> and the <see cref="TrafficObstacle"/>s
    /// now instead of at the next scan.
    /// </summary>
    // Optimised at its first compile, which the warm-up thread does ahead: no loop of it is recompiled mid-frame.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void RefreshPlayers()
    {
        _stepsToPlayerScan = PlayerScanSteps;
        _players.Clear();
        _playerRadii.Clear();
        _playerMarks.Clear();
        var objects = Engine.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (!go.IsAlive || !go.ActiveInHierarchy) continue;
            if (go.Tag == PlayerTag)
            {
                // A child tagged like its parent (a trigger on the car) is the same player.
                var parent = go.Transform.Parent;
                if (parent != null && parent.GameObject.Tag == PlayerTag) continue;
                _players.Add(go.Transform);
                _playerRadii.Add(RadiusOf(go));
                _playerMarks.Add(null);
            }
            else if (go.GetComponent<TrafficObstacle>() is { } mark)
            {
                _players.Add(go.Transform);
                _playerRadii.Add(mark.Radius);
                _playerMarks.Add(mark);
            }
        }
    }

    private static float RadiusOf(GameObject go)
    {
        var box = go.GetComponent<BoxCollider>();
        if (box == null) return DefaultPlayerRadius;
        var s = box.Size * go.Transform.LossyScale;
        return 0.5f * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Z));
    }

    /// <summary>
    /// Free road ahead of <paramref name="car"/>, bumper to obstacle: the car ahead in its lane or
    /// past the junction, the wait line of a junction it may not enter yet, or a player in a cone
    /// ahead. Asks for the junction when close enough, as a driver would.
    /// </summary>
    internal float Sense(TrafficCar car)
    {
        var lanes = Lanes!;
        float best = LookAhead;
        float half = car.Length * 0.5f;
        ref readonly var lane = ref lanes[car.Lane];

        if (!car.IsInJunction)
        {
            bool front = true;
            float remaining = lane.Length - car.Progress;
            foreach (var o in _cars)
            {
                if (o == car || !o.IsActiveAndEnabled || o.Lane != car.Lane) continue;
                float ahead = o.IsInJunction ? remaining + o.Progress : o.Progress - car.Progress;
                if (ahead <= 0f) continue;
                front = false;
                best = MathF.Min(best, ahead - half - o.Length * 0.5f);
            }
            if (remaining < LookAhead + half)
            {
                bool granted = Holds(car, lane.To) || (front && remaining < ReserveDistance + half && TryReserve(car, lane.To));
                if (granted) best = MathF.Min(best, NextLaneGap(car, remaining + car.Path.Length));
                else best = MathF.Min(best, remaining - half - WaitLineBack);
            }
        }
        else best = MathF.Min(best, NextLaneGap(car, car.Path.Length - car.Progress));

        best = MathF.Min(best, PlayerGap(car));
        return best;
    }

    /// <summary>Gap to the last car on the lane after the junction, <paramref name="toLaneStart"/> metres on.</summary>
    private float NextLaneGap(TrafficCar car, float toLaneStart)
    {
        float best = float.MaxValue;
        foreach (var o in _cars)
        {
            if (o == car || !o.IsActiveAndEnabled || o.IsInJunction || o.Lane != car.NextLane) continue;
            best = MathF.Min(best, toLaneStart + o.Progress - car.Length * 0.5f - o.Length * 0.5f);
        }
        return best;
    }

    /// <summary>Gap to a player (or a marked obstacle) in a narrow cone ahead of the car.</summary>
    private float PlayerGap(TrafficCar car)
    {
        float best = float.MaxValue;
        if (_players.Count == 0) return best;
        var pos = car.Transform.Position;
        var fwd = car.Heading;
        var right = new Vector3(fwd.Z, 0f, -fwd.X);
        for (int i = 0; i < _players.Count; i++)
        {
            var t = _players[i];
            if (!t.GameObject.IsAlive || !t.GameObject.ActiveInHierarchy) continue;
            if (_playerMarks[i] is { } mark && !mark.IsActiveAndEnabled) continue;
            var d = t.Position - pos;
            float along = Vector3.Dot(d, fwd);
            if (along <= 0f || along > LookAhead + car.Length) continue;
            float r = _playerRadii[i];
            float lateral = MathF.Abs(Vector3.Dot(d, right));
            // The cone widens a little with distance, but never as far as the oncoming lane.
            if (lateral > car.Width * 0.5f + r * 0.6f + MathF.Min(along * 0.08f, 1f)) continue;
            if (MathF.Abs(d.Y) > 4f) continue; // on a bridge or a ramp above, not in the way
            best = MathF.Min(best, along - car.Length * 0.5f - r);
        }
        return best;
    }
}
