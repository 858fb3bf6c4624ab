using Kerbside.Engine;
using Kerbside.Kits.Traffic;

namespace Kerbside.Game.Gameplay;

/// <summary>Keeps the city's traffic at the graphics quality's density, from the first frame and after every change.</summary>
public sealed class TrafficQuality : Behaviour
{
    private int _applied = -1;

    protected override void Update()
    {
        var quality = Engine.Quality;
        if (_applied == quality.Version) return;
        _applied = quality.Version;
        var manager = GetComponent<TrafficManager>();
        if (manager != null) manager.Density = quality.Current.TrafficDensity;
    }
}
