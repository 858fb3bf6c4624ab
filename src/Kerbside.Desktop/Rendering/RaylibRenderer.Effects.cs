/*
 * Draws the sprites, particle effects and 3D text of one camera view as textured quads. For each
 * view, Collect empties the three lists and offers components other than mesh renderers to
 * CollectEffect; DrawWorld then calls DrawEffects after its transparent meshes, while depth
 * writing is off. Visibility and depth are worked out in engine coordinates, and points and axes
 * pass through GlSpace for drawing. CreateSoftParticle fills the texture the particles share, so
 * it belongs before the first draw.
 */
using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Rendering;
using Raylib_cs;
using ETexture = Kerbside.Engine.Rendering.Texture2D;

namespace Kerbside.Desktop.Rendering;

public sealed partial class RaylibRenderer
{
    /// <summary>
    /// Glyph size asked of the font, not the size in the world: DrawTextMesh divides by BaseSize,
    /// so this changes sharpness only.
    /// </summary>
    private const float TextMeshPixelSize = 64f;
    private readonly List<SpriteRenderer> _sprites = new(64);
    private readonly List<ParticleEffect> _particles = new(64);
    private readonly List<TextMesh> _texts = new(64);
    /// <summary>
    /// Scratch space shared by the effects in turn; only the entries DrawParticles has just written
    /// are valid.
    /// </summary>
    private (float Depth, int Index)[] _particleOrder = new (float, int)[64];
    private ETexture _softParticle = null!;

    private void ClearEffects()
    {
        _sprites.Clear();
        _particles.Clear();
        _texts.Clear();
    }

    private void CollectEffect(Component c)
    {
        switch (c)
        {
            // The null check here is what lets DrawSprite use the sprite unchecked.
            case SpriteRenderer s when s.Enabled && s.Sprite != null: _sprites.Add(s); break;
            case ParticleEffect p when p.Enabled && p.AliveCount > 0: _particles.Add(p); break;
            case TextMesh t when t.Enabled && t.Text.Length > 0: _texts.Add(t); break;
        }
    }

    /// <summary>Sprites, particles and 3D text, in the transparent pass (depth tested, not written).</summary>
    private void DrawEffects(in CameraView view)
    {
        if (_sprites.Count == 0 && _particles.Count == 0 && _texts.Count == 0) return;
        // Rlgl queues quads and draws them later with the state of that moment, so the queue is
        // flushed before culling changes and again before it is restored.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        var cam = view.ToRaylib();
        foreach (var s in _sprites) DrawSprite(s, view, cam);
        foreach (var p in _particles) DrawParticles(p, view, cam);
        foreach (var t in _texts) DrawTextMesh(t, view);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawSprite(SpriteRenderer s, in CameraView view, Camera3D cam)
    {
        var sprite = s.Sprite!;
        var tex = _textures.Get(sprite.Texture);
        var r = sprite.Rect;
        var scale = s.Transform.LossyScale;
        float ppu = s.PixelsPerUnit > 0 ? s.PixelsPerUnit : 100f;
        // Z and W are the rect's width and height in texels: 128 texels at 100 per unit and a
        // scale of 2 give 2.56 units. A mirrored scale still gives a positive size.
        var size = new Vector2(r.Z / ppu * MathF.Abs(scale.X), r.W / ppu * MathF.Abs(scale.Y));
        var position = s.Transform.Position;
        // The longer side is a wide enough radius at any rotation: a quad's corner is at most
        // about 0.71 of it from the centre.
        if (!view.SphereVisible(position, MathF.Max(size.X, size.Y))) { _culled++; return; }
        var tint = ToRaylib(s.Color);
        var source = new Rectangle(r.X, r.Y, r.Z, r.W);
        if (s.Billboard)
        {
            Raylib.DrawBillboardPro(cam, tex, source, GlSpace.Point(position), GlSpace.Point(view.Up), size, size * 0.5f, 0f, tint);
            _drawCalls++;
            return;
        }
        // A flat quad in the object's XY plane, seen from both sides.
        var right = GlSpace.Point(s.Transform.Right) * size.X * 0.5f;
        var up = GlSpace.Point(s.Transform.Up) * size.Y * 0.5f;
        var c = GlSpace.Point(position);
        // Texels to the 0 to 1 range: a rect from 64 to 128 in a 256 wide texture gives 0.25 and
        // 0.5.
        float u0 = r.X / tex.Width, v0 = r.Y / tex.Height, u1 = (r.X + r.Z) / tex.Width, v1 = (r.Y + r.W) / tex.Height;
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Vertex(c - right + up, u0, v0);
        Vertex(c - right - up, u0, v1);
        Vertex(c + right - up, u1, v1);
        Vertex(c + right + up, u1, v0);
        Rlgl.End();
        Rlgl.SetTexture(0);
        _drawCalls++;
    }

    private void DrawParticles(ParticleEffect effect, in CameraView view, Camera3D cam)
    {
        var live = effect.Particles;
        // Doubled so a growing effect doesn't allocate every frame; the old entries are not
        // copied, as the loop below rewrites what it needs.
        if (_particleOrder.Length < live.Length) _particleOrder = new (float, int)[live.Length * 2];
        int n = 0;
        for (int i = 0; i < live.Length; i++)
        {
            if (!view.SphereVisible(live[i].Position, effect.SizeAt(live[i]))) continue;
            _particleOrder[n++] = (view.Depth(live[i].Position), i);
        }
        // Only the first n are sorted, since the rest are left over from earlier effects. Farthest
        // comes first because nearer particles must blend over those behind.
        _particleOrder.AsSpan(0, n).Sort(FarParticleFirst);
        var tex = _textures.Get(_softParticle);
        var source = new Rectangle(0, 0, tex.Width, tex.Height);
        var color = effect.CurrentColor;
        var up = GlSpace.Point(view.Up);
        for (int k = 0; k < n; k++)
        {
            ref readonly var p = ref live[_particleOrder[k].Index];
            float size = effect.SizeAt(p);
            var tint = ToRaylib(color, effect.AlphaAt(p));
            Raylib.DrawBillboardPro(cam, tex, source, GlSpace.Point(p.Position), up, new Vector2(size), new Vector2(size * 0.5f), 0f, tint);
        }
        if (n > 0) _drawCalls++;
    }

    /// <summary>3D text from the UI font's glyphs, centred on the object, facing the camera when billboarded.</summary>
    private void DrawTextMesh(TextMesh t, in CameraView view)
    {
        var font = _fonts.Get(bold: true, TextMeshPixelSize);
        float lineHeight = t.CharacterSize * MathF.Abs(t.Transform.LossyScale.Y);
        if (lineHeight <= 0f) return;
        var position = t.Transform.Position;
        // A rough radius that avoids measuring glyphs: the text counts as one line, each character
        // as wide as the line is high. Ten characters 0.5 high give 5.
        if (!view.SphereVisible(position, lineHeight * MathF.Max(1, t.Text.Length))) { _culled++; return; }
        Vector3 right, up;
        if (t.Billboard) { right = GlSpace.Point(view.Right); up = GlSpace.Point(view.Up); }
        else { right = GlSpace.Point(t.Transform.Right); up = GlSpace.Point(t.Transform.Up); }
        // World units per font pixel; the glyph metrics below stay in pixels until multiplied by
        // this.
        float scale = lineHeight / font.BaseSize;
        var origin = GlSpace.Point(position);
        string lines = t.Text;
        // Height of the first line's top above the centre: three lines of 0.5 start at 0.75, 0.25
        // and -0.25, and end at -0.75.
        float top = LineCount(lines) * lineHeight * 0.5f;

        Rlgl.SetTexture(font.Texture.Id);
        float outline = font.BaseSize * 0.045f;
        if (t.OutlineColor.A > 0f)
        {
            var oc = ToRaylib(t.OutlineColor);
            // Eight copies, 45 degrees apart, go down before the fill so that it covers their
            // middle. They lie in the same plane, which works because depth is not written.
            for (int k = 0; k < 8; k++)
            {
                float a = k * MathF.PI / 4f;
                var offset = new Vector2(MathF.Cos(a), MathF.Sin(a)) * outline;
                DrawTextLines(font, lines, origin, right, up, scale, top, lineHeight, offset, oc);
            }
        }
        DrawTextLines(font, lines, origin, right, up, scale, top, lineHeight, Vector2.Zero, ToRaylib(t.Color));
        Rlgl.SetTexture(0);
        _drawCalls++;
    }

    // The text's lines are walked in place, so a sign or a label changing allocates nothing.
    private static unsafe void DrawTextLines(Font font, string text, Vector3 origin, Vector3 right, Vector3 up, float scale, float top, float lineHeight, Vector2 pixelOffset, Raylib_cs.Color color)
    {
        // Each quad grows by this on every side, in the atlas and in the world alike, so the glyph
        // keeps its place and size.
        float pad = font.GlyphPadding;
        int l = -1;
        foreach (var line in text.AsSpan().Split('\n'))
        {
            l++;
            var chars = text.AsSpan(line);
            float width = MeasureLine(font, chars);
            // Each line is centred by its own width, in font pixels.
            float x = -width * 0.5f + pixelOffset.X;
            float lineTop = top - l * lineHeight;
            foreach (var rune in chars.EnumerateRunes())
            {
                int gi = Raylib.GetGlyphIndex(font, rune.Value);
                var glyph = font.Glyphs[gi];
                var rec = font.Recs[gi];
                if (rune.Value != ' ' && rune.Value != '\t')
                {
                    float gx = (x + glyph.OffsetX - pad) * scale;
                    // Font offsets grow downwards while up points upwards, hence the subtraction.
                    float gy = lineTop - (glyph.OffsetY - pad + pixelOffset.Y) * scale;
                    float gw = (rec.Width + 2 * pad) * scale, gh = (rec.Height + 2 * pad) * scale;
                    float u0 = (rec.X - pad) / font.Texture.Width, v0 = (rec.Y - pad) / font.Texture.Height;
                    float u1 = (rec.X + rec.Width + pad) / font.Texture.Width, v1 = (rec.Y + rec.Height + pad) / font.Texture.Height;
                    var tl = origin + right * gx + up * gy;
                    // A full batch is flushed here, which resets the bound texture.
                    Rlgl.CheckRenderBatchLimit(4);
                    Rlgl.SetTexture(font.Texture.Id);
                    Rlgl.Begin(DrawMode.Quads);
                    Rlgl.Color4ub(color.R, color.G, color.B, color.A);
                    Vertex(tl, u0, v0);
                    Vertex(tl - up * gh, u0, v1);
                    Vertex(tl - up * gh + right * gw, u1, v1);
                    Vertex(tl + right * gw, u1, v0);
                    Rlgl.End();
                }
                x += glyph.AdvanceX != 0 ? glyph.AdvanceX : rec.Width;
            }
        }
    }

    /// <summary>
    /// Width in font pixels. It must advance by the same rule as DrawTextLines, falling back to the
    /// glyph's width when AdvanceX is 0, or lines drift off centre.
    /// </summary>
    private static unsafe float MeasureLine(Font font, ReadOnlySpan<char> line)
    {
        float w = 0f;
        foreach (var rune in line.EnumerateRunes())
        {
            int gi = Raylib.GetGlyphIndex(font, rune.Value);
            w += font.Glyphs[gi].AdvanceX != 0 ? font.Glyphs[gi].AdvanceX : font.Recs[gi].Width;
        }
        return w;
    }

    /// <summary>
    /// A trailing line break counts as an empty line, just as Split yields one, so the two agree on
    /// the block's height.
    /// </summary>
    private static int LineCount(string text) => text.AsSpan().Count('\n') + 1;

    /// <summary>
    /// The texture coordinate goes first because Rlgl attaches the current one to a vertex as it is
    /// added.
    /// </summary>
    private static void Vertex(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>A white disc whose alpha falls off smoothly: the soft quad every particle is drawn with.</summary>
    private void CreateSoftParticle() => _softParticle = SoftParticle();

    internal static ETexture SoftParticle()
    {
        const int size = 64;
        var tex = new ETexture("soft-particle", size, size) { Repeat = false };
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            // Samples pixel centres, so the disc is symmetric: the first and last pixels land at
            // -0.984 and 0.984.
            float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
            float d = MathF.Min(1f, MathF.Sqrt(dx * dx + dy * dy));
            // An inverted smoothstep, squared below to tighten the core: halfway out it is 0.5,
            // giving an alpha of 0.25. The clamped distance makes the corners fully clear.
            float a = 1f - d * d * (3f - 2f * d);
            tex.SetPixel(x, y, new Engine.Rendering.Color(1f, 1f, 1f, a * a));
        }
        return tex;
    }

    // A span sorted with a delegate made once: sorting an array with a comparer makes a new delegate each call.
    private static readonly Comparison<(float Depth, int Index)> FarParticleFirst = (a, b) => b.Depth.CompareTo(a.Depth);
}
