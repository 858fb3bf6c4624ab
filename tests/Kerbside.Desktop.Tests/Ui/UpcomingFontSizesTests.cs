using System.Numerics;
using Kerbside.Desktop.Ui;
using Kerbside.Engine;
using Kerbside.Engine.UI;

namespace Kerbside.Desktop.Tests.Ui;

public class UpcomingFontSizesTests
{
    // The sizes fonts are loaded at behind the loading screen must be the ones the first draw asks
    // for, or the first frame of the scene loads them again.
    [Theory]
    [InlineData(1280, 720, 0.5f, 0f, 0f)]
    [InlineData(1920, 1080, 0f, 0f, 0f)]
    [InlineData(800, 1200, 1f, 0f, 0f)]
    [InlineData(1280, 720, 0.5f, 1400f, 900f)]
    public void Labels_are_predicted_at_the_pixel_size_the_layout_gives_them(int width, int height, float match, float minWidth, float minHeight)
    {
        var engine = new GameEngine();
        var canvas = UiFactory.Canvas("Hud", engine: engine);
        canvas.MatchWidthOrHeight = match;
        canvas.MinimumSize = new Vector2(minWidth, minHeight);
        var plain = UiFactory.Label(canvas, "Speed", "88", 30f, bold: false);
        var panel = UiFactory.Container(canvas, "Panel");
        panel.Scale = 0.8f;
        var inner = UiFactory.Container(panel, "Inner");
        inner.Scale = 1.5f;
        var nested = UiFactory.Label(inner, "Title", "", 44f);
        var hidden = UiFactory.Container(canvas, "Hidden");
        UiFactory.Label(hidden, "Never", "x", 72f);
        hidden.GameObject.SetActive(false);
        var off = UiFactory.Label(canvas, "Off", "x", 20f);
        off.Enabled = false;

        var screen = new Vector2(width, height);
        var sizes = new List<(bool Bold, float Pixels)>();
        UiPainter.LabelSizes(canvas, screen, sizes);

        UiSystem.LayoutCanvas(canvas, screen);
        float Drawn(Label l) => l.FontSize * canvas.ScaleFactor * l.GetComponent<RectTransform>()!.WorldScale;
        Assert.Equal([false, true], sizes.Select(s => s.Bold));
        Assert.Equal(Drawn(plain), sizes[0].Pixels, 3);
        Assert.Equal(Drawn(nested), sizes[1].Pixels, 3);
    }

    // Cards and dialogs a scene shows later have their text sizes loaded ahead too, so the first
    // one of a drive does not stop a frame to rasterise them: hidden and switched-off labels count.
    [Fact]
    public void Labels_shown_later_are_predicted_when_asked_for()
    {
        var engine = new GameEngine();
        var canvas = UiFactory.Canvas("Hud", engine: engine);
        UiFactory.Label(canvas, "Speed", "88", 30f, bold: false);
        var card = UiFactory.Container(canvas, "Card");
        card.Scale = 0.5f;
        UiFactory.Label(card, "Title", "TIME'S UP!", 36f);
        card.GameObject.SetActive(false);
        var off = UiFactory.Label(canvas, "Off", "x", 20f, bold: false);
        off.Enabled = false;

        var screen = new Vector2(1280, 720);
        var shown = new List<(bool Bold, float Pixels)>();
        var all = new List<(bool Bold, float Pixels)>();
        UiPainter.LabelSizes(canvas, screen, shown);
        UiPainter.LabelSizes(canvas, screen, all, hidden: true);

        float scale = UiSystem.ScaleFor(canvas, screen);
        Assert.Equal([(false, 30f * scale)], shown);
        Assert.Equal([(false, 30f * scale), (true, 18f * scale), (false, 20f * scale)], all);
    }
}
