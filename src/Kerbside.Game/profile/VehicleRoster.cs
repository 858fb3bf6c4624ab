using System.Text.Json;
using Kerbside.Engine;
using Kerbside.Engine.Assets;

namespace Kerbside.Game.Profile;

/// <summary>The drivable vehicle templates, in garage order: entry i drives garage row i.</summary>
public sealed class VehicleRoster : IValidatedContent
{
    /// <summary>The name the roster is loaded under from the asset store.</summary>
    public const string ResourceName = "VehicleRoster";

    // The loaded roster and the store it came from. One engine runs a game, so in play this is a
    // process-long cache; keeping the store lets a new engine (a test) load its own roster.
    private static (VehicleRoster Roster, AssetStore? Source)? instance;

    public Template[] vehicles = [];

    /// <summary>The roster, loaded on first use and kept; null when it cannot be loaded (the next use tries again).</summary>
    public static VehicleRoster? Instance
    {
        get
        {
            var assets = GameEngine.CurrentOrNull?.Assets;
            if (instance is { } cached && (assets == null || cached.Source == assets)) return cached.Roster;
            if (assets?.Load<object>(ResourceName) is not VehicleRoster loaded) return null;
            instance = (loaded, assets);
            return loaded;
        }
    }

    /// <summary>The drivable template of a vehicle id, or null when the id names no entry.</summary>
    public Template? VehicleFor(int carId) => carId >= 0 && carId < vehicles.Length ? vehicles[carId] : null;

    public void Validate()
    {
        if (vehicles.Length == 0) throw new JsonException("the roster needs at least one vehicle", "$.vehicles", null, null);
    }
}
