/*
 * Holds the garage's vehicle rows and rejects bad content: Validate walks them in order and throws
 * a JsonException at the first broken rule, with the row and field in its path, using Figure for
 * the ranged numbers.
 */
using System.Text.Json;
using Kerbside.Engine.Assets;

namespace Kerbside.Game.Profile;

/// <summary>The garage catalogue. A row's index is the vehicle id of every per-vehicle profile key.</summary>
public sealed class VehicleManager : IValidatedContent
{
    public CarManagers[] carManager = [];

    public void Validate()
    {
        if (carManager.Length == 0) throw new JsonException("the garage needs at least one vehicle", "$.carManager", null, null);
        for (int i = 0; i < carManager.Length; i++)
        {
            var car = carManager[i];
            // The third row's speed, for example, is reported at $.carManager[2].Speed.
            string at = $"$.carManager[{i}]";
            if (car == null) throw new JsonException("a vehicle row cannot be null", at, null, null);
            Figure(car.Speed, 0f, 500f, at + ".Speed");
            Figure(car.Handling, 0f, 100f, at + ".Handling");
            Figure(car.Break, 0f, 100f, at + ".Break");
            Figure(car.Acceleration, 0f, 100f, at + ".Acceleration");
            if (car.CarPrice < 0) throw new JsonException("the price cannot be negative", at + ".CarPrice", null, null);
            if (car.RvCount < 0) throw new JsonException("the video count cannot be negative", at + ".RvCount", null, null);
        }
    }

    private static void Figure(float value, float min, float max, string at)
    {
        // Both limits are themselves allowed. NaN fails both comparisons, so only the finite test
        // catches it.
        if (!float.IsFinite(value) || value < min || value > max)
            throw new JsonException($"must be between {min} and {max}", at, null, null);
    }
}
