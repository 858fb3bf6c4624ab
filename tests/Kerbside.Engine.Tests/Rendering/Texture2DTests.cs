/*
 * Checks when a texture holds its pixels, when it gives them up and how it gets them back. A
 * texture made with a paint callback can release its pixels and runs the callback again on the
 * next read, while one filled by hand keeps them. The tests count callback runs to tell a repaint
 * from a read of held pixels.
 */
using Kerbside.Engine.Rendering;

namespace Kerbside.Engine.Tests.Rendering;

public class Texture2DTests
{
    private static void Gradient(Texture2D t)
    {
        for (int y = 0; y < t.Height; y++)
        for (int x = 0; x < t.Width; x++)
            t.SetPixel(x, y, Color.FromBytes(x * 40, y * 60, 200, 255));
    }

    [Fact]
    public void A_painted_texture_paints_the_same_pixels_again_after_letting_them_go()
    {
        int paints = 0;
        var tex = new Texture2D("g", 5, 3, t => { paints++; Gradient(t); });
        var first = tex.Pixels.ToArray();
        Assert.True(tex.CanReleasePixels);

        tex.ReleasePixels();
        // Releasing does not paint by itself; the GetPixel call below triggers the second run.
        Assert.Equal(1, paints);
        Assert.Equal(Color.FromBytes(80, 120, 200, 255), tex.GetPixel(2, 2));
        Assert.Equal(2, paints);
        Assert.Equal(first, tex.Pixels);
        Assert.Equal(2, paints); // held again until the next release
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Dropped_pixels_are_painted_ahead_unless_a_backend_copied_them_meanwhile(bool copiedMeanwhile)
    {
        int paints = 0;
        var tex = new Texture2D("g", 5, 3, t => { paints++; Gradient(t); });
        var first = tex.Pixels.ToArray();
        // A drop asks for a later PaintAhead to restore the pixels, but a read followed by
        // ReleasePixels cancels that request.
        tex.DropPixels();
        Assert.False(tex.HoldsPixels);
        if (copiedMeanwhile)
        {
            // What a renderer does with it: reads it for its upload, then lets the pixels go.
            _ = tex.Pixels;
            tex.ReleasePixels();
        }
        int before = paints;

        tex.PaintAhead();

        Assert.Equal(!copiedMeanwhile, tex.HoldsPixels);
        Assert.Equal(copiedMeanwhile ? before : before + 1, paints);
        // In the copied case this read repaints, so the content matches either way.
        Assert.Equal(first, tex.Pixels);
    }

    [Fact]
    public void A_texture_given_its_pixels_keeps_them()
    {
        var tex = new Texture2D("plain", 2, 2);
        tex.SetPixel(1, 1, Color.FromBytes(1, 2, 3, 4));
        Assert.False(tex.CanReleasePixels);
        tex.ReleasePixels();
        Assert.Equal(Color.FromBytes(1, 2, 3, 4), tex.GetPixel(1, 1));
    }

    [Fact]
    public void Readers_on_several_threads_after_a_release_all_see_whole_pixels()
    {
        var tex = new Texture2D("g", 64, 64, Gradient);
        var expected = tex.Pixels.ToArray();
        for (int round = 0; round < 20; round++)
        {
            tex.ReleasePixels();
            var seen = new byte[8][];
            // Eight readers race for one repaint, each writing its own slot. A reader handed a
            // half-painted array would fail the comparison below.
            Parallel.For(0, seen.Length, i => seen[i] = tex.Pixels);
            Assert.All(seen, p => Assert.Equal(expected, p));
        }
    }
}
