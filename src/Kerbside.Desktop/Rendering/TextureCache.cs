using Raylib_cs;
using ETexture = Kerbside.Engine.Rendering.Texture2D;

namespace Kerbside.Desktop.Rendering;

/// <summary>
/// GPU copies of engine textures, uploaded once per (Id, Version); same size changes update in
/// place. A painted texture lets its pixels go once uploaded and its copy stays: drawing it again
/// after a sweep would mean painting it again in a frame.
/// </summary>
/// <param name="mipmaps">
/// False on a software renderer: it waits for every pixel drawn so far before each draw that
/// samples a mipmapped texture (2-4 ms a frame for the city's billboards alone).
/// </param>
internal sealed class TextureCache(bool mipmaps = true) : IDisposable
{
    private const int EvictAfterFrames = 900;
    // Room for every icon, pointer step and font of a scene without growing mid-play.
    private readonly EvictingCache<Entry> _entries = new(EvictAfterFrames, e => Raylib.UnloadTexture(e.Gpu), reserve: 256);
    private readonly Dictionary<int, Entry> _kept = new(256);
    private Texture2D _white;

    /// <summary>A 1x1 white texture for untextured materials.</summary>
    public Texture2D White
    {
        get
        {
            if (_white.Id == 0)
                _white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            return _white;
        }
    }

    /// <summary>Textures uploaded or updated so far, to count background work by.</summary>
    public int Uploads { get; private set; }

    public Texture2D Get(ETexture? texture)
    {
        if (texture == null) return White;
        if (_kept.TryGetValue(texture.Id, out var e) || _entries.TryGet(texture.Id, out e))
        {
            if (e.Version != texture.Version)
            {
                Raylib.UpdateTexture(e.Gpu, texture.Pixels);
                Uploads++;
                e.Version = texture.Version;
                if (e.Gpu.Mipmaps > 1) Raylib.GenTextureMipmaps(ref e.Gpu);
                ApplySampling(e.Gpu, texture);
                texture.ReleasePixels();
            }
            return e.Gpu;
        }
        e = _entries.NewEntry();
        e.Gpu = Upload(texture);
        e.Version = texture.Version;
        Uploads++;
        if (texture.CanReleasePixels)
        {
            _kept[texture.Id] = e;
            texture.ReleasePixels();
        }
        else _entries.Set(texture.Id, e);
        return e.Gpu;
    }

    /// <summary>Called once a frame; releases textures nobody drew for a while.</summary>
    public void EndFrame() => _entries.EndFrame();

    public void Dispose()
    {
        _entries.Clear();
        foreach (var e in _kept.Values) Raylib.UnloadTexture(e.Gpu);
        _kept.Clear();
    }

    private unsafe Texture2D Upload(ETexture texture)
    {
        Texture2D gpu;
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        // Tiling world textures (road paint, vinyls) shimmer at a distance without mipmaps.
        if (WantsMipmaps(texture)) Raylib.GenTextureMipmaps(ref gpu);
        ApplySampling(gpu, texture);
        return gpu;
    }

    private static void ApplySampling(Texture2D gpu, ETexture texture)
    {
        var filter = !texture.Smooth ? TextureFilter.Point : gpu.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear;
        Raylib.SetTextureFilter(gpu, filter);
        Raylib.SetTextureWrap(gpu, texture.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
    }

    private bool WantsMipmaps(ETexture t) => mipmaps && t.Smooth && t.Repeat && t.Width >= 16 && t.Height >= 16;

    private sealed class Entry : EvictingCacheEntry
    {
        public Texture2D Gpu;
        public int Version;
    }
}
