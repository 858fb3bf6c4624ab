using System.Numerics;
using System.Runtime.CompilerServices;
using Kerbside.Engine;
using Kerbside.Engine.Rendering;
using Raylib_cs;

namespace Kerbside.Desktop.Rendering;

public sealed partial class RaylibRenderer
{
    /// <summary>Frames a top-down inset picture is shown, shifted with its camera, before it is drawn again.</summary>
    private const int InsetRefreshFrames = 3;

    /// <summary>Pixels drawn beyond each edge of a top-down inset, so its picture can follow the camera between redraws.</summary>
    private const int InsetMargin = 8;

    private readonly List<Camera> _insets = new(4);
    private readonly List<InsetPair> _insetTargets = new(4);

    // Pairs whose camera went, their pictures let go: the next camera to come (the city's map
    // again after a mission's) takes one instead of allocating a pair mid-drive.
    private readonly Stack<InsetPair> _spareInsets = new(4);
    private static readonly Comparison<Camera> ByDepth = (a, b) => a.Depth.CompareTo(b.Depth);

    /// <summary>
    /// Other enabled cameras (a minimap) draw after the main one, each into its own viewport. A
    /// top-down one is drawn into a picture of its own every few frames and the picture, moved by
    /// however far the camera went since, is what the viewport shows in between: a second pass
    /// over the city every frame costs the software renderer as much as the rest of the UI.
    /// In two passes: the finished pictures are shown with the main view, before its pixels are
    /// handed to the driver, so showing one does not wait for them to be filled; then, once they
    /// were, the pictures due are drawn again, and any other inset camera is drawn.
    /// </summary>
    private void DrawInsetCameras(GameEngine engine, Camera main, int width, int height, bool refresh)
    {
        if (!refresh) FindInsetCameras(engine, main);
        foreach (var cam in _insets)
        {
            var v = cam.Viewport;
            int x = (int)MathF.Round(v.X * width), y = (int)MathF.Round(v.Y * height);
            int w = (int)MathF.Round(v.Z * width), h = (int)MathF.Round(v.W * height);
            if (w < 2 || h < 2) continue;
            if (cam.Orthographic)
            {
                if (refresh) RefreshTopDownInset(engine, cam, x, y, w, h);
                else ShowTopDownInset(cam, x, y, w, h);
                continue;
            }
            if (!refresh) continue;
            Rlgl.DrawRenderBatchActive();
            Raylib.BeginScissorMode(x, y, w, h);
            Raylib.ClearBackground(ToRaylib(cam.ClearColor));
            DrawWorld(engine, cam, x, y, w, h, width, height, main: false);
            Raylib.EndScissorMode();
        }
    }

    private void FindInsetCameras(GameEngine engine, Camera main)
    {
        _insets.Clear();
        var objects = engine.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (!go.ActiveInHierarchy) continue;
            var cam = go.GetComponent<Camera>();
            if (cam != null && cam != main && cam.Enabled) _insets.Add(cam);
        }
        for (int i = _insetTargets.Count - 1; i >= 0; i--)
        {
            if (_insets.Contains(_insetTargets[i].Camera)) continue;
            _insetTargets[i].Dispose();
            if (_spareInsets.Count < 4) _spareInsets.Push(_insetTargets[i]);
            _insetTargets.RemoveAt(i);
        }
        _insets.Sort(ByDepth);
    }

    /// <summary>Shows the finished picture of a top-down inset, if one still covers its view.</summary>
    private void ShowTopDownInset(Camera cam, int x, int y, int w, int h)
    {
        var pair = PairFor(cam);
        // A picture drawn last frame is finished by now; one drawn this frame would make the
        // software renderer finish it before it could be shown, so it is shown from the next.
        pair.Promote();
        pair.ShownThisFrame = pair.Shown is { } shown && shown.Fits(w + 2 * InsetMargin, h + 2 * InsetMargin, cam.Transform.Rotation,
            MetresPerPixel(cam, h), _frame, cam.Transform.Position, int.MaxValue, InsetMargin);
        if (pair.ShownThisFrame) Blit(pair.Shown!, cam, x, y, w, h);
    }

    /// <summary>Draws the picture of a top-down inset again when it is due; the first one, or one that no longer fits at all, is shown at once.</summary>
    private void RefreshTopDownInset(GameEngine engine, Camera cam, int x, int y, int w, int h)
    {
        var pair = PairFor(cam);
        int tw = w + 2 * InsetMargin, th = h + 2 * InsetMargin;
        var t = cam.Transform;
        float metresPerPixel = MetresPerPixel(cam, h);
        if (pair.ShownThisFrame && pair.Shown!.Fits(tw, th, t.Rotation, metresPerPixel, _frame, t.Position, InsetRefreshFrames, InsetMargin)) return;
        var next = pair.Next;
        next.Begin(tw, th);
        Raylib.ClearBackground(ToRaylib(cam.ClearColor));
        DrawWorld(engine, cam, 0, 0, tw, th, tw, th, main: false, orthographicScale: th / (float)h);
        next.End(t.Rotation, metresPerPixel, _frame, t.Position);
        pair.Drawn();
        if (pair.ShownThisFrame) return;
        pair.Promote();
        Blit(pair.Shown!, cam, x, y, w, h);
    }

    private static float MetresPerPixel(Camera cam, int viewportHeight) => 2f * MathF.Max(0.1f, cam.OrthographicSize) / viewportHeight;

    /// <summary>The part of <paramref name="picture"/> under the camera now, into the viewport.</summary>
    private void Blit(InsetTarget picture, Camera cam, int x, int y, int w, int h)
    {
        var shift = picture.Shift(cam.Transform.Position);
        // Render targets are stored bottom row first: a negative height reads them upright.
        var source = new Rectangle(InsetMargin + shift.X, InsetMargin + shift.Y, w, -h);
        Rlgl.DrawRenderBatchActive();
        SetBlending(false);
        Raylib.DrawTexturePro(picture.Texture, source, new Rectangle(x, y, w, h), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        SetBlending(true);
    }

    private InsetPair PairFor(Camera cam)
    {
        foreach (var p in _insetTargets)
            if (p.Camera == cam) return p;
        var made = _spareInsets.TryPop(out var spare) ? spare.For(cam) : new InsetPair(cam);
        _insetTargets.Add(made);
        return made;
    }
}
