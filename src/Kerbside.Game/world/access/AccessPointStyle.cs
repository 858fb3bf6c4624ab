using Kerbside.Engine.Rendering;
using Kerbside.Game.Profile;

namespace Kerbside.Game.World.Access;

/// <summary>How each mode's access point reads at a glance: its colour, the panel heading and the sign over the marker.</summary>
public readonly record struct AccessPointStyle(Color Color, string Heading, string Sign)
{
    public static AccessPointStyle For(AccessPoint mode) => mode switch
    {
        AccessPoint.TimeTrail => new(Color.FromBytes(255, 140, 26), "Time Trial", "TIME TRIAL"),
        AccessPoint.Parking => new(Color.FromBytes(40, 150, 255), "Parking", "PARKING"),
        AccessPoint.Parkour => new(Color.FromBytes(190, 80, 255), "Parkour", "PARKOUR"),
        AccessPoint.Taxi => new(Color.FromBytes(255, 215, 30), "Taxi", "TAXI"),
        _ => new(Color.FromBytes(235, 72, 72), "Racing", "RACING"),
    };
}
