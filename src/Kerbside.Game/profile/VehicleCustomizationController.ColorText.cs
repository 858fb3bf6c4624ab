using Kerbside.Engine.Rendering;
using Kerbside.Kits.Paint;

namespace Kerbside.Game.Profile;

public sealed partial class VehicleCustomizationController
{
    public const string SavedColorBodyKey = "SavedColorBody";
    public const string SavedColorRimKey = "SavedColorRim";
    public const string SavedColorSmokeKey = "SavedColorSmoke";

    // Per-vehicle keys and the flags already written this run: a drag on the picker saves every
    // frame, and then only the colour text itself is new.
    private string[]? _colorKeys;
    private readonly bool[] _flagWritten = new bool[3];

    private void SaveColor(Color color, PaintType paintType)
    {
        if (paintType is not (PaintType.Body or PaintType.Rim or PaintType.smoke)) return;
        int part = (int)paintType;
        _colorKeys ??=
        [
            PrefManager.VehicleKey(SavedColorBodyKey, VehicleId),
            PrefManager.VehicleKey(SavedColorRimKey, VehicleId),
            PrefManager.VehicleKey(SavedColorSmokeKey, VehicleId),
        ];
        Engine.Prefs.SetString(_colorKeys[part], ColorToHex(color));
        if (_flagWritten[part]) return;
        _flagWritten[part] = true;
        switch (paintType)
        {
            case PaintType.Body: PrefManager.SetisBodyCustomize(VehicleId, 1); break;
            case PaintType.Rim: PrefManager.SetisRimCustomize(VehicleId, 1); break;
            default: PrefManager.SetisSmokeCustomize(VehicleId, 1); break;
        }
    }

    /// <summary>The stored colour of a part; null, with a log line, when its text was damaged.</summary>
    private Color? GetSavedColor(PaintType paintType)
    {
        string? key = paintType switch
        {
            PaintType.Body => SavedColorBodyKey,
            PaintType.Rim => SavedColorRimKey,
            PaintType.smoke => SavedColorSmokeKey,
            _ => null,
        };
        if (key == null) return Color.White;
        string text = Engine.Prefs.GetString(PrefManager.VehicleKey(key, VehicleId));
        if (HexToColor(text) is { } color) return color;
        Engine.Log.Warning($"Vehicle {VehicleId}: stored {paintType} colour \"{text}\" is not six hexadecimal digits; the {paintType} keeps its own colour.");
        return null;
    }

    /// <summary>"RRGGBB", upper case: each channel clamped to 0..1, times 255, rounded half to even; alpha is dropped.</summary>
    internal static string ColorToHex(Color color) => color.ToHex();

    /// <summary>The opaque colour of exactly six hexadecimal digits in either case; null for any other text.</summary>
    internal static Color? HexToColor(string? hex) => hex is { Length: 6 } && Color.TryParseHex(hex, out var color) ? color : null;
}
