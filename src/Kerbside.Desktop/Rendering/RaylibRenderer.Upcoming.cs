using Kerbside.Engine;
using Kerbside.Engine.Rendering;
using Kerbside.Engine.Scenes;

namespace Kerbside.Desktop.Rendering;

public sealed partial class RaylibRenderer
{
    /// <summary>Milliseconds a frame may spend merging the static geometry of a scene still being built.</summary>
    private const double UpcomingBudgetMs = 8.0;

    private StaticBatcher _upcoming = new();
    private readonly List<MeshRenderer> _upcomingRenderers = new();
    private readonly List<MeshRenderer> _upcomingUploads = new();
    private Scene? _upcomingScene;
    private bool _upcomingUploadsLeft;

    /// <summary>
    /// While a scene is built in the background, its static geometry is merged and uploaded a few
    /// milliseconds a frame into a second batcher, and its other meshes and textures uploaded;
    /// when the scene is switched in, that batcher takes over and the first frame finds the city
    /// ready instead of merging and uploading it all at once.
    /// </summary>
    private void PrepareUpcoming(GameEngine engine)
    {
        if (_upcomingScene != null && _upcomingScene.IsLoaded)
        {
            (_static, _upcoming) = (_upcoming, _static);
            _upcoming.Dispose();
            _upcoming = new StaticBatcher();
            _upcomingScene = null;
        }
        _upcomingRenderers.Clear();
        _upcomingUploads.Clear();
        Scene? building = null;
        var objects = engine.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.Scene is not { IsLoaded: false } scene || !WillBeActive(go)) continue;
            var components = go.Components;
            for (int c = 0; c < components.Count; c++)
            {
                if (components[c] is not MeshRenderer { Enabled: true } r) continue;
                if (r.Mesh is not { Indices.Length: >= 3 } || r.SharedMaterial is not { } material) continue;
                building = scene;
                if (r.IsStatic && !material.Transparent) _upcomingRenderers.Add(r);
                else _upcomingUploads.Add(r);
            }
        }
        if (building == null) return;
        _upcomingScene = building;
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        _upcoming.Update(_upcomingRenderers, UpcomingBudgetMs);
        // Then the meshes and textures the scene draws by itself, within what is left of the budget.
        _upcomingUploadsLeft = false;
        foreach (var r in _upcomingUploads)
        {
            if (System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds >= UpcomingBudgetMs) { _upcomingUploadsLeft = true; break; }
            _meshes.TryGet(r.Mesh!, out _);
            _textures.Get(r.SharedMaterial!.MainTexture);
        }
        foreach (var r in _upcomingRenderers)
        {
            if (System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds >= UpcomingBudgetMs) break;
            _textures.Get(r.SharedMaterial!.MainTexture);
        }
    }

    /// <summary>
    /// True while a scene being built still has static geometry to merge or upload here: hand to
    /// <see cref="Engine.Scenes.SceneManager.HoldActivation"/> so the switch waits for it.
    /// </summary>
    public bool IsPreparing() => _upcomingScene != null && !_upcomingScene.IsLoaded && (_upcoming.HasPendingWork || _upcomingUploadsLeft);

    /// <summary>Active once its scene is switched in: it and every parent are active themselves.</summary>
    private static bool WillBeActive(GameObject go)
    {
        for (var t = go.Transform; t != null; t = t.Parent)
            if (!t.GameObject.ActiveSelf) return false;
        return true;
    }
}
