using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Kerbside.Desktop.Rendering;

/// <summary>
/// The UI typeface rasterised at a few pixel sizes. Text is drawn from the smallest loaded size
/// at or above the one asked for, so glyphs are only ever scaled down a little and stay crisp.
/// Each size remembers which scenes drew from it: a scene switched in lets go of the large
/// atlases only other scenes drew (the splash title alone is 4 MiB).
/// </summary>
/// <param name="gl">When it can remap channels, atlases are kept at one byte a pixel instead of two.</param>
internal sealed class FontCache(string fontsDirectory, GlDriver? gl = null) : IDisposable
{
    private static readonly int[] Buckets = [10, 12, 14, 16, 18, 20, 22, 24, 28, 32, 36, 40, 48, 56, 64, 72, 88, 104, 128, 160, 200];
    private static readonly int[] Codepoints = BuildCodepoints();

    /// <summary>Pixels between glyphs in an atlas, as Raylib's own loader leaves them.</summary>
    private const int GlyphPadding = 4;

    /// <summary>Atlases of at least this many pixels (a megabyte or more) are let go when the scene they served is left.</summary>
    public const int LargeAtlasPixels = 1024 * 1024;

    private readonly string _regularPath = Path.Combine(fontsDirectory, "Inter-Regular.otf");
    private readonly string _boldPath = Path.Combine(fontsDirectory, "Inter-Bold.otf");
    // Room for every size of both weights, and entries held in place: a size first drawn mid-drive allocates nothing managed.
    private readonly Dictionary<(bool Bold, int Size), Entry> _fonts = new(Buckets.Length * 2);
    private readonly List<(bool Bold, int Size)> _leaving = new();
    private readonly SceneMarks _scenes = new();
    private readonly HashSet<string> _warned = new();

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
        ref var entry = ref CollectionsMarshal.GetValueRefOrNullRef(_fonts, (bold, size));
        if (!Unsafe.IsNullRef(ref entry))
        {
            entry.Scenes |= _scenes.Current;
            return entry.Font;
        }
        string path = bold ? _boldPath : _regularPath;
        var font = !File.Exists(path) ? default : LoadOneChannel(path, size) ?? Raylib.LoadFontEx(path, size, Codepoints, Codepoints.Length);
        if (font.Texture.Id == 0 || font.GlyphCount == 0)
        {
            if (_warned.Add(path)) Console.Error.WriteLine($"Kerbside: font '{path}' could not be loaded; using Raylib's built-in font.");
            font = Raylib.GetFontDefault();
        }
        else ReleaseGlyphImages(font);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        _fonts[(bold, size)] = new Entry { Font = font, Scenes = _scenes.Current };
        return font;
    }

    /// <summary>
    /// Loads the font as Raylib's own loader does (same glyphs, metrics and atlas layout), but
    /// keeps the atlas as coverage alone, read back as white with that coverage as alpha: half
    /// the memory of Raylib's white-plus-alpha atlas (8 of 16 MiB for the largest sizes), the
    /// same pixels on screen. Null when the driver cannot remap channels or the font does not load.
    /// </summary>
    private unsafe Font? LoadOneChannel(string path, int size)
    {
        if (gl is not { CanRemapChannels: true }) return null;
        // Read natively, as Raylib's loader does: a font loaded mid-game allocates nothing managed.
        int length = 0;
        byte* file = Raylib.LoadFileData(path, ref length);
        if (file == null) return null;
        GlyphInfo* glyphs;
        fixed (int* codepoints = Codepoints)
            glyphs = Raylib.LoadFontData(file, length, size, codepoints, Codepoints.Length, FontType.Default);
        Raylib.UnloadFileData(file);
        if (glyphs == null) return null;
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, Codepoints.Length, size, GlyphPadding, 0);
        var font = new Font { BaseSize = size, GlyphCount = Codepoints.Length, GlyphPadding = GlyphPadding, Glyphs = glyphs, Recs = recs };
        ReleaseGlyphImages(font);
        if (atlas.Data == null || atlas.Format != PixelFormat.UncompressedGrayAlpha)
        {
            Raylib.UnloadImage(atlas);
            Raylib.UnloadFont(font);
            return null;
        }

        int pixels = atlas.Width * atlas.Height;
        byte* coverage = (byte*)Raylib.MemAlloc((uint)pixels);
        byte* whiteAlpha = (byte*)atlas.Data;
        for (int i = 0; i < pixels; i++) coverage[i] = whiteAlpha[i * 2 + 1];
        var image = new Image { Data = coverage, Width = atlas.Width, Height = atlas.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
        font.Texture = Raylib.LoadTextureFromImage(image);
        Raylib.MemFree(coverage);
        Raylib.UnloadImage(atlas);
        if (!gl.ReadRedAsAlpha(font.Texture.Id))
        {
            Raylib.UnloadFont(font);
            return null;
        }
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

    /// <summary>
    /// Called when <paramref name="scene"/> is switched in: unloads the large atlases none of its
    /// visits drew from, unless its labels are about to (<paramref name="wanted"/>, in pixels).
    /// </summary>
    public void EnterScene(string scene, List<(bool Bold, float Pixels)> wanted)
    {
        _scenes.Enter(scene);
        _leaving.Clear();
        foreach (var (key, entry) in _fonts)
        {
            var texture = entry.Font.Texture;
            if (texture.Width * texture.Height < LargeAtlasPixels || !_scenes.NotDrawnHere(entry.Scenes) || Wanted(key, wanted)) continue;
            _leaving.Add(key);
        }
        foreach (var key in _leaving)
        {
            Unload(_fonts[key].Font);
            _fonts.Remove(key);
        }
    }

    private static bool Wanted((bool Bold, int Size) key, List<(bool Bold, float Pixels)> wanted)
    {
        foreach (var (bold, pixels) in wanted)
            if (bold == key.Bold && BucketFor(pixels) == key.Size) return true;
        return false;
    }

    public void Dispose()
    {
        foreach (var e in _fonts.Values) Unload(e.Font);
        _fonts.Clear();
    }

    private static void Unload(Font font)
    {
        if (font.Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadFont(font);
    }

    private struct Entry
    {
        public Font Font;

        /// <summary>The marks of the scenes that drew from it.</summary>
        public uint Scenes;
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
