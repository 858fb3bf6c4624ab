using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;

namespace Kerbside.Engine.Persistence;

/// <summary>
/// The profile's file form: a JSON object with one section per value kind, so every value reads
/// back with the kind it was written with. Floats are written in their shortest round-trip form.
/// Texts that are not well-formed UTF-16 (a lone surrogate) cannot live in JSON text, so they go
/// to their own section as hexadecimal code units and still read back exactly.
/// </summary>
internal static class PreferenceFile
{
    public const int FormatVersion = 1;
    private const string FormatName = "format";
    private const string IntsName = "ints";
    private const string FloatsName = "floats";
    private const string TextsName = "texts";
    private const string RawTextsName = "utf16Texts";
    private static readonly byte[] Utf8Bom = [0xEF, 0xBB, 0xBF];

    public static byte[] Serialize(IReadOnlyDictionary<string, PreferenceValue> values)
    {
        var keys = values.Keys.ToArray();
        Array.Sort(keys, StringComparer.Ordinal);
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions
        {
            Indented = true,
            // The file is never embedded in a page, so texts stay readable instead of HTML-escaped.
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        }))
        {
            w.WriteStartObject();
            w.WriteNumber(FormatName, FormatVersion);
            WriteSection(w, IntsName, keys, values, v => v.Kind == PreferenceKind.Int, (w, v) => w.WriteNumberValue(v.Int));
            WriteSection(w, FloatsName, keys, values, v => v.Kind == PreferenceKind.Float, (w, v) => w.WriteNumberValue(v.Float));
            WriteSection(w, TextsName, keys, values, v => v.Kind == PreferenceKind.Text && IsWellFormed(v.Text!), (w, v) => w.WriteStringValue(v.Text));
            WriteSection(w, RawTextsName, keys, values, v => v.Kind == PreferenceKind.Text && !IsWellFormed(v.Text!), (w, v) => w.WriteStringValue(ToHex(v.Text!)));
            w.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>
    /// Reads a profile. What is not a profile at all (bytes that are not UTF-8, malformed text, the
    /// wrong shape) throws <see cref="InvalidDataException"/>. A value that does not fit its kind is
    /// left out and named in <paramref name="rejected"/>, so it costs only its own key.
    /// </summary>
    public static Dictionary<string, PreferenceValue> Parse(ReadOnlyMemory<byte> bytes, List<(string Key, string Why)> rejected)
    {
        if (bytes.Length == 0) throw new InvalidDataException("the file is empty");
        // A text editor may have added a byte-order mark; the content is still the player's profile.
        var json = bytes;
        if (json.Span.StartsWith(Utf8Bom)) json = json[Utf8Bom.Length..];
        if (!Utf8.IsValid(json.Span)) throw new InvalidDataException("it is not UTF-8 text");
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json); }
        catch (JsonException e) { throw new InvalidDataException($"not valid JSON ({e.Message})"); }

        using (doc)
        {
            try { return ReadDocument(doc.RootElement, rejected); }
            // The reader decodes texts lazily: a lone surrogate escape ("\ud800") in a key or a value fails here.
            catch (InvalidOperationException e) { throw new InvalidDataException($"malformed text ({e.Message})"); }
        }
    }

    private static Dictionary<string, PreferenceValue> ReadDocument(JsonElement root, List<(string Key, string Why)> rejected)
    {
        if (root.ValueKind != JsonValueKind.Object) throw new InvalidDataException("the top level is not an object");
        if (!root.TryGetProperty(FormatName, out var format) || format.ValueKind != JsonValueKind.Number
            || !format.TryGetInt32(out int version) || version != FormatVersion)
            throw new InvalidDataException($"'{FormatName}' is not {FormatVersion}");

        var values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var twice = new HashSet<string>(StringComparer.Ordinal);
        foreach (var section in root.EnumerateObject())
        {
            if (section.Name == FormatName) continue;
            Func<JsonElement, PreferenceValue?> read = section.Name switch
            {
                IntsName => ReadInt,
                FloatsName => ReadFloat,
                TextsName => ReadText,
                RawTextsName => ReadRawText,
                _ => throw new InvalidDataException($"unknown section '{section.Name}'"),
            };
            if (section.Value.ValueKind != JsonValueKind.Object) throw new InvalidDataException($"'{section.Name}' is not an object");
            foreach (var entry in section.Value.EnumerateObject())
            {
                if (entry.Name.Length == 0) rejected.Add(("", "an empty key"));
                else if (!seen.Add(entry.Name)) twice.Add(entry.Name);
                else if (read(entry.Value) is PreferenceValue value) values.Add(entry.Name, value);
                else rejected.Add((entry.Name, Expected(section.Name)));
            }
        }
        // A key stored twice has no one true value, so neither copy is trusted.
        if (twice.Count > 0) rejected.RemoveAll(r => twice.Contains(r.Key));
        foreach (var key in twice)
        {
            values.Remove(key);
            rejected.Add((key, "stored more than once"));
        }
        return values;
    }

    private static string Expected(string section) => section switch
    {
        IntsName => "not a 32-bit integer",
        FloatsName => "not a finite 32-bit number",
        TextsName => "not a text",
        _ => "not a UTF-16 hexadecimal text",
    };

    private static void WriteSection(Utf8JsonWriter w, string name, string[] keys, IReadOnlyDictionary<string, PreferenceValue> values,
        Func<PreferenceValue, bool> include, Action<Utf8JsonWriter, PreferenceValue> write)
    {
        w.WriteStartObject(name);
        foreach (var key in keys)
        {
            var v = values[key];
            if (!include(v)) continue;
            w.WritePropertyName(key);
            write(w, v);
        }
        w.WriteEndObject();
    }

    private static PreferenceValue? ReadInt(JsonElement e) =>
        e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out int v) ? PreferenceValue.OfInt(v) : null;

    private static PreferenceValue? ReadFloat(JsonElement e) =>
        e.ValueKind == JsonValueKind.Number
        && float.TryParse(e.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v)
            ? PreferenceValue.OfFloat(v)
            : null;

    private static PreferenceValue? ReadText(JsonElement e) =>
        e.ValueKind == JsonValueKind.String ? PreferenceValue.OfText(e.GetString()!) : null;

    private static PreferenceValue? ReadRawText(JsonElement e)
    {
        string? hex = e.ValueKind == JsonValueKind.String ? e.GetString() : null;
        if (hex == null || hex.Length % 4 != 0) return null;
        var sb = new StringBuilder(hex.Length / 4);
        for (int i = 0; i < hex.Length; i += 4)
        {
            if (!ushort.TryParse(hex.AsSpan(i, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out ushort unit)) return null;
            sb.Append((char)unit);
        }
        return PreferenceValue.OfText(sb.ToString());
    }

    private static string ToHex(string text)
    {
        var sb = new StringBuilder(text.Length * 4);
        foreach (char c in text) sb.Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
        return sb.ToString();
    }

    /// <summary>True when every surrogate in the text is part of a pair.</summary>
    public static bool IsWellFormed(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (char.IsHighSurrogate(c))
            {
                if (i + 1 >= text.Length || !char.IsLowSurrogate(text[i + 1])) return false;
                i++;
            }
            else if (char.IsLowSurrogate(c)) return false;
        }
        return true;
    }
}
