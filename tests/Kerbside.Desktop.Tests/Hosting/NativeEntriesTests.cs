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
}
