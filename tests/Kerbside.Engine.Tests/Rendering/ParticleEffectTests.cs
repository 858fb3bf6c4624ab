/*
 * Checks that particle smoke depends on the quality level without disturbing the random numbers
 * that gameplay uses. Emitting builds a seeded engine with one emitting effect, and the tests step
 * such engines through 120 frames and compare them. Equal seeds make the runs comparable.
 */
using Kerbside.Engine.Rendering;

namespace Kerbside.Engine.Tests.Rendering;

public class ParticleEffectTests
{
    private static (GameEngine Engine, ParticleEffect Smoke) Emitting(int qualityLevel)
    {
        var engine = new GameEngine(new EngineOptions { RandomSeed = 7 });
        engine.Quality.SetQualityLevel(qualityLevel);
        // The engine is passed explicitly because a test here has two or three of them alive at
        // once.
        var smoke = new GameObject(engine, "smoke").AddComponent<ParticleEffect>();
        smoke.RatePerSecond = 40f;
        smoke.MaxParticles = 80;
        smoke.Emitting = true;
        return (engine, smoke);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Smoke_at_any_graphics_level_leaves_the_gameplay_draws_as_they_are_without_it(int qualityLevel)
    {
        var quiet = new GameEngine(new EngineOptions { RandomSeed = 7 });
        quiet.StepFrames(120);
        var (engine, smoke) = Emitting(qualityLevel);
        engine.StepFrames(120);

        Assert.True(smoke.AliveCount > 0);
        // One draw taken from engine.Random by the smoke would shift this sequence against the
        // quiet engine's.
        Assert.Equal(Enumerable.Range(0, 8).Select(_ => quiet.Random.Next()), Enumerable.Range(0, 8).Select(_ => engine.Random.Next()));
    }

    [Fact]
    public void A_lower_graphics_level_keeps_fewer_particles_and_the_same_level_repeats_the_same_puffs()
    {
        var (low, lowSmoke) = Emitting(0);
        var (medium, mediumSmoke) = Emitting(1);
        var (again, againSmoke) = Emitting(1);
        low.StepFrames(120);
        medium.StepFrames(120);
        again.StepFrames(120);

        // The lowest level may keep 35 percent of the 80 particles, which is 28.
        Assert.InRange(lowSmoke.AliveCount, 1, (int)MathF.Ceiling(80 * 0.35f));
        Assert.True(mediumSmoke.AliveCount > lowSmoke.AliveCount * 2, $"{mediumSmoke.AliveCount} against {lowSmoke.AliveCount}");
        Assert.Equal(mediumSmoke.Particles.ToArray().Select(p => p.Velocity), againSmoke.Particles.ToArray().Select(p => p.Velocity));
    }
}
