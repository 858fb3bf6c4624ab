/*
 * Checks how TextLayout.Fit breaks text into lines and chooses a font size for a box. Most tests
 * pass Measure, a made-up font of fixed width, so the expected breaks can be worked out by hand.
 * The allocation test uses the overload that fills a reusable TextLines and measures with
 * HalfWidth, which follows the same formula.
 */
using Kerbside.Desktop.Ui;

namespace Kerbside.Desktop.Tests.Ui;

public class TextLayoutTests
{
    // Every character is half as wide as the font is tall.
    private static float Measure(string s, float size) => s.Length * size * 0.5f;

    [Fact]
    public void Wrapping_breaks_at_spaces_within_the_width()
    {
        // At size 20 a character is 10 wide, so a line holds 10: "one two three" has 13 and
        // breaks, while "three four" fits exactly.
        var (lines, size) = TextLayout.Fit("one two three four", 20f, 100f, 500f, wrap: true, autoSize: false, Measure);
        Assert.Equal(20f, size);
        Assert.Equal(["one two", "three four"], lines);
    }

    [Fact]
    public void Line_breaks_in_the_text_are_kept()
    {
        var (lines, _) = TextLayout.Fit("a\nb c", 10f, 1000f, 1000f, wrap: false, autoSize: true, Measure);
        Assert.Equal(["a", "b c"], lines);
    }

    [Theory]
    [InlineData("short", 40f, 400f, 100f, 40f)]          // fits: the size is kept, never grown
    [InlineData("a rather long title", 40f, 200f, 100f, 21.0f)]
    public void Auto_size_shrinks_until_the_text_fits(string text, float size, float width, float height, float expectedAtMost)
    {
        // The long title has 19 characters, so a width of 200 allows a size of about 21.05 (200 /
        // 9.5).
        var (lines, fitted) = TextLayout.Fit(text, size, width, height, wrap: false, autoSize: true, Measure);
        Assert.True(fitted <= expectedAtMost, $"size {fitted}");
        Assert.All(lines, l => Assert.True(Measure(l, fitted) <= width + 0.5f));
        // Without a lower bound, a fit that shrank the text to almost nothing would pass.
        Assert.True(fitted > expectedAtMost * 0.85f, $"shrunk further than needed: {fitted}");
    }

    [Fact]
    public void Wrapped_text_shrinks_until_its_lines_fit_the_height()
    {
        // Size affects both limits: smaller text makes lower lines and also gets more words on
        // each, so height and width are both checked at the final size.
        var (lines, fitted) = TextLayout.Fit("one two three four five six", 20f, 100f, 40f, wrap: true, autoSize: true, Measure);
        Assert.True(TextLayout.BlockHeight(lines.Count, fitted) <= 40.5f);
        Assert.All(lines, l => Assert.True(Measure(l, fitted) <= 100.5f));
    }

    [Fact]
    public void Without_auto_size_text_may_overflow()
    {
        var (_, fitted) = TextLayout.Fit("far too long for the box", 30f, 50f, 10f, wrap: false, autoSize: false, Measure);
        // The 24 characters are 360 wide in a box of 50, and the size still stays as asked.
        Assert.Equal(30f, fitted);
    }

    [Theory]
    [InlineData("one  two   three", 40f, new[] { "one two", "three" })]      // a wrapped line joins its words with one space
    [InlineData("one  two", 1000f, new[] { "one  two" })]                     // a line that fits is kept as written
    [InlineData("ab\r\n\ncd ef gh", 30f, new[] { "ab", "", "cd ef", "gh" })] // empty paragraphs stay, carriage returns go
    [InlineData("abcdefghijklmn xy", 50f, new[] { "abcdefghijklmn", "xy" })]  // a word wider than the box keeps a line of its own
    [InlineData("   ", 5f, new[] { "" })]
    public void Wrapped_lines_are_the_words_that_fit(string text, float width, string[] expected)
    {
        // At size 10 a character is 5 wide, so a width of 40 holds 8 characters and 30 holds 6.
        // The three spaces are 15 wide in a box of 5; wrapping finds no words in them and leaves
        // one empty line.
        var (lines, _) = TextLayout.Fit(text, 10f, width, 1000f, wrap: true, autoSize: false, Measure);
        Assert.Equal(expected, lines);
    }

    [Fact]
    public void Laying_out_again_into_the_same_lines_allocates_nothing()
    {
        string[] texts = ["Pick up a passenger and drop them off in 1 min", "Drive through 5 rings in 50 s", "+100", "a\nb c d e f g h"];
        var lines = new TextLines();
        var measure = new HalfWidth();
        void All()
        {
            foreach (var t in texts)
            {
                TextLayout.Fit(t, 24f, 160f, 60f, wrap: true, autoSize: true, lines, measure);
                Assert.True(lines.Count > 0);
            }
        }
        // The first pass lets the reused buffers grow to the size these texts need, so only later
        // passes are counted.
        All();
        // The count is for this thread alone, so tests running on other threads do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 3; i++) All();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The last layout is whole: each line with its width and zero-terminated bytes.
        TextLayout.Fit("héllo there", 20f, 1000f, 100f, wrap: false, autoSize: false, lines, measure);
        Assert.Equal(Measure("héllo there", 20f), lines.Width(0));
        var bytes = lines.Utf8Buffer.AsSpan(lines.Utf8Start(0));
        // é takes two bytes in UTF-8, so 11 characters become 12 bytes. The buffer can run on past
        // the line, hence the cut at the first zero.
        Assert.Equal("héllo there"u8.ToArray(), bytes[..bytes.IndexOf((byte)0)].ToArray());
    }

    private readonly struct HalfWidth : ITextMeasure
    {
        public float Width(ReadOnlySpan<char> line, float size) => line.Length * size * 0.5f;
    }
}
