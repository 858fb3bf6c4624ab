using System.Numerics;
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

    private readonly List<Camera> _insets = new();
    private readonly List<InsetPair> _insetTargets = new();
    private static readonly Comparison<Camera> ByDepth = (a, b) => a.Depth.CompareTo(b.Depth);

    /// <summary>
    /// Other enabled cameras (a minimap) draw after the main one, each into its own viewport. A
    /// top-down one is drawn into a picture of its own every few frames and the picture, moved by
    /// however far the camera went since, is what the viewport shows in between: a second pass
    /// over the city every frame costs the software renderer as much as the rest of the UI.
    /// </summary>
    private void DrawInsetCameras(GameEngine engine, Camera main, int width, int height)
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
            _insetTargets.RemoveAt(i);
        }
        if (_insets.Count == 0) return;
        _insets.Sort(ByDepth);
        foreach (var cam in _insets)
        {
            var v = cam.Viewport;
            int x = (int)MathF.Round(v.X * width), y = (int)MathF.Round(v.Y * height);
            int w = (int)MathF.Round(v.Z * width), h = (int)MathF.Round(v.W * height);
            if (w < 2 || h < 2) continue;
            if (cam.Orthographic)
            {
                DrawTopDownInset(engine, cam, x, y, w, h);
                continue;
            }
            Rlgl.DrawRenderBatchActive();
            Raylib.BeginScissorMode(x, y, w, h);
            Raylib.ClearBackground(ToRaylib(cam.ClearColor));
            DrawWorld(engine, cam, x, y, w, h, width, height, main: false);
            Raylib.EndScissorMode();
        }
    }

    private void DrawTopDownInset(GameEngine engine, Camera cam, int x, int y, int w, int h)
    {
        var pair = PairFor(cam);
        int tw = w + 2 * InsetMargin, th = h + 2 * InsetMargin;
        var t = cam.Transform;
        float metresPerPixel = 2f * MathF.Max(0.1f, cam.OrthographicSize) / h;
        // A picture drawn last frame is finished by now; one drawn this frame would make the
        // software renderer finish it before it could be shown, so it is shown from the next.
        pair.Promote();
        var shown = pair.Shown;
        if (shown == null || !shown.Fits(tw, th, t.Rotation, metresPerPixel, _frame, t.Position, InsetRefreshFrames, InsetMargin))
        {
            var next = pair.Next;
            next.Begin(tw, th);
            Raylib.ClearBackground(ToRaylib(cam.ClearColor));
            DrawWorld(engine, cam, 0, 0, tw, th, tw, th, main: false, orthographicScale: th / (float)h);
            next.End(t.Rotation, metresPerPixel, _frame, t.Position);
            pair.Drawn();
            // The first picture, or one that no longer fits at all, is shown at once.
            if (shown == null || !shown.Fits(tw, th, t.Rotation, metresPerPixel, _frame, t.Position, int.MaxValue, InsetMargin))
            {
                pair.Promote();
                shown = pair.Shown!;
            }
        }
        var shift = shown.Shift(t.Position);
        // Render targets are stored bottom row first: a negative height reads them upright.
        var source = new Rectangle(InsetMargin + shift.X, InsetMargin + shift.Y, w, -h);
        Rlgl.DrawRenderBatchActive();
        SetBlending(false);
        Raylib.DrawTexturePro(shown.Texture, source, new Rectangle(x, y, w, h), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        SetBlending(true);
    }

    private InsetPair PairFor(Camera cam)
    {
        foreach (var p in _insetTargets)
            if (p.Camera == cam) return p;
        var made = new InsetPair(cam);
        _insetTargets.Add(made);
        return made;
    }
}
