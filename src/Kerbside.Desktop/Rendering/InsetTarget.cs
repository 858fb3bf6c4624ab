using System.Numerics;
using Raylib_cs;

namespace Kerbside.Desktop.Rendering;

/// <summary>
/// The last picture a top-down inset camera drew, slightly larger than its viewport, and where the
/// camera stood for it: until it is drawn again, the viewport shows the part of it under the camera now.
/// </summary>
internal sealed class InsetTarget : IDisposable
{
    private RenderTexture2D _target;
    private bool _hasTarget;
    private Quaternion _rotation;
    private float _metresPerPixel;
    private int _frame = int.MinValue / 2;
    private Vector3 _position, _right, _up;

    public Texture2D Texture => _target.Texture;

    /// <summary>
    /// True while the last picture still serves: same size, rotation and scale, drawn fewer than
    /// <paramref name="refreshFrames"/> frames ago, and the camera within <paramref name="margin"/> pixels of where it was.
    /// </summary>
    public bool Fits(int width, int height, Quaternion rotation, float metresPerPixel, int frame, Vector3 position, int refreshFrames, int margin)
    {
        if (!_hasTarget || _target.Texture.Width != width || _target.Texture.Height != height) return false;
        if (rotation != _rotation || metresPerPixel != _metresPerPixel || frame - _frame >= refreshFrames) return false;
        var shift = Shift(position);
        return Math.Abs(shift.X) <= margin && Math.Abs(shift.Y) <= margin;
    }

    /// <summary>Starts drawing a new picture of <paramref name="width"/> by <paramref name="height"/> pixels.</summary>
    public void Begin(int width, int height)
    {
        if (!_hasTarget || _target.Texture.Width != width || _target.Texture.Height != height)
        {
            if (_hasTarget) Raylib.UnloadRenderTexture(_target);
            _target = Raylib.LoadRenderTexture(width, height);
            _hasTarget = _target.Id != 0;
        }
        Raylib.BeginTextureMode(_target);
    }

    public void End(Quaternion rotation, float metresPerPixel, int frame, Vector3 position)
    {
        Raylib.EndTextureMode();
        _rotation = rotation;
        _metresPerPixel = metresPerPixel;
        _frame = frame;
        _position = position;
        _right = Vector3.Transform(Vector3.UnitX, rotation);
        _up = Vector3.Transform(Vector3.UnitY, rotation);
    }

    /// <summary>Whole pixels the camera has moved across the picture since it was drawn (x right, y up).</summary>
    public (int X, int Y) Shift(Vector3 position)
    {
        if (_metresPerPixel <= 0f) return (0, 0);
        var moved = position - _position;
        return ((int)MathF.Round(Vector3.Dot(moved, _right) / _metresPerPixel), (int)MathF.Round(Vector3.Dot(moved, _up) / _metresPerPixel));
    }

    public void Dispose()
    {
        if (_hasTarget) Raylib.UnloadRenderTexture(_target);
        _hasTarget = false;
    }
}
