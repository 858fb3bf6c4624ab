namespace Kerbside.Game.Scenes.Templates;

/// <summary>The knock-over posts the city stands along its kerbs and in the stunt yard.</summary>
public enum PostKind
{
    Bollard,
    SpeedSign,
    ParkingSign,
    Cone,
}
