using System.Globalization;
using System.Text.Json.Serialization;
using Kerbside.Engine;

namespace Kerbside.Game.Profile;

/// <summary>One vehicle of the garage: its figures, its price and its display model.</summary>
public sealed class CarManagers
{
    public string CarName = "";

    /// <summary>Speed figure; its bar is full at 500.</summary>
    [JsonRequired] public float Speed;

    /// <summary>Handling in percent.</summary>
    [JsonRequired] public float Handling;

    /// <summary>Braking in percent.</summary>
    [JsonRequired] public float Break;

    /// <summary>Acceleration in percent; drives the handling of the drivable form, not a garage bar.</summary>
    public float Acceleration;

    /// <summary>The price label shown while the vehicle is locked, as authored.</summary>
    public string displayPrice = "";

    /// <summary>Price in cash.</summary>
    [JsonRequired] public int CarPrice;

    /// <summary>Rewarded videos that unlock the vehicle without paying.</summary>
    [JsonRequired] public int RvCount;

    /// <summary>The display model the garage shows.</summary>
    [JsonRequired] public Template CarObj = null!;

    public float SpeedFill => Speed / 1000f * 2f;
    public float HandlingFill => Handling / 100f;
    public float BreakFill => Break / 100f;

    public string SpeedText => Speed.ToString(CultureInfo.InvariantCulture);
    public string HandlingText => Handling.ToString(CultureInfo.InvariantCulture) + " %";
    public string BreakText => Break.ToString(CultureInfo.InvariantCulture) + " %";
}
