/*
 * Runs a DragMouseOrbit camera through engine frames with scripted mouse, wheel, key, stick and
 * touch input, and checks its angles, field of view and pose. A test builds its own Rig, which
 * holds a headless engine, a display point, the camera and one button, and whose constructor flag
 * picks the mouse or the touch path. Input set on the rig is seen by the orbit only when Step runs
 * a frame, so a step belongs between a change of input and its assertion. Presets are called
 * directly and set their angles at once, while the camera turns towards them over later frames.
 */
using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Input;
using Kerbside.Engine.Rendering;
using Kerbside.Engine.Services;
using Kerbside.Engine.UI;
using Kerbside.Game.Menu;
using Kerbside.Game.Tests.World;

namespace Kerbside.Game.Tests.Menu;

public class OrbitTests
{
    private const float Dt = 1f / 60f;

    /// <summary>An orbit with its default tunables around a display point, a button at the top left, on the mouse or the touch path.</summary>
    private sealed class Rig
    {
        public Rig(bool desktop = true)
        {
            // The engine comes first because the game objects below are made without naming one,
            // and it gets its scripted input before any frame runs.
            Engine = new GameEngine(new EngineOptions { Application = new HeadlessApplicationServices { IsEditorOrDesktop = desktop } });
            Engine.InputSource = Input;
            Target = new GameObject("Display").Transform;
            Target.Position = new Vector3(0f, 0.75f, 0f);
            var cam = new GameObject("Camera") { Tag = Camera.MainCameraTag };
            Camera = cam.AddComponent<Camera>();
            Camera.FieldOfView = 35f;
            // This offset fixes the orbit's radius: the root of 9 + 4 + 36 is 7, the distance the
            // first test expects to be measured and kept.
            cam.Transform.Position = Target.Position + new Vector3(3f, 2f, 6f);
            // Awake waits until the block ends, so the orbit already has its target when it wakes;
            // without this it would wake with none set.
            using (Engine.DeferAwake())
            {
                Orbit = cam.AddComponent<DragMouseOrbit>();
                Orbit.target = Target;
            }
            var canvas = UiFactory.Canvas("Canvas");
            Button = UiFactory.Button(canvas, "Button", "B").At(Anchors.TopLeft, new Vector2(0, 0), new Vector2(200, 100));
            // One frame runs here, so tests begin with an orbit that has already updated once, at
            // yaw 30 on the mouse path.
            Step();
        }

        public GameEngine Engine { get; }
        public MenuInput Input { get; } = new();
        public Transform Target { get; }
        public Camera Camera { get; }
        public DragMouseOrbit Orbit { get; }
        public Button Button { get; }

        public void Step(int frames = 1, float dt = Dt) => Engine.StepFrames(frames, dt);

        /// <summary>The mouse pressed at <paramref name="from"/>, dragged by <paramref name="by"/> pixels over a frame, and held.</summary>
        public void Drag(Vector2 from, Vector2 by)
        {
            // Three frames are needed: the pointer arrives with the button up, then presses
            // without moving, then moves while held. The jump to the starting point therefore
            // never counts as dragging. The button stays down, so a caller must release it and
            // step before it drags again.
            Input.Mouse = from;
            Step();
            Input.MouseDown = true;
            Step();
            Input.Mouse = from + by;
            Step();
        }
    }

    /// <summary>
    /// Two seconds of frames let the smoothing settle before the pose is read. With radius 7 and
    /// pitch -5 the expected height is 0.75 + 7 x sin 5°, about 1.36.
    /// </summary>
    [Fact]
    public void The_camera_starts_on_the_sphere_at_the_measured_radius_above_the_display_and_looks_at_it()
    {
        var rig = new Rig();
        rig.Step(120);
        var cam = rig.Camera.Transform;
        float radius = new Vector3(3f, 2f, 6f).Length();
        Assert.Equal(radius, rig.Orbit.distanceBetweenCameraAndTarget, 3);
        WorldFixture.Near(radius, Vector3.Distance(cam.Position, rig.Target.Position));
        // The front view: pitch -5 puts the camera a little above the display.
        WorldFixture.Near(rig.Target.Position.Y + radius * MathF.Sin(5f * MathF.PI / 180f), cam.Position.Y, 1e-2f);
        WorldFixture.Near(Vector3.Normalize(rig.Target.Position - cam.Position), cam.Forward, 1e-3f);
    }

    /// <summary>
    /// The rows fit smoothing x frame time x 50, capped at 1: 0.3 / 60 x 50 is 0.25, 0.3 / 30 x 50
    /// is 0.5, and 1 / 45 x 50 is 1.11, which becomes the whole way.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 60, 0.25f)]
    [InlineData(0.3f, 30, 0.5f)]
    [InlineData(1f, 45, 1f)]
    public void Each_frame_turns_a_share_of_the_remaining_way_set_by_the_smoothing_and_the_frame_time(float smoothing, int fps, float share)
    {
        var rig = new Rig();
        float dt = 1f / fps;
        rig.Orbit.slerpSmoothValue = smoothing;
        // The camera first settles on the starting view, so the preset that follows opens a known
        // gap that a single frame then narrows.
        rig.Step(120, dt);
        rig.Orbit.SmokeView();
        float before = WorldFixture.AngleBetween(rig.Orbit.currentRot, Aim(rig.Orbit));
        rig.Step(1, dt);
        float after = WorldFixture.AngleBetween(rig.Orbit.currentRot, Aim(rig.Orbit));
        // The share turned is what is missing from the old gap: a frame that leaves three quarters
        // of the angle has turned 0.25 of the way.
        WorldFixture.Near(share, 1f - after / before, 0.02f);
    }

    /// <summary>
    /// The rotation the mouse angles ask for, without roll; its angle to currentRot is the way the
    /// camera still has to turn.
    /// </summary>
    private static Quaternion Aim(DragMouseOrbit o) => Engine.Mathematics.MathUtil.FromEuler(o.rotX, o.rotY, 0f);

    /// <summary>
    /// A wheel unit is worth 5 degrees, so 10 units from 35 would reach -15 and are held at 30.
    /// Because the held value is what gets stored, one unit back gives 35 at once instead of first
    /// working off the excess.
    /// </summary>
    [Fact]
    public void The_wheel_zooms_within_30_to_40_degrees_a_zoom_past_a_limit_is_absorbed_and_reversing_moves_back_at_once()
    {
        var rig = new Rig();
        rig.Input.Mouse = new Vector2(640, 400);
        rig.Input.Scroll(10f);
        rig.Step();
        Assert.Equal(30f, rig.Orbit.cameraFieldOfView);
        var fovs = new List<float>();
        // The wanted field of view jumps in one frame while the camera's own follows over many, so
        // it is sampled on each frame. A list equal to its own descending sort has never risen.
        for (int i = 0; i < 60; i++) { rig.Step(); fovs.Add(rig.Camera.FieldOfView); }
        Assert.All(fovs, f => Assert.InRange(f, 30f, 35f));
        Assert.True(fovs.SequenceEqual(fovs.OrderByDescending(f => f)), "the spring overshot or turned back");
        WorldFixture.Near(30f, fovs[^1], 0.01f);

        rig.Input.Scroll(-1f);
        rig.Step();
        Assert.Equal(35f, rig.Orbit.cameraFieldOfView);
        rig.Input.Scroll(-20f);
        rig.Step(60);
        Assert.Equal(40f, rig.Orbit.cameraFieldOfView);
        WorldFixture.Near(40f, rig.Camera.FieldOfView, 0.01f);
    }

    [Fact]
    public void Dragging_turns_by_the_mouse_axes_with_the_pitch_held_in_its_limits_but_not_when_it_started_on_a_button()
    {
        // The axes read a tenth of the pixels and an axis unit turns 5 degrees: 20 pixels give 2
        // units and 10 degrees, taking the yaw from 30 to 40.
        var rig = new Rig();
        var o = rig.Orbit;
        rig.Drag(new Vector2(640, 400), new Vector2(20, -4)); // "Mouse X" 2, "Mouse Y" 0.4
        Assert.Equal(40f, o.rotY, 3);
        Assert.Equal(17f, o.rotX, 3); // the press pulled -5 up to the lower limit, 15; the drag added 2
        // 500 pixels would add 250 degrees of pitch, so the upper limit of 45 is what remains.
        rig.Input.Mouse += new Vector2(0, -500);
        rig.Step();
        Assert.Equal(45f, o.rotX, 3);
        rig.Input.MouseDown = false;
        rig.Step();

        // Pressed on the button and dragged off it: the camera stays put.
        rig.Drag(new Vector2(100, 50), new Vector2(300, 200));
        rig.Input.Mouse += new Vector2(100, 0);
        rig.Step();
        Assert.Equal(40f, o.rotY, 3);
        rig.Input.MouseDown = false;
        rig.Step();

        // Pressed off the UI, a drag keeps turning as it passes over the button.
        rig.Drag(new Vector2(300, 300), new Vector2(-200, -250));
        Assert.Equal(-60f, o.rotY, 3);
    }

    [Fact]
    public void The_right_stick_turns_the_car_for_a_gamepad_with_the_pitch_kept_in_its_limits()
    {
        var rig = new Rig();
        var o = rig.Orbit;
        rig.Input.Stick(GamepadAxis.RightX, 1f);
        rig.Step(30);
        Assert.Equal(90f, o.rotY, 2); // 120 degrees a second for half a second
        // A deflection of 0.1 lies in the dead zone: at a tenth of full speed the yaw would drift
        // 24 degrees in these two seconds, yet it must stay at 90. The vertical axis runs
        // meanwhile until the pitch rests on its lower limit.
        rig.Input.Stick(GamepadAxis.RightX, 0.1f);
        rig.Input.Stick(GamepadAxis.RightY, 1f);
        rig.Step(120);
        Assert.Equal(90f, o.rotY, 2);
        Assert.Equal(o.minXRotAngle, o.rotX);
    }

    /// <summary>
    /// The mouse angles and the touch angles are separate state, and Front even gives them
    /// different yaws, 30 and 25. No frame runs between the preset and the assertions, so pitches
    /// below the lower limit of 15 are still seen as set.
    /// </summary>
    [Theory]
    [InlineData("Front", -5f, 30f, 25f, -5f)]
    [InlineData("Top", -60f, 90f, 99f, 99f)]
    [InlineData("Left", -5f, 50f, 50f, -5f)]
    [InlineData("Smoke", -5f, 65f, 65f, -5f)]
    [InlineData("Upgrade", -2f, 50f, 50f, -2f)]
    public void The_presets_set_their_angles_and_the_top_view_leaves_the_touch_angles(string preset, float rotX, float rotY, float swipeX, float swipeY)
    {
        var rig = new Rig();
        var o = rig.Orbit;
        // A value that no preset uses shows which ones leave the touch angles alone: only the Top
        // row expects 99 to survive.
        o.swipeDirection = new Vector2(99f, 99f);
        switch (preset)
        {
            case "Front": o.FrontView(); break;
            case "Top": o.TopView(); break;
            case "Left": o.LeftView(); break;
            case "Smoke": o.SmokeView(); break;
            default: o.UpgradeView(); break;
        }
        Assert.Equal((rotX, rotY), (o.rotX, o.rotY));
        Assert.Equal(new Vector2(swipeX, swipeY), o.swipeDirection);
    }

    [Fact]
    public void The_preset_keys_work_only_while_input_is_on_and_the_camera_still_follows_when_it_is_off()
    {
        var rig = new Rig();
        var o = rig.Orbit;
        Tap(rig, Key.T);
        Assert.Equal((-60f, 90f), (o.rotX, o.rotY));
        Tap(rig, Key.L);
        Assert.Equal((-5f, 50f), (o.rotX, o.rotY));

        o.canRotate = false;
        Tap(rig, Key.F);
        Tap(rig, Key.T);
        Assert.Equal((-5f, 50f), (o.rotX, o.rotY));
        // With input off the keys and the wheel are ignored, but a preset called from code still
        // sets the angles and the camera still turns to them.
        o.SmokeView();
        rig.Step(120);
        Assert.True(WorldFixture.AngleBetween(o.currentRot, Aim(o)) < 0.1f);
        rig.Input.Scroll(5f);
        rig.Step();
        Assert.Equal(35f, o.cameraFieldOfView);
    }

    private static void Tap(Rig rig, Key key)
    {
        // The key is down for one frame and up for the next, so a following tap is a new press.
        rig.Input.Hold(key);
        rig.Step();
        rig.Input.Let(key);
        rig.Step();
    }

    [Fact]
    public void One_finger_turns_the_touch_angles_and_only_while_it_moves()
    {
        var rig = new Rig(desktop: false);
        var o = rig.Orbit;
        // Wider limits keep the front view's pitch of -5 from being pulled up to the default 15,
        // which would hide the effect of the drag.
        o.minXRotAngle = -40f;
        o.maxXRotAngle = 40f;
        o.FrontView();
        rig.Step();
        Assert.Equal(new Vector2(25f, -5f), o.swipeDirection);

        rig.Input.Touch(new Touch(1, new Vector2(600, 400), Vector2.Zero, TouchPhase.Began));
        rig.Step();
        rig.Input.Touch(new Touch(1, new Vector2(602, 399), new Vector2(2, -1), TouchPhase.Moved));
        rig.Step();
        // Ten degrees a pixel: right turns the yaw, up raises the pitch.
        Assert.Equal(new Vector2(45f, 5f), o.swipeDirection);
        rig.Input.Touch(new Touch(1, new Vector2(602, 399), Vector2.Zero, TouchPhase.Stationary));
        rig.Step();
        Assert.Equal(new Vector2(45f, 5f), o.swipeDirection);

        // A finger that went down on the button does not turn the camera.
        rig.Input.Touch(new Touch(2, new Vector2(100, 50), Vector2.Zero, TouchPhase.Began));
        rig.Step();
        // At ten degrees a pixel these 300 pixels would turn the yaw by 3000 degrees if the press
        // on the button were not remembered.
        rig.Input.Touch(new Touch(2, new Vector2(400, 50), new Vector2(300, 0), TouchPhase.Moved));
        rig.Step();
        Assert.Equal(new Vector2(45f, 5f), o.swipeDirection);
    }

    [Fact]
    public void Spreading_two_fingers_zooms_in_and_fingers_that_did_not_start_together_pinch_against_the_last_stored_positions()
    {
        var rig = new Rig(desktop: false);
        var o = rig.Orbit;
        rig.Input.Touch(new Touch(1, new Vector2(500, 400), Vector2.Zero, TouchPhase.Began), new Touch(2, new Vector2(700, 400), Vector2.Zero, TouchPhase.Began));
        rig.Step();
        rig.Input.Touch(new Touch(1, new Vector2(499, 400), new Vector2(-1, 0), TouchPhase.Moved), new Touch(2, new Vector2(700, 400), Vector2.Zero, TouchPhase.Moved));
        rig.Step();
        Assert.Equal(30f, o.cameraFieldOfView); // 35 - 1 px x 5, then held at the limit
        Assert.Equal(new Vector2(499, 400), o.touch1OldPos);

        var fresh = new Rig(desktop: false);
        // Neither finger has a Began phase or any delta, so a zoom can come only from comparing
        // with stored positions that were never filled.
        fresh.Input.Touch(new Touch(1, new Vector2(500, 400), Vector2.Zero, TouchPhase.Moved), new Touch(2, new Vector2(501, 400), Vector2.Zero, TouchPhase.Moved));
        fresh.Step();
        // Against (0, 0) and (0, 0): the distance jumps from 0 to 1 pixel.
        Assert.Equal(30f, fresh.Orbit.cameraFieldOfView);

        var three = new Rig(desktop: false);
        three.Input.Touch(new Touch(1, new Vector2(500, 400), new Vector2(50, 0), TouchPhase.Moved),
            new Touch(2, new Vector2(600, 400), new Vector2(50, 0), TouchPhase.Moved),
            new Touch(3, new Vector2(700, 400), new Vector2(50, 0), TouchPhase.Moved));
        three.Step();
        // Three fingers neither turn nor zoom: yaw 25 is the starting value, and 15 is the
        // starting pitch pulled up to its limit.
        Assert.Equal(new Vector2(25f, 15f), three.Orbit.swipeDirection);
        Assert.Equal(35f, three.Orbit.cameraFieldOfView);
    }

    [Fact]
    public void On_touch_the_pitch_limits_pull_a_preset_in_every_frame_unless_input_is_off()
    {
        var rig = new Rig(desktop: false);
        var o = rig.Orbit;
        o.UpgradeView();
        rig.Step();
        Assert.Equal(15f, o.swipeDirection.Y);

        // With input off the limits are not applied either, so the preset's -2 survives ten
        // frames.
        o.canRotate = false;
        o.UpgradeView();
        rig.Step(10);
        Assert.Equal(-2f, o.swipeDirection.Y);
        // The top view only knows the mouse's angles.
        o.canRotate = true;
        // The assertion comes before the next step, which would pull the pitch of -2 back to 15.
        o.TopView();
        Assert.Equal(new Vector2(50f, -2f), o.swipeDirection);
    }
}
