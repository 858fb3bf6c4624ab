using Camera = Kerbside.Engine.Rendering.Camera;

namespace Kerbside.Desktop.Rendering;

/// <summary>
/// Two pictures of one top-down inset camera: the one on show and the one being drawn next,
/// which goes on show once it is finished.
/// </summary>
internal sealed class InsetPair(Camera camera) : IDisposable
{
    private readonly InsetTarget _a = new(), _b = new();
    private InsetTarget? _shown, _pending;

    public Camera Camera { get; private set; } = camera;

    /// <summary>True once this frame's main view showed <see cref="Shown"/>.</summary>
    public bool ShownThisFrame;

    /// <summary>The picture on show; null until the first one is drawn.</summary>
    public InsetTarget? Shown => _shown;

    /// <summary>The picture to draw into: never the one on show.</summary>
    public InsetTarget Next => _shown == _a ? _b : _a;

    /// <summary>The picture just drawn into <see cref="Next"/> goes on show at the next <see cref="Promote"/>.</summary>
    public void Drawn() => _pending = Next;

    public void Promote()
    {
        if (_pending == null) return;
        _shown = _pending;
        _pending = null;
    }

    /// <summary>A pair let go (<see cref="Dispose"/>) taken up again for another camera, as if new.</summary>
    public InsetPair For(Camera camera)
    {
        Camera = camera;
        ShownThisFrame = false;
        _shown = _pending = null;
        return this;
    }

    public void Dispose()
    {
        _a.Dispose();
        _b.Dispose();
        // A spare must not keep the camera gone, and the course it belonged to, alive.
        Camera = null!;
    }
}
