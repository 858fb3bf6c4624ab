using System.Numerics;
using Kerbside.Engine;

namespace Kerbside.Game.Tests.World;

/// <summary>A fresh engine stepped at 60 frames per second with scripted keys and mouse.</summary>
internal sealed class WorldFixture
{
    public const float Dt = 1f / 60f;

    public WorldFixture()
    {
        Engine = new GameEngine(new EngineOptions());
        Input = new HeldInput();
        Engine.InputSource = Input;
        // The first frame only learns where the mouse is.
        Engine.Step(0f);
    }

    public GameEngine Engine { get; }
    public HeldInput Input { get; }

    public void Frames(int count) => Engine.StepFrames(count, Dt);

    public static void Near(float expected, float actual, float tolerance = 1e-3f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected} ± {tolerance}, got {actual}");

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected} ± {tolerance}, got {actual}");

    /// <summary>Angle in degrees between two rotations, ignoring the sign of the quaternion.</summary>
    public static float AngleBetween(Quaternion a, Quaternion b)
    {
        float dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))));
        return 2f * MathF.Acos(dot) * 180f / MathF.PI;
    }
}
