/*
 * Checks which button a mouse press and release reach, and what the button reports in return.
 * Tests place buttons through UiFixture, drive the pointer by screen position and compare counters
 * or event lists filled by listeners. Several tests stack buttons at the same place, so the
 * outcome depends on what lies on top: canvas sort order first, then sibling order, then whether
 * the top element blocks the pointer. The rest cover cancelled presses, window scaling and the
 * pressed tint.
 */
using System.Numerics;
using Kerbside.Engine.UI;

namespace Kerbside.Engine.Tests.UI;

public class PointerClickTests
{
    /// <summary>
    /// The first two points both fall on a button placed at (200, 100), and Outside misses it.
    /// Moving that button in a test means moving these points too.
    /// </summary>
    private static readonly Vector2 Inside = new(300, 140);
    private static readonly Vector2 OtherInside = new(380, 170);
    private static readonly Vector2 Outside = new(900, 600);

    /// <summary>
    /// The text in each row only names the case in the test output; the body discards it. Releasing
    /// on another spot of the same button still counts, so a click does not require a still
    /// pointer.
    /// </summary>
    [Theory]
    [InlineData("press inside, release inside", true, true, true, 1)]
    [InlineData("press inside, release elsewhere on it", true, false, true, 1)]
    [InlineData("press inside, release outside", true, true, false, 0)]
    [InlineData("press outside, release inside", false, true, true, 0)]
    public void A_click_is_a_press_and_a_release_on_the_same_button(string _, bool pressInside, bool releaseAtSameSpot, bool releaseInside, int clicks)
    {
        var ui = new UiFixture();
        var button = ui.Button("Go", new Vector2(200, 100));
        int clicked = 0;
        button.OnClick.AddListener(() => clicked++);

        ui.MousePress(pressInside ? Inside : Outside);
        // releaseInside is tested first, so releaseAtSameSpot has no effect when the release is
        // outside.
        ui.MouseRelease(!releaseInside ? Outside : releaseAtSameSpot ? Inside : OtherInside);

        Assert.Equal(clicks, clicked);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void Pressing_then_leaving_cancels_even_if_the_pointer_comes_back()
    {
        var ui = new UiFixture();
        var button = ui.Button("Go", new Vector2(200, 100));
        var events = new List<string>();
        button.OnPointerDown.AddListener(() => events.Add("down"));
        button.OnPointerUp.AddListener(() => events.Add("up"));
        button.OnClick.AddListener(() => events.Add("click"));

        ui.MousePress(Inside);
        Assert.True(button.IsPressed);
        // Leaving ends the press at once and sends "up". Coming back with the mouse still down
        // does not start a new press, so the final release adds neither a second "up" nor a
        // "click".
        ui.MouseTo(Outside);
        Assert.False(button.IsPressed);
        ui.MouseTo(Inside);
        ui.MouseRelease(Inside);

        Assert.Equal(["down", "up"], events);
    }

    [Fact]
    public void A_non_interactable_button_swallows_the_press_without_clicking()
    {
        var ui = new UiFixture();
        var behind = ui.Button("Behind", new Vector2(200, 100));
        // Created second at the same place, so it covers the first button. Disabled, it must still
        // stop the press from falling through to the one behind.
        var front = ui.Button("Front", new Vector2(200, 100));
        front.Interactable = false;
        int behindClicks = 0, frontClicks = 0;
        behind.OnClick.AddListener(() => behindClicks++);
        front.OnClick.AddListener(() => frontClicks++);

        ui.MousePress(Inside);
        Assert.True(ui.Engine.Ui.IsPointerOverUi);
        Assert.False(front.IsPressed);
        ui.MouseRelease(Inside);

        Assert.Equal((0, 0), (frontClicks, behindClicks));
        Assert.Equal(SelectionState.Disabled, front.State);
    }

    [Fact]
    public void Making_a_held_button_non_interactable_releases_it_without_a_click()
    {
        var ui = new UiFixture();
        var button = ui.Button("Go", new Vector2(200, 100));
        int ups = 0, clicks = 0;
        button.OnPointerUp.AddListener(() => ups++);
        button.OnClick.AddListener(() => clicks++);

        ui.MousePress(Inside);
        // The pointer never leaves the button, so only the lost interactability can cancel the
        // click. Listeners still get their one "up", which lets code that started something on
        // "down" stop it.
        button.Interactable = false;
        ui.MouseRelease(Inside);

        Assert.Equal((1, 0), (ups, clicks));
    }

    [Theory]
    [InlineData(0, 5, "Second")]
    [InlineData(5, 0, "First")]
    [InlineData(3, 3, "Second")] // equal orders: the canvas enabled later draws on top
    public void Over_overlapping_canvases_the_higher_sort_order_gets_the_click(int firstOrder, int secondOrder, string winner)
    {
        var ui = new UiFixture();
        var first = UiFactory.Canvas("First", sortOrder: firstOrder);
        var second = UiFactory.Canvas("Second", sortOrder: secondOrder);
        var a = ui.Button("First", new Vector2(200, 100), first);
        var b = ui.Button("Second", new Vector2(200, 100), second);
        var clicked = new List<string>();
        a.OnClick.AddListener(() => clicked.Add(a.Name));
        b.OnClick.AddListener(() => clicked.Add(b.Name));

        // Both buttons share one position and the click goes by position, so passing a does not
        // favour it: with orders 0 and 5 the click lands on b.
        ui.Click(a);

        Assert.Equal([winner], clicked);
    }

    [Fact]
    public void Within_a_canvas_a_later_sibling_covers_an_earlier_one_and_a_panel_blocks_what_is_behind()
    {
        var ui = new UiFixture();
        var under = ui.Button("Under", new Vector2(200, 100));
        var over = ui.Button("Over", new Vector2(200, 100));
        var clicked = new List<string>();
        under.OnClick.AddListener(() => clicked.Add("Under"));
        over.OnClick.AddListener(() => clicked.Add("Over"));

        ui.Click(over);
        // The panel is added last and so lies over both buttons. The second click stops there,
        // which is why "Over" is heard once and the raycast returns the panel.
        var panel = UiFactory.Panel(ui.Canvas, "Modal");
        ui.Click(over);

        Assert.Equal(["Over"], clicked);
        Assert.True(ui.Engine.Ui.IsPointerOverUi);
        Assert.Same(panel, ui.Engine.Ui.RaycastAt(Inside));
    }

    [Fact]
    public void Canvas_group_not_interactable_ignores_the_pointer_but_still_blocks_it()
    {
        var ui = new UiFixture();
        // Order -1 puts this canvas below the fixture's own, so its button gets a click only when
        // the front one lets the pointer through.
        var behindCanvas = UiFactory.Canvas("Behind", sortOrder: -1);
        var behind = ui.Button("Behind", new Vector2(200, 100), behindCanvas);
        var bar = UiFactory.Container(ui.Canvas, "Bar");
        var group = bar.GameObject.AddComponent<CanvasGroup>();
        var front = ui.Button("Front", new Vector2(200, 100), bar);
        var clicked = new List<string>();
        behind.OnClick.AddListener(() => clicked.Add("Behind"));
        front.OnClick.AddListener(() => clicked.Add("Front"));

        // Interactable and BlocksRaycasts are separate switches. With the first off and the second
        // on, the click is lost; with both off it passes to "Behind"; with both on again "Front"
        // takes it.
        group.Interactable = false;
        ui.Click(front);
        Assert.Empty(clicked);
        Assert.False(front.IsInteractable());

        group.BlocksRaycasts = false;
        ui.Click(front);
        Assert.Equal(["Behind"], clicked);

        group.Interactable = true;
        group.BlocksRaycasts = true;
        ui.Click(front);
        Assert.Equal(["Behind", "Front"], clicked);
    }

    [Fact]
    public void Only_active_enabled_raycast_targets_count_as_ui_under_the_pointer()
    {
        var ui = new UiFixture();
        var image = UiFactory.Panel(ui.Canvas, "Backdrop");
        ui.MouseTo(Inside);
        Assert.True(ui.Engine.Ui.IsPointerOverUi);

        // Each step turns the previous switch back on before turning off the next, so just one
        // condition at a time keeps the panel from counting.
        image.RaycastTarget = false;
        ui.Frame();
        Assert.False(ui.Engine.Ui.IsPointerOverUi);

        image.RaycastTarget = true;
        image.Enabled = false;
        ui.Frame();
        Assert.False(ui.Engine.Ui.IsPointerOverUi);

        image.Enabled = true;
        image.GameObject.SetActive(false);
        ui.Frame();
        Assert.False(ui.Engine.Ui.IsPointerOverUi);

        image.GameObject.SetActive(true);
        ui.Canvas.Enabled = false;
        ui.Frame();
        Assert.False(ui.Engine.Ui.IsPointerOverUi);
    }

    [Fact]
    public void Hit_testing_follows_the_canvas_scaling_with_the_window()
    {
        var ui = new UiFixture();
        ui.Input.Screen = new Vector2(2560, 1440);
        var button = UiFactory.Button(ui.Canvas, "Corner", "GO").At(Anchors.BottomRight, new Vector2(-20, -20), new Vector2(300, 88));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        ui.Frame();

        // The layout keeps its 1280 x 720 units in a window twice that size: 1280 - 20 - 300 = 960
        // and 720 - 20 - 88 = 612. The press at (2500, 1380) therefore maps to (1250, 690), inside
        // the button, while the second press maps to (625, 345) and misses.
        Assert.Equal(new UiRect(960, 612, 300, 88), button.RequireRect().Rect);
        ui.MousePress(new Vector2(2500, 1380));
        ui.MouseRelease(new Vector2(2500, 1380));
        ui.MousePress(new Vector2(1250, 690)); // where it would be without scaling
        ui.MouseRelease(new Vector2(1250, 690));

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_state_tint_multiplies_the_colour_code_gave_the_button()
    {
        var ui = new UiFixture();
        var button = ui.Button("Go", new Vector2(200, 100));
        var image = (Image)button.TargetGraphic!;
        image.Color = UiPalette.Teal;

        ui.MousePress(Inside);
        // While pressed, Color reads as the product of the assigned colour and the tint. After
        // release the assigned colour must come back exactly, or repeated presses would darken the
        // button; UntintedColor gives it without the tint.
        Assert.Equal(UiPalette.Teal * button.Colors.Pressed, image.Color);
        ui.MouseRelease(Outside);

        Assert.Equal(UiPalette.Teal, image.Color);
        Assert.Equal(UiPalette.Teal, button.UntintedColor);
    }
}
