using Kerbside.Engine;
using Kerbside.Engine.Rendering;
using Kerbside.Kits.Paint;

namespace Kerbside.Game.Profile;

public sealed partial class VehicleCustomizationController
{
    private bool _ownsSlotMaterials;

    /// <summary>Paints the body or the rims (all four channels), or tints the garage vehicle's smoke, and stores the colour.</summary>
    public void SetColor(Color color, PaintType paintType)
    {
        if (!float.IsFinite(color.R) || !float.IsFinite(color.G) || !float.IsFinite(color.B) || !float.IsFinite(color.A))
        {
            Engine.Log.Warning($"Vehicle {VehicleId}: ignored a {paintType} colour that is not a number ({color}).");
            return;
        }
        switch (paintType)
        {
            case PaintType.Body: PaintSlots(vehicleMaterials, color); break;
            case PaintType.Rim: PaintSlots(TyreMaterials, color); break;
            case PaintType.smoke:
                var smoke = ShownGarageVehicle.ringMat;
                smoke?.SetColor(Material.TintColor, color.WithAlpha(SmokeAlpha));
                break;
        }
        SaveColor(color, paintType);
    }

    /// <summary>Sets "_Glossiness" of the body or the rims and stores it; smoke has none.</summary>
    public void SetSmoothness(float value, PaintType paintType) =>
        SetShare(Material.Glossiness, value, paintType, PrefManager.SetGlossinessBody, PrefManager.SetGlossinessRim);

    /// <summary>Sets "_Metallic" of the body or the rims and stores it; smoke has none.</summary>
    public void SetMatlic(float value, PaintType paintType) =>
        SetShare(Material.Metallic, value, paintType, PrefManager.SetMetallicBody, PrefManager.SetMetallicRim);

    /// <summary>Lays vinyl <paramref name="vid"/> over the body (never the rims) and stores it; an id no vinyl has is refused.</summary>
    public void SetVinyls(int vid)
    {
        if (!IsVinyl(vid))
        {
            Engine.Log.Warning($"Vehicle {VehicleId}: vinyl {vid} does not exist (there are {Vinyls.Length}); the body is left as it is.");
            return;
        }
        OwnSlotMaterials();
        var texture = Vinyls[vid];
        foreach (var slot in vehicleMaterials)
            if (SlotMaterial(slot) is { } m) m.SetTexture(Material.MainTex, texture);
        PrefManager.SetVinyleId(VehicleId, vid);
    }

    /// <summary>The colour a part wears now (the smoke's tint without its alpha); null when the part has no material.</summary>
    public Color? WornColor(PaintType paintType)
    {
        var material = paintType switch
        {
            PaintType.Body => FirstSlotMaterial(vehicleMaterials),
            PaintType.Rim => FirstSlotMaterial(TyreMaterials),
            PaintType.smoke => ringMat,
            _ => null,
        };
        if (material == null) return null;
        var color = paintType == PaintType.smoke && material.TryGetColor(Material.TintColor, out var tint) ? tint : material.Color;
        return color.WithAlpha(1f);
    }

    private static Material? FirstSlotMaterial(VehicleMaterial[] slots)
    {
        foreach (var slot in slots)
            if (SlotMaterial(slot) is { } m) return m;
        return null;
    }

    private bool IsVinyl(int vid) => vid >= 0 && vid < Vinyls.Length && Vinyls[vid] != null;

    private void SetShare(string property, float value, PaintType paintType, Action<int, float> storeBody, Action<int, float> storeRim)
    {
        if (paintType is not (PaintType.Body or PaintType.Rim)) return;
        if (!float.IsFinite(value))
        {
            Engine.Log.Warning($"Vehicle {VehicleId}: ignored a {paintType} {property} that is not a number.");
            return;
        }
        value = Math.Clamp(value, 0f, 1f);
        OwnSlotMaterials();
        foreach (var slot in paintType == PaintType.Body ? vehicleMaterials : TyreMaterials)
            if (SlotMaterial(slot) is { } m) m.SetFloat(property, value);
        (paintType == PaintType.Body ? storeBody : storeRim)(VehicleId, value);
    }

    private void PaintSlots(VehicleMaterial[] slots, Color color)
    {
        OwnSlotMaterials();
        foreach (var slot in slots)
            if (SlotMaterial(slot) is { } m) m.Color = color;
    }

    /// <summary>The material a slot paints; null for a slot whose renderer is gone or that names a material the renderer lacks.</summary>
    private static Material? SlotMaterial(VehicleMaterial slot) =>
        slot.materialIndex == 0 && GameObject.Exists(slot.renderer) ? slot.renderer!.SharedMaterial : null;

    /// <summary>
    /// Gives every paint slot a material of this vehicle's own, so a repaint never reaches another
    /// vehicle that shares the authored material. Body slots that share a material keep sharing
    /// one copy, and so do rim slots; the body and the rims never share.
    /// </summary>
    private void OwnSlotMaterials()
    {
        if (_ownsSlotMaterials) return;
        _ownsSlotMaterials = true;
        OwnMaterials(vehicleMaterials);
        OwnMaterials(TyreMaterials);
    }

    private void OwnMaterials(VehicleMaterial[] slots)
    {
        var copies = new Dictionary<Material, Material>(ReferenceEqualityComparer.Instance);
        foreach (var slot in slots)
        {
            if (slot.materialIndex != 0)
            {
                Engine.Log.Warning($"Vehicle {VehicleId}: a paint slot names material {slot.materialIndex}, but a renderer holds one material; the slot is skipped.");
                continue;
            }
            if (!GameObject.Exists(slot.renderer) || slot.renderer!.SharedMaterial is not { } authored) continue;
            if (!copies.TryGetValue(authored, out var own)) copies[authored] = own = authored.Clone();
            slot.renderer.Material = own;
        }
    }
}
