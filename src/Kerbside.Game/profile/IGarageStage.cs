using Kerbside.Kits.Paint;

namespace Kerbside.Game.Profile;

/// <summary>What the menu's garage offers the paint flows: its colour picker and the vehicle it shows.</summary>
public interface IGarageStage
{
    ColorPicker? Picker { get; }

    VehicleCustomizationController? ShownVehicle { get; }
}
