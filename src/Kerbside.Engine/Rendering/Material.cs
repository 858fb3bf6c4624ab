/*
 * Keeps a main colour in its own field and named properties in separate tables for floats,
 * colours, textures and texture offsets, compared by exact case. Changing any of these through a
 * setter raises Version, so a reader can compare it with the number it last saw; Name, Unlit and
 * Transparent do not raise it. MainTexture is a shortcut to the _MainTex entry of the texture
 * table.
 */
namespace Kerbside.Engine.Rendering;

/// <summary>
/// Surface settings for the lit shader: a main colour plus named float, colour and texture
/// properties ("_Glossiness", "_Metallic", "_MainTex", "_TintColor", "_EmissionColor").
/// </summary>
public sealed class Material
{
    public const string MainTex = "_MainTex";
    public const string Glossiness = "_Glossiness";
    public const string Metallic = "_Metallic";
    public const string TintColor = "_TintColor";
    public const string EmissionColor = "_EmissionColor";

    private static int _nextId;
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture2D?> _textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, System.Numerics.Vector2> _offsets = new(StringComparer.Ordinal);
    private Color _color = Color.White;

    public Material(string name = "material", Color? color = null)
    {
        Name = name;
        // The atomic increment gives materials created on different threads different ids.
        Id = Interlocked.Increment(ref _nextId);
        if (color.HasValue) _color = color.Value;
        // Written straight to the table, so Version is still 0 after construction while
        // HasProperty already finds both names.
        _floats[Glossiness] = 0.2f;
        _floats[Metallic] = 0f;
    }

    public int Id { get; }
    public string Name { get; set; }
    public int Version { get; private set; }

    /// <summary>Unlit materials ignore lights (markers, rings, sky).</summary>
    public bool Unlit { get; set; }

    /// <summary>Alpha-blended materials are drawn after opaque ones.</summary>
    public bool Transparent { get; set; }

    public Color Color
    {
        get => _color;
        set { _color = value; Version++; }
    }

    public Texture2D? MainTexture
    {
        get => GetTexture(MainTex);
        set => SetTexture(MainTex, value);
    }

    /// <summary>
    /// The copy gets its own Id, tables and a Version of 0, so later setters on one leave the other
    /// alone; the Texture2D objects themselves are shared.
    /// </summary>
    public Material Clone(string? name = null)
    {
        var m = new Material(name ?? Name) { _color = _color, Unlit = Unlit, Transparent = Transparent };
        foreach (var kv in _floats) m._floats[kv.Key] = kv.Value;
        foreach (var kv in _colors) m._colors[kv.Key] = kv.Value;
        foreach (var kv in _textures) m._textures[kv.Key] = kv.Value;
        foreach (var kv in _offsets) m._offsets[kv.Key] = kv.Value;
        return m;
    }

    /// <summary>
    /// A texture stored as null still counts; a name that has only an offset does not.
    /// </summary>
    public bool HasProperty(string name) =>
        _floats.ContainsKey(name) || _colors.ContainsKey(name) || _textures.ContainsKey(name);

    public void SetFloat(string name, float value) { _floats[name] = value; Version++; }
    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;

    public void SetColor(string name, Color value) { _colors[name] = value; Version++; }
    public Color GetColor(string name) => _colors.TryGetValue(name, out var v) ? v : Color.White;
    /// <summary>
    /// On a miss the value is the struct default with alpha 0, unlike GetColor, which falls back to
    /// White.
    /// </summary>
    public bool TryGetColor(string name, out Color value) => _colors.TryGetValue(name, out value);

    public void SetTexture(string name, Texture2D? value) { _textures[name] = value; Version++; }
    public Texture2D? GetTexture(string name) => _textures.TryGetValue(name, out var v) ? v : null;

    /// <summary>UV offset of a texture property, as a scrolling billboard uses.</summary>
    public void SetTextureOffset(string name, System.Numerics.Vector2 offset) { _offsets[name] = offset; Version++; }
    public System.Numerics.Vector2 GetTextureOffset(string name) => _offsets.TryGetValue(name, out var v) ? v : default;
}
