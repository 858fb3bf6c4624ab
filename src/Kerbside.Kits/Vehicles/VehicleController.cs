using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Mathematics;
using Kerbside.Engine.Physics;
using Kerbside.Engine.Rendering;

namespace Kerbside.Kits.Vehicles;

/// <summary>
/// An arcade car on the engine's <see cref="Rigidbody"/>: each wheel is a ray with a spring, and
/// the tyres push the body along and sideways at the contact points. Tuned for keyboards: grip is
/// generous, steering eases off with speed, and the handbrake lets the rear slide.
/// </summary>
public sealed partial class VehicleController : Behaviour
{
    public const string SmokeObjectName = "wheelSmokes";

    private VehicleSettings _base = new();
    private VehicleSettings _settings = new();
    private Rigidbody? _body;
    private ParticleEffect? _smoke;
    private float _crashTimer;

    /// <summary>The vehicle's own figures, before upgrades.</summary>
    public VehicleSettings Settings
    {
        get => _base;
        set
        {
            _base = value ?? throw new ArgumentNullException(nameof(value));
            ApplySettings();
        }
    }

    /// <summary>The figures actually driven with: <see cref="Settings"/> with the upgrade levels applied.</summary>
    public VehicleSettings EffectiveSettings => _settings;

    public int EngineLevel { get; private set; }
    public int GripLevel { get; private set; }
    public int SuspensionLevel { get; private set; }

    public List<VehicleWheel> Wheels { get; } = new();

    /// <summary>A vehicle not under control ignores input and holds its brakes.</summary>
    public bool CanControl { get; set; } = true;

    /// <summary>Speed along the vehicle's forward axis in km/h; negative when reversing.</summary>
    public float CurrentSpeed { get; private set; }

    /// <summary>On its roof or side for <see cref="CrashDelay"/> seconds.</summary>
    public bool IsCrashed { get; private set; }

    public float CrashDelay { get; set; } = 2f;

    /// <summary>Tyres sliding, drifting or spinning: the smoke is on.</summary>
    public bool IsSkidding { get; private set; }

    /// <summary>Current front-wheel angle in degrees (positive to the right).</summary>
    public float SteerAngle { get; private set; }

    public int GroundedWheels { get; private set; }

    public float SteerInput { get; private set; }
    public float ThrottleInput { get; private set; }
    public float BrakeInput { get; private set; }
    public bool HandbrakeInput { get; private set; }

    public Rigidbody? Body => _body ??= GetComponent<Rigidbody>();

    /// <summary>Sets the driver's input: steer -1..1 (right positive), throttle and brake 0..1.</summary>
    public void SetInput(float steer, float throttle, float brake, bool handbrake)
    {
        SteerInput = Math.Clamp(float.IsFinite(steer) ? steer : 0f, -1f, 1f);
        ThrottleInput = Math.Clamp(float.IsFinite(throttle) ? throttle : 0f, 0f, 1f);
        BrakeInput = Math.Clamp(float.IsFinite(brake) ? brake : 0f, 0f, 1f);
        HandbrakeInput = handbrake;
    }

    /// <summary>Applies upgrade levels (each 0..10) to the settings: engine, tyre grip, suspension.</summary>
    public void SetUpgradeLevels(int engineLevel, int gripLevel, int suspensionLevel)
    {
        EngineLevel = Math.Clamp(engineLevel, 0, VehicleSettings.MaxUpgradeLevel);
        GripLevel = Math.Clamp(gripLevel, 0, VehicleSettings.MaxUpgradeLevel);
        SuspensionLevel = Math.Clamp(suspensionLevel, 0, VehicleSettings.MaxUpgradeLevel);
        ApplySettings();
    }

    /// <summary>Ends a crash: stands the vehicle upright on the ground where it is, at rest.</summary>
    public void ResetVehicle()
    {
        var t = Transform;
        var pos = t.Position;
        var heading = t.Forward;
        heading.Y = 0f;
        if (heading.LengthSquared() < 0.01f)
        {
            // Nose up or down: the roof tells which way it was going.
            heading = -t.Up;
            heading.Y = 0f;
        }
        if (heading.LengthSquared() < 1e-6f) heading = Vector3.UnitZ;
        float groundY = pos.Y;
        var rb = Body;
        if (Engine.Physics.Raycast(pos + new Vector3(0f, 3f, 0f), -Vector3.UnitY, 20f, out var hit, rb))
            groundY = hit.Point.Y;
        t.SetPositionAndRotation(new Vector3(pos.X, groundY + RideHeight + 0.05f, pos.Z), MathUtil.LookRotation(heading));
        if (rb != null)
        {
            rb.Velocity = Vector3.Zero;
            rb.AngularVelocity = Vector3.Zero;
            rb.WakeUp();
        }
        _steer = 0f;
        _crashTimer = 0f;
        IsCrashed = false;
        foreach (var w in Wheels) { w.IsGrounded = false; w.SlipSpeed = 0f; w.PreviousLength = -1f; }
    }

    /// <summary>Height of the vehicle's origin above flat ground at rest.</summary>
    public float RideHeight
    {
        get
        {
            float h = 0f;
            foreach (var w in Wheels) h = MathF.Max(h, w.Radius - w.LocalPosition.Y);
            return h;
        }
    }

    protected override void Awake()
    {
        ApplySettings();
        _smoke = Transform.Find(SmokeObjectName)?.GameObject.GetComponent<ParticleEffect>();
    }

    protected override void FixedUpdate()
    {
        var rb = Body;
        if (rb == null || rb.IsKinematic) return;
        Simulate(rb, Engine.Time.FixedDeltaTime);
        UpdateCrash(rb, Engine.Time.FixedDeltaTime);
    }

    protected override void LateUpdate()
    {
        UpdateWheelVisuals(Engine.Time.DeltaTime);
        if (_smoke != null) _smoke.Emitting = IsSkidding;
    }

    private void ApplySettings()
    {
        _settings = _base.WithUpgrades(EngineLevel, GripLevel, SuspensionLevel);
        var rb = Body;
        if (rb != null && MathF.Abs(rb.Mass - _settings.Mass) > 1e-3f) rb.Mass = _settings.Mass;
    }

    private void UpdateCrash(Rigidbody rb, float dt)
    {
        bool upset = Transform.Up.Y < 0.4f && rb.Velocity.Length() < 3f;
        _crashTimer = upset ? _crashTimer + dt : 0f;
        IsCrashed = _crashTimer >= CrashDelay;
    }
}
