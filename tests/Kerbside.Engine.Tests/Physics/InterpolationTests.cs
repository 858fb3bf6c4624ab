/*
 * Checks that interpolation smooths what frames see without disturbing the simulation. Frames are
 * stepped at 90 a second, faster than the fixed steps come, so an uninterpolated body stands still
 * in some of them. FixedProbe watches the pose from inside the fixed step, where the smoothed one
 * must not show.
 */
using System.Numerics;
using Kerbside.Engine.Physics;

namespace Kerbside.Engine.Tests.Physics;

public class InterpolationTests
{
    private sealed class FixedProbe : Behaviour
    {
        public float WorstGap;
        protected internal override void FixedUpdate()
        {
            var rb = GetComponent<Rigidbody>()!;
            // The box is centred on its object, so both heights agree when the transform holds the
            // simulated pose.
            float gap = MathF.Abs(Transform.Position.Y - rb.WorldCenterOfMass.Y);
            WorstGap = MathF.Max(WorstGap, gap);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Interpolated_bodies_move_every_frame_while_fixed_code_sees_the_simulated_pose(bool interpolate)
    {
        // Without a floor the body falls throughout, so a frame without movement cannot come from
        // landing.
        var s = new PhysicsScene(floor: false);
        var go = s.Box("b", new Vector3(0, 50, 0), Vector3.One);
        go.GetComponent<Rigidbody>()!.Interpolation = interpolate;
        var probe = go.AddComponent<FixedProbe>();
        s.Engine.StepFrames(10, 1f / 60f);

        int stillFrames = 0;
        float last = go.Transform.Position.Y;
        for (int i = 0; i < 90; i++)
        {
            s.Engine.Step(1f / 90f);
            float y = go.Transform.Position.Y;
            if (y >= last) stillFrames++;
            last = y;
        }
        if (interpolate) Assert.Equal(0, stillFrames);
        else Assert.True(stillFrames > 20);
        Assert.True(probe.WorstGap < 1e-4f, $"fixed step saw a pose {probe.WorstGap} off");
    }

    [Fact]
    public void Moving_an_interpolated_body_from_code_still_teleports_it()
    {
        var s = new PhysicsScene();
        var go = s.Box("b", new Vector3(0, 0.5f, 0), Vector3.One);
        go.GetComponent<Rigidbody>()!.Interpolation = true;
        s.Engine.StepFrames(30, 1f / 90f);
        go.Transform.Position = new Vector3(20, 0.5f, 0);
        // If smoothing still blended from the old pose, these frames would pull the box back
        // towards x = 0.
        s.Engine.StepFrames(3, 1f / 90f);
        Assert.Equal(20f, go.Transform.Position.X, 2);
    }
}
