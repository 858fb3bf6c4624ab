/*
 * Feeds NaN and both infinities to the left stick and checks that the raw axis reads 0, 1 or -1
 * and GetAxis stays finite.
 */
using Kerbside.Engine.Input;

namespace Kerbside.Engine.Tests.Input;

public class GamepadAxisTests
{
    [Theory]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    [InlineData(float.NegativeInfinity, -1f)]
    public void A_garbage_stick_reading_never_breaks_the_frame(float reading, float expectedRaw)
    {
        var engine = new GameEngine();
        engine.Input.SetGamepadAxis(GamepadAxis.LeftX, reading);

        // Several frames are run so that a bad value carried over between them would show up in
        // GetAxis.
        engine.StepFrames(3);

        Assert.Equal(expectedRaw, engine.Input.GetAxisRaw("Horizontal"));
        Assert.True(float.IsFinite(engine.Input.GetAxis("Horizontal")));
    }
}
