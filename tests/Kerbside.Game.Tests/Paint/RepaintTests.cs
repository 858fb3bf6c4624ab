/*
 * Repaints cars that are already running and checks how far each change reaches: to one car and
 * not its copies, to the body or the rims but not both, and to the smoke by way of the picker. The
 * last test covers values that are refused. Materials are compared as well as stored keys, because
 * a setter changes the look at once and also saves it for the next spawn.
 */
using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Rendering;
using Kerbside.Game.Profile;
using Kerbside.Kits.Paint;

namespace Kerbside.Game.Tests.Paint;

public class RepaintTests
{
    [Fact]
    public void A_repaint_reaches_only_its_own_vehicle_even_when_the_template_shares_one_material()
    {
        var w = new PaintWorld();
        var shared = new Material("shared paint", Color.White);
        // Body and rim of each copy point at the same material, so a setter that wrote to it
        // directly would change four renderers at once.
        var template = new Template("Vehicle.Shared", e =>
        {
            var root = new GameObject(e, "car");
            var body = new GameObject(e, "Body", root.Transform).AddComponent<MeshRenderer>();
            var rim = new GameObject(e, "Rim", root.Transform).AddComponent<MeshRenderer>();
            body.SharedMaterial = shared;
            rim.SharedMaterial = shared;
            var custom = root.AddComponent<VehicleCustomizationController>();
            custom.VehicleId = 7;
            custom.vehicleMaterials = [new VehicleMaterial { renderer = body }];
            custom.TyreMaterials = [new VehicleMaterial { renderer = rim }];
            return root;
        });
        var a = template.Instantiate().GetRequiredComponent<VehicleCustomizationController>();
        var b = template.Instantiate().GetRequiredComponent<VehicleCustomizationController>();
        // The first step comes before the repaints, so the cars have finished their own first run
        // and the changes below are made to settled materials.
        w.Engine.Step(PaintWorld.Dt);

        a.SetColor(Color.Red, PaintType.Body);
        a.SetSmoothness(0.05f, PaintType.Rim);

        Assert.Equal(Color.Red, PaintWorld.Body(a).Color);
        Assert.Equal(Color.White, PaintWorld.Rim(a).Color);
        Assert.Equal(0.05f, PaintWorld.Rim(a).GetFloat(Material.Glossiness));
        // 0.2 is the smoothness the shared material began with, seen again on the template's
        // material below. The rim's 0.05 must not have reached it.
        Assert.Equal(0.2f, PaintWorld.Body(a).GetFloat(Material.Glossiness));
        Assert.Equal((Color.White, Color.White), (PaintWorld.Body(b).Color, shared.Color));
        Assert.Equal(0.2f, shared.GetFloat(Material.Glossiness));
    }

    [Fact]
    public void Rim_values_never_reach_the_body_and_body_values_never_reach_the_rims()
    {
        var w = new PaintWorld();
        var car = w.Spawn("Vehicle.Hatchback");
        // Fetched once and read again after the rim calls, so both readings come from the same
        // material object.
        var body = PaintWorld.Body(car);
        var before = (body.Color, body.GetFloat(Material.Glossiness), body.GetFloat(Material.Metallic));

        car.SetColor(Color.Green, PaintType.Rim);
        car.SetSmoothness(0.1f, PaintType.Rim);
        car.SetMatlic(0.9f, PaintType.Rim);
        Assert.Equal(before, (body.Color, body.GetFloat(Material.Glossiness), body.GetFloat(Material.Metallic)));

        var rim = PaintWorld.Rim(car);
        car.SetColor(Color.Blue, PaintType.Body);
        car.SetSmoothness(0.7f, PaintType.Body);
        // A vinyl is the one body change that sets a texture, so the null check on the rim at the
        // end depends on this call.
        car.SetVinyls(3);
        Assert.Equal((Color.Green, 0.1f, 0.9f), (rim.Color, rim.GetFloat(Material.Glossiness), rim.GetFloat(Material.Metallic)));
        Assert.Null(rim.MainTexture);
    }

    [Fact]
    public void A_smoke_colour_tints_the_shown_garage_car_at_alpha_0_2_and_smoke_has_no_smoothness_or_metallic()
    {
        var w = new PaintWorld();
        var garage = w.OpenGarage();
        var shown = w.Spawn("Display.Suv");
        // The picker's paint type decides which part a reported colour goes to, so it has to be
        // set before the colour is assigned.
        garage.Picker!.paintType = PaintType.smoke;

        garage.Picker.AssignColor(new Color(1f, 0.5f, 0f, 1f), true, true, true, true);
        shown.SetSmoothness(0.3f, PaintType.smoke);
        shown.SetMatlic(0.3f, PaintType.smoke);

        // The tint keeps red, green and blue but takes alpha 0.2 in place of the picked 1. The
        // stored text has no alpha, and 0.5 * 255 = 127.5 rounds up to 80.
        Assert.Equal(new Color(1f, 0.5f, 0f, 0.2f), shown.ringMat!.GetColor(Material.TintColor));
        Assert.Equal(("FF8000", 1), (w.Engine.Prefs.GetString("SavedColorSmoke2"), w.Engine.Prefs.GetInt("isSmokeCustomize2")));
        // The cast gives access to the list of keys, so the check covers smoothness and metallic
        // keys for every part and id, not just the smoke of vehicle 2.
        var keys = ((Engine.Persistence.MemoryPreferenceStore)w.Engine.Prefs).Values.Keys;
        Assert.DoesNotContain(keys, k => k.StartsWith("_Glossiness", StringComparison.Ordinal) || k.StartsWith("_Metallic", StringComparison.Ordinal));
    }

    [Fact]
    public void Values_no_paint_can_take_are_refused_with_a_log_line_and_nothing_stored()
    {
        var w = new PaintWorld();
        var car = w.Spawn("Vehicle.Sedan");
        var body = PaintWorld.Body(car);
        var before = (body.Color, body.GetFloat(Material.Glossiness), body.MainTexture);

        car.SetSmoothness(float.NaN, PaintType.Body);
        car.SetMatlic(float.PositiveInfinity, PaintType.Rim);
        car.SetColor(new Color(float.NaN, 0f, 0f), PaintType.Body);
        // Length is the first index past the end and -1 the last one before the start, so both
        // edges of the list are tried.
        car.SetVinyls(car.Vinyls.Length);
        car.SetVinyls(-1);

        Assert.Equal(before, (body.Color, body.GetFloat(Material.Glossiness), body.MainTexture));
        Assert.False(w.Engine.Prefs.HasKey("_GlossinessBody1"));
        Assert.False(w.Engine.Prefs.HasKey("_MetallicRim1"));
        Assert.False(w.Engine.Prefs.HasKey("SavedColorBody1"));
        Assert.Equal(0, w.Engine.Prefs.GetInt("VinyleId1"));
        Assert.True(w.Engine.Log.Contains("vinyl -1 does not exist"));

        // A finite value out of range is clamped and stored, 1.7 as 1, whereas NaN and infinity
        // are dropped.
        car.SetSmoothness(1.7f, PaintType.Body);
        Assert.Equal(1f, w.Engine.Prefs.GetFloat("_GlossinessBody1"));
    }
}
