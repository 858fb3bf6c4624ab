namespace Kerbside.Game.Gameplay;

/// <summary>What the player drives to next in a mission.</summary>
public enum ObjectiveKind
{
    Ring,
    Finish,
    Guide,
    Bay,
    Passenger,
    DropOff,
}
