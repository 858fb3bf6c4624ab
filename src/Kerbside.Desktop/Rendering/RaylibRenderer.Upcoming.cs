using System.Numerics;
using System.Runtime.CompilerServices;
using Kerbside.Engine;
using Kerbside.Engine.Rendering;
using Kerbside.Engine.Scenes;
using Kerbside.Engine.UI;

namespace Kerbside.Desktop.Rendering;

public sealed partial class RaylibRenderer
{
    /// <summary>Milliseconds a frame may spend merging the static geometry of a scene still being built.</summary>
    private const double UpcomingBudgetMs = 8.0;

    /// <summary>
    /// Items of preparation a frame for a scene still being built when the work is counted instead
    /// of timed (cells merged and pages uploaded, weighed by the vertices they move, see
    /// <see cref="StaticBatcher.VerticesPerItem"/>; meshes and textures uploaded): about what the
    /// time budget allows on a software renderer.
    /// </summary>
    public const int UpcomingItemsPerFrame = 48;

    private WorkBudget _upcomingBudget = WorkBudget.Milliseconds(UpcomingBudgetMs);

    /// <summary>
    /// Prepares an upcoming scene by a fixed amount of work a frame instead of by the clock, so
    /// the frame a scene switches on depends on nothing but the run itself (a fixed-step script).
    /// </summary>
    public bool CountUpcomingWork
    {
        get => _upcomingBudget.CountsItems;
        set => _upcomingBudget = value ? WorkBudget.Items(UpcomingItemsPerFrame) : WorkBudget.Milliseconds(UpcomingBudgetMs);
    }

    private StaticBatcher _upcoming = new();
    private readonly List<MeshRenderer> _upcomingRenderers = new();
    private readonly List<MeshRenderer> _upcomingUploads = new();
    private readonly List<Canvas> _upcomingCanvases = new();
    private readonly List<Canvas> _laterCanvases = new();
    private Scene? _upcomingScene;
    private bool _upcomingUploadsLeft;
    private bool _upcomingFontsLeft;

    /// <summary>
    /// While a scene is built in the background, its static geometry is merged and uploaded a few
    /// milliseconds a frame into a second batcher, and its other meshes and textures uploaded;
    /// when the scene is switched in, that batcher takes over and the first frame finds the city
    /// ready instead of merging and uploading it all at once. The font sizes its UI draws at are
    /// loaded the same way, one a frame, and then the small sizes of the text it shows later.
    /// </summary>
    // Optimised at its first compile, which the warm-up thread does ahead: no loop of it is recompiled mid-frame.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void PrepareUpcoming(GameEngine engine, Vector2 screen)
    {
        if (_upcomingScene != null && _upcomingScene.IsLoaded)
        {
            (_static, _upcoming) = (_upcoming, _static);
            _static.TopUpSpares();
            _upcoming.Dispose();
            _upcoming = new StaticBatcher();
            _upcomingScene = null;
        }
        _upcomingRenderers.Clear();
        _upcomingUploads.Clear();
        _upcomingCanvases.Clear();
        _laterCanvases.Clear();
        _upcomingFontsLeft = false;
        // Only a scene being loaded has objects that are not live yet: in play, the walk below is skipped.
        if (!engine.Scenes.IsLoading) return;
        bool worldText = false;
        Scene? building = null;
        var objects = engine.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.Scene is not { IsLoaded: false } scene) continue;
            bool active = WillBeActive(go);
            var components = go.Components;
            for (int c = 0; c < components.Count; c++)
            {
                if (components[c] is Canvas canvas)
                {
                    // A canvas shown later (a card, a dialog) still has its text sizes loaded, after the first screen's.
                    if (active && canvas.Enabled)
                    {
                        building = scene;
                        _upcomingCanvases.Add(canvas);
                    }
                    else _laterCanvases.Add(canvas);
                    continue;
                }
                if (!active) continue;
                if (components[c] is TextMesh { Enabled: true })
                {
                    worldText = true;
                    continue;
                }
                if (components[c] is not MeshRenderer { Enabled: true } r) continue;
                if (r.Mesh is not { Indices.Length: >= 3 } || r.SharedMaterial is not { } material) continue;
                building = scene;
                if (r.IsStatic && !material.Transparent) _upcomingRenderers.Add(r);
                else _upcomingUploads.Add(r);
            }
        }
        if (building == null) return;
        _upcomingScene = building;
        _upcomingFontsLeft = _ui.PrepareFonts(_upcomingCanvases, _laterCanvases, screen, worldText ? TextMeshPixelSize : null);
        var budget = _upcomingBudget;
        budget.Begin();
        _upcoming.Update(_upcomingRenderers, budget);
        // Then the meshes and textures the scene draws by itself, within what is left of the
        // budget; only what is uploaded counts, not what already was.
        _upcomingUploadsLeft = false;
        foreach (var r in _upcomingUploads)
        {
            if (budget.IsSpent) { _upcomingUploadsLeft = true; break; }
            int uploads = _meshes.Uploads + _textures.Uploads;
            _meshes.TryGet(r.Mesh!, out _);
            _textures.Get(r.SharedMaterial!.MainTexture);
            budget.Spend(_meshes.Uploads + _textures.Uploads - uploads);
        }
        foreach (var r in _upcomingRenderers)
        {
            if (budget.IsSpent) break;
            int uploads = _textures.Uploads;
            _textures.Get(r.SharedMaterial!.MainTexture);
            budget.Spend(_textures.Uploads - uploads);
        }
    }

    /// <summary>
    /// True while a scene being built still has static geometry to merge or upload here: hand to
    /// <see cref="Engine.Scenes.SceneManager.HoldActivation"/> so the switch waits for it.
    /// </summary>
    public bool IsPreparing() => _upcomingScene != null && !_upcomingScene.IsLoaded && (_upcoming.HasPendingWork || _upcomingUploadsLeft || _upcomingFontsLeft);

    /// <summary>Active once its scene is switched in: it and every parent are active themselves.</summary>
    private static bool WillBeActive(GameObject go)
    {
        for (var t = go.Transform; t != null; t = t.Parent)
            if (!t.GameObject.ActiveSelf) return false;
        return true;
    }
}
