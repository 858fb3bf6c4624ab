/*
 * Checks that time values which are not usable lengths cannot hang a routine or upset the clock.
 * Waits accept NaN or a negative length and end promptly, while the Time setters throw on zero,
 * negative, NaN and infinite steps.
 */
using System.Collections;
using Kerbside.Engine.Routines;

namespace Kerbside.Engine.Tests.Timing;

public class BadTimeValueTests
{
    private sealed class Host : Behaviour { }

    [Theory]
    [InlineData(float.NaN, false)]
    [InlineData(float.NaN, true)]
    [InlineData(-2f, false)]
    public void A_wait_of_no_real_length_resumes_at_once_instead_of_never(float seconds, bool realtime)
    {
        var engine = new GameEngine();
        var host = new GameObject("host").AddComponent<Host>();
        bool resumed = false;
        IEnumerator Body()
        {
            yield return realtime ? new WaitForSecondsRealtime(seconds) : new WaitForSeconds(seconds);
            resumed = true;
        }
        engine.Step(1f / 60f);
        host.StartRoutine(Body());
        // Two frames are enough for the routine to start, reach its wait and resume.
        engine.StepFrames(2);
        Assert.True(resumed);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-0.01f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void Step_lengths_that_would_stall_or_poison_the_clock_are_refused(float value)
    {
        var time = new GameEngine().Time;
        Assert.Throws<ArgumentOutOfRangeException>(() => time.FixedDeltaTime = value);
        Assert.Throws<ArgumentOutOfRangeException>(() => time.MaximumDeltaTime = value);
        // A refused value must leave the default step of one sixtieth of a second in place.
        Assert.Equal(1f / 60f, time.FixedDeltaTime);
    }
}
