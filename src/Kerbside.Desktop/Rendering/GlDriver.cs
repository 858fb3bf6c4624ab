using System.Runtime.InteropServices;
using Raylib_cs;

namespace Kerbside.Desktop.Rendering;

/// <summary>
/// The two things the renderer asks of the OpenGL driver that Raylib does not expose: which
/// renderer draws (a software one changes what is cheap) and a flush that hands the work
/// submitted so far to the driver without waiting for it. Open it once the window's context is
/// current; when the library cannot be found it reports a hardware renderer and flushes nothing.
/// </summary>
internal sealed unsafe class GlDriver
{
    private const uint RendererName = 0x1F01;
    private readonly delegate* unmanaged<void> _flush;

    private GlDriver(delegate* unmanaged<void> flush, string renderer)
    {
        _flush = flush;
        Renderer = renderer;
        IsSoftware = IsSoftwareRenderer(renderer);
    }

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
            string renderer = "";
            if (getString != IntPtr.Zero)
            {
                byte* text = ((delegate* unmanaged<uint, byte*>)getString)(RendererName);
                if (text != null) renderer = Marshal.PtrToStringUTF8((IntPtr)text) ?? "";
            }
            return new GlDriver((delegate* unmanaged<void>)flush, renderer);
        }
        return new GlDriver(null, "");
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
