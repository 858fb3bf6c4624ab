using Kerbside.Engine;

namespace Kerbside.Game.World;

/// <summary>An authored marker on parking props; nothing reads it at run time.</summary>
public sealed class WheelParking : Behaviour
{
    public bool isParker;
}
