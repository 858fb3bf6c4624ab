using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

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

    /// <summary>Reads a profile, or throws <see cref="InvalidDataException"/> saying what is wrong with it.</summary>
    public static Dictionary<string, PreferenceValue> Parse(byte[] bytes)
    {
        if (bytes.Length == 0) throw new InvalidDataException("the file is empty");
        // A text editor may have added a byte-order mark; the content is still the player's profile.
        var json = bytes.AsMemory();
        if (json.Span.StartsWith(Utf8Bom)) json = json[Utf8Bom.Length..];
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json); }
        catch (JsonException e) { throw new InvalidDataException($"not valid JSON ({e.Message})"); }

        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new InvalidDataException("the top level is not an object");
            if (!root.TryGetProperty(FormatName, out var format) || format.ValueKind != JsonValueKind.Number
                || !format.TryGetInt32(out int version) || version != FormatVersion)
                throw new InvalidDataException($"'{FormatName}' is not {FormatVersion}");

            var values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
            foreach (var section in root.EnumerateObject())
            {
                switch (section.Name)
                {
                    case FormatName: break;
                    case IntsName: ReadSection(section, values, ReadInt); break;
                    case FloatsName: ReadSection(section, values, ReadFloat); break;
                    case TextsName: ReadSection(section, values, ReadText); break;
                    case RawTextsName: ReadSection(section, values, ReadRawText); break;
                    default: throw new InvalidDataException($"unknown section '{section.Name}'");
                }
            }
            return values;
        }
    }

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

    private static void ReadSection(JsonProperty section, Dictionary<string, PreferenceValue> into, Func<string, JsonElement, PreferenceValue> read)
    {
        if (section.Value.ValueKind != JsonValueKind.Object) throw new InvalidDataException($"'{section.Name}' is not an object");
        foreach (var entry in section.Value.EnumerateObject())
        {
            if (entry.Name.Length == 0) throw new InvalidDataException($"an empty key in '{section.Name}'");
            if (!into.TryAdd(entry.Name, read(entry.Name, entry.Value)))
                throw new InvalidDataException($"'{entry.Name}' is stored twice");
        }
    }

    private static PreferenceValue ReadInt(string key, JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Number || !e.TryGetInt32(out int v))
            throw new InvalidDataException($"'{key}' is not a 32-bit integer");
        return PreferenceValue.OfInt(v);
    }

    private static PreferenceValue ReadFloat(string key, JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Number
            || !float.TryParse(e.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture, out float v))
            throw new InvalidDataException($"'{key}' is not a number");
        if (!float.IsFinite(v)) throw new InvalidDataException($"'{key}' is not a finite 32-bit float");
        return PreferenceValue.OfFloat(v);
    }

    private static PreferenceValue ReadText(string key, JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.String) throw new InvalidDataException($"'{key}' is not a text");
        return PreferenceValue.OfText(e.GetString()!);
    }

    private static PreferenceValue ReadRawText(string key, JsonElement e)
    {
        string? hex = e.ValueKind == JsonValueKind.String ? e.GetString() : null;
        if (hex == null || hex.Length % 4 != 0) throw new InvalidDataException($"'{key}' is not a UTF-16 hexadecimal text");
        var sb = new StringBuilder(hex.Length / 4);
        for (int i = 0; i < hex.Length; i += 4)
        {
            if (!ushort.TryParse(hex.AsSpan(i, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out ushort unit))
                throw new InvalidDataException($"'{key}' is not a UTF-16 hexadecimal text");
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
