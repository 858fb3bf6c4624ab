using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Mathematics;

namespace Kerbside.Game.World;

/// <summary>Floats its object gently up and down about where it was placed while turning it about its upright axis, as a pickup does.</summary>
public sealed class Hovering : Behaviour
{
    /// <summary>Furthest offset from the rest position, in local units.</summary>
    public Vector3 Amplitude = new(0f, 0.12f, 0f);

    /// <summary>Seconds for one full rise and fall.</summary>
    public float Period = 1.8f;

    public float DegreesPerSecond = 80f;

    private Vector3 _rest;
    private float _phase;
    private float _angle;

    protected override void Start() => _rest = Transform.LocalPosition;

    protected override void Update()
    {
        float dt = Engine.Time.DeltaTime;
        if (Period > 0f) _phase = (_phase + dt / Period) % 1f;
        _angle = (_angle + DegreesPerSecond * dt) % 360f;
        // One pose write a frame: many pickups float at once.
        Transform.SetLocalPositionAndRotation(_rest + Amplitude * MathF.Sin(_phase * MathF.Tau), MathUtil.FromEuler(0f, _angle, 0f));
    }
}
