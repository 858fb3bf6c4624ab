using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Input;
using Kerbside.Engine.Mathematics;
using Kerbside.Engine.Physics;

namespace Kerbside.Game.World;

/// <summary>
/// A first-person walker: the mouse turns the body and pitches the child named "Camera"; the
/// movement axes walk it through its character mover, faster with left Shift.
/// </summary>
public sealed class CharacterControl : Behaviour
{
    public const string CameraChildName = "Camera";
    public const float PitchLimit = 70f;
    public const float RunFactor = 1.6f;

    /// <summary>Walking speed, units per second.</summary>
    public float speed = 10f;

    /// <summary>Mouse axis times this times the frame's duration gives degrees.</summary>
    public float sensitivity = 100f;

    // Stored unclamped: past a limit the view waits until the mouse has come back by the excess.
    private float xRotation;
    private Transform? cam;
    private CharacterMover? charController;

    protected override void Start()
    {
        Engine.Input.CursorLocked = true;
        charController = GetComponent<CharacterMover>();
        cam = Transform.Find(CameraChildName);
    }

    // A walker that goes away (scene left, walker switched off) hands the mouse back to the menus.
    protected override void OnDisable()
    {
        if (Stage == LifeStage.Started) Engine.Input.CursorLocked = false;
    }

    protected override void Update()
    {
        var input = Engine.Input;
        float dt = Engine.Time.DeltaTime;

        float mouseX = input.GetAxis("Mouse X");
        float mouseY = input.GetAxis("Mouse Y");
        xRotation -= mouseY * sensitivity * dt;
        if (cam != null)
            cam.LocalRotation = MathUtil.FromEuler(Math.Clamp(xRotation, -PitchLimit, PitchLimit), 0f, 0f);
        Transform.Rotate(new Vector3(0f, mouseX * sensitivity * dt, 0f));

        var direction = Transform.Right * input.GetAxis("Horizontal") + Transform.Forward * input.GetAxis("Vertical");
        // Clamped before scaling, so a diagonal is no faster than a straight walk.
        if (direction.LengthSquared() > 1f) direction = Vector3.Normalize(direction);
        float pace = input.GetKey(Key.LeftShift) ? speed * RunFactor : speed;
        charController?.SimpleMove(direction * pace);
    }
}
