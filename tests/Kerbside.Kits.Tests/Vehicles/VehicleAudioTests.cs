/*
 * Checks the car's sounds in two ways: how the engine and skid sources react while a car drives,
 * and whether the looped clips themselves join smoothly. CarOnFloor builds the scene, and the
 * driving test moves through idle, straight acceleration and a handbrake turn by swapping the
 * engine's input source between steps. The idle pitch read first is the baseline for the later
 * comparison.
 */
using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Audio;
using Kerbside.Engine.Input;
using Kerbside.Engine.Physics;
using Kerbside.Kits.Vehicles;

namespace Kerbside.Kits.Tests.Vehicles;

public class VehicleAudioTests
{
    /// <summary>
    /// Reports only the listed keys as down and says nothing about the rest, so a later source
    /// should repeat the keys that stay held, as the second one here does with W.
    /// </summary>
    private sealed class Keys(params Key[] held) : IInputSource
    {
        public void Sample(InputState state, GameEngine engine) { foreach (var k in held) state.SetKey(k, true); }
    }

    private static (GameEngine, GameObject) CarOnFloor()
    {
        var engine = new GameEngine();
        var floor = new GameObject("floor");
        floor.AddComponent<BoxCollider>().Size = new Vector3(2000, 1, 2000);
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        var car = VehicleBuilder.Build(VehicleBlueprint.For(VehicleStyle.Sedan)).Instantiate(new Vector3(0, 0.6f, 0), Quaternion.Identity);
        return (engine, car);
    }

    [Fact]
    public void The_engine_note_rises_with_speed_and_the_tyres_only_squeal_when_sliding()
    {
        var (engine, car) = CarOnFloor();
        var audio = car.GetRequiredComponent<VehicleAudio>();
        // The car starts 0.6 m up, and this second lets it land before the idle values are read.
        engine.StepSeconds(1f);
        float idlePitch = audio.EngineSource.Pitch;
        Assert.True(audio.EngineSource.IsPlaying && audio.EngineSource.Loop);
        Assert.Equal(0f, audio.SkidSource.Volume, 3);

        engine.InputSource = new Keys(Key.W);
        engine.StepSeconds(4f);
        Assert.True(car.GetRequiredComponent<VehicleController>().CurrentSpeed > 40f);
        Assert.True(audio.EngineSource.Pitch > idlePitch + 0.3f, $"pitch {audio.EngineSource.Pitch} vs idle {idlePitch}");
        Assert.True(audio.SkidSource.Volume < 0.05f);

        engine.InputSource = new Keys(Key.W, Key.Space, Key.A);
        engine.StepSeconds(0.5f);
        Assert.True(audio.SkidSource.Volume > 0.1f, $"skid volume {audio.SkidSource.Volume}");
    }

    [Fact]
    public void The_loops_join_without_a_jump()
    {
        foreach (var clip in new[] { VehicleSounds.Engine, VehicleSounds.Skid })
        {
            // Wrapping round must step no further than neighbouring samples inside the clip do.
            float largestStep = 0f;
            for (int i = 1; i < clip.Samples.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(clip.Samples[i] - clip.Samples[i - 1]));
            // Looping plays the first sample straight after the last, so this is the step heard at
            // the join.
            float wrap = MathF.Abs(clip.Samples[0] - clip.Samples[^1]);
            Assert.True(wrap <= largestStep, $"{clip.Name} jumps {wrap} at the loop, largest step inside {largestStep}");
            // A silent clip would pass the join check with 0 against 0, so the peak must also
            // exceed 0.1, and it may not go beyond full scale.
            Assert.True(clip.Samples.Max(MathF.Abs) is > 0.1f and <= 1f, $"{clip.Name} level");
        }
    }
}
