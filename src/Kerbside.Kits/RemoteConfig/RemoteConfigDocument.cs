using System.Text.Json;

namespace Kerbside.Kits.RemoteConfig;

/// <summary>
/// A configuration document: one JSON object whose members are the keys. A value is read only
/// as the type it was written as (true/false, a whole number within 32 bits, a text); anything
/// else reads as the caller's default. Parsing is strict and bounded, since the bytes come from
/// outside the game.
/// </summary>
public sealed class RemoteConfigDocument
{
    public const int DefaultMaxDepth = 8;

    public static readonly RemoteConfigDocument Empty = new(new Dictionary<string, ConfigValue>(StringComparer.Ordinal));

    private readonly Dictionary<string, ConfigValue> _values;

    private RemoteConfigDocument(Dictionary<string, ConfigValue> values) => _values = values;

    public int Count => _values.Count;

    public IEnumerable<string> Keys => _values.Keys;

    /// <summary>Reads a document, or throws <see cref="InvalidDataException"/> saying what is wrong with it.</summary>
    public static RemoteConfigDocument Parse(ReadOnlyMemory<byte> utf8Json, int maxDepth = DefaultMaxDepth)
    {
        if (maxDepth < 1) throw new ArgumentOutOfRangeException(nameof(maxDepth), maxDepth, "the depth limit must be at least 1");
        if (utf8Json.IsEmpty) throw new InvalidDataException("the document is empty");
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(utf8Json, new JsonDocumentOptions
            {
                MaxDepth = maxDepth,
                AllowTrailingCommas = false,
                CommentHandling = JsonCommentHandling.Disallow,
            });
        }
        catch (JsonException e) { throw new InvalidDataException($"not valid JSON within {maxDepth} levels ({e.Message})"); }

        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new InvalidDataException("the top level is not an object");
            var values = new Dictionary<string, ConfigValue>(StringComparer.Ordinal);
            foreach (var member in root.EnumerateObject())
            {
                // Two values under one key would make which one counts a guess.
                if (!values.TryAdd(member.Name, Read(member.Value)))
                    throw new InvalidDataException($"the key '{Printable(member.Name)}' appears twice");
            }
            return new RemoteConfigDocument(values);
        }
    }

    public bool GetBool(string key, bool defaultValue = false) =>
        key != null && _values.TryGetValue(key, out var v) && v.Kind == ConfigValueKind.Bool ? v.Bool : defaultValue;

    public int GetInt(string key, int defaultValue = 0) =>
        key != null && _values.TryGetValue(key, out var v) && v.Kind == ConfigValueKind.Int ? v.Int : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        key != null && _values.TryGetValue(key, out var v) && v.Kind == ConfigValueKind.Text ? v.Text! : defaultValue;

    public bool ContainsKey(string key) => key != null && _values.ContainsKey(key);

    private static ConfigValue Read(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.True => new ConfigValue(ConfigValueKind.Bool, true, 0, null),
        JsonValueKind.False => new ConfigValue(ConfigValueKind.Bool, false, 0, null),
        JsonValueKind.Number when e.TryGetInt32(out int i) => new ConfigValue(ConfigValueKind.Int, false, i, null),
        JsonValueKind.String => new ConfigValue(ConfigValueKind.Text, false, 0, e.GetString()),
        _ => ConfigValue.Other,
    };

    internal static string Printable(string text)
    {
        var chars = (text.Length > 80 ? text[..80] : text).ToCharArray();
        for (int i = 0; i < chars.Length; i++) if (char.IsControl(chars[i])) chars[i] = '?';
        return new string(chars);
    }
}
