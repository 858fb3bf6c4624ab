using Kerbside.Engine;
using Kerbside.Engine.Rendering;

namespace Kerbside.Game.Profile;

/// <summary>
/// The paint and seat fields every vehicle template carries. The paint behaviour lives in other
/// parts of this partial class and hooks its first run through <see cref="OnFirstRun"/>.
/// </summary>
public sealed partial class VehicleCustomizationController : Behaviour
{
    /// <summary>The vehicle that ran most recently: the garage's shown vehicle, or the player's vehicle in play. Never cleared.</summary>
    public static VehicleCustomizationController? Instance { get; private set; }

    /// <summary>The vehicle's catalogue index, the id in its per-vehicle profile keys.</summary>
    public int VehicleId;

    /// <summary>True on the drivable templates, false on the garage display models.</summary>
    public bool isPlayerCar;

    public GameObject? wheelSmokes;

    /// <summary>The tyre-smoke material; its "_TintColor" carries the smoke colour.</summary>
    public Material? ringMat;

    public VehicleMaterial[] vehicleMaterials = [];
    public VehicleMaterial[] TyreMaterials = [];

    /// <summary>Vinyl textures by vinyl id.</summary>
    public Texture2D[] Vinyls = [];

    /// <summary>The passenger seat; a seated taxi passenger is its first child.</summary>
    public Transform? passangerPosition;

    protected override void Start()
    {
        // Becoming the current vehicle comes before anything else the first run does.
        Instance = this;
        OnFirstRun();
    }

    partial void OnFirstRun();
}
