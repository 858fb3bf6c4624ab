using System.Numerics;

namespace Kerbside.Engine.UI;

/// <summary>The enabled canvases, their layout against the window and the pointer.</summary>
public sealed partial class UiSystem
{
    private readonly GameEngine _engine;
    private readonly List<Canvas> _canvases = new();
    private int _registrations;

    internal UiSystem(GameEngine engine) => _engine = engine;

    /// <summary>Enabled canvases, lowest sort order first.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    internal void Register(Canvas c)
    {
        if (_canvases.Contains(c)) return;
        c.RegistrationOrder = ++_registrations;
        _canvases.Add(c);
        Sort();
    }

    internal void Unregister(Canvas c) => _canvases.Remove(c);

    /// <summary>Orders canvases by sort order; equal orders keep the order they were enabled in (later on top).</summary>
    public void Sort()
    {
        // Insertion sort: stable, allocation-free, and linear on the usual already-sorted list.
        for (int i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            int j = i - 1;
            while (j >= 0 && Before(c, _canvases[j])) { _canvases[j + 1] = _canvases[j]; j--; }
            _canvases[j + 1] = c;
        }
    }

    private static bool Before(Canvas a, Canvas b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder < b.SortOrder : a.RegistrationOrder < b.RegistrationOrder;

    /// <summary>Lays out every enabled canvas for a window of <paramref name="screen"/> pixels.</summary>
    public void Layout(Vector2 screen)
    {
        for (int i = 0; i < _canvases.Count; i++) LayoutCanvas(_canvases[i], screen);
    }

    public static void LayoutCanvas(Canvas canvas, Vector2 screen)
    {
        // A minimised window reports zero; keep the last sane layout maths finite.
        screen = Vector2.Max(screen, Vector2.One);
        float scale = ScaleFor(canvas, screen);
        canvas.ScaleFactor = scale;
        canvas.Size = screen / scale;
        canvas.ScreenOffset = Vector2.Zero;
        var root = new UiRect(0, 0, canvas.Size.X, canvas.Size.Y);
        var rt = canvas.GetComponent<RectTransform>();
        if (rt != null) rt.Rect = root;
        var children = canvas.Transform.Children;
        for (int i = 0; i < children.Count; i++) LayoutTree(children[i], root, 1f);
    }

    /// <summary>Pixels per canvas unit for a window of <paramref name="screen"/> pixels.</summary>
    public static float ScaleFor(Canvas canvas, Vector2 screen)
    {
        screen = Vector2.Max(screen, Vector2.One);
        var reference = Vector2.Max(canvas.ReferenceResolution, Vector2.One);
        float sx = screen.X / reference.X, sy = screen.Y / reference.Y;
        float scale = MathF.Exp(MathF.Log(sx) * (1f - canvas.MatchWidthOrHeight) + MathF.Log(sy) * canvas.MatchWidthOrHeight);
        if (canvas.MinimumSize.X > 0f) scale = MathF.Min(scale, screen.X / canvas.MinimumSize.X);
        if (canvas.MinimumSize.Y > 0f) scale = MathF.Min(scale, screen.Y / canvas.MinimumSize.Y);
        return scale;
    }

    private static void LayoutTree(Transform t, UiRect parent, float parentScale)
    {
        if (!t.GameObject.ActiveSelf) return;
        var rt = t.GameObject.GetComponent<RectTransform>();
        var rect = parent;
        float scale = parentScale;
        if (rt != null)
        {
            rt.Layout(parent, parentScale);
            rect = rt.Rect;
            scale = rt.WorldScale;
        }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) LayoutTree(children[i], rect, scale);
    }

    internal GameEngine Engine => _engine;
}
