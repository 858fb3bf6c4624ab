/*
 * Gives the paint tests a small world: an engine with the vehicle templates, a way to spawn cars
 * and direct access to stored values. A test that needs the picker calls OpenGarage before Spawn,
 * because a garage car looks for the stage during its first step. Body and Rim then read the
 * materials that resulted.
 */
using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Rendering;
using Kerbside.Engine.UI;
using Kerbside.Game.Profile;
using Kerbside.Game.Scenes.Templates;
using Kerbside.Kits.Paint;

namespace Kerbside.Game.Tests.Paint;

/// <summary>An engine with the game's vehicle templates and, when asked, a garage with a colour picker.</summary>
internal sealed class PaintWorld
{
    public const float Dt = 1f / 60f;

    public PaintWorld()
    {
        Engine = new GameEngine();
        VehicleTemplates.Register(Engine);
        // The garage is static and outlives a test, so a stage left by an earlier world is cleared
        // here.
        VehicleCustomizationController.Garage = null;
    }

    public GameEngine Engine { get; }
    public Stage? Garage { get; private set; }

    /// <summary>Opens a garage whose picker reports to the current vehicle, as the menu wires it.</summary>
    public Stage OpenGarage()
    {
        var picker = ColorPickerBuilder.Create(UiFactory.Canvas("ColorCanvas")).At(Anchors.Center, Vector2.Zero, ColorPickerBuilder.Size);
        VehicleCustomizationController.ReportColorsFrom(picker);
        Garage = new Stage { Picker = picker };
        VehicleCustomizationController.Garage = Garage;
        return Garage;
    }

    /// <summary>A copy of a template, first run done.</summary>
    public VehicleCustomizationController Spawn(string template)
    {
        var car = Engine.Assets.LoadRequired<Template>(template).Instantiate();
        var custom = car.GetRequiredComponent<VehicleCustomizationController>();
        // Set before the step, so colours the picker sends back during the car's first run reach
        // this car. Player cars are not shown in the garage.
        if (Garage != null && !custom.isPlayerCar) Garage.ShownVehicle = custom;
        Engine.Step(Dt);
        return custom;
    }

    public static Material Body(VehicleCustomizationController c) => c.vehicleMaterials[0].renderer!.SharedMaterial!;

    public static Material Rim(VehicleCustomizationController c) => c.TyreMaterials[0].renderer!.SharedMaterial!;

    /// <summary>
    /// The runtime type picks the stored kind: 1 is stored as an int and 1f as a float. Other
    /// types, such as double or bool, throw.
    /// </summary>
    public void Store(string key, object value)
    {
        switch (value)
        {
            case int i: Engine.Prefs.SetInt(key, i); break;
            case float f: Engine.Prefs.SetFloat(key, f); break;
            case string s: Engine.Prefs.SetString(key, s); break;
            default: throw new ArgumentException($"cannot store {value}");
        }
    }

    public sealed class Stage : IGarageStage
    {
        public ColorPicker? Picker { get; init; }
        public VehicleCustomizationController? ShownVehicle { get; set; }
    }
}
