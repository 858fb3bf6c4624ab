/*
 * Checks a slider's value rules and how a drag along its track becomes a value. Values set from
 * code are clamped, and rounded in whole-number mode, before they are compared with the old one,
 * so a change that rounds away is not reported. Drag tests fix the track's place and size so the
 * expected fractions can be worked out by hand.
 */
using System.Numerics;
using Kerbside.Engine.UI;

namespace Kerbside.Engine.Tests.UI;

public class SliderTests
{
    [Theory]
    [InlineData(0f, 1f, false, 0.25f, 0.25f)]
    [InlineData(0f, 1f, false, 7f, 1f)]
    [InlineData(0f, 1f, false, -3f, 0f)]
    [InlineData(0f, 10f, true, 3.4f, 3f)]
    [InlineData(0f, 10f, true, 3.5f, 4f)]
    [InlineData(0.5f, 4.5f, true, 0.6f, 1f)] // whole numbers stay inside the limits
    [InlineData(-5f, 5f, false, float.PositiveInfinity, 5f)]
    public void Value_is_clamped_to_the_limits_and_rounded_for_whole_numbers(float min, float max, bool whole, float set, float expected)
    {
        var ui = new UiFixture();
        var slider = UiFactory.Slider(ui.Canvas, "S", min, max, min, whole);
        slider.Value = set;
        Assert.Equal(expected, slider.Value);
    }

    [Fact]
    public void OnValueChanged_fires_only_on_a_real_change_and_never_without_notify()
    {
        var ui = new UiFixture();
        var heard = new List<float>();
        var slider = UiFactory.Slider(ui.Canvas, "Volume", 0f, 10f, 2f, wholeNumbers: true, heard.Add);

        slider.Value = 2f;         // unchanged
        slider.Value = 2.3f;       // rounds back to 2
        slider.Value = 6f;
        slider.SetValueWithoutNotify(8f);
        slider.Value = 8f;         // already there
        // Lowering the limit moves the value from 8 to 5, which is reported although nobody set
        // Value. NormalizedValue is then 5 / 5 = 1.
        slider.MaxValue = 5f;      // clamps 8 down to 5

        Assert.Equal([6f, 5f], heard);
        Assert.Equal(1f, slider.NormalizedValue);
    }

    [Fact]
    public void Dragging_sets_the_value_along_the_track_even_past_its_end_and_moves_fill_and_handle()
    {
        var ui = new UiFixture();
        var heard = new List<float>();
        var slider = UiFactory.Slider(ui.Canvas, "Gloss", 0f, 1f, 0f, onValueChanged: heard.Add)
            .At(Anchors.TopLeft, new Vector2(100, 100), new Vector2(400, 40));

        // The track runs from x = 100 to 500, so (400 - 100) / 400 = 0.75.
        ui.MousePress(new Vector2(400, 120));   // three quarters along
        Assert.Equal(0.75f, slider.Value, 4);
        ui.MouseTo(new Vector2(200, 300));      // below the track: the drag goes on
        Assert.Equal(0.25f, slider.Value, 4);
        // Clamped to 1. Releasing at the same point changes nothing, which leaves three
        // notifications: 0.75, 0.25 and 1.
        ui.MouseTo(new Vector2(900, 120));      // past the end
        ui.MouseRelease(new Vector2(900, 120));

        Assert.Equal(1f, slider.Value);
        Assert.Equal(3, heard.Count);
        Assert.Equal(1f, slider.FillRect!.AnchorMax.X);
        Assert.Equal(1f, slider.HandleRect!.AnchorMin.X);
        Assert.False(slider.IsPressed);
    }

    [Fact]
    public void A_bottom_to_top_slider_reads_upward()
    {
        var ui = new UiFixture();
        var slider = UiFactory.Slider(ui.Canvas, "Lift").At(Anchors.TopLeft, new Vector2(100, 100), new Vector2(40, 400));
        slider.Direction = SliderDirection.BottomToTop;

        // Screen y grows downward, so the value is (500 - 400) / 400 = 0.25. The fill covers the
        // lowest quarter, and its top anchor is 1 - 0.25 = 0.75.
        ui.MousePress(new Vector2(120, 400)); // a quarter up from the bottom edge at 500

        Assert.Equal(0.25f, slider.Value, 4);
        Assert.Equal(0.75f, slider.FillRect!.AnchorMin.Y, 4);
    }
}
