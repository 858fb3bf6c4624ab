using System.Numerics;
using Kerbside.Kits.City;

namespace Kerbside.Game.Scenes.Taxi;

/// <summary>A kerbside bay's frame: its centre on the asphalt, x toward the kerb, z along the street.</summary>
internal readonly record struct BayFrame(Vector3 Centre, Vector3 Right, Vector3 Forward, Quaternion Rotation, float PavementHeight)
{
    public static BayFrame At(CityLayout city, StreetSpot spot)
    {
        var right = spot.Right(city);
        // Against the kerb, a hand's width clear of it.
        float fromCentre = city.Roads.RoadWidth * 0.5f - TaxiCourseBuilder.BayWidth * 0.5f - 0.1f;
        return new BayFrame(spot.Centre(city) + right * fromCentre, right, spot.Direction(city), spot.Heading(city), city.KerbHeight);
    }

    /// <summary>Distance from the bay's centre to the kerb edge.</summary>
    public float KerbOffset => TaxiCourseBuilder.BayWidth * 0.5f + 0.1f;

    /// <summary>A bay-local point in the world, raised onto the pavement when it stands there.</summary>
    public Vector3 Point(Vector3 local, bool onPavement) =>
        Centre + Right * local.X + Forward * local.Z + new Vector3(0f, local.Y + (onPavement ? PavementHeight : 0f), 0f);
}
