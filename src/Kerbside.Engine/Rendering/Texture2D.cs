namespace Kerbside.Engine.Rendering;

/// <summary>RGBA8 pixels, rows from the top. Generated in code or decoded from content.</summary>
public sealed class Texture2D
{
    private static int _nextId;
    private readonly Action<Texture2D>? _painter;
    private byte[]? _pixels;

    public Texture2D(string name, int width, int height, byte[]? rgba = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "texture size must be positive");
        Name = name;
        Width = width;
        Height = height;
        _pixels = rgba ?? new byte[width * height * 4];
        if (_pixels.Length != width * height * 4) throw new ArgumentException("pixel buffer does not match the size", nameof(rgba));
        Id = Interlocked.Increment(ref _nextId);
    }

    /// <summary>
    /// A texture <paramref name="painter"/> draws (with <see cref="SetPixel"/>) now and whenever
    /// its pixels are asked for after a backend that holds its own copy let them go
    /// (<see cref="ReleasePixels"/>), so the pixels are not kept twice. The painter must draw the
    /// same pixels every time, and nothing else writes to the texture. For textures made once
    /// for the whole run: a backend keeps its copy of them for good.
    /// </summary>
    public Texture2D(string name, int width, int height, Action<Texture2D> painter) : this(name, width, height)
    {
        _painter = painter;
        painter(this);
    }

    public int Id { get; }
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>The pixels; a painted texture whose pixels were released paints them again.</summary>
    public byte[] Pixels => _pixels ?? Repaint();

    /// <summary>True for a painted texture: its pixels can be released and painted again.</summary>
    public bool CanReleasePixels => _painter != null;

    /// <summary>False once a painted texture's pixels were let go, until they are asked for again.</summary>
    public bool HoldsPixels => _pixels != null;

    /// <summary>True once a backend let a painted texture's pixels go for its own copy (<see cref="ReleasePixels"/>).</summary>
    public bool HeldByBackend { get; private set; }

    /// <summary>Lets a painted texture's pixels go (a backend holds its own copy); others keep theirs.</summary>
    public void ReleasePixels()
    {
        if (_painter == null) return;
        // Under the painter's lock, so a paint ahead of time (PaintAhead) sees both or neither.
        lock (_painter)
        {
            HeldByBackend = true;
            _pixels = null;
        }
    }

    /// <summary>
    /// Lets a painted texture's pixels go while no backend holds a copy either, for a scene that
    /// will not draw it; <see cref="PaintAhead"/> or the next read paints them again.
    /// </summary>
    public void DropPixels()
    {
        if (_painter == null) return;
        lock (_painter) _pixels = null;
    }

    /// <summary>
    /// Paints dropped pixels again ahead of their first read, off the frame thread; a texture a
    /// backend already copied (and so will not read again) is left without them.
    /// </summary>
    public void PaintAhead()
    {
        if (_painter == null) return;
        lock (_painter)
        {
            if (HeldByBackend || _pixels != null) return;
            _ = Repaint();
        }
    }

    public bool Repeat { get; set; } = true;
    public bool Smooth { get; set; } = true;
    public int Version { get; private set; }

    public void SetPixel(int x, int y, Color c)
    {
        int i = (y * Width + x) * 4;
        var pixels = Pixels;
        pixels[i] = c.R8;
        pixels[i + 1] = c.G8;
        pixels[i + 2] = c.B8;
        pixels[i + 3] = c.A8;
    }

    public Color GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        var pixels = Pixels;
        return Color.FromBytes(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    /// <summary>Tells backends the pixels changed.</summary>
    public void Apply() => Version++;

    private byte[] Repaint()
    {
        lock (_painter!)
        {
            if (_pixels is { } held) return held;
            // Painted apart and handed over whole, so a release meanwhile cannot cut the painting short.
            var canvas = new Texture2D(Name, Width, Height);
            _painter(canvas);
            return _pixels = canvas._pixels!;
        }
    }
}
