using Kerbside.Engine.Rendering;
using Kerbside.Kits.Paint;

namespace Kerbside.Game.Profile;

public sealed partial class VehicleCustomizationController
{
    /// <summary>The smoke tint's alpha; the smoke effect scales it to its own density.</summary>
    public const float SmokeAlpha = 0.2f;

    /// <summary>
    /// Re-applies what the profile holds for this vehicle, in order: body, rims, smoke, vinyl. A
    /// part never coloured keeps its authored look, its smoothness and metallic values included.
    /// </summary>
    partial void OnFirstRun()
    {
        OwnSlotMaterials();
        if (PrefManager.GetisBodyCustomize(VehicleId)) ReapplyPart(PaintType.Body, PrefManager.GetGlossinessBody(VehicleId), PrefManager.GetMetallicBody(VehicleId));
        if (PrefManager.GetisRimCustomize(VehicleId)) ReapplyPart(PaintType.Rim, PrefManager.GetGlossinessRim(VehicleId), PrefManager.GetMetallicRim(VehicleId));
        ReapplySmoke();
        ReapplyVinyl();
    }

    private void ReapplyPart(PaintType part, float smoothness, float metallic)
    {
        if (GetSavedColor(part) is { } color)
        {
            var picker = isPlayerCar ? null : GaragePicker;
            if (picker == null) SetColor(color, part);
            else
            {
                // The garage's picker shows the colour and reports it back, which paints this car.
                picker.paintType = part;
                picker.AssignColor(color, true, true, true, true);
            }
        }
        if (StoredShare(smoothness, part, "smoothness")) SetSmoothness(smoothness, part);
        if (StoredShare(metallic, part, "metallic")) SetMatlic(metallic, part);
    }

    private void ReapplySmoke()
    {
        if (ringMat == null) return;
        if (!PrefManager.GetisSmokeCustomize(VehicleId))
        {
            ringMat.SetColor(Material.TintColor, Color.White.WithAlpha(SmokeAlpha));
            return;
        }
        // The driven car keeps the tint the garage left on the shared smoke material.
        if (isPlayerCar) return;
        if (GetSavedColor(PaintType.smoke) is { } color) ringMat.SetColor(Material.TintColor, color.WithAlpha(SmokeAlpha));
    }

    private void ReapplyVinyl()
    {
        int vid = PrefManager.GetVinyleId(VehicleId);
        if (IsVinyl(vid)) SetVinyls(vid);
        else if (Vinyls.Length > 0) Engine.Log.Warning($"Vehicle {VehicleId}: stored vinyl {vid} names no vinyl (there are {Vinyls.Length}); the body keeps its own look.");
    }

    /// <summary>A stored smoothness or metallic value the shader can take; anything else is reported and left out.</summary>
    private bool StoredShare(float value, PaintType part, string what)
    {
        if (float.IsFinite(value) && value is >= 0f and <= 1f) return true;
        Engine.Log.Warning($"Vehicle {VehicleId}: stored {part} {what} {value} is outside 0..1; the {part} keeps its own {what}.");
        return false;
    }
}
