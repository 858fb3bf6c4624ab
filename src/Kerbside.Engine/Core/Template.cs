using System.Numerics;

namespace Kerbside.Engine;

/// <summary>
/// A named builder of an object tree. Making a copy runs the builder, so every copy is fresh;
/// the copy's components wake only once the whole tree has been built and its fields are filled.
/// </summary>
public sealed class Template
{
    private readonly Func<GameEngine, GameObject> _build;

    public Template(string name, Func<GameEngine, GameObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    public GameObject Instantiate(Transform? parent = null) => Instantiate(null, null, parent);

    public GameObject Instantiate(Vector3? position, Quaternion? rotation, Transform? parent = null)
    {
        var engine = GameEngine.Current;
        using (engine.DeferAwake())
        {
            var root = _build(engine);
            if (parent != null) root.Transform.SetParent(parent, keepWorld: false);
            if (position.HasValue) root.Transform.Position = position.Value;
            if (rotation.HasValue) root.Transform.Rotation = rotation.Value;
            return root;
        }
    }

    public override string ToString() => $"Template '{Name}'";
}
