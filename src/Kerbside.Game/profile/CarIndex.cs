using Kerbside.Engine;

namespace Kerbside.Game.Profile;

/// <summary>A vehicle index placed on a scene object by its author.</summary>
public sealed class CarIndex : Behaviour
{
    public int carIndex;
}
