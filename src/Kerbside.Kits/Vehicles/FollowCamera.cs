using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Input;
using Kerbside.Engine.Mathematics;
using Kerbside.Engine.Physics;
using Kerbside.Engine.Rendering;

namespace Kerbside.Kits.Vehicles;

/// <summary>
/// The gameplay camera: follows <see cref="Target"/> from the current <see cref="CameraView"/>
/// (C cycles them), swings round behind it smoothly, pulls in rather than go through buildings,
/// and widens its field of view a little with speed.
/// </summary>
public sealed class FollowCamera : Behaviour
{
    private int _viewIndex;
    private bool _snap = true;
    private Vector3 _heading = Vector3.UnitZ;
    private Transform? _target;
    private VehicleController? _car;
    private Rigidbody? _body;

    public Transform? Target
    {
        get => _target;
        set
        {
            _target = value;
            _car = value?.GameObject.GetComponentInParent<VehicleController>();
            _body = value?.GameObject.GetComponentInParent<Rigidbody>();
            _snap = true;
        }
    }

    public List<CameraView> CameraViews { get; set; } = [CameraView.Chase];

    /// <summary>0 is the chase view; setting it wraps round the list and cuts straight to the view.</summary>
    public int ViewIndex
    {
        get => _viewIndex;
        set
        {
            int n = Math.Max(1, CameraViews.Count);
            _viewIndex = ((value % n) + n) % n;
            _snap = true;
        }
    }

    public CameraView CurrentView => CameraViews.Count > 0 ? CameraViews[Math.Min(_viewIndex, CameraViews.Count - 1)] : CameraView.Chase;

    /// <summary>A figure on the vehicle, hidden in interior views so it doesn't fill the screen.</summary>
    public GameObject? Rider { get; set; }

    public float FollowSharpness { get; set; } = 7f;
    public float TurnSharpness { get; set; } = 4f;

    /// <summary>Degrees added to the field of view at full speed.</summary>
    public float SpeedFovBoost { get; set; } = 10f;

    /// <summary>Speed at which the full boost applies, in km/h.</summary>
    public float FovFullSpeedKmh { get; set; } = 160f;

    /// <summary>How far in front of an obstacle the camera stops.</summary>
    public float ClipPadding { get; set; } = 0.3f;

    public bool CycleWithKey { get; set; } = true;

    /// <summary>Takes the views and rider of a vehicle and follows it.</summary>
    public void Follow(VehicleController car)
    {
        CameraViews = car.Settings.CameraViews.Count > 0 ? car.Settings.CameraViews : [CameraView.Chase];
        Rider = car.Settings.RiderObject;
        Target = car.Transform;
        ViewIndex = 0;
    }

    public void SnapToTarget() => _snap = true;

    private InputAction? _cycle;

    private InputAction DefineCycle()
    {
        DriveActions.Define(Engine.Bindings);
        return Engine.Bindings.Find(DriveActions.CameraView)!;
    }

    protected override void LateUpdate()
    {
        if (_target == null || !_target.GameObject.IsAlive) return;
        _cycle ??= DefineCycle();
        // The view stays put while a reward break stands the game still, and while the car takes
        // no controls (a panel over the city, the time-out, the result): the key is the panel's then.
        bool cycle = _cycle.Pressed(Engine.Input) && Engine.Time.TimeScale > 0f && (_car == null || _car.CanControl);
        if (CycleWithKey && cycle && CameraViews.Count > 1) ViewIndex = _viewIndex + 1;
        float dt = Engine.Time.DeltaTime;
        var view = CurrentView;

        var flat = _target.Forward;
        flat.Y = 0f;
        if (flat.LengthSquared() > 1e-4f)
        {
            flat = Vector3.Normalize(flat);
            _heading = _snap ? flat : Vector3.Normalize(Vector3.Lerp(_heading, flat, MathUtil.Damp(TurnSharpness, dt)) + flat * 1e-4f);
        }
        var headingRotation = MathUtil.LookRotation(_heading);
        var targetPos = _target.Position;

        Vector3 position, lookAt;
        if (view.IsInterior)
        {
            // Inside: ride rigidly with the vehicle and look where it points.
            position = _target.TransformPoint(view.Offset);
            lookAt = position + _target.Forward * 10f + _target.Up * (view.LookAtHeight - view.Offset.Y);
        }
        else
        {
            var desired = targetPos + Vector3.Transform(view.Offset, headingRotation);
            lookAt = targetPos + Vector3.UnitY * view.LookAtHeight;
            position = _snap ? desired : Vector3.Lerp(Transform.Position, desired, MathUtil.Damp(FollowSharpness, dt));
            position = PullIn(lookAt, position);
        }
        _snap = false;
        Transform.Position = position;
        Transform.LookAt(lookAt);

        var cam = GetComponent<Camera>();
        if (cam != null)
        {
            float speed = _car != null ? MathF.Abs(_car.CurrentSpeed) : (_body?.Velocity.Length() ?? 0f) * 3.6f;
            cam.FieldOfView = view.FieldOfView + SpeedFovBoost * MathUtil.Clamp01(speed / MathF.Max(1f, FovFullSpeedKmh));
        }
        if (Rider != null && Rider.IsAlive && Rider.ActiveSelf == view.IsInterior) Rider.SetActive(!view.IsInterior);
    }

    /// <summary>Moves the camera in front of anything solid between the target and it.</summary>
    private Vector3 PullIn(Vector3 from, Vector3 to)
    {
        var ray = to - from;
        float distance = ray.Length();
        if (distance < 1e-3f) return to;
        var dir = ray / distance;
        if (!Engine.Physics.Raycast(from, dir, distance + ClipPadding, out var hit, _body)) return to;
        return from + dir * MathF.Max(0.5f, hit.Distance - ClipPadding);
    }
}
