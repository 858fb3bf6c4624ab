using System.Diagnostics;
using System.Numerics;
using Kerbside.Desktop.Ui;
using Kerbside.Engine;
using Kerbside.Engine.Rendering;
using Raylib_cs;
using RMaterial = Raylib_cs.Material;

namespace Kerbside.Desktop.Rendering;

/// <summary>
/// Draws the engine's scene data through Raylib: a sky, lit meshes (merged when static,
/// instanced when repeated, culled against the view), transparent meshes back to front, sprites,
/// particles and 3D text, then the UI canvases. Create it after the window is open.
/// </summary>
public sealed partial class RaylibRenderer : IDisposable
{
    private readonly LitShaderSet _lit;
    private readonly MeshCache _meshes = new();
    private readonly GlDriver _gl = GlDriver.Open();
    private readonly TextureCache _textures;
    private readonly FontCache _fonts;
    private StaticBatcher _static = new();
    private readonly UiPainter _ui;
    private readonly WorldTarget _world = new();
    private RMaterial _material;
    private int _frame;
    private Engine.Scenes.Scene? _drawnScene;
    private int _drawCalls, _instanced, _culled;
    private long _triangles;
    private long _cullTicks;

    public RaylibRenderer(string assetsDirectory)
    {
        _lit = new LitShaderSet();
        if (!_lit.Valid)
            Console.Error.WriteLine("Kerbside: the lit shader did not compile; drawing with Raylib's default shader.");
        _textures = new TextureCache(mipmaps: !_gl.IsSoftware);
        _material = Raylib.LoadMaterialDefault();
        _fonts = new FontCache(Path.Combine(assetsDirectory, "fonts"), _gl);
        _ui = new UiPainter(_fonts, _textures);
        CreateSoftParticle();
    }

    /// <summary>Counts from the last rendered frame.</summary>
    public RenderStats LastFrame { get; private set; }

    /// <summary>Times from the last rendered frame.</summary>
    public RenderTimings LastTimings { get; private set; }

    /// <summary>Renders one frame; hand this to <see cref="GameEngine.Renderer"/>. Runs between BeginDrawing and EndDrawing.</summary>
    public void Render(GameEngine engine)
    {
        long start = Stopwatch.GetTimestamp();
        _frame++;
        _drawCalls = _instanced = _culled = 0;
        _triangles = 0;
        _cullTicks = 0;
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        PrepareUpcoming(engine, new Vector2(width, height));
        var scene = engine.Scenes.ActiveScene;
        if (!ReferenceEquals(scene, _drawnScene))
        {
            _drawnScene = scene;
            _fonts.EnterScene(scene.Name, _ui.UpcomingSizes);
            _ui.KeepSpareLayouts();
        }
        WarmStates();
        var camera = Camera.FindMain(engine);
        var clear = camera?.ClearColor ?? engine.Render.SkyColor;
        // Where the sky is drawn, the part below the horizon is plain fog: the clear paints it.
        if (camera != null && camera.ClearColor == DefaultClearColor) clear = engine.Render.FogColor;
        bool world = camera != null && width > 0 && height > 0;
        // Lower qualities draw the view off screen at fewer pixels (the UI and the map stay sharp);
        // its copy then covers the whole window, so only the target needs clearing.
        var quality = engine.Quality.Current;
        if (world) _world.Begin(quality, width, height);
        Raylib.ClearBackground(ToRaylib(clear));
        if (world)
        {
            DrawWorld(engine, camera!, 0, 0, _world.Width, _world.Height, _world.Width, _world.Height, main: true);
            _world.End(quality, width, height);
            DrawInsetCameras(engine, camera!, width, height, refresh: false);
            _gl.Flush();
            DrawInsetCameras(engine, camera!, width, height, refresh: true);
        }
        _gl.Flush();
        long uiStart = Stopwatch.GetTimestamp();
        _ui.Draw(engine, new Vector2(width, height));
        long end = Stopwatch.GetTimestamp();
        LastFrame = new RenderStats(_drawCalls, _instanced, _static.Pages.Count, _triangles, _culled);
        _meshes.EndFrame();
        _textures.EndFrame();
        double cull = Stopwatch.GetElapsedTime(0, _cullTicks).TotalMilliseconds;
        LastTimings = new RenderTimings(cull, Stopwatch.GetElapsedTime(start, uiStart).TotalMilliseconds - cull, Stopwatch.GetElapsedTime(uiStart, end).TotalMilliseconds);
    }

    public void Dispose()
    {
        _world.Dispose();
        foreach (var inset in _insetTargets) inset.Dispose();
        _static.Dispose();
        _upcoming.Dispose();
        if (_warmupTriangle.VaoId != 0) Raylib.UnloadMesh(_warmupTriangle);
        if (_warmupTarget.Id != 0) Raylib.UnloadRenderTexture(_warmupTarget);
        _meshes.Dispose();
        _textures.Dispose();
        _fonts.Dispose();
        _lit.Dispose();
    }

    internal static Raylib_cs.Color ToRaylib(Engine.Rendering.Color c) => new(c.R8, c.G8, c.B8, c.A8);

    internal static Raylib_cs.Color ToRaylib(Engine.Rendering.Color c, float alpha) =>
        new(c.R8, c.G8, c.B8, (byte)Math.Clamp((int)MathF.Round(alpha * 255f), 0, 255));
}
