using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Input;
using Kerbside.Engine.Mathematics;
using Kerbside.Engine.Rendering;
using Kerbside.Kits.Ads;

namespace Kerbside.Game.Menu;

/// <summary>
/// The garage camera: moves on a sphere around the vehicle display, turned by dragging and zoomed
/// (field of view) by the wheel or a pinch. Turning is smoothed by spherical interpolation, zoom by
/// a critically damped spring. The desktop takes the mouse path; touch devices the touch path, each
/// with its own pair of angles. The input paths are in the other partial file.
/// </summary>
public sealed partial class DragMouseOrbit : Behaviour
{
    public Transform target = null!;
    public Camera? sceneCamera;
    public float mouseRotateSpeed = 5f;
    public float touchRotateSpeed = 10f;
    public float slerpSmoothValue = 0.3f;
    public float scrollSmoothTime = 0.12f;
    public float editorFOVSensitivity = 5f;
    public float touchFOVSensitivity = 5f;
    public bool canRotate = true;
    public Vector2 swipeDirection;
    public Vector2 touch1OldPos;
    public Vector2 touch2OldPos;
    public Vector2 touch1CurrentPos;
    public Vector2 touch2CurrentPos;
    public Quaternion currentRot;
    public Quaternion targetRot;
    public Touch touch;
    public float rotX;
    public float rotY;
    public float cameraFieldOfView;
    public float cameraFOVDamp;
    public float fovChangeVelocity;
    public float distanceBetweenCameraAndTarget;
    public float minXRotAngle = 15f;
    public float maxXRotAngle = 45f;
    public readonly float minCameraFieldOfView = 30f;
    public readonly float maxCameraFieldOfView = 40f;
    public Vector3 dir;

    private bool _started;

    protected override void Awake()
    {
        GetCameraReference();
        FrontView();
    }

    /// <summary>Takes the scene's main camera when none was authored.</summary>
    public void GetCameraReference()
    {
        if (sceneCamera == null) sceneCamera = Camera.FindMain(Engine);
    }

    protected override void Start()
    {
        if (sceneCamera == null) return;
        var cam = sceneCamera.Transform;
        distanceBetweenCameraAndTarget = Vector3.Distance(cam.Position, target.Position);
        dir = new Vector3(0f, 0f, distanceBetweenCameraAndTarget);
        cam.Position = target.Position + dir;
        cameraFOVDamp = cameraFieldOfView = sceneCamera.FieldOfView;
        // Starting from the first aimed orientation rather than a zero rotation: no swing in from nowhere.
        currentRot = AimedRotation();
        _started = true;
    }

    protected override void Update()
    {
        // A reward break on screen has the keys and the sticks.
        if (!canRotate || AdService.Current.IsShowing) return;
        if (Engine.App.IsEditorOrDesktop) MousePath();
        else TouchPath();
        PresetKeys();
    }

    protected override void LateUpdate()
    {
        if (!_started || sceneCamera == null || !target.GameObject.IsAlive) return;
        targetRot = AimedRotation();
        float fraction = MathF.Min(1f, Engine.Time.SmoothDeltaTime * slerpSmoothValue * 50f);
        currentRot = Quaternion.Normalize(Quaternion.Slerp(currentRot, targetRot, MathF.Max(0f, fraction)));

        var cam = sceneCamera.Transform;
        var centre = target.Position;
        cam.Position = centre + Vector3.Transform(dir, currentRot);
        cam.LookAt(centre);

        if (cameraFieldOfView <= minCameraFieldOfView) cameraFieldOfView = minCameraFieldOfView;
        else if (cameraFieldOfView >= maxCameraFieldOfView) cameraFieldOfView = maxCameraFieldOfView;
        cameraFOVDamp = MathUtil.SmoothDamp(cameraFOVDamp, cameraFieldOfView, ref fovChangeVelocity, scrollSmoothTime, Engine.Time.DeltaTime);
        sceneCamera.FieldOfView = cameraFOVDamp;
    }

    /// <summary>Pitch about the horizontal axis, then yaw about the vertical one; a negative pitch looks down from above.</summary>
    private Quaternion AimedRotation() => Engine.App.IsEditorOrDesktop
        ? MathUtil.FromEuler(rotX, rotY, 0f)
        : MathUtil.FromEuler(swipeDirection.Y, swipeDirection.X, 0f);

    public void FrontView()
    {
        rotX = -5f;
        rotY = 30f;
        swipeDirection = new Vector2(25f, -5f);
    }

    /// <summary>Only the mouse path's angles: touch devices keep their view.</summary>
    public void TopView()
    {
        rotX = -60f;
        rotY = 90f;
    }

    public void LeftView()
    {
        rotX = -5f;
        rotY = 50f;
        swipeDirection = new Vector2(50f, -5f);
    }

    public void SmokeView()
    {
        rotX = -5f;
        rotY = 65f;
        swipeDirection = new Vector2(65f, -5f);
    }

    public void UpgradeView()
    {
        rotX = -2f;
        rotY = 50f;
        swipeDirection = new Vector2(50f, -2f);
    }
}
