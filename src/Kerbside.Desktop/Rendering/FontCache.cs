using Raylib_cs;

namespace Kerbside.Desktop.Rendering;

/// <summary>
/// The UI typeface rasterised at a few pixel sizes. Text is drawn from the smallest loaded size
/// at or above the one asked for, so glyphs are only ever scaled down a little and stay crisp.
/// </summary>
internal sealed class FontCache : IDisposable
{
    private static readonly int[] Buckets = [10, 12, 14, 16, 18, 20, 22, 24, 28, 32, 36, 40, 48, 56, 64, 72, 88, 104, 128, 160, 200];
    private static readonly int[] Codepoints = BuildCodepoints();

    private readonly string _regularPath;
    private readonly string _boldPath;
    private readonly Dictionary<(bool Bold, int Size), Font> _fonts = new();
    private readonly HashSet<string> _warned = new();

    public FontCache(string fontsDirectory)
    {
        _regularPath = Path.Combine(fontsDirectory, "Inter-Regular.otf");
        _boldPath = Path.Combine(fontsDirectory, "Inter-Bold.otf");
    }

    public static int BucketFor(float pixelSize)
    {
        foreach (int b in Buckets)
            if (b >= pixelSize) return b;
        return Buckets[^1];
    }

    /// <summary>True when text of this weight and size draws without loading anything first.</summary>
    public bool IsLoaded(bool bold, float pixelSize) => _fonts.ContainsKey((bold, BucketFor(pixelSize)));

    public Font Get(bool bold, float pixelSize)
    {
        int size = BucketFor(pixelSize);
        if (_fonts.TryGetValue((bold, size), out var font)) return font;
        string path = bold ? _boldPath : _regularPath;
        font = File.Exists(path) ? Raylib.LoadFontEx(path, size, Codepoints, Codepoints.Length) : default;
        if (font.Texture.Id == 0 || font.GlyphCount == 0)
        {
            if (_warned.Add(path)) Console.Error.WriteLine($"Kerbside: font '{path}' could not be loaded; using Raylib's built-in font.");
            font = Raylib.GetFontDefault();
        }
        else ReleaseGlyphImages(font);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        _fonts[(bold, size)] = font;
        return font;
    }

    /// <summary>
    /// Text is drawn from the atlas and measured from the glyph metrics; the per-glyph bitmaps
    /// Raylib keeps beside them are only needed to draw into images, which the game never does.
    /// </summary>
    private static unsafe void ReleaseGlyphImages(Font font)
    {
        for (int i = 0; i < font.GlyphCount; i++)
        {
            Raylib.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }
    }

    public void Dispose()
    {
        uint defaultId = Raylib.GetFontDefault().Texture.Id;
        foreach (var f in _fonts.Values)
            if (f.Texture.Id != defaultId) Raylib.UnloadFont(f);
        _fonts.Clear();
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++) list.Add(c);
        for (int c = 160; c <= 255; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2713]);
        return list.ToArray();
    }
}
