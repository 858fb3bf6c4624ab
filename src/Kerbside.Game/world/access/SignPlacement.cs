using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Rendering;
using Kerbside.Game.Gameplay;

namespace Kerbside.Game.World.Access;

/// <summary>
/// Keeps an access point's floating sign on screen when the camera comes close. Over the ring the
/// sign would sit above a car standing in it, out of the top of the picture; so as the camera
/// nears, the sign slides to the far side of the ring and down, where the chase view looks.
/// Driving past a point puts the sign at the side of the picture, where the minimap's corner is:
/// there it fades out rather than show cut off under the map.
/// </summary>
public sealed class SignPlacement : Behaviour
{
    /// <summary>Horizontal distance from the point within which the sign starts to move.</summary>
    public const float NearDistance = 16f;

    /// <summary>How far beyond the ring's edge the sign ends up, and how much lower.</summary>
    public const float Beyond = 5f;
    public const float Lower = 3.2f;

    /// <summary>Seconds the sign takes to fade out under the map, or back in clear of it.</summary>
    public const float FadeSeconds = 0.12f;

    /// <summary>Room kept round the map, as a share of the window, so a sign sliding toward it is gone before it gets there.</summary>
    public const float MapMargin = 0.03f;

    // A glyph of the sign's bold font is about this share of its line height wide.
    private const float GlyphWidth = 0.6f;

    public float Radius = 3.5f;

    private Camera? _camera;
    private Camera? _map;
    private TextMesh[] _texts = [];
    private Color[] _colors = [];
    private Color[] _outlines = [];
    private float _shown = 1f;

    /// <summary>How much of the sign shows: 0 while it would be drawn under the minimap, 1 clear of it.</summary>
    public float Shown => _shown;

    protected override void Start()
    {
        _texts = GameObject.GetComponentsInChildren<TextMesh>(includeInactive: true).ToArray();
        _colors = new Color[_texts.Length];
        _outlines = new Color[_texts.Length];
        for (int i = 0; i < _texts.Length; i++) (_colors[i], _outlines[i]) = (_texts[i].Color, _texts[i].OutlineColor);
    }

    protected override void LateUpdate()
    {
        if (_camera == null || !_camera.IsAlive) _camera = Camera.FindMain(Engine);
        if (_camera == null) return;
        var eye = _camera.Transform;
        var parent = Transform.Parent;
        var centre = parent?.Position ?? Vector3.Zero;
        var away = centre - eye.Position;
        away.Y = 0f;
        float distance = away.Length();
        float t = Math.Clamp((NearDistance - distance) / NearDistance, 0f, 1f);
        var offset = Vector3.Zero;
        if (t > 0f && distance > 1e-3f)
            offset = away / distance * ((Radius + Beyond) * t) - new Vector3(0f, Lower * t, 0f);
        // The sign hangs in world space whichever way the point faces.
        var local = parent != null ? Vector3.Transform(offset, Quaternion.Inverse(parent.Rotation)) : offset;
        if (Vector3.DistanceSquared(Transform.LocalPosition, local) > 1e-6f) Transform.LocalPosition = local;
        Fade(UnderMap() ? 0f : 1f);
    }

    private void Fade(float target)
    {
        if (_shown == target) return;
        float step = Engine.Time.UnscaledDeltaTime / FadeSeconds;
        _shown = target > _shown ? MathF.Min(target, _shown + step) : MathF.Max(target, _shown - step);
        for (int i = 0; i < _texts.Length; i++)
        {
            var text = _texts[i];
            text.Color = _colors[i].WithAlpha(_colors[i].A * _shown);
            text.OutlineColor = _outlines[i].WithAlpha(_outlines[i].A * _shown);
            text.Enabled = _shown > 0f;
        }
    }

    /// <summary>Whether any line of the sign, as the main camera shows it, reaches into the minimap's part of the window.</summary>
    private bool UnderMap()
    {
        if (_map == null || !_map.IsAlive) _map = FindMap();
        if (_map is not { Enabled: true } map || !map.GameObject.ActiveInHierarchy) return false;
        var v = map.Viewport + new Vector4(-MapMargin, -MapMargin, 2f * MapMargin, 2f * MapMargin);
        var screen = Engine.Input.ScreenSize;
        float aspect = screen.Y > 0f ? screen.X / screen.Y : 16f / 9f;
        float fieldOfView = _camera!.FieldOfViewAt(aspect);
        var eye = _camera.Transform;
        for (int i = 0; i < _texts.Length; i++)
        {
            var text = _texts[i];
            if (!text.GameObject.ActiveInHierarchy || text.Text.Length == 0) continue;
            var at = text.Transform.Position;
            float half = text.CharacterSize * 0.5f;
            var across = eye.Right * (half * GlyphWidth * text.Text.Length);
            var up = eye.Up * half;
            if (!Pointing.OnPicture(eye, fieldOfView, aspect, at - across - up, out var low)) continue;
            if (!Pointing.OnPicture(eye, fieldOfView, aspect, at + across + up, out var high)) continue;
            // Shares from the top left: the line's top is the smaller y.
            bool overlaps = high.X > v.X && low.X < v.X + v.Z && low.Y > v.Y && high.Y < v.Y + v.W;
            if (overlaps) return true;
        }
        return false;
    }

    private Camera? FindMap() =>
        GameManager.Instance is { } gm && GameObject.Exists(gm) ? gm.uiManager.MiniMapCanvas.GetComponent<MiniMap>()?.MapCamera : null;
}
