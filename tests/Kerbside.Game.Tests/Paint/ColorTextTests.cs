/*
 * Checks how a paint colour turns into stored hex text and back. One test paints a garage car and
 * lets a second car of the same vehicle load the result; the other stores text directly and reads
 * the colour a new car gets.
 */
using Kerbside.Engine.Rendering;
using Kerbside.Kits.Paint;

namespace Kerbside.Game.Tests.Paint;

public class ColorTextTests
{
    /// <summary>
    /// Channels are clamped to 0..1, scaled by 255 and rounded: 0.5 gives 127.5 and so 80, 0.25
    /// gives 63.75 and so 40, 1.5 gives FF and -0.2 gives 00.
    /// </summary>
    public static TheoryData<float, float, float, float, string> Colours => new()
    {
        { 1f, 0f, 0f, 1f, "FF0000" },
        { 0.5f, 0.5f, 0.5f, 1f, "808080" },
        { 0.2f, 0.4f, 0.6f, 0.3f, "336699" },
        { 1.5f, -0.2f, 0.25f, 1f, "FF0040" },
        { 0f, 1f, 0.999f, 0f, "00FFFF" },
    };

    [Theory]
    [MemberData(nameof(Colours))]
    public void A_colour_is_stored_as_six_upper_case_digits_without_alpha_and_reads_back_opaque(float r, float g, float b, float a, string text)
    {
        var w = new PaintWorld();
        var garageCar = w.Spawn("Display.Sedan");

        garageCar.SetColor(new Color(r, g, b, a), PaintType.Rim);

        // The live material keeps the colour as given, even out of range; only the text is
        // clamped.
        Assert.Equal(new Color(r, g, b, a), PaintWorld.Rim(garageCar).Color);
        Assert.Equal(text, w.Engine.Prefs.GetString("SavedColorRim1"));
        Assert.Equal(1, w.Engine.Prefs.GetInt("isRimCustomize1"));
        var read = PaintWorld.Rim(w.Spawn("Vehicle.Sedan")).Color;
        Assert.Equal(text, read.ToHex());
        Assert.Equal(1f, read.A);
    }

    [Theory]
    [InlineData("ff8000", 255, 128, 0)]
    [InlineData("80C0fF", 128, 192, 255)]
    [InlineData("000000", 0, 0, 0)]
    public void Stored_digits_in_either_case_read_as_their_bytes_over_255(string text, int r, int g, int b)
    {
        var w = new PaintWorld();
        w.Store("SavedColorBody3", text);
        w.Store("isBodyCustomize3", 1);

        var car = w.Spawn("Vehicle.Classic");

        Assert.Equal(new Color(r / 255f, g / 255f, b / 255f, 1f), PaintWorld.Body(car).Color);
    }
}
