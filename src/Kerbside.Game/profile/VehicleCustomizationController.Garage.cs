using Kerbside.Engine;
using Kerbside.Engine.Rendering;
using Kerbside.Kits.Paint;

namespace Kerbside.Game.Profile;

public sealed partial class VehicleCustomizationController
{
    /// <summary>The running menu's garage, if any: the paint flows reach its picker and its shown vehicle through it.</summary>
    public static IGarageStage? Garage { get; set; }

    /// <summary>Makes <paramref name="picker"/> report every colour set on it to the current vehicle, for its paint type.</summary>
    public static void ReportColorsFrom(ColorPicker picker)
    {
        ArgumentNullException.ThrowIfNull(picker);
        picker.OnColorSet.AddPersistentListener(color =>
        {
            var vehicle = Instance;
            if (GameObject.Exists(vehicle)) vehicle!.SetColor(color, picker.paintType);
        });
    }

    private static ColorPicker? GaragePicker => Garage?.Picker is { IsAlive: true } picker ? picker : null;

    /// <summary>The vehicle the garage shows; this one when no garage runs (the smoke tint then lands here).</summary>
    private VehicleCustomizationController ShownGarageVehicle =>
        Garage?.ShownVehicle is { IsAlive: true } shown ? shown : this;
}
