using System.Numerics;

namespace Kerbside.Kits.Traffic;

public sealed partial class TrafficManager
{
    private const int SpotTries = 40;

    // Room kept around a car that is put down, so it never lands on another.
    private const float SpotClearance = 14f;

    /// <summary>Moves a stuck car to a free lane spot away from every player; false when none was found this time.</summary>
    internal bool TryRespawn(TrafficCar car)
    {
        if (!TryFindSpot(car, RespawnClearance, out int lane, out float progress)) return false;
        car.PlaceAt(this, lane, progress);
        return true;
    }

    /// <summary>
    /// Moves every car within <paramref name="radius"/> of <paramref name="position"/> to a free
    /// spot elsewhere, as before a player is put down there. Returns how many were moved.
    /// </summary>
    public int ClearAround(Vector3 position, float radius)
    {
        if (Lanes == null) return 0;
        RefreshPlayers();
        int moved = 0;
        float keepAway = MathF.Max(radius, RespawnClearance);
        foreach (var car in _cars)
        {
            if (!car.Placed) continue;
            car.GetPose(this, out var p, out _);
            if (Vector3.DistanceSquared(p, position) > radius * radius) continue;
            if (!TryFindSpot(car, RespawnClearance, out int lane, out float progress, position, keepAway)) continue;
            car.PlaceAt(this, lane, progress);
            moved++;
        }
        return moved;
    }

    /// <summary>Puts every car on a spot of its own, spread over the city.</summary>
    internal void PlaceAll()
    {
        RefreshPlayers();
        foreach (var car in _cars)
        {
            if (!TryFindSpot(car, RespawnClearance, out int lane, out float progress)
                && !TryFindSpot(car, 0f, out lane, out progress))
            {
                // A crowded map: share a lane rather than fail.
                lane = car.Index % Lanes!.Count;
                progress = Lanes[lane].Length * 0.5f;
            }
            car.PlaceAt(this, lane, progress);
        }
    }

    private bool TryFindSpot(TrafficCar car, float playerClearance, out int lane, out float progress, Vector3 avoid = default, float avoidRadius = 0f)
    {
        var lanes = Lanes!;
        for (int attempt = 0; attempt < SpotTries; attempt++)
        {
            lane = _random.Next(lanes.Count);
            ref readonly var l = ref lanes[lane];
            if (l.Length < car.Length + 2f) continue;
            progress = l.Length * (0.2f + 0.6f * (float)_random.NextDouble());
            var p = l.PointAt(progress);
            if (avoidRadius > 0f && Vector3.DistanceSquared(p, avoid) < avoidRadius * avoidRadius) continue;
            if (IsFree(car, p, playerClearance)) return true;
        }
        lane = -1;
        progress = 0f;
        return false;
    }

    private bool IsFree(TrafficCar car, Vector3 p, float playerClearance)
    {
        foreach (var o in _cars)
        {
            if (o == car || !o.Placed) continue;
            o.GetPose(this, out var q, out _);
            if (Vector3.DistanceSquared(p, q) < SpotClearance * SpotClearance) return false;
        }
        for (int i = 0; i < _players.Count; i++)
        {
            var t = _players[i];
            if (!t.GameObject.IsAlive || !t.GameObject.ActiveInHierarchy) continue;
            // Players should not see a car appear; a marked obstacle only needs room.
            float keep = _playerMarks[i] == null ? playerClearance : SpotClearance;
            if (Vector3.DistanceSquared(p, t.Position) < keep * keep) return false;
        }
        return true;
    }
}
