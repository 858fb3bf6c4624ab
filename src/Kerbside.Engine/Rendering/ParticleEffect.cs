using System.Numerics;

namespace Kerbside.Engine.Rendering;

/// <summary>
/// A simple emitter of billboard particles (tyre smoke, sparks, confetti), simulated by the engine
/// so headless runs see the same particles the window draws. Colour comes from the material's
/// "_TintColor" when set, else <see cref="StartColor"/>.
/// </summary>
public sealed class ParticleEffect : Component
{
    private Particle[] _particles = new Particle[64];
    private float _emitDebt;

    public bool Emitting { get; set; }
    public float RatePerSecond { get; set; } = 30f;
    public float Lifetime { get; set; } = 1.2f;
    public float StartSize { get; set; } = 0.4f;
    public float EndSize { get; set; } = 1.6f;
    public Vector3 StartVelocity { get; set; } = new(0f, 0.8f, 0f);
    public float Spread { get; set; } = 0.6f;
    public Color StartColor { get; set; } = Color.White.WithAlpha(0.7f);
    public Material Material { get; set; } = new("particles") { Transparent = true, Unlit = true };
    public int MaxParticles { get; set; } = 64;

    /// <summary>
    /// Multiplies the tint's alpha: particle materials keep a low "_TintColor" alpha (paint flows
    /// store smoke at 0.2) and the effect decides how dense that looks.
    /// </summary>
    public float TintAlphaScale { get; set; } = 1f;

    public int AliveCount { get; private set; }
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, AliveCount);

    public Color CurrentColor => Material.TryGetColor(Rendering.Material.TintColor, out var c) ? c : StartColor;

    public void Clear() => AliveCount = 0;

    protected internal override void LateUpdate()
    {
        float dt = Engine.Time.DeltaTime;
        for (int i = 0; i < AliveCount; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= Lifetime)
            {
                _particles[i] = _particles[--AliveCount];
                i--;
                continue;
            }
            p.Position += p.Velocity * dt;
            p.Velocity *= 1f - MathF.Min(1f, 1.5f * dt);
        }
        if (!Emitting) { _emitDebt = 0f; return; }
        if (_particles.Length < MaxParticles) Array.Resize(ref _particles, MaxParticles);
        // The graphics quality thins every effect alike: fewer particles made, fewer kept.
        float scale = Math.Clamp(Engine.Quality.Current.ParticleScale, 0f, 1f);
        int budget = (int)MathF.Ceiling(MaxParticles * scale);
        _emitDebt += RatePerSecond * scale * dt;
        var origin = Transform.Position;
        while (_emitDebt >= 1f)
        {
            _emitDebt -= 1f;
            if (AliveCount >= budget) break;
            var rnd = Engine.VisualRandom;
            var jitter = new Vector3((float)rnd.NextDouble() - 0.5f, (float)rnd.NextDouble() * 0.5f, (float)rnd.NextDouble() - 0.5f) * Spread;
            _particles[AliveCount++] = new Particle { Position = origin, Velocity = StartVelocity + jitter, Age = 0f };
        }
    }

    public float SizeAt(in Particle p) => StartSize + (EndSize - StartSize) * (p.Age / Lifetime);
    public float AlphaAt(in Particle p) => MathF.Min(1f, CurrentColor.A * TintAlphaScale) * (1f - p.Age / Lifetime);

    public struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
    }
}
