using System.Numerics;

namespace Kerbside.Engine.UI;

/// <summary>The enabled canvases, their layout against the window and the pointer.</summary>
public sealed class UiSystem
{
    private readonly GameEngine _engine;
    private readonly List<Canvas> _canvases = new();

    internal UiSystem(GameEngine engine) => _engine = engine;

    /// <summary>Enabled canvases, lowest sort order first.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    internal void Register(Canvas c)
    {
        if (_canvases.Contains(c)) return;
        _canvases.Add(c);
        Sort();
    }

    internal void Unregister(Canvas c) => _canvases.Remove(c);

    public void Sort() => _canvases.Sort((a, b) => a.SortOrder.CompareTo(b.SortOrder));

    /// <summary>Lays out every enabled canvas for a window of <paramref name="screen"/> pixels.</summary>
    public void Layout(Vector2 screen)
    {
        foreach (var canvas in _canvases) LayoutCanvas(canvas, screen);
    }

    public static void LayoutCanvas(Canvas canvas, Vector2 screen)
    {
        var reference = canvas.ReferenceResolution;
        float sx = screen.X / reference.X, sy = screen.Y / reference.Y;
        float scale = MathF.Exp(MathF.Log(sx) * (1f - canvas.MatchWidthOrHeight) + MathF.Log(sy) * canvas.MatchWidthOrHeight);
        canvas.ScaleFactor = scale;
        canvas.Size = screen / scale;
        canvas.ScreenOffset = Vector2.Zero;
        var root = new UiRect(0, 0, canvas.Size.X, canvas.Size.Y);
        var rt = canvas.GetComponent<RectTransform>();
        if (rt != null) rt.Rect = root;
        foreach (var child in canvas.Transform.Children) LayoutTree(child, root, 1f);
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
        foreach (var child in t.Children) LayoutTree(child, rect, scale);
    }

    /// <summary>Pointer handling runs once per frame before Update.</summary>
    internal void ProcessPointer() { }

    internal GameEngine Engine => _engine;
}
