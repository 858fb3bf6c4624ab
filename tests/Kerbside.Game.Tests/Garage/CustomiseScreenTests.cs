/*
 * Drives the customise screens of the menu through simulated clicks and key taps, and checks what
 * they show and how they are left. A shared helper walks from the main menu to the hub and on to a
 * screen, and the tests then look at panels, camera, display animation and colour canvas. The back
 * button is shared between screens, so its listener count and icon are checked as the player
 * moves. Stacked screens are tested by casting into the UI at the picker's centre.
 */
using Kerbside.Engine;
using Kerbside.Engine.Rendering;
using Kerbside.Engine.Input;
using Kerbside.Engine.UI;
using Kerbside.Game.Scenes.UI;
using Kerbside.Game.Tests.Menu;
using Kerbside.Kits.Paint;

namespace Kerbside.Game.Tests.Garage;

public class CustomiseScreenTests
{
    /// <summary>
    /// The animation belongs to the object the camera orbits, so it is found through the orbit's
    /// target.
    /// </summary>
    private static Animator Display(MenuWorld w) => w.M.cameraOrbit.target.GameObject.GetRequiredComponent<Animator>();

    /// <summary>Opens a screen as a player would and returns its own panel (none for the smoke screen).</summary>
    private static GameObject? Open(MenuWorld w, string screen)
    {
        var m = w.M;
        w.Click(w.ButtonAt("MenuPanel/Customise"));
        // The hub is one click deep; the other screens need a second click on a tile of the hub.
        if (screen == "hub") return m._CustomizePanel;
        w.Click(w.ButtonAt(screen switch
        {
            "body" => "CustomizePanel/Card/CustomiseChoices/Body",
            "rims" => "CustomizePanel/Card/CustomiseChoices/Rims",
            "smoke" => "CustomizePanel/Card/CustomiseChoices/Smoke",
            _ => "CustomizePanel/Card/CustomiseChoices/Vinyls",
        }));
        // Body and rims share one panel, so the panel alone cannot tell those two screens apart.
        return screen switch { "body" or "rims" => m._BodyPaintPanel, "smoke" => null, _ => m._VinylsPaintPanel };
    }

    /// <summary>
    /// Each screen: the camera's angles and the display's move on entry, whether the player can
    /// turn the car and the colour canvas is on, then where Esc (the shared button's action) goes.
    /// </summary>
    public static TheoryData<string, float, string, bool, string> Screens => new()
    {
        { "hub", 30f, "Customise", true, "main menu" },
        { "body", 30f, "paint", false, "hub" },
        { "rims", 50f, "paint", false, "hub" },
        { "smoke", 65f, "smoke", false, "hub" },
        { "vinyls", 65f, "Customise", false, "hub" },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Each_screen_has_its_camera_view_and_display_move_and_escape_takes_it_back(string screen, float yaw, string move, bool canRotate, string back)
    {
        var w = new MenuWorld();
        var m = w.M;
        var panel = Open(w, screen);
        // These three screens use the colour picker; the hub and the vinyls do not, so the canvas
        // must be off there.
        bool picker = screen is "body" or "rims" or "smoke";

        if (panel != null) Assert.True(panel.ActiveSelf);
        Assert.Equal(screen == "hub", m._CustomizePanel.ActiveSelf);
        Assert.Equal(yaw, m.cameraOrbit.rotY);
        Assert.True(Display(w).IsPlaying(move), $"the display plays {Display(w).CurrentState}");
        Assert.Equal(canRotate, m.cameraOrbit.canRotate);
        Assert.Equal(picker, m._ColorCanvas.Enabled);
        Assert.Same(IconSprites.Back, m._Setting_Back.Sprite);
        Assert.False(m._MenuPanel.ActiveSelf);

        w.Tap(Key.Escape);

        Assert.True(m.cameraOrbit.canRotate);
        Assert.False(m._ColorCanvas.Enabled);
        // Changing screens must replace the shared button's action, not add to it; a leftover
        // listener would make one press go back twice.
        Assert.Equal(1, m.backBtn.OnClick.ListenerCount);
        // Escape climbs one level at a time: a paint screen returns to the hub first and needs a
        // second tap to reach the main menu, while the hub gets there with one.
        if (back == "hub")
        {
            // The smoke screen has no panel, and a null panel counts as closed.
            Assert.False(panel?.ActiveSelf ?? false);
            Assert.True(m._CustomizePanel.ActiveSelf);
            Assert.Equal(30f, m.cameraOrbit.rotY);
            if (picker) Assert.True(Display(w).IsPlaying("paint back"));
            Assert.Same(IconSprites.Back, m._Setting_Back.Sprite);
            w.Tap(Key.Escape);
        }
        Assert.True(m._MenuPanel.ActiveSelf);
        Assert.False(m._CustomizePanel.ActiveSelf);
        Assert.True(Display(w).IsPlaying("Orginal"));
        Assert.Same(IconSprites.Gear, m._Setting_Back.Sprite);

        // Home again, the shared button opens settings.
        m.backBtn.Press();
        Assert.True(m._SettingPanel.ActiveSelf);
    }

    [Fact]
    public void The_smoke_screen_shows_the_shown_vehicles_smoke_only_until_it_is_left()
    {
        var w = new MenuWorld();
        var smoke = w.Shown.wheelSmokes!;
        Assert.False(smoke.ActiveSelf);
        Open(w, "smoke");
        Assert.True(smoke.ActiveSelf);
        Assert.Equal(PaintType.smoke, w.M.colorPicker.paintType);
        Assert.False(w.M._BodyPaintPanel.ActiveSelf);
        w.Tap(Key.Escape);
        Assert.False(smoke.ActiveSelf);
    }

    [Fact]
    public void The_paint_screens_click_and_the_caption_names_the_part()
    {
        var w = new MenuWorld();
        var caption = w.M._ColorCanvas.Transform.Find("PaintPart/Caption")!.GameObject.GetRequiredComponent<Label>();
        var icon = w.M._ColorCanvas.Transform.Find("PaintPart/Icon")!.GameObject.GetRequiredComponent<Image>();
        // Beside the name, the icon of the customise screen's tile that opened it.
        Sprite? TileIcon(string tile) => w.Find("CustomizePanel/Card/CustomiseChoices/" + tile + "/Icon").GetRequiredComponent<Image>().Sprite;
        // Taken before any input, as a baseline for the total at the end.
        int clicks = w.Clicks;
        Open(w, "rims");
        Assert.Equal("RIMS", caption.Text);
        Assert.Same(TileIcon("Rims"), icon.Sprite);
        w.Tap(Key.Escape);
        w.Click(w.ButtonAt("CustomizePanel/Card/CustomiseChoices/Smoke"));
        w.Step();
        Assert.Equal("TYRE SMOKE", caption.Text);
        Assert.Same(TileIcon("Smoke"), icon.Sprite);
        // Opening the rims makes two clicks (Customise, Rims), Escape makes one through the shared
        // button and the Smoke tile makes one, so four in all.
        Assert.Equal(clicks + 4, w.Clicks);
    }

    [Theory]
    [InlineData("body")]
    [InlineData("smoke")]
    public void A_screen_opened_over_a_paint_screen_covers_the_colour_picker(string screen)
    {
        var w = new MenuWorld();
        var m = w.M;
        Open(w, screen);
        var picker = m.colorPicker;
        var centre = w.CenterOf(picker);
        // Confirms that the picker is what the pointer hits at this spot; without it the later
        // check that it is covered could pass for the wrong reason.
        Assert.Same(picker, UiSystem.SelectableOf(w.Engine.Ui.RaycastAt(centre)));

        // The gift button stays on the top bar: more options open over the paint screen.
        w.Click(w.ButtonAt("MoreOption"));
        w.Step(30);
        Assert.True(m._MoreOptionPanel.ActiveSelf);
        Assert.NotSame(picker, UiSystem.SelectableOf(w.Engine.Ui.RaycastAt(centre)));
        Assert.False(w.Engine.Ui.CanFocus(picker));
        // Records whether a body colour is saved, as 0 or 1, so that the click on the covered
        // picker can be shown to leave this unchanged.
        int paints = w.Engine.Prefs.HasKey("SavedColorBody0") ? 1 : 0;
        w.Click(picker);
        Assert.Equal(paints, w.Engine.Prefs.HasKey("SavedColorBody0") ? 1 : 0);

        // The same button closes the panel again, and the picker must then be reachable once more.
        w.Click(w.ButtonAt("MoreOption"));
        w.Step(60);
        Assert.Same(picker, UiSystem.SelectableOf(w.Engine.Ui.RaycastAt(centre)));
    }
}
