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
}
