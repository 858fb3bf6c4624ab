using Kerbside.Engine;
using Kerbside.Kits.City;

namespace Kerbside.Kits.Traffic;

/// <summary>
/// Runs the AI traffic of one city: knows every car's lane, lets one car at a time through each
/// junction, tells each car how much free road it has ahead, and finds free spots for stuck cars.
/// Switching its object off stops and hides all the traffic.
/// </summary>
public sealed partial class TrafficManager : Behaviour
{
    private readonly List<TrafficCar> _cars = new();
    private TrafficCar?[] _holders = [];
    private Random _random = new(0);
    private int _stepsToPlayerScan;

    public CityLayout? Layout { get; private set; }
    public IReadOnlyList<TrafficCar> Cars => _cars;

    /// <summary>Seconds a car may stand still before it is moved to a free spot elsewhere.</summary>
    public float StuckSeconds { get; set; } = 8f;

    /// <summary>A stuck car reappears at least this far from every player.</summary>
    public float RespawnClearance { get; set; } = 60f;

    /// <summary>How far ahead a car looks for something to stop behind.</summary>
    public float LookAhead { get; set; } = 35f;

    /// <summary>The tag of objects that cars stop for (the player's vehicle).</summary>
    public string PlayerTag { get; set; } = "Player";

    internal TrafficLanes? Lanes { get; private set; }

    /// <summary>Binds the manager to a city's roads; <paramref name="seed"/> drives where stuck cars reappear.</summary>
    public void Setup(CityLayout layout, int seed)
    {
        ArgumentNullException.ThrowIfNull(layout);
        Layout = layout;
        Lanes = new TrafficLanes(layout.Roads);
        _holders = new TrafficCar?[layout.Roads.NodeCount];
        _random = new Random(seed);
    }

    internal void Add(TrafficCar car)
    {
        car.Manager = this;
        car.Index = _cars.Count;
        _cars.Add(car);
    }

    protected override void FixedUpdate()
    {
        if (--_stepsToPlayerScan <= 0) RefreshPlayers();
    }

    /// <summary>A car may enter the junction when no other active car holds it and its way out has room.</summary>
    internal bool TryReserve(TrafficCar car, int node)
    {
        var holder = _holders[node];
        if (holder == car) return true;
        if (holder != null && holder.IsActiveAndEnabled && HoldsFor(holder, node)) return false;
        if (!ExitHasRoom(car)) return false;
        _holders[node] = car;
        return true;
    }

    internal bool Holds(TrafficCar car, int node) => _holders[node] == car;

    internal void Release(TrafficCar car, int node)
    {
        if (_holders[node] == car) _holders[node] = null;
    }

    internal void ReleaseAll(TrafficCar car)
    {
        for (int n = 0; n < _holders.Length; n++)
            if (_holders[n] == car) _holders[n] = null;
    }

    /// <summary>A claim counts while its car is still heading into or crossing that junction.</summary>
    private bool HoldsFor(TrafficCar holder, int node) => Lanes![holder.Lane].To == node;

    private bool ExitHasRoom(TrafficCar car)
    {
        float need = car.Length + car.StopGap + 1f;
        foreach (var o in _cars)
        {
            if (o == car || !o.IsActiveAndEnabled) continue;
            if (!o.IsInJunction && o.Lane == car.NextLane && o.Progress - o.Length * 0.5f < need) return false;
        }
        return true;
    }
}
