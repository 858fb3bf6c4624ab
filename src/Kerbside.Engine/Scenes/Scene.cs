namespace Kerbside.Engine.Scenes;

/// <summary>A loaded (or loading) scene: the objects its builder made.</summary>
public sealed class Scene
{
    internal Scene(string name) => Name = name;

    public string Name { get; }

    /// <summary>False while the scene is still being built in the background; its objects stay dormant until then.</summary>
    public bool IsLoaded { get; internal set; }

    public IEnumerable<GameObject> RootObjects(GameEngine engine)
    {
        foreach (var go in engine.Objects)
            if (go.Scene == this && go.Transform.Parent == null) yield return go;
    }

    public override string ToString() => $"Scene '{Name}'";
}
