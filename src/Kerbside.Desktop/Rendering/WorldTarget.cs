using System.Numerics;
using Kerbside.Engine.Rendering;
using Raylib_cs;

namespace Kerbside.Desktop.Rendering;

/// <summary>
/// Where the 3D view is drawn when the graphics quality asks for fewer pixels or smoothed edges:
/// an off-screen target at the quality's share of the window, scaled up onto the window with
/// filtering, through an edge-smoothing pass when the quality has anti-aliasing. The target is
/// made again only when the window or the quality's size changes, so a frame allocates nothing.
/// </summary>
internal sealed class WorldTarget : IDisposable
{
    private const float SmallestScale = 0.25f;
    private RenderTexture2D _target;
    private bool _hasTarget;
    private Shader _smooth;
    private bool _smoothTried;
    private bool _smoothValid;
    private int _texelLoc;

    /// <summary>The size the 3D view is drawn at this frame.</summary>
    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>True between <see cref="Begin"/> and <see cref="End"/> when the view goes off screen.</summary>
    public bool Active { get; private set; }

    /// <summary>Starts drawing the view off screen when <paramref name="quality"/> needs it; false leaves it on the window.</summary>
    public bool Begin(QualityLevel quality, int windowWidth, int windowHeight)
    {
        float scale = Scale(quality);
        Width = windowWidth;
        Height = windowHeight;
        var path = PathFor(quality);
        if (path == WorldPath.Direct) return false;
        if (path == WorldPath.Smoothed) EnsureSmoothing();
        Width = Math.Max(1, (int)MathF.Round(windowWidth * scale));
        Height = Math.Max(1, (int)MathF.Round(windowHeight * scale));
        if (!_hasTarget || _target.Texture.Width != Width || _target.Texture.Height != Height)
        {
            if (_hasTarget) Raylib.UnloadRenderTexture(_target);
            _target = Raylib.LoadRenderTexture(Width, Height);
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
            _hasTarget = _target.Id != 0;
            if (!_hasTarget) return false;
        }
        Raylib.BeginTextureMode(_target);
        Active = true;
        return true;
    }

    /// <summary>Puts the off-screen view onto the window, smoothed when the quality asks for it.</summary>
    public void End(QualityLevel quality, int windowWidth, int windowHeight)
    {
        if (!Active) return;
        Active = false;
        Raylib.EndTextureMode();
        Copy(_target.Texture, new Rectangle(0, 0, windowWidth, windowHeight), PathFor(quality));
    }

    /// <summary>How <paramref name="quality"/>'s view reaches the window.</summary>
    public static WorldPath PathFor(QualityLevel quality) =>
        quality.AntiAliasing ? WorldPath.Smoothed : Scale(quality) < 0.999f ? WorldPath.Scaled : WorldPath.Direct;

    /// <summary>
    /// Copies a small picture along <paramref name="path"/> into <paramref name="onto"/> (off the
    /// window's edge), so the first frame at that quality finds the copy's shading code compiled.
    /// </summary>
    public void Warm(WorldPath path, Raylib_cs.Texture2D picture, Rectangle onto)
    {
        if (path == WorldPath.Direct) return;
        if (path == WorldPath.Smoothed) EnsureSmoothing();
        // The view's target is filtered when it is scaled up; the filter is part of the state.
        Raylib.SetTextureFilter(picture, TextureFilter.Bilinear);
        Copy(picture, onto, path);
        Raylib.SetTextureFilter(picture, TextureFilter.Point);
    }

    private void Copy(Raylib_cs.Texture2D tex, Rectangle onto, WorldPath path)
    {
        bool smooth = path == WorldPath.Smoothed && _smoothValid;
        if (smooth)
        {
            Raylib.SetShaderValue(_smooth, _texelLoc, new Vector2(1f / tex.Width, 1f / tex.Height), ShaderUniformDataType.Vec2);
            Raylib.BeginShaderMode(_smooth);
        }
        // The view is opaque: copied, not blended over what the window was cleared with.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, -tex.Height), onto, Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        if (smooth) Raylib.EndShaderMode();
    }

    private static float Scale(QualityLevel quality) =>
        Math.Clamp(float.IsFinite(quality.RenderScale) ? quality.RenderScale : 1f, SmallestScale, 1f);

    private void EnsureSmoothing()
    {
        if (_smoothTried) return;
        _smoothTried = true;
        _smooth = Raylib.LoadShaderFromMemory(null, SmoothingShader);
        _smoothValid = _smooth.Id != 0 && _smooth.Id != Rlgl.GetShaderIdDefault();
        if (_smoothValid) _texelLoc = Raylib.GetShaderLocation(_smooth, "texel");
        else Console.Error.WriteLine("Kerbside: the edge-smoothing shader did not compile; drawing without it.");
    }

    public void Dispose()
    {
        if (_hasTarget) Raylib.UnloadRenderTexture(_target);
        _hasTarget = false;
        if (_smoothValid) Raylib.UnloadShader(_smooth);
        _smoothValid = false;
    }

    /// <summary>A light fast approximate anti-aliasing pass: blends along edges where brightness changes sharply.</summary>
    private const string SmoothingShader =
        """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;

        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }

        void main()
        {
            vec2 uv = fragTexCoord;
            vec3 nw = texture(texture0, uv + vec2(-1.0, -1.0) * texel).rgb;
            vec3 ne = texture(texture0, uv + vec2(1.0, -1.0) * texel).rgb;
            vec3 sw = texture(texture0, uv + vec2(-1.0, 1.0) * texel).rgb;
            vec3 se = texture(texture0, uv + vec2(1.0, 1.0) * texel).rgb;
            vec3 m = texture(texture0, uv).rgb;
            float lnw = luma(nw), lne = luma(ne), lsw = luma(sw), lse = luma(se), lm = luma(m);
            float lo = min(lm, min(min(lnw, lne), min(lsw, lse)));
            float hi = max(lm, max(max(lnw, lne), max(lsw, lse)));
            vec2 dir = vec2(-((lnw + lne) - (lsw + lse)), (lnw + lsw) - (lne + lse));
            float reduce = max((lnw + lne + lsw + lse) * 0.03125, 1.0 / 128.0);
            float scale = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
            dir = clamp(dir * scale, vec2(-8.0), vec2(8.0)) * texel;
            vec3 a = 0.5 * (texture(texture0, uv + dir * (1.0 / 3.0 - 0.5)).rgb + texture(texture0, uv + dir * (2.0 / 3.0 - 0.5)).rgb);
            vec3 b = a * 0.5 + 0.25 * (texture(texture0, uv - dir * 0.5).rgb + texture(texture0, uv + dir * 0.5).rgb);
            float lb = luma(b);
            finalColor = vec4((lb < lo || lb > hi) ? a : b, 1.0);
        }
        """;
}
