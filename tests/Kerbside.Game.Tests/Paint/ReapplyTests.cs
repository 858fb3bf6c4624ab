/*
 * Checks what a newly spawned car takes from stored paint, for the player's car, for a garage car
 * with a picker, and for a car with little or nothing stored. StorePaint writes a full set for one
 * vehicle id and AssertPainted checks the body, rim and vinyl results against it. Smoke is checked
 * apart, because the player car and the garage car treat it differently.
 */
using Kerbside.Engine.Rendering;
using Kerbside.Game.Profile;
using Kerbside.Game.Scenes.Templates;
using Kerbside.Kits.Paint;
using Kerbside.Kits.Vehicles;

namespace Kerbside.Game.Tests.Paint;

public class ReapplyTests
{
    /// <summary>
    /// Body and rims get different values throughout, so a mix-up between them shows. The id must
    /// be that of the template spawned afterwards, which is 4 for Sports.
    /// </summary>
    private static void StorePaint(PaintWorld w, int id)
    {
        w.Store("isBodyCustomize" + id, 1);
        w.Store("SavedColorBody" + id, "FF0000");
        w.Store("_GlossinessBody" + id, 0.3f);
        w.Store("_MetallicBody" + id, 0.9f);
        w.Store("isRimCustomize" + id, 1);
        w.Store("SavedColorRim" + id, "0000FF");
        w.Store("_GlossinessRim" + id, 0.2f);
        w.Store("_MetallicRim" + id, 0.7f);
        w.Store("isSmokeCustomize" + id, 1);
        w.Store("SavedColorSmoke" + id, "00FF00");
        w.Store("VinyleId" + id, 2);
    }

    private static void AssertPainted(VehicleCustomizationController car)
    {
        var body = PaintWorld.Body(car);
        Assert.Equal((Color.Red, 0.3f, 0.9f), (body.Color, body.GetFloat(Material.Glossiness), body.GetFloat(Material.Metallic)));
        Assert.Same(VinylTextures.All[2], body.MainTexture);
        Assert.All(car.TyreMaterials, slot =>
        {
            var rim = slot.renderer!.SharedMaterial!;
            Assert.Equal((Color.Blue, 0.2f, 0.7f), (rim.Color, rim.GetFloat(Material.Glossiness), rim.GetFloat(Material.Metallic)));
            // The vinyl belongs to the body, so the rims must stay without a texture.
            Assert.Null(rim.MainTexture);
        });
    }

    [Fact]
    public void The_player_car_re_applies_body_rims_and_vinyl_at_its_first_run_and_leaves_the_smoke_the_garage_tinted()
    {
        var w = new PaintWorld();
        StorePaint(w, 4);
        var garageCar = w.Spawn("Display.Sports");
        Assert.Equal(new Color(0f, 1f, 0f, 0.2f), garageCar.ringMat!.GetColor(Material.TintColor));
        // A tint that matches no stored value. Had the player car applied the stored smoke again,
        // the material would be back to green.
        garageCar.ringMat.SetColor(Material.TintColor, new Color(0.1f, 0.2f, 0.3f, 0.2f));

        var car = w.Spawn("Vehicle.Sports");

        Assert.Same(car, VehicleCustomizationController.Instance);
        AssertPainted(car);
        // Both cars hold the same smoke material object, which is how the garage's tint reaches
        // the player car.
        Assert.Same(garageCar.ringMat, car.ringMat);
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.2f), car.ringMat!.GetColor(Material.TintColor));
    }

    [Fact]
    public void A_garage_car_hands_its_colours_to_the_picker_which_paints_it_and_is_left_on_the_rims()
    {
        var w = new PaintWorld();
        var garage = w.OpenGarage();
        StorePaint(w, 4);
        var reported = new List<(Color, PaintType)>();
        // Notes the picker's paint type at the moment of each report, since it changes between the
        // body and the rims.
        garage.Picker!.OnColorSet.AddListener(c => reported.Add((c, garage.Picker.paintType)));

        var car = w.Spawn("Display.Sports");

        // Body comes first and rims last, which is why the picker ends on the rims. Smoke is not
        // reported here although it is stored; it goes straight to the smoke material, as the last
        // check shows.
        Assert.Equal([(Color.Red, PaintType.Body), (Color.Blue, PaintType.Rim)], reported);
        Assert.Equal(PaintType.Rim, garage.Picker.paintType);
        Assert.Equal(Color.Blue, garage.Picker.CurrentColor);
        AssertPainted(car);
        Assert.Equal(new Color(0f, 1f, 0f, 0.2f), car.ringMat!.GetColor(Material.TintColor));
    }

    [Fact]
    public void A_car_never_customised_keeps_its_authored_paint_with_white_smoke_and_vinyl_0_even_after_a_lone_smoothness_change()
    {
        var w = new PaintWorld();
        var authored = VehicleBlueprint.For(VehicleStyle.Sedan).BodyColor;

        var first = w.Spawn("Vehicle.Sedan");
        // Stores a smoothness without a colour. The customise flag is set with the colour, so it
        // stays absent and the next car ignores this stored number.
        first.SetSmoothness(0.1f, PaintType.Body);
        first.SetMatlic(0.8f, PaintType.Rim);
        var car = w.Spawn("Vehicle.Sedan");

        var body = PaintWorld.Body(car);
        // 0.65 and 0.35 are the authored body values and 0.6 below is the authored rim metallic;
        // 0.1 and 0.8 would mean that the stored ones had been applied.
        Assert.Equal((authored, 0.65f, 0.35f), (body.Color, body.GetFloat(Material.Glossiness), body.GetFloat(Material.Metallic)));
        Assert.Equal(0.6f, PaintWorld.Rim(car).GetFloat(Material.Metallic));
        Assert.Same(VinylTextures.All[0], body.MainTexture);
        Assert.Equal(new Color(1f, 1f, 1f, 0.2f), car.ringMat!.GetColor(Material.TintColor));
        Assert.Equal((0.1f, 0.8f, 0), (w.Engine.Prefs.GetFloat("_GlossinessBody1"), w.Engine.Prefs.GetFloat("_MetallicRim1"), w.Engine.Prefs.GetInt("VinyleId1")));
        Assert.False(w.Engine.Prefs.HasKey("isBodyCustomize1"));
    }

    [Fact]
    public void A_vinyl_chosen_on_the_garage_car_is_stored_and_comes_back_when_the_garage_shows_it_again()
    {
        var w = new PaintWorld();
        w.OpenGarage();
        w.Spawn("Display.Suv").SetVinyls(2);
        // Another car is shown in between, and the later Suv is a new copy, so its vinyl can only
        // come from the store.
        w.Spawn("Display.Classic");

        var again = w.Spawn("Display.Suv");

        Assert.Equal(2, w.Engine.Prefs.GetInt("VinyleId2"));
        Assert.Same(VinylTextures.All[2], PaintWorld.Body(again).MainTexture);
        Assert.Null(PaintWorld.Rim(again).MainTexture);
    }
}
