using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Rendering;
using Kerbside.Engine.UI;

namespace Kerbside.Game.Gameplay;

/// <summary>
/// While a mission runs and its next objective is out of view, an arrow at the side of the screen
/// points toward it in the objective's colour, with the distance; once it is on screen the arrow goes.
/// </summary>
public sealed class ObjectivePointer : Behaviour
{
    /// <summary>How much of the screen counts as in view: an objective right at the border still gets the arrow.</summary>
    public const float InView = 0.86f;

    /// <summary>The distance as whole metres with the unit ("130 m").</summary>
    public const string MetresFormat = "0' m'";

    public Canvas Canvas = null!;
    public RectTransform Arrow = null!;
    public Image ArrowImage = null!;
    public Label Distance = null!;

    /// <summary>The arrow drawn in each direction, clockwise from pointing right.</summary>
    public Sprite[] Directions = [];

    /// <summary>Keeps the arrow this far inside the screen's sides (reference units), clear of the timer, the speedometer and the corner controls.</summary>
    public Vector2 Inset = new(170f, 230f);

    private Camera? _camera;
    private readonly MissionObjectiveTracker _objective = new();
    private int _shownMetres = -1;

    protected override void LateUpdate()
    {
        bool show = TryPoint(out var at, out var direction, out int metres, out var kind);
        if (Arrow.GameObject.ActiveSelf != show) Arrow.GameObject.SetActive(show);
        if (!show) return;
        Arrow.AnchoredPosition = at;
        ArrowImage.Sprite = Directions.Length > 0 ? Directions[Pointing.Step(direction, Directions.Length)] : null;
        ArrowImage.Color = ObjectiveStyle.ColorOf(kind);
        if (metres != _shownMetres)
        {
            _shownMetres = metres;
            Distance.SetNumber(metres, MetresFormat);
        }
    }

    private bool TryPoint(out Vector2 at, out Vector2 direction, out int metres, out ObjectiveKind kind)
    {
        at = direction = default;
        metres = 0;
        kind = default;
        var gm = GameManager.Instance;
        if (!GameObject.Exists(gm) || !gm.uiManager.DrivingControlsCanvas.Enabled || !_objective.TryGet(gm, out var target, out kind)) return false;
        if (_camera == null || !_camera.IsAlive) _camera = Camera.FindMain(Engine);
        var camera = _camera;
        if (camera == null) return false;

        var screen = Engine.Input.ScreenSize;
        float aspect = screen.Y > 0f ? screen.X / screen.Y : 16f / 9f;
        if (!Pointing.OffScreen(camera.Transform, camera.FieldOfViewAt(aspect), aspect, target, InView, out direction)) return false;

        var half = Canvas.Size * 0.5f - Inset;
        at = Pointing.OnEllipse(direction, half);
        metres = (int)MathF.Round(Vector3.Distance(gm.PlayerCar.Transform.Position, target));
        return true;
    }
}
