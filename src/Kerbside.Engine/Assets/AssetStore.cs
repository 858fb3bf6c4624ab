namespace Kerbside.Engine.Assets;

/// <summary>
/// Assets by name: objects registered in code (templates, generated textures, clips), factories
/// run on first load, and text files under the content folder.
/// </summary>
public sealed class AssetStore
{
    private readonly GameEngine _engine;
    private readonly Dictionary<string, object> _assets = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<object>> _factories = new(StringComparer.Ordinal);

    internal AssetStore(GameEngine engine, string? contentRoot)
    {
        _engine = engine;
        ContentRoot = contentRoot ?? Path.Combine(AppContext.BaseDirectory, "content");
    }

    public string ContentRoot { get; }

    public void Register(string name, object asset) => _assets[name] = asset;

    public void RegisterFactory(string name, Func<object> factory) => _factories[name] = factory;

    public bool Contains(string name) => _assets.ContainsKey(name) || _factories.ContainsKey(name);

    /// <summary>The asset of that name and type, or null when there is none.</summary>
    public T? Load<T>(string name) where T : class
    {
        if (_assets.TryGetValue(name, out var a)) return a as T;
        if (_factories.TryGetValue(name, out var f))
        {
            var made = f();
            _assets[name] = made;
            return made as T;
        }
        return null;
    }

    public T LoadRequired<T>(string name) where T : class =>
        Load<T>(name) ?? throw new KeyNotFoundException($"No asset '{name}' of type {typeof(T).Name}");

    /// <summary>Reads a text file below the content folder; the name may not leave it.</summary>
    public string LoadText(string relativePath)
    {
        var full = ContentPath(relativePath);
        return File.ReadAllText(full);
    }

    public bool ContentExists(string relativePath) => File.Exists(ContentPath(relativePath));

    public string ContentPath(string relativePath)
    {
        var root = Path.GetFullPath(ContentRoot);
        var full = Path.GetFullPath(Path.Combine(root, relativePath));
        if (!full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            throw new ArgumentException($"Content name '{relativePath}' leaves the content folder", nameof(relativePath));
        return full;
    }

    internal GameEngine Engine => _engine;
}
