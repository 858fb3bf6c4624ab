/*
 * Checks which shared icon textures keep their pixel arrays after a scene is built and how
 * released ones come back. Icons requested between BeginSceneBuild and LetGoUnasked keep theirs,
 * and the others lose them until PaintAgainInBackground or a read of Pixels paints them again.
 * IconSprites is static, so the test first brings all icons to a painted state.
 */
using Kerbside.Game.Scenes.UI;

namespace Kerbside.Game.Tests.Menu;

[Collection(IconPixelsCollection.Name)]
public class IconLetGoTests
{
    [Fact]
    public async Task Icons_a_scene_did_not_ask_for_let_their_pixels_go_and_the_garage_gets_the_same_pixels_back()
    {
        IconSprites.MakeAll();
        await IconSprites.PaintAgainInBackground();
        var asked = new[] { IconSprites.Gear.Texture, IconSprites.Pointer(5).Texture };
        var unasked = new[] { IconSprites.Home.Texture, IconSprites.Pointer(6).Texture, IconSprites.OptionFilled.Texture };
        // Cloned, so the comparison rests on bytes that releasing or repainting cannot touch.
        var before = unasked.Select(t => (byte[])t.Pixels.Clone()).ToArray();

        IconSprites.BeginSceneBuild();
        _ = IconSprites.Gear;
        // Pointer indices wrap around at PointerSteps, so this request has to count for
        // Pointer(5), which is in the asked list.
        _ = IconSprites.Pointer(5 + IconSprites.PointerSteps);
        IconSprites.LetGoUnasked();

        Assert.All(asked, t => Assert.True(t.HoldsPixels, t.Name));
        Assert.All(unasked, t => Assert.False(t.HoldsPixels, t.Name));
        // A let-go with no scene's build begun lets nothing go.
        IconSprites.LetGoUnasked();
        Assert.All(asked, t => Assert.True(t.HoldsPixels, t.Name));

        // The city draws one after all: the renderer paints it for its copy and lets the pixels go.
        var drawn = unasked[^1];
        // Reading Pixels paints a released texture on demand; the explicit release afterwards
        // marks it as done with.
        _ = drawn.Pixels;
        drawn.ReleasePixels();

        await IconSprites.PaintAgainInBackground();
        for (int i = 0; i < unasked.Length - 1; i++)
        {
            Assert.True(unasked[i].HoldsPixels, unasked[i].Name);
            Assert.Equal(before[i], unasked[i].Pixels);
        }
        // The background repaint skips a texture released after drawing. This has to be checked
        // before the next line, whose read paints the pixels again.
        Assert.False(drawn.HoldsPixels);
        Assert.Equal(before[^1], drawn.Pixels);
    }
}
