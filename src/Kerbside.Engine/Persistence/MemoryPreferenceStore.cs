/*
 * Keeps preferences in a dictionary that lasts only as long as the object. Setters store a value
 * together with its kind, and getters return it only when asked for that same kind, so an int read
 * through GetFloat gives the caller's default. Nothing goes to disk, so Save has nothing to do and
 * reports success.
 */
namespace Kerbside.Engine.Persistence;

/// <summary>A preference store that lives only in memory: tests and the headless twin.</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, PreferenceValue> _values = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, PreferenceValue> Values => _values;

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Text ? v.Text! : defaultValue;

    public void SetInt(string key, int value) => _values[Check(key)] = PreferenceValue.OfInt(value);

    public void SetFloat(string key, float value)
    {
        // NaN and infinities are refused before the dictionary is touched, so the old value under
        // the key survives.
        if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, $"'{key}' cannot store a non-finite number");
        _values[Check(key)] = PreferenceValue.OfFloat(value);
    }

    /// <summary>
    /// A null text is stored as an empty one, so HasKey is true for it afterwards.
    /// </summary>
    public void SetString(string key, string value) => _values[Check(key)] = PreferenceValue.OfText(value ?? "");
    public bool HasKey(string key) => _values.ContainsKey(key);
    public void DeleteKey(string key) => _values.Remove(key);
    public void DeleteAll() => _values.Clear();
    public bool Save() => true;
    public string? SaveProblem => null;

    /// <summary>
    /// Guards writes only; lookups with an empty key just miss.
    /// </summary>
    private static string Check(string key) =>
        string.IsNullOrEmpty(key) ? throw new ArgumentException("a preference key cannot be empty", nameof(key)) : key;
}
