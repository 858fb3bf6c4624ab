using Kerbside.Game.Scenes.Templates;

namespace Kerbside.Game.Tests.Paint;

[Collection(VinylPixelsCollection.Name)]
public class VinylLetGoTests
{
    [Fact]
    public async Task Unworn_vinyls_let_their_pixels_go_and_the_garage_gets_the_same_pixels_back()
    {
        await VinylTextures.PrepareInBackground();
        var all = VinylTextures.All;
        var before = all.Select(v => (byte[])v.Pixels.Clone()).ToArray();

        VinylTextures.LetGoUnworn(id => id == 2);

        for (int id = 0; id < all.Length; id++)
            Assert.True(all[id].HoldsPixels == (id == 2 || !all[id].CanReleasePixels), $"vinyl {id}");
        // Letting go again, as a second visit to the city does, leaves nothing to paint twice.
        VinylTextures.LetGoUnworn(id => id == 2);

        await VinylTextures.PrepareInBackground();
        for (int id = 0; id < all.Length; id++)
        {
            Assert.True(all[id].HoldsPixels, $"vinyl {id}");
            Assert.Equal(before[id], all[id].Pixels);
        }
    }

    [Fact]
    public async Task A_let_go_vinyl_the_renderer_drew_before_the_garage_is_not_painted_again()
    {
        await VinylTextures.PrepareInBackground();
        var all = VinylTextures.All;
        // Vinyl 2 only: the other test here keeps it worn, so the copy this one leaves it with changes nothing there.
        var drawn = all[2];
        var kept = drawn.Pixels.ToArray();
        VinylTextures.LetGoUnworn(id => id != 2);
        Assert.False(drawn.HoldsPixels);

        // The renderer reads it for its upload and lets the pixels go before the garage's repaint reaches it.
        _ = drawn.Pixels;
        drawn.ReleasePixels();
        await VinylTextures.PrepareInBackground();

        Assert.False(drawn.HoldsPixels);
        Assert.Equal(kept, drawn.Pixels);
    }
}
