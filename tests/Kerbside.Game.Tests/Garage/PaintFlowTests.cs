/*
 * Follows paint, finish and vinyl choices from the menu's panels to the shown vehicle's materials
 * and into the preferences. OpenPaint presses the buttons a player would, after which the tests
 * move the sliders, assign a colour to the picker or press a vinyl card. Body and Rim then read
 * the materials, and the stored keys are checked with the vehicle's index at their end. The flow
 * reaches the menu through the static VehicleCustomizationController.Garage, so that link is
 * tested when the menu opens and when it is left.
 */
using Kerbside.Engine.Input;
using Kerbside.Engine.Rendering;
using Kerbside.Game.Profile;
using Kerbside.Game.Scenes.Templates;
using Kerbside.Game.Tests.Menu;
using Kerbside.Kits.Paint;

namespace Kerbside.Game.Tests.Garage;

public class PaintFlowTests
{
    /// <summary>
    /// Reads the shared material of the first entry only; a vehicle without that entry, renderer or
    /// material makes the test fail with an exception.
    /// </summary>
    private static Material Body(VehicleCustomizationController c) => c.vehicleMaterials[0].renderer!.SharedMaterial!;
    private static Material Rim(VehicleCustomizationController c) => c.TyreMaterials[0].renderer!.SharedMaterial!;

    private static void OpenPaint(MenuWorld w, string part)
    {
        w.Click(w.ButtonAt("MenuPanel/Customise"));
        w.Click(w.ButtonAt("CustomizePanel/Card/CustomiseChoices/" + part));
    }

    [Fact]
    public void The_menu_is_the_paint_flows_garage_its_picker_and_its_shown_vehicle()
    {
        var w = new MenuWorld();
        var garage = VehicleCustomizationController.Garage;
        Assert.Same(w.M, garage);
        Assert.Same(w.M.colorPicker, garage!.Picker);
        Assert.Same(w.Shown, garage.ShownVehicle);
        Assert.Same(w.M._ColorCanvas, w.M.colorPicker.GetComponentInParent<Engine.UI.Canvas>());
    }

    [Fact]
    public void Leaving_the_menu_leaves_no_garage_behind_for_the_cars_in_the_city()
    {
        var w = new MenuWorld();
        // The garage reference is static and would outlive the menu scene, so loading the city has
        // to clear it.
        w.Load("GamePlay");
        Assert.Null(VehicleCustomizationController.Garage);
    }

    [Fact]
    public void A_never_painted_body_opens_with_the_sliders_at_full_gloss_and_no_metal_and_the_picker_on_its_own_colour_storing_no_colour()
    {
        var w = new MenuWorld();
        // Read before the paint panel opens, so the comparison would reveal a panel that repaints
        // the body on opening.
        var authored = Body(w.Shown).Color;
        OpenPaint(w, "Body");
        var m = w.M;
        Assert.Equal((1f, 0f), (m._glossinessSlider.Value, m._matlicSlider.Value));
        Assert.Equal(("% 100", "% 00"), (m._glossinessPercentage.Text, m._matlicPercentage.Text));
        Assert.Equal(PaintType.Body, m.colorPicker.paintType);
        Assert.Equal(authored.ToHex(), m.colorPicker.CurrentColor.ToHex());
        // Opening the panel must not count as customising: both the flag and the colour have to
        // stay absent, not merely hold a default.
        Assert.False(w.Engine.Prefs.HasKey("isBodyCustomize0"));
        Assert.False(w.Engine.Prefs.HasKey("SavedColorBody0"));
    }

    /// <summary>
    /// The label pads to two digits, so 0.05 reads "% 05" and 0.5 reads "% 50", while a full slider
    /// takes three.
    /// </summary>
    [Theory]
    [InlineData("Body", 0.05f, "% 05")]
    [InlineData("Rims", 0.5f, "% 50")]
    public void The_sliders_finish_only_the_part_being_painted_and_store_it(string part, float value, string label)
    {
        var w = new MenuWorld();
        var car = w.Shown;
        OpenPaint(w, part);
        // Both values are read before a slider moves, so the last check can show that the part not
        // being painted kept its own.
        float bodyGloss = Body(car).GetFloat(Material.Glossiness);
        float rimMetal = Rim(car).GetFloat(Material.Metallic);

        w.M._glossinessSlider.Value = value;
        w.M._matlicSlider.Value = 1f;

        Assert.Equal(label, w.M._glossinessPercentage.Text);
        Assert.Equal("% 100", w.M._matlicPercentage.Text);
        var painted = part == "Body" ? Body(car) : Rim(car);
        Assert.Equal((value, 1f), (painted.GetFloat(Material.Glossiness), painted.GetFloat(Material.Metallic)));
        // The stored suffix is "Rim0" although the button is called "Rims"; a rim's gloss
        // therefore lands in "_GlossinessRim0".
        string suffix = part == "Body" ? "Body0" : "Rim0";
        Assert.Equal(value, w.Engine.Prefs.GetFloat("_Glossiness" + suffix));
        Assert.Equal(1f, w.Engine.Prefs.GetFloat("_Metallic" + suffix));
        if (part == "Body") Assert.Equal(rimMetal, Rim(car).GetFloat(Material.Metallic));
        else Assert.Equal(bodyGloss, Body(car).GetFloat(Material.Glossiness));
    }

    [Fact]
    public void Picked_colours_paint_the_shown_vehicle_and_are_stored_for_it_and_the_smoke_tints_its_smoke()
    {
        var w = new MenuWorld(beforeLoad: e =>
        {
            // Vehicle 3 is selected and marked as owned before the load, so a key with a fixed
            // index 0 would be caught.
            e.Prefs.SetInt("PlayerSelectedCar", 3);
            e.Prefs.SetInt("IsCarPurchasedOrUnlocked3", 1);
        });
        var car = w.Shown;
        OpenPaint(w, "Body");
        w.M.colorPicker.AssignColor(Color.Red, true, true, true, true);
        Assert.Equal(Color.Red, Body(car).Color);
        Assert.Equal("FF0000", w.Engine.Prefs.GetString("SavedColorBody3"));
        Assert.Equal(1, w.Engine.Prefs.GetInt("isBodyCustomize3"));

        // Escape steps back from the body's paint panel to the list of parts, where the Smoke
        // button can be pressed.
        w.Tap(Key.Escape);
        w.Click(w.ButtonAt("CustomizePanel/Card/CustomiseChoices/Smoke"));
        w.M.colorPicker.AssignColor(new Color(0f, 0f, 1f), true, true, true, true);
        // The smoke keeps an alpha of 0.2 in its tint, while the stored text holds just the six
        // digits of the picked colour.
        Assert.Equal(new Color(0f, 0f, 1f, 0.2f), car.ringMat!.GetColor(Material.TintColor));
        Assert.Equal("0000FF", w.Engine.Prefs.GetString("SavedColorSmoke3"));
        Assert.Equal(Color.Red, Body(car).Color);
    }

    [Fact]
    public void A_vinyl_chosen_on_its_card_is_stored_for_the_shown_vehicle_and_comes_back_when_it_is_shown_again()
    {
        var w = new MenuWorld();
        OpenPaint(w, "Vinyls");
        int clicks = w.Clicks;
        w.Click(w.ButtonAt("VinylsPaintPanel/Card/VinylChoices/Vinyl2"));
        // The number stored is the index into VinylTextures.All, which is why 2 brings back
        // All[2].
        Assert.Equal(2, w.Engine.Prefs.GetInt("VinyleId0"));
        Assert.Same(VinylTextures.All[2], Body(w.Shown).MainTexture);
        Assert.Equal(clicks + 1, w.Clicks);

        // The next vehicle has no stored vinyl and shows entry 0, so finding entry 2 after coming
        // back proves it was applied again from vehicle 0's own choice.
        w.G.ChooseVehicle(true);
        w.Step();
        Assert.Same(VinylTextures.All[0], Body(w.Shown).MainTexture);
        w.G.ChooseVehicle(false);
        w.Step();
        Assert.Same(VinylTextures.All[2], Body(w.Shown).MainTexture);
    }
}
