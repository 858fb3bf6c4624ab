using System.Text.Json;
using System.Text.Json.Serialization;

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
    private JsonSerializerOptions? _jsonOptions;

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

    /// <summary>
    /// Reads a JSON content file as <typeparamref name="T"/>. Field names match letter for letter,
    /// unknown fields and nulls in non-nullable fields are errors, templates and other assets are
    /// named and resolved through this store. Any fault throws a <see cref="ContentException"/>
    /// naming the file and the field.
    /// </summary>
    public T LoadJson<T>(string relativePath) where T : class
    {
        string text;
        try
        {
            text = File.ReadAllText(ContentPath(relativePath));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(relativePath, null, $"cannot be read ({e.Message})", e);
        }

        try
        {
            var value = JsonSerializer.Deserialize<T>(text, JsonOptions)
                ?? throw new JsonException("the file holds null", "$", null, null);
            if (value is IValidatedContent validated) validated.Validate();
            return value;
        }
        catch (JsonException e)
        {
            throw new ContentException(relativePath, e.Path ?? "$", e.Message, e);
        }
    }

    /// <summary>
    /// Reads a JSON content file whose <paramref name="listField"/> holds rows that stand on their
    /// own (levels of a table). A row that cannot be read, or whose own check fails, is left out
    /// with a warning naming the file and the row, so one bad row never takes the rest down. A file
    /// that cannot be read or parsed, or has no such list, throws a <see cref="ContentException"/>.
    /// </summary>
    public List<TRow> LoadJsonRows<TRow>(string relativePath, string listField) where TRow : class
    {
        string text;
        try
        {
            text = File.ReadAllText(ContentPath(relativePath));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(relativePath, null, $"cannot be read ({e.Message})", e);
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, MaxDepth = 32 });
        }
        catch (JsonException e)
        {
            throw new ContentException(relativePath, e.Path ?? "$", e.Message, e);
        }
        using (document)
        {
            string list = "$." + listField;
            if (document.RootElement.ValueKind != JsonValueKind.Object
                || !document.RootElement.TryGetProperty(listField, out var items) || items.ValueKind != JsonValueKind.Array)
                throw new ContentException(relativePath, list, "a list of rows is required here");

            var rows = new List<TRow>();
            int index = 0;
            foreach (var item in items.EnumerateArray())
            {
                string at = $"{list}[{index}]";
                try
                {
                    var row = item.Deserialize<TRow>(JsonOptions) ?? throw new JsonException("a row cannot be null", "$", null, null);
                    if (row is IValidatedContent validated) validated.Validate();
                    rows.Add(row);
                }
                catch (JsonException e)
                {
                    string field = e.Path is { Length: > 1 } path ? at + path[1..] : at;
                    _engine.Log.Warning($"Content file '{relativePath}', row {index + 1} ({field}): {e.Message}; the row is skipped");
                }
                index++;
            }
            return rows;
        }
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

    private JsonSerializerOptions JsonOptions => _jsonOptions ??= new JsonSerializerOptions
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
        MaxDepth = 32,
        Converters = { new AssetReferenceConverterFactory(this) },
    };
}
