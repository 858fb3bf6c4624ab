namespace Kerbside.Engine.Scenes;

/// <summary>A loaded (or loading) scene: the objects its builder made.</summary>
public sealed class Scene
{
    private List<GameObject>? _keepOnActivation;

    internal Scene(string name) => Name = name;

    public string Name { get; }

    /// <summary>False while the scene is still being built in the background; its objects stay dormant until then.</summary>
    public bool IsLoaded { get; internal set; }

    public IEnumerable<GameObject> RootObjects(GameEngine engine)
    {
        foreach (var go in engine.Objects)
            if (go.Scene == this && go.Transform.Parent == null) yield return go;
    }

    internal void KeepOnActivation(GameObject go) => (_keepOnActivation ??= new()).Add(go);

    /// <summary>Hands the objects its builder asked to keep over to the survivors, once the scene is active.</summary>
    internal void ReleaseKept()
    {
        if (_keepOnActivation == null) return;
        foreach (var go in _keepOnActivation)
            if (go.IsAlive && go.Scene == this && go.Transform.Parent == null) go.DontDestroyOnLoad();
        _keepOnActivation = null;
    }

    public override string ToString() => $"Scene '{Name}'";
}
