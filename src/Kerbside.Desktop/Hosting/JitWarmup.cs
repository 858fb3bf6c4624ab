using System.Reflection;
using System.Runtime.CompilerServices;

namespace Kerbside.Desktop.Hosting;

/// <summary>
/// Compiles the game's and the physics engine's methods on a background thread at start-up, so
/// the first collision, the first city build or the first mission start does not stop a frame
/// while the JIT compiles what it needs. Compiling runs no game code; generic methods, which
/// need their type arguments, are left to the JIT as before. A method with a loop is compiled
/// optimised from the start (see GameRuntime.props), others at their first tier; a rehearsal
/// run afterwards reaches the generic and library code a city wakes. First of all the runtime's
/// table of type checks is grown to its full size (<see cref="CastCacheWarmup"/>).
/// </summary>
public static class JitWarmup
{
    /// <param name="rehearse">Run on the same thread once compiled: code that exercises what generic and loop-heavy paths compiling ahead cannot reach.</param>
    public static Thread Start(Action? rehearse, params Assembly[] assemblies)
    {
        var thread = new Thread(() =>
        {
            // Only warm-ups: the game runs the same code itself later, where a fault is reported.
            try { CastCacheWarmup.Fill(); }
            catch (Exception) { }
            Compile(assemblies);
            try { rehearse?.Invoke(); }
            catch (Exception) { }
        }) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "JIT warm-up" };
        thread.Start();
        return thread;
    }

    /// <summary>Compiles every non-generic method with a body in <paramref name="assemblies"/>; returns how many.</summary>
    public static int Compile(IEnumerable<Assembly> assemblies)
    {
        const BindingFlags all = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        int compiled = 0;
        foreach (var assembly in assemblies)
        {
            Type[] types;
            try { types = assembly.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t != null).ToArray()!; }
            foreach (var type in types)
            {
                if (type.ContainsGenericParameters) continue;
                foreach (var method in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
                {
                    if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() == null) continue;
                    try
                    {
                        RuntimeHelpers.PrepareMethod(method.MethodHandle);
                        compiled++;
                    }
                    catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or InvalidProgramException or NotSupportedException)
                    {
                        // A method the JIT cannot prepare ahead is simply compiled when first called.
                    }
                }
            }
        }
        return compiled;
    }
}
