/*
 * Paints one UI image: a flat or rounded rectangle when it has no sprite, otherwise a piece of a
 * texture. The fill amount crops either kind along an axis or, for a partial radial fill, hands it
 * to DrawRadial, which builds a fan of triangles. The outline goes on last, around the whole
 * rectangle however little is filled.
 */
using System.Numerics;
using Kerbside.Desktop.Rendering;
using Kerbside.Engine.UI;
using Raylib_cs;
using Image = Kerbside.Engine.UI.Image;

namespace Kerbside.Desktop.Ui;

internal sealed partial class UiPainter
{
    /// <summary>
    /// Scratch list for DrawRadial, cleared on each use and kept so that a pie drawn every frame
    /// reuses its storage.
    /// </summary>
    private readonly List<float> _angles = new();

    private void DrawImage(Image image, RectTransform rt, Canvas canvas)
    {
        float alpha = image.EffectiveAlpha;
        // Divides the image's own alpha out again, leaving the fade from its groups: 0.4 effective
        // over a colour alpha of 0.8 gives 0.5. Near zero the division is useless, so the groups
        // are multiplied up instead.
        float group = image.Color.A > 1e-4f ? alpha / image.Color.A : GroupAlpha(image);
        var rect = ToScreen(rt, canvas);
        if (rect.Width <= 0 || rect.Height <= 0 || group <= 0.002f) return;
        var color = RaylibRenderer.ToRaylib(image.Color, alpha);
        float fill = image.FillMethod == FillMethod.None ? 1f : image.FillAmount;
        // An empty or transparent image still gets its outline, which fades with the group and not
        // with the fill colour.
        if (fill <= 0f || alpha <= 0.002f) { DrawOutline(image, rect, canvas, group); return; }

        var sprite = image.Sprite;
        if (sprite == null)
        {
            if (image.FillMethod == FillMethod.Radial360 && fill < 1f) DrawRadial(rect, fill, color, null, default, default);
            else
            {
                var r = Cropped(rect, image.FillMethod, fill);
                float radius = image.CornerRadius * canvas.ScaleFactor * rt.WorldScale;
                if (radius > 0.5f) DrawRounded(r, radius, color);
                else Raylib.DrawRectangleRec(r, color);
            }
        }
        else
        {
            var tex = _textures.Get(sprite.Texture);
            var src = new Rectangle(sprite.Rect.X, sprite.Rect.Y, sprite.Rect.Z, sprite.Rect.W);
            var dst = image.PreserveAspect ? Fit(rect, src.Width, src.Height) : rect;
            if (image.FillMethod == FillMethod.Radial360 && fill < 1f) DrawRadial(dst, fill, color, tex, src, new Vector2(tex.Width, tex.Height));
            else
            {
                // Source and destination lose the same fraction, so a partial fill uncovers the
                // sprite instead of squeezing it.
                var (d, s) = CroppedWithSource(dst, src, image.FillMethod, fill);
                // A sprite turned about its own z axis (a spinning ring) turns about its centre.
                float turn = fill >= 1f ? ScreenTurn(rt) : 0f;
                if (turn == 0f) Raylib.DrawTexturePro(tex, s, d, Vector2.Zero, 0f, color);
                else
                {
                    // Raylib puts the origin at the rectangle's position and turns about it.
                    // Moving the position by half the size and passing that half as origin leaves
                    // the sprite in place.
                    var half = new Vector2(d.Width * 0.5f, d.Height * 0.5f);
                    Raylib.DrawTexturePro(tex, s, new Rectangle(d.X + half.X, d.Y + half.Y, d.Width, d.Height), half, turn, color);
                }
            }
        }
        DrawOutline(image, rect, canvas, group);
    }

    /// <summary>
    /// The element's own turn about z in degrees, clockwise on screen: a positive turn about z is
    /// counter-clockwise as seen from the camera, and screen y runs down.
    /// </summary>
    private static float ScreenTurn(RectTransform rt)
    {
        var q = rt.Transform.LocalRotation;
        if (q == Quaternion.Identity) return 0f;
        // Follows where the x axis ends up: a quarter turn counter-clockwise takes it to (0, 1),
        // which gives -90.
        var x = Vector3.Transform(Vector3.UnitX, q);
        return -MathF.Atan2(x.Y, x.X) * (180f / MathF.PI);
    }

    private static void DrawOutline(Image image, Rectangle rect, Canvas canvas, float groupAlpha)
    {
        if (image.OutlineWidth <= 0f || image.OutlineColor.A <= 0f) return;
        var rt = image.RectTransform;
        float scale = canvas.ScaleFactor * (rt?.WorldScale ?? 1f);
        float width = MathF.Max(1f, image.OutlineWidth * scale);
        var color = RaylibRenderer.ToRaylib(image.OutlineColor, image.OutlineColor.A * groupAlpha);
        float radius = image.CornerRadius * scale;
        // Drawn inside the edge: inset by the line width, which Raylib draws outward.
        var inner = new Rectangle(rect.X + width, rect.Y + width, rect.Width - 2 * width, rect.Height - 2 * width);
        if (inner.Width <= 0 || inner.Height <= 0) return;
        if (radius > 0.5f)
        {
            float innerRadius = MathF.Max(0f, radius - width);
            // Raylib takes roundness as the radius over half the shorter side. A 100 by 40 box
            // with radius 12 and line width 2 has an inner box of 96 by 36 and an inner radius of
            // 10, so 20 / 36, about 0.56.
            float roundness = Math.Clamp(innerRadius * 2f / MathF.Min(inner.Width, inner.Height), 0f, 1f);
            Raylib.DrawRectangleRoundedLinesEx(inner, roundness, Segments(radius), width, color);
        }
        else Raylib.DrawRectangleLinesEx(rect, width, color);
    }

    /// <summary>The product of the canvas groups above, for an image whose own colour is fully transparent.</summary>
    private static float GroupAlpha(Graphic g)
    {
        float a = 1f;
        for (var t = g.Transform; t != null; t = t.Parent)
        {
            var group = t.GameObject.GetComponent<CanvasGroup>();
            if (group != null && group.Enabled) a *= group.Alpha;
        }
        return a;
    }

    private static void DrawRounded(Rectangle r, float radius, Raylib_cs.Color color)
    {
        float roundness = Math.Clamp(radius * 2f / MathF.Min(r.Width, r.Height), 0f, 1f);
        Raylib.DrawRectangleRounded(r, roundness, Segments(radius), color);
    }

    /// <summary>
    /// Corner smoothness grows with size: radius 20 gets 10 segments, anything under 10 gets 4, and
    /// 48 or more gets 24.
    /// </summary>
    private static int Segments(float radius) => Math.Clamp((int)(radius / 2f), 4, 24);

    /// <summary>
    /// A vertical fill rises from the bottom: at 0.25 a box 100 high keeps its lowest 25, starting
    /// 75 down. Other methods leave the rectangle whole.
    /// </summary>
    private static Rectangle Cropped(Rectangle r, FillMethod method, float fill) => method switch
    {
        FillMethod.Horizontal => r with { Width = r.Width * fill },
        FillMethod.Vertical => new Rectangle(r.X, r.Y + r.Height * (1f - fill), r.Width, r.Height * fill),
        _ => r,
    };

    private static (Rectangle Dst, Rectangle Src) CroppedWithSource(Rectangle dst, Rectangle src, FillMethod method, float fill) => method switch
    {
        FillMethod.Horizontal => (dst with { Width = dst.Width * fill }, src with { Width = src.Width * fill }),
        FillMethod.Vertical => (
            new Rectangle(dst.X, dst.Y + dst.Height * (1f - fill), dst.Width, dst.Height * fill),
            new Rectangle(src.X, src.Y + src.Height * (1f - fill), src.Width, src.Height * fill)),
        _ => (dst, src),
    };

    private static Rectangle Fit(Rectangle r, float w, float h)
    {
        if (w <= 0 || h <= 0) return r;
        // The tighter axis sets the scale and the rest is split evenly: a 50 by 50 sprite in a 200
        // by 100 box is drawn at 100 by 100, 50 in from the left.
        float k = MathF.Min(r.Width / w, r.Height / h);
        float fw = w * k, fh = h * k;
        return new Rectangle(r.X + (r.Width - fw) * 0.5f, r.Y + (r.Height - fh) * 0.5f, fw, fh);
    }

    /// <summary>
    /// A pie clockwise from twelve o'clock over <paramref name="fill"/> of a turn, clipped to the
    /// rectangle: a fan through the rectangle's edge, with the corners it passes as extra points
    /// so the edges stay straight.
    /// </summary>
    private void DrawRadial(Rectangle r, float fill, Raylib_cs.Color color, Texture2D? tex, Rectangle src, Vector2 texSize)
    {
        var c = new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
        float hw = r.Width * 0.5f, hh = r.Height * 0.5f;
        // Screen y runs down, so growing angles go clockwise and -90 degrees is twelve o'clock.
        float start = -MathF.PI / 2f, end = start + fill * MathF.Tau;
        _angles.Clear();
        _angles.Add(start);
        // Angle from the centre to the lower right corner; the others mirror it. In a square it is
        // 45 degrees, so a half fill passes the corners at -45 and 45.
        float corner = MathF.Atan2(hh, hw);
        foreach (float a in (ReadOnlySpan<float>)[-corner, corner, MathF.PI - corner, MathF.PI + corner, MathF.Tau - corner, MathF.Tau + corner])
            if (a > start && a < end) _angles.Add(a);
        // Enough steps for a round sprite (a ring) to look round.
        int steps = Math.Max(2, (int)(fill * 64));
        for (int i = 1; i < steps; i++) _angles.Add(start + (end - start) * i / steps);
        _angles.Add(end);
        // The corners were added ahead of the even steps, and the fan joins neighbours in the
        // list, so the angles must be in order.
        _angles.Sort();

        Vector2 Edge(float a)
        {
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Distance to whichever side the ray meets first. A ray nearly parallel to an axis
            // never reaches the other pair of sides, hence the huge value in place of a division
            // by almost zero.
            float s = MathF.Min(MathF.Abs(d.X) > 1e-6f ? hw / MathF.Abs(d.X) : float.MaxValue, MathF.Abs(d.Y) > 1e-6f ? hh / MathF.Abs(d.Y) : float.MaxValue);
            return c + d * s;
        }

        // Maps a screen point to the same relative place in the source rectangle, then to the 0 to
        // 1 range of the whole texture.
        Vector2 Uv(Vector2 p) => tex == null
            ? Vector2.Zero
            : new Vector2((src.X + (p.X - r.X) / r.Width * src.Width) / texSize.X, (src.Y + (p.Y - r.Y) / r.Height * src.Height) / texSize.Y);

        // Without a sprite, Raylib's default white texture leaves the plain vertex colour.
        uint texId = tex?.Id ?? Rlgl.GetTextureIdDefault();
        var uc = Uv(c);
        var prev = Edge(_angles[0]);
        var uPrev = Uv(prev);
        for (int i = 1; i < _angles.Count; i++)
        {
            var next = Edge(_angles[i]);
            var uNext = Uv(next);
            // Triangles go in as quads with a repeated corner: switching Raylib's batch to
            // triangle mode would drop the bound texture.
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.SetTexture(texId);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            Rlgl.TexCoord2f(uc.X, uc.Y); Rlgl.Vertex2f(c.X, c.Y);
            Rlgl.TexCoord2f(uNext.X, uNext.Y); Rlgl.Vertex2f(next.X, next.Y);
            Rlgl.TexCoord2f(uPrev.X, uPrev.Y); Rlgl.Vertex2f(prev.X, prev.Y);
            Rlgl.TexCoord2f(uPrev.X, uPrev.Y); Rlgl.Vertex2f(prev.X, prev.Y);
            Rlgl.End();
            prev = next;
            uPrev = uNext;
        }
        // Unbinds the sprite so that it does not carry over into later drawing.
        Rlgl.SetTexture(0);
    }
}
