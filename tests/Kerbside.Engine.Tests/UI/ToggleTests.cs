/*
 * Checks that clicking a toggle flips its value, check mark and listener together, while silent or
 * repeated sets are not reported.
 */
using Kerbside.Engine.UI;

namespace Kerbside.Engine.Tests.UI;

public class ToggleTests
{
    [Fact]
    public void A_click_flips_the_toggle_and_its_check_mark()
    {
        var ui = new UiFixture();
        var heard = new List<bool>();
        var toggle = UiFactory.Toggle(ui.Canvas, "Vibration", "Vibration", isOn: true, heard.Add);
        Assert.True(toggle.Checkmark!.GameObject.ActiveSelf);

        ui.Click(toggle);
        Assert.False(toggle.IsOn);
        Assert.False(toggle.Checkmark.GameObject.ActiveSelf);

        // The silent set still shows the mark, and assigning the same value again reports nothing.
        toggle.SetIsOnWithoutNotify(true);
        toggle.IsOn = true;
        Assert.Equal([false], heard);
        Assert.True(toggle.Checkmark.GameObject.ActiveSelf);
    }
}
