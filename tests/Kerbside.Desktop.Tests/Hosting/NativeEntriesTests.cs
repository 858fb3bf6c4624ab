using System.Runtime.InteropServices;
using Kerbside.Desktop.Hosting;
using Raylib_cs;

namespace Kerbside.Desktop.Tests.Hosting;

public class NativeEntriesTests
{
    [Fact]
    public void A_native_call_first_made_after_binding_allocates_nothing()
    {
        Assert.True(NativeEntries.Bind(typeof(Raylib), typeof(Rlgl)) > 500);

        // A pure colour call no other test makes: needs no window, and is bound here for the first time.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var brighter = Raylib.ColorBrightness(new Color(100, 50, 0, 255), 0.5f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(brighter.R > 100);
    }

    // A binding built against a newer library than the one found, and one whose library is absent.
    private static class Partly
    {
        [DllImport("raylib", EntryPoint = "ColorToInt")] public static extern int Present(Color color);
        [DllImport("raylib", EntryPoint = "KerbsideNoSuchEntry")] public static extern void Missing();
        [DllImport("kerbside-no-such-library")] public static extern void NoLibrary();
    }

    [Fact]
    public void Entries_the_library_lacks_and_a_library_not_found_are_skipped_and_the_rest_bound()
    {
        Assert.Equal(1, NativeEntries.Bind(typeof(Partly)));
        Assert.Throws<EntryPointNotFoundException>(Partly.Missing);
    }
}
