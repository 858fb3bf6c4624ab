/*
 * Checks that a label can show numbers without building strings, and that TextVersion moves only
 * when the visible characters change. SetNumber, SetChars and Text all write the same content, so
 * the tests mix them and compare the version with its starting value.
 */
using Kerbside.Engine.Tests.Physics;
using Kerbside.Engine.UI;

namespace Kerbside.Engine.Tests.UI;

[Collection(AllocationSensitive.Name)]
public class LabelTextTests
{
    [Fact]
    public void A_number_shown_changes_the_characters_and_version_only_when_it_differs_and_reads_back_as_text()
    {
        var label = new Label { Text = "0" };
        int version = label.TextVersion;

        label.SetNumber(1234567, "N0");
        Assert.Equal("1,234,567", label.Chars.ToString());
        Assert.Equal(version + 1, label.TextVersion);
        Assert.Equal("1,234,567", label.Text);

        // The same amount again, or the same characters as a string, is no change.
        label.SetNumber(1234567, "N0");
        label.Text = "1,234,567";
        Assert.Equal(version + 1, label.TextVersion);

        // Two real changes follow, to "-5" and to "Done", which takes the version from +1 to +3.
        label.SetNumber(-5);
        Assert.Equal("-5", label.Text);
        label.Text = "Done";
        Assert.Equal("Done", label.Chars.ToString());
        Assert.Equal(version + 3, label.TextVersion);
        label.SetChars("Done");
        Assert.Equal(version + 3, label.TextVersion);

        // A format wider than the label's own buffer still shows the number.
        label.SetNumber(42, "D40");
        Assert.Equal(new string('0', 38) + "42", label.Text);
    }

    [Fact]
    public void An_amount_counting_up_allocates_nothing()
    {
        var label = new Label();
        // The longest long, 26 characters with its sign and commas, is shown before measuring, so
        // any one-time growth or set-up falls outside the count.
        label.SetNumber(long.MinValue, "N0");
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int cash = 0; cash < 100_000; cash += 37) label.SetNumber(cash, "N0");
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The last step below 100,000 is 37 * 2702 = 99,974. Text is read only after the
        // allocation check.
        Assert.Equal("99,974", label.Text);
    }
}
