using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using EMaterial = Kerbside.Engine.Rendering.Material;
using ETexture = Kerbside.Engine.Rendering.Texture2D;

namespace Kerbside.Desktop.Rendering;

public sealed partial class RaylibRenderer
{
    // The software renderer compiles shading code for each shader, blend, depth, texture kind and
    // target format the first time it draws with them: 20 to 70 ms each, which no frame of play
    // can absorb. Each one the game uses is drawn once, out of sight, while the splash stands.
    private const int WarmupStartFrame = 2;
    /// <summary>Milliseconds of a splash frame spent drawing states ahead; one compile may run over it.</summary>
    private const double WarmupBudgetMs = 40;
    /// <summary>Pixels of the off-screen target the picture states are drawn into: not a power of two, like the insets'.</summary>
    private const int WarmupTargetSize = 6;

    private int _warmed;
    private Raylib_cs.Mesh _warmupTriangle;
    private RenderTexture2D _warmupTarget;
    private readonly EMaterial _warmupMaterial = new("warm-up");
    private readonly Dictionary<TextureKind, ETexture> _warmupTextures = new();

    // For each kind of target (the window, an off-screen picture): every lit state, then the
    // effects (each kind of sprite and particle texture, the 3D text's glyphs), then the plain 2D
    // shapes (the sky, a picture copied out).
    private static int WarmupEffects => StateWarmup.EffectTextures.Count + 1;
    private static int WarmupShapes => 2;
    private static int WarmupPerTarget => StateWarmup.LitStates.Count + WarmupEffects + WarmupShapes;
    private const int WarmupTargets = 2;
    // Then, into the window only: each kind of texture the UI draws, and each way a quality
    // level's off-screen view is copied onto the window.
    private static int WarmupWindowOnly => StateWarmup.UiTextures.Count + StateWarmup.WorldPaths.Count;
    private static int WarmupSteps => WarmupPerTarget * WarmupTargets + WarmupWindowOnly;

    /// <summary>True until every state the game draws with has been drawn once; the splash waits for it.</summary>
    public bool IsWarmingUp => _warmed < WarmupSteps;

    private void WarmStates()
    {
        if (_frame < WarmupStartFrame || !IsWarmingUp) return;
        long start = Stopwatch.GetTimestamp();
        EnsureWarmupObjects();
        while (IsWarmingUp && Stopwatch.GetElapsedTime(start).TotalMilliseconds < WarmupBudgetMs)
        {
            int step = _warmed++;
            if (step >= WarmupPerTarget * WarmupTargets)
            {
                WarmWindowOnly(step - WarmupPerTarget * WarmupTargets);
                continue;
            }
            bool picture = step >= WarmupPerTarget;
            if (picture) Raylib.BeginTextureMode(_warmupTarget);
            WarmStep(step % WarmupPerTarget, picture);
            if (picture) Raylib.EndTextureMode();
        }
        SetBlending(true);
    }

    private void WarmStep(int step, bool picture)
    {
        int lit = StateWarmup.LitStates.Count;
        if (step >= lit + WarmupEffects)
        {
            // A picture is only ever copied onto the window.
            if (!picture || step - lit - WarmupEffects == 0) WarmShape(step - lit - WarmupEffects);
            return;
        }
        // Looking down -Z from the origin: whatever is drawn at +Z is behind and shows nothing.
        var camera = new Camera3D(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective);
        Raylib.BeginMode3D(camera);
        if (step < lit) WarmLit(StateWarmup.LitStates[step]);
        else WarmEffect(camera, step - lit);
        Raylib.EndMode3D();
    }

    private unsafe void WarmLit(LitState state)
    {
        SetBlending(state.Blend);
        if (!state.DepthWrite) Rlgl.DisableDepthMask();
        Rlgl.SetCullFace(CullFront);
        var shader = _lit[state.Variant];
        _material.Shader = shader.Shader;
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = WarmupTexture(state.Texture);
        shader.SetSurface(SurfaceParams.From(_warmupMaterial));
        var behind = GlSpace.ToRaylib(Matrix4x4.CreateTranslation(0f, 0f, 50f));
        if (state.Variant % 2 == 1) Raylib.DrawMeshInstanced(_warmupTriangle, _material, [behind], 1);
        else Raylib.DrawMesh(_warmupTriangle, _material, behind);
        Rlgl.SetCullFace(CullBack);
        Rlgl.EnableDepthMask();
    }

    /// <summary>A sprite's or particle's quad, or a glyph of 3D text, as the transparent pass draws them.</summary>
    private void WarmEffect(Camera3D camera, int effect)
    {
        var kinds = StateWarmup.EffectTextures;
        var tex = effect < kinds.Count ? WarmupTexture(kinds[effect]) : _fonts.Get(bold: true, TextMeshPixelSize).Texture;
        Rlgl.DrawRenderBatchActive();
        SetBlending(true);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Raylib.DrawBillboardPro(camera, tex, new Rectangle(0, 0, tex.Width, tex.Height), new Vector3(0f, 0f, 50f), Vector3.UnitY,
            Vector2.One, new Vector2(0.5f), 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    /// <summary>The sky's gradient or a picture copied out, without blending, off the edge of the target.</summary>
    private void WarmShape(int shape)
    {
        Rlgl.DrawRenderBatchActive();
        SetBlending(false);
        if (shape == 0) Raylib.DrawRectangleGradientV(-8, -8, 4, 4, Raylib_cs.Color.SkyBlue, Raylib_cs.Color.White);
        else
        {
            var tex = _warmupTarget.Texture;
            Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, -tex.Height), new Rectangle(-8, -8, 4, 4), Vector2.Zero, 0f, Raylib_cs.Color.White);
        }
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>A UI image of one kind of texture, as the UI pass draws it (blended, no depth test), or a view copied out.</summary>
    private void WarmWindowOnly(int step)
    {
        var offEdge = new Rectangle(-8, -8, 4, 4);
        int ui = StateWarmup.UiTextures.Count;
        if (step >= ui)
        {
            _world.Warm(StateWarmup.WorldPaths[step - ui], _warmupTarget.Texture, offEdge);
            return;
        }
        var tex = WarmupTexture(StateWarmup.UiTextures[step]);
        Rlgl.DrawRenderBatchActive();
        SetBlending(true);
        Rlgl.DisableBackfaceCulling();
        Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), offEdge, Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private Texture2D WarmupTexture(TextureKind kind)
    {
        if (kind == TextureKind.White) return _textures.White;
        if (!_warmupTextures.TryGetValue(kind, out var t)) _warmupTextures[kind] = t = kind.Sample();
        return _textures.Get(t);
    }

    private void EnsureWarmupObjects()
    {
        if (_warmupTriangle.VaoId == 0)
            _warmupTriangle = MeshCache.Upload([Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ],
                [Vector2.Zero, Vector2.UnitX, Vector2.UnitY], ReadOnlySpan<VertexColor>.Empty, [0, 1, 2]);
        if (_warmupTarget.Id == 0) _warmupTarget = Raylib.LoadRenderTexture(WarmupTargetSize, WarmupTargetSize);
    }
}
