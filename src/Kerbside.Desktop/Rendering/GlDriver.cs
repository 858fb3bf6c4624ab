using System.Runtime.InteropServices;
using Raylib_cs;

namespace Kerbside.Desktop.Rendering;

/// <summary>
/// What the renderer asks of the OpenGL driver that Raylib does not expose: which renderer
/// draws (a software one changes what is cheap), a flush that hands the work submitted so far to
/// the driver without waiting for it, and how a one-channel texture is read. Open it once the
/// window's context is current; when the library cannot be found it reports a hardware renderer,
/// flushes nothing and cannot remap channels.
/// </summary>
internal sealed unsafe class GlDriver
{
    private const uint RendererName = 0x1F01;
    private const uint Texture2D = 0x0DE1, SwizzleR = 0x8E42, SwizzleG = 0x8E43, SwizzleB = 0x8E44, SwizzleA = 0x8E45;
    private const int One = 1, Red = 0x1903;
    private readonly delegate* unmanaged<void> _flush;
    private readonly delegate* unmanaged<uint, uint, void> _bindTexture;
    private readonly delegate* unmanaged<uint, uint, int, void> _texParameteri;

    private GlDriver(delegate* unmanaged<void> flush, delegate* unmanaged<uint, uint, void> bindTexture,
        delegate* unmanaged<uint, uint, int, void> texParameteri, string renderer)
    {
        _flush = flush;
        _bindTexture = bindTexture;
        _texParameteri = texParameteri;
        Renderer = renderer;
        IsSoftware = IsSoftwareRenderer(renderer);
    }

    /// <summary>True when <see cref="ReadRedAsAlpha"/> works.</summary>
    public bool CanRemapChannels => _bindTexture != null && _texParameteri != null;

    /// <summary>The driver's own name for the renderer ("llvmpipe (LLVM 15.0.6, 256 bits)"); empty when unknown.</summary>
    public string Renderer { get; }

    /// <summary>True for a renderer that rasterises on the CPU.</summary>
    public bool IsSoftware { get; }

    public static GlDriver Open()
    {
        foreach (string name in LibraryNames())
        {
            if (!NativeLibrary.TryLoad(name, out var library)) continue;
            NativeLibrary.TryGetExport(library, "glFlush", out var flush);
            NativeLibrary.TryGetExport(library, "glGetString", out var getString);
            NativeLibrary.TryGetExport(library, "glBindTexture", out var bindTexture);
            NativeLibrary.TryGetExport(library, "glTexParameteri", out var texParameteri);
            string renderer = "";
            if (getString != IntPtr.Zero)
            {
                byte* text = ((delegate* unmanaged<uint, byte*>)getString)(RendererName);
                if (text != null) renderer = Marshal.PtrToStringUTF8((IntPtr)text) ?? "";
            }
            return new GlDriver((delegate* unmanaged<void>)flush, (delegate* unmanaged<uint, uint, void>)bindTexture,
                (delegate* unmanaged<uint, uint, int, void>)texParameteri, renderer);
        }
        return new GlDriver(null, null, null, "");
    }

    /// <summary>
    /// Makes a one-channel texture read as white with its one channel as alpha, so a glyph atlas
    /// needs one byte a pixel instead of two. Returns false when the driver cannot.
    /// </summary>
    public bool ReadRedAsAlpha(uint texture)
    {
        if (!CanRemapChannels || texture == 0) return false;
        Rlgl.DrawRenderBatchActive();
        _bindTexture(Texture2D, texture);
        _texParameteri(Texture2D, SwizzleR, One);
        _texParameteri(Texture2D, SwizzleG, One);
        _texParameteri(Texture2D, SwizzleB, One);
        _texParameteri(Texture2D, SwizzleA, Red);
        _bindTexture(Texture2D, 0);
        return true;
    }

    /// <summary>
    /// Sends Raylib's pending batch and everything drawn before it on to the driver. A software
    /// renderer starts filling pixels for that work on its worker threads while this thread goes
    /// on with the rest of the frame, instead of all at once when the frame is presented.
    /// </summary>
    public void Flush()
    {
        Rlgl.DrawRenderBatchActive();
        if (_flush != null) _flush();
    }

    public static bool IsSoftwareRenderer(string renderer) =>
        renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("swrast", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("SwiftShader", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("Software Rasterizer", StringComparison.OrdinalIgnoreCase);

    private static string[] LibraryNames() =>
        OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
}
