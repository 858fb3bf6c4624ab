using Kerbside.Engine;
using Kerbside.Engine.Audio;

namespace Kerbside.Kits.Vehicles;

/// <summary>
/// The car's engine note, rising with speed and throttle, and the squeal of its tyres while it
/// slides. Both play through ordinary audio sources, so the global listener volume applies.
/// </summary>
public sealed class VehicleAudio : Behaviour
{
    private VehicleController? _car;
    private AudioSource _engine = null!;
    private AudioSource _skid = null!;

    public float EngineVolume { get; set; } = 0.35f;
    public float SkidVolume { get; set; } = 0.4f;

    public AudioSource EngineSource => _engine;
    public AudioSource SkidSource => _skid;

    protected override void Awake()
    {
        _car = GetComponent<VehicleController>();
        _engine = GameObject.AddComponent<AudioSource>();
        _engine.Clip = VehicleSounds.Engine;
        _engine.Loop = true;
        _engine.Volume = 0f;
        _skid = GameObject.AddComponent<AudioSource>();
        _skid.Clip = VehicleSounds.Skid;
        _skid.Loop = true;
        _skid.Volume = 0f;
    }

    protected override void Start()
    {
        _engine.Play();
        _skid.Play();
    }

    protected override void LateUpdate()
    {
        if (_car == null) return;
        float top = MathF.Max(1f, _car.EffectiveSettings.TopSpeedKmh);
        float share = Math.Clamp(MathF.Abs(_car.CurrentSpeed) / top, 0f, 1f);
        // Three "gears": the note climbs, drops back a little, and climbs again.
        float gear = share < 0.33f ? share / 0.33f : share < 0.66f ? (share - 0.33f) / 0.33f : (share - 0.66f) / 0.34f;
        float throttle = _car.CanControl ? _car.ThrottleInput : 0f;
        _engine.Pitch = 0.75f + share * 0.9f + gear * 0.35f + throttle * 0.08f;
        _engine.Volume = _car.CanControl ? EngineVolume * (0.55f + 0.3f * throttle + 0.15f * share) : EngineVolume * 0.4f;

        float target = _car.IsSkidding ? SkidVolume * Math.Clamp(0.4f + share * 2f, 0f, 1f) : 0f;
        _skid.Volume += (target - _skid.Volume) * MathF.Min(1f, Engine.Time.DeltaTime * 12f);
        _skid.Pitch = 0.9f + share * 0.3f;
    }
}
