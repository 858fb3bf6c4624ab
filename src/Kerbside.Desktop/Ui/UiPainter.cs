using System.Numerics;
using Kerbside.Desktop.Rendering;
using Kerbside.Engine;
using Kerbside.Engine.UI;
using Raylib_cs;
using Transform = Kerbside.Engine.Transform;
using Image = Kerbside.Engine.UI.Image;

namespace Kerbside.Desktop.Ui;

/// <summary>
/// Draws the UI after the 3D pass: lays out the canvases for the window, then walks each enabled
/// canvas (lowest sort order first) in tree order, drawing active images and labels.
/// </summary>
internal sealed partial class UiPainter
{
    private readonly FontCache _fonts;
    private readonly TextureCache _textures;
    private Selectable? _focus;

    public UiPainter(FontCache fonts, TextureCache textures)
    {
        _fonts = fonts;
        _textures = textures;
        KeepSpareLayouts();
    }

    public void Draw(GameEngine engine, Vector2 screen)
    {
        var ui = engine.Ui;
        // A minimised window has no size to lay out against.
        if (ui.Canvases.Count == 0 || screen.X < 1f || screen.Y < 1f) return;
        ui.Layout(screen);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        _focus = ui.FocusVisible ? ui.Focused : null;
        var canvases = ui.Canvases;
        // By index: a foreach over the interface would allocate an enumerator every frame.
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled) continue;
            DrawTree(canvas.Transform, canvas);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawTree(Transform t, Canvas canvas)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || !go.IsAlive) return;
        var rt = go.GetComponent<RectTransform>();
        if (rt != null)
        {
            var components = go.Components;
            for (int i = 0; i < components.Count; i++)
            {
                switch (components[i])
                {
                    case Image image when image.Enabled: DrawImage(image, rt, canvas); break;
                    case Label label when label.Enabled: DrawLabel(label, rt, canvas); break;
                }
            }
        }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) DrawTree(children[i], canvas);
        // Over the control and its label, under whatever is drawn after it.
        if (rt != null && _focus != null && _focus.GameObject == go) DrawFocusRing(_focus, rt, canvas);
    }

    private static Rectangle ToScreen(RectTransform rt, Canvas canvas)
    {
        var r = rt.Rect.Scaled(canvas.ScaleFactor, canvas.ScreenOffset);
        return new Rectangle(r.X, r.Y, r.Width, r.Height);
    }
}
