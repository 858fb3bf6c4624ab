using System.Numerics;
using System.Runtime.CompilerServices;
using Kerbside.Engine;
using Kerbside.Engine.Rendering;
using Raylib_cs;
using EMesh = Kerbside.Engine.Rendering.Mesh;
using EMaterial = Kerbside.Engine.Rendering.Material;

namespace Kerbside.Desktop.Rendering;

public sealed partial class RaylibRenderer
{
    // The frame's lists have room for a busy street from the start: turning into one must not grow them mid-drive.
    private readonly List<MeshRenderer> _staticRenderers = new(1024);
    private bool _blending = true;
    private readonly List<(int State, float Distance, StaticPage Page)> _pageOrder = new(128);
    // One shader and blend state after another, each nearest first: the software renderer pays
    // about as much to switch either as to draw a few hundred triangles.
    private static readonly Comparison<(int State, float Distance, StaticPage Page)> ByStateNearFirst = (a, b) =>
        a.State != b.State ? a.State.CompareTo(b.State) : a.Distance.CompareTo(b.Distance);
    // Groups are keyed by mesh and by everything about the material except its colour, which
    // travels per instance: renderers with their own copy of a material still batch.
    private readonly Dictionary<(int Mesh, SurfaceKey Surface), DrawGroup> _groups = new(256);
    private readonly Dictionary<int, (int Version, SurfaceKey Key)> _surfaceKeys = new();
    private readonly List<DrawGroup> _activeGroups = new(256);
    private readonly List<(float Depth, MeshRenderer Renderer)> _transparent = new(128);
    private static readonly EMesh NoMesh = new("none");
    private static readonly EMaterial NoMaterial = new("none");
    // Groups out of view for a while, kept for the next mesh that needs one instead of made anew;
    // some are made up front, so a mesh first seen mid-drive takes one rather than allocating (the
    // city's map icons back after a taxi ride, when the ride's own meshes took the first 32).
    private const int MaxSpareGroups = 256, FirstSpareGroups = 64;
    private readonly Stack<DrawGroup> _spareGroups = SpareGroups();

    private static Stack<DrawGroup> SpareGroups()
    {
        var spares = new Stack<DrawGroup>(MaxSpareGroups);
        for (int i = 0; i < FirstSpareGroups; i++) spares.Push(new DrawGroup(NoMesh, NoMaterial));
        return spares;
    }
    private static readonly Engine.Rendering.Color DefaultClearColor = new Camera().ClearColor;
    private const int CullFront = 0;
    private const int CullBack = 1;
    private static readonly Comparison<DrawGroup> ByStateAndMaterial = (a, b) =>
        a.State != b.State ? a.State.CompareTo(b.State) : a.Material.Id.CompareTo(b.Material.Id);
    private static readonly Comparison<(float Depth, MeshRenderer Renderer)> BackToFront = (a, b) => b.Depth.CompareTo(a.Depth);

    /// <summary>Draws the world as <paramref name="camera"/> sees it into the window rectangle x, y, width, height (from the top left).</summary>
    /// <param name="main">The main view: it gets the sky; others (insets) only draw the world.</param>
    /// <param name="orthographicScale">A top-down view's half height is the camera's times this (an inset drawn with a margin).</param>
    private void DrawWorld(GameEngine engine, Camera camera, int x, int y, int width, int height, int screenWidth, int screenHeight, bool main, float orthographicScale = 1f)
    {
        var settings = engine.Render;
        var t = camera.Transform;
        float near = MathF.Max(0.01f, camera.NearClip);
        float far = MathF.Max(near + 0.1f, camera.FarClip);
        // Past the fog's end everything is fog, so it need not be drawn.
        float cullFar = settings.FogEnd > settings.FogStart && !camera.Orthographic ? MathF.Min(far, settings.FogEnd) : far;
        cullFar = MathF.Min(cullFar, MathF.Max(near + 0.1f, engine.Quality.DrawDistance));
        bool inset = !main;
        float aspect = width / (float)height;
        var view = new CameraView(t.Position, t.Rotation, Math.Clamp(camera.FieldOfViewAt(aspect), 1f, 170f), aspect, near, far, cullFar,
            camera.Orthographic ? MathF.Max(0.1f, camera.OrthographicSize) * orthographicScale : 0f);

        // A camera given its own clear colour (a garage backdrop) gets a plain background.
        if (!inset && camera.ClearColor == DefaultClearColor)
        {
            // The sky covers the window and is opaque: no blending for it either.
            SetBlending(false);
            DrawSky(settings, view, width, height);
            Rlgl.DrawRenderBatchActive();
        }
        long cullStart = System.Diagnostics.Stopwatch.GetTimestamp();
        Collect(engine, view, camera.CullingMask);
        _cullTicks += System.Diagnostics.Stopwatch.GetTimestamp() - cullStart;

        Raylib.BeginMode3D(view.ToRaylib());
        if (inset) Rlgl.Viewport(x, screenHeight - (y + height), width, height);
        Rlgl.SetMatrixProjection(GlSpace.ToRaylib(view.Projection));
        // A top-down map looks from far above; fog there would only wash it out.
        var lighting = Lighting(engine, view, fog: !camera.Orthographic);
        _lit.SetScene(lighting);
        _lit.SetPaintMask(true);
        // Mirroring Z keeps the image as it is, so a face the engine winds clockwise still turns
        // clockwise on screen, which OpenGL calls the back: cull OpenGL's front faces instead.
        Rlgl.SetCullFace(CullFront);

        // Nearest first: what is drawn later behind it fails the depth test before it is shaded.
        _pageOrder.Clear();
        var pages = _static.Pages;
        for (int i = 0; i < pages.Count; i++)
        {
            var page = pages[i];
            if (!view.SphereVisible(page.Center, page.Radius)) { _culled++; continue; }
            _pageOrder.Add((StateOf(page.Material, instanced: false), Vector3.DistanceSquared(page.Center, view.Position), page));
        }
        _pageOrder.Sort(ByStateNearFirst);
        foreach (var (_, _, page) in _pageOrder)
        {
            for (int seg = 0; seg < page.SegmentCount; seg++)
                if (page.Prepare(seg, view, engine.Quality.DetailDistance, out var mesh, out int triangles))
                    DrawOne(mesh, page.Material, GlSpace.ToRaylib(GlSpace.Mirror), triangles);
        }
        // The city's pixels get filled while the rest of the frame is submitted.
        if (main) _gl.Flush();
        foreach (var g in _activeGroups)
        {
            if (!_meshes.TryGet(g.Mesh, out var gpu)) continue;
            if (g.Count == 1) DrawOne(gpu, g.Material, DrawGroup.WithoutColor(g.Transforms[0]), g.Mesh.TriangleCount);
            else DrawInstanced(gpu, g);
        }

        // Transparent surfaces blend over what is behind them and must not hide each other.
        Rlgl.DrawRenderBatchActive();
        SetBlending(true);
        Rlgl.DisableDepthMask();
        _lit.SetPaintMask(false);
        foreach (var (_, r) in _transparent)
        {
            if (!_meshes.TryGet(r.Mesh!, out var gpu)) continue;
            DrawOne(gpu, r.SharedMaterial!, GlSpace.ToRaylib(GlSpace.Model(r.Transform.LocalToWorld)), r.Mesh!.TriangleCount);
        }
        Rlgl.SetCullFace(CullBack);
        DrawEffects(view);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
        if (inset) Rlgl.Viewport(0, 0, screenWidth, screenHeight);
    }

    /// <summary>Sorts this frame's renderers into the static merge, instanced groups and the transparent list.</summary>
    // Left to tiered compilation on purpose, like the static merge's update and the inset search: compiled
    // fully optimised up front they lose the runtime's profile-guided tuning, and every city frame pays for it.
    private void Collect(GameEngine engine, in CameraView view, int cullingMask)
    {
        _staticRenderers.Clear();
        _transparent.Clear();
        _activeGroups.Clear();
        ClearEffects();
        foreach (var g in _groups.Values) g.Count = 0;

        var objects = engine.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (!go.ActiveInHierarchy || (cullingMask & (1 << go.Layer)) == 0) continue;
            var components = go.Components;
            for (int c = 0; c < components.Count; c++)
            {
                var comp = components[c];
                if (comp is MeshRenderer r) CollectMesh(r, view);
                else CollectEffect(comp);
            }
        }
        _static.Update(_staticRenderers);
        _transparent.Sort(BackToFront);
        foreach (var g in _activeGroups) g.State = StateOf(g.Material, instanced: g.Count > 1);
        _activeGroups.Sort(ByStateAndMaterial);

        if (_frame % 300 == 0) DropStaleGroups();
    }

    private void CollectMesh(MeshRenderer r, in CameraView view)
    {
        if (!r.Enabled || !r.IsAlive) return;
        var mesh = r.Mesh;
        var material = r.SharedMaterial;
        if (mesh == null || material == null || mesh.Indices.Length < 3) return;
        if (r.IsStatic && !material.Transparent && _static.Accepts(r))
        {
            _staticRenderers.Add(r);
            return;
        }
        var world = r.Transform.LocalToWorld;
        var (center, radius) = WorldSphere(mesh, world);
        if (!view.SphereVisible(center, radius)) { _culled++; return; }
        if (material.Transparent)
        {
            _transparent.Add((view.Depth(center), r));
            return;
        }
        var key = (mesh.Id, KeyFor(material));
        if (!_groups.TryGetValue(key, out var group) || group.Mesh != mesh)
        {
            if (_spareGroups.TryPop(out var spare)) spare.Reuse(mesh, material);
            group = spare ?? new DrawGroup(mesh, material);
            _groups[key] = group;
        }
        if (group.Count == 0)
        {
            _activeGroups.Add(group);
            group.Material = material;
        }
        group.LastUsedFrame = _frame;
        group.Add(GlSpace.ToRaylib(GlSpace.Model(world)), material.Color);
    }

    private SurfaceKey KeyFor(EMaterial material)
    {
        if (_surfaceKeys.TryGetValue(material.Id, out var cached) && cached.Version == material.Version) return cached.Key;
        var key = new SurfaceKey(SurfaceParams.From(material) with { Color = Engine.Rendering.Color.White }, material.MainTexture?.Id ?? 0);
        _surfaceKeys[material.Id] = (material.Version, key);
        return key;
    }

    private void DropStaleGroups()
    {
        // Materials come and go with scenes; their cached keys are cheap to rebuild.
        if (_surfaceKeys.Count > 4096) _surfaceKeys.Clear();
        // Removed while walking: a dictionary allows that, and a list of the stale keys would grow
        // (allocate) whenever more went at once than ever before.
        foreach (var (key, g) in _groups)
        {
            if (_frame - g.LastUsedFrame <= 300) continue;
            _groups.Remove(key);
            // A spare holds on to no mesh or material of a scene that may be gone.
            g.Reuse(NoMesh, NoMaterial);
            if (_spareGroups.Count < MaxSpareGroups) _spareGroups.Push(g);
        }
    }

    private static (Vector3 Center, float Radius) WorldSphere(EMesh mesh, in Matrix4x4 world)
    {
        var center = Vector3.Transform((mesh.BoundsMin + mesh.BoundsMax) * 0.5f, world);
        float scale = MathF.Max(
            new Vector3(world.M11, world.M12, world.M13).Length(),
            MathF.Max(new Vector3(world.M21, world.M22, world.M23).Length(), new Vector3(world.M31, world.M32, world.M33).Length()));
        return (center, (mesh.BoundsMax - mesh.BoundsMin).Length() * 0.5f * scale);
    }

    private unsafe void DrawOne(Raylib_cs.Mesh gpu, EMaterial material, Matrix4x4 raylibModel, int triangles)
    {
        var surface = SurfaceParams.From(material);
        var shader = _lit.For(instanced: false, surface, textured: material.MainTexture != null);
        Blend(material);
        _material.Shader = shader.Shader;
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = _textures.Get(material.MainTexture);
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = Raylib_cs.Color.White;
        shader.SetSurface(surface);
        Raylib.DrawMesh(gpu, _material, raylibModel);
        _drawCalls++;
        _triangles += triangles;
    }

    private unsafe void DrawInstanced(Raylib_cs.Mesh gpu, DrawGroup g)
    {
        // Colours come with each instance.
        var surface = SurfaceParams.From(g.Material) with { Color = Engine.Rendering.Color.White };
        var shader = _lit.For(instanced: true, surface, textured: g.Material.MainTexture != null);
        Blend(g.Material);
        _material.Shader = shader.Shader;
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = _textures.Get(g.Material.MainTexture);
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = Raylib_cs.Color.White;
        shader.SetSurface(surface);
        Raylib.DrawMeshInstanced(gpu, _material, g.Transforms, g.Count);
        _drawCalls++;
        _instanced++;
        _triangles += (long)g.Mesh.TriangleCount * g.Count;
    }

    /// <summary>Which shader variant and blend state <paramref name="material"/> draws with, as one number to sort by.</summary>
    private int StateOf(EMaterial material, bool instanced)
    {
        var surface = SurfaceParams.From(material);
        int variant = LitShaderSet.IndexOf(instanced, surface, textured: material.MainTexture != null);
        return variant * 2 + (Blends(material) ? 1 : 0);
    }

    /// <summary>
    /// Opaque surfaces without a texture need no blending, and the software renderer pays for
    /// every blended pixel; textured ones keep it for their alpha, transparent ones need it.
    /// </summary>
    private void Blend(EMaterial material) => SetBlending(Blends(material));

    internal static bool Blends(EMaterial material) => material.Transparent || material.MainTexture != null;

    private void SetBlending(bool on)
    {
        if (on == _blending) return;
        if (on) Rlgl.EnableColorBlend();
        else Rlgl.DisableColorBlend();
        _blending = on;
    }

    private static SceneLighting Lighting(GameEngine engine, in CameraView view, bool fog = true)
    {
        DirectionalLight? sun = null;
        var objects = engine.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (!go.ActiveInHierarchy) continue;
            var l = go.GetComponent<DirectionalLight>();
            if (l != null && l.Enabled) { sun = l; break; }
        }
        var s = engine.Render;
        var (fogStart, fogEnd) = FogRange(s, engine.Quality.Current);
        Vector3 dir = sun != null ? sun.Transform.Forward : Vector3.Normalize(new Vector3(-0.4f, -1f, 0.6f));
        var sunColor = sun != null ? new Vector3(sun.Color.R, sun.Color.G, sun.Color.B) * sun.Intensity : Vector3.Zero;
        var ground = Engine.Rendering.Color.Lerp(s.AmbientColor, Engine.Rendering.Color.FromBytes(120, 104, 84), 0.6f);
        return new SceneLighting(
            GlSpace.Point(dir),
            sunColor,
            s.AmbientColor,
            s.SkyColor,
            ground,
            GlSpace.Point(view.Position),
            s.FogColor,
            fog ? new Vector2(fogStart, MathF.Max(fogEnd, fogStart + 0.01f)) : new Vector2(1e6f, 2e6f));
    }

    /// <summary>The scene's fog, pulled in to end at the quality's draw distance so nothing pops out of thin air.</summary>
    internal static (float Start, float End) FogRange(RenderSettings s, QualityLevel q)
    {
        float end = MathF.Min(s.FogEnd, q.DrawDistance);
        float start = MathF.Min(s.FogStart, end * Math.Clamp(q.FogStartShare, 0f, 0.95f));
        return (start, end);
    }

    /// <summary>A vertical gradient from the sky colour overhead to the horizon, then a short band into the fog colour the window was cleared with.</summary>
    private static void DrawSky(RenderSettings s, in CameraView view, int width, int height)
    {
        float horizon;
        var flat = new Vector3(view.Forward.X, 0f, view.Forward.Z);
        if (flat.LengthSquared() < 1e-6f) horizon = view.Forward.Y > 0 ? height * 2f : -height;
        else
        {
            var far = GlSpace.Point(view.Position + Vector3.Normalize(flat) * 10000f);
            var clip = Vector4.Transform(new Vector4(far, 1f), view.ViewProjection);
            horizon = clip.W > 1e-5f ? (1f - clip.Y / clip.W) * 0.5f * height : (view.Forward.Y > 0 ? height * 2f : -height);
        }
        int hy = (int)Math.Clamp(horizon, -1f, height + 1f);
        if (hy > 0) Raylib.DrawRectangleGradientV(0, 0, width, hy, ToRaylib(s.SkyColor), ToRaylib(s.HorizonColor));
        if (hy < height)
        {
            int band = Math.Max(1, height / 40);
            Raylib.DrawRectangleGradientV(0, hy, width, band, ToRaylib(s.HorizonColor), ToRaylib(s.FogColor));
        }
    }
}
