using System.Numerics;
using Kerbside.Engine;

namespace Kerbside.Game.World;

/// <summary>Floats its object gently up and down about where it was placed.</summary>
public sealed class Bobbing : Behaviour
{
    /// <summary>Furthest offset from the rest position, in local units.</summary>
    public Vector3 Amplitude = new(0f, 0.12f, 0f);

    /// <summary>Seconds for one full rise and fall.</summary>
    public float Period = 1.8f;

    private Vector3 _rest;
    private float _phase;

    protected override void Start() => _rest = Transform.LocalPosition;

    protected override void Update()
    {
        if (!(Period > 0f)) return;
        _phase = (_phase + Engine.Time.DeltaTime / Period) % 1f;
        Transform.LocalPosition = _rest + Amplitude * MathF.Sin(_phase * MathF.Tau);
    }
}
