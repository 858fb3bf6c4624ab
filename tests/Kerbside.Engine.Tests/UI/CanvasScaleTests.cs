using System.Numerics;
using Kerbside.Engine.UI;

namespace Kerbside.Engine.Tests.UI;

public class CanvasScaleTests
{
    [Theory]
    // The reference shape, or any without a minimum: the width and height blend as before.
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(800, 600, 0, 0, 1108.5, 831.4)]
    [InlineData(1920, 1080, 1240, 700, 1280, 720)]
    // Narrower or wider than the reference: scaled down until the minimum fits.
    [InlineData(800, 600, 1240, 700, 1240, 930)]
    [InlineData(2560, 1080, 1240, 700, 1659.3, 700)]
    [InlineData(1080, 1920, 1240, 700, 1240, 2204.4)]
    public void A_minimum_size_scales_the_canvas_down_until_it_fits_and_changes_nothing_where_it_already_does(
        int width, int height, float minWidth, float minHeight, float expectedWidth, float expectedHeight)
    {
        _ = new GameEngine(); // the canvas is built into the engine made last
        var canvas = UiFactory.Canvas("Canvas");
        canvas.MinimumSize = new Vector2(minWidth, minHeight);
        UiSystem.LayoutCanvas(canvas, new Vector2(width, height));
        Assert.Equal(expectedWidth, canvas.Size.X, 0.5f);
        Assert.Equal(expectedHeight, canvas.Size.Y, 0.5f);
        Assert.Equal(width, canvas.Size.X * canvas.ScaleFactor, 0.01f);
    }
}
