using System.Reflection;
using System.Runtime.InteropServices;

namespace Kerbside.Desktop.Hosting;

/// <summary>
/// Binds the native entry points of a binding ahead: the runtime looks each one up at its first
/// call, which allocates (a few dozen bytes for the library's name), so the first render texture
/// or texture unloaded mid-drive would allocate on its frame.
/// </summary>
public static class NativeEntries
{
    /// <summary>Binds every native method declared by <paramref name="types"/>; returns how many were bound.</summary>
    public static int Bind(params Type[] types)
    {
        int bound = 0;
        foreach (var type in types)
        foreach (var method in type.GetMethods(BindingFlags.DeclaredOnly | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if ((method.Attributes & MethodAttributes.PinvokeImpl) == 0) continue;
            try
            {
                Marshal.Prelink(method);
                bound++;
            }
            catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException or BadImageFormatException or MarshalDirectiveException)
            {
                // An entry the library lacks fails when called, as it would have.
            }
        }
        return bound;
    }
}
