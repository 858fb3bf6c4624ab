/*
 * Stores a complete valid paint for vehicle 5, spoils one value and spawns the car. Only the
 * spoiled part may fall back to its authored look, the other parts must still load, and the log
 * must mention the vehicle.
 */
using Kerbside.Engine.Rendering;
using Kerbside.Game.Scenes.Templates;
using Kerbside.Kits.Vehicles;

namespace Kerbside.Game.Tests.Paint;

public class DamagedPaintTests
{
    /// <summary>
    /// The last column names the part that must fall back. The colours fail on a word, seven
    /// digits, non-hex letters, a leading space and no text; the numbers lie outside 0..1 or
    /// outside the vinyl list.
    /// </summary>
    public static TheoryData<string, object, string> Damage => new()
    {
        { "SavedColorBody5", "red", "colour" },
        { "SavedColorBody5", "FF00000", "colour" },
        { "SavedColorBody5", "GG0000", "colour" },
        { "SavedColorBody5", " FF0000", "colour" },
        { "SavedColorBody5", "", "colour" },
        { "_GlossinessBody5", 1.5f, "smoothness" },
        { "_MetallicBody5", -0.25f, "metallic" },
        { "VinyleId5", 99, "vinyl" },
        { "VinyleId5", -1, "vinyl" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_hand_edited_paint_value_leaves_that_part_authored_applies_the_rest_and_says_so(string key, object value, string part)
    {
        var w = new PaintWorld();
        w.Store("isBodyCustomize5", 1);
        w.Store("SavedColorBody5", "00FF00");
        w.Store("_GlossinessBody5", 0.4f);
        w.Store("_MetallicBody5", 0.6f);
        w.Store("VinyleId5", 1);
        // Must come after the valid values, since it overwrites one of them.
        w.Store(key, value);

        var body = PaintWorld.Body(w.Spawn("Vehicle.SuperSports"));

        Assert.Equal(part == "colour" ? VehicleBlueprint.For(VehicleStyle.SuperSports).BodyColor : Color.Green, body.Color);
        Assert.Equal(part == "smoothness" ? 0.65f : 0.4f, body.GetFloat(Material.Glossiness));
        Assert.Equal(part == "metallic" ? 0.35f : 0.6f, body.GetFloat(Material.Metallic));
        Assert.Same(part == "vinyl" ? null : VinylTextures.All[1], body.MainTexture);
        Assert.Contains(w.Engine.Log.Recent, l => l.Message.StartsWith("Vehicle 5: stored", StringComparison.Ordinal));
        // Reads back by the value's own kind to show that loading left the bad entry in the store.
        object stored = value switch
        {
            string => w.Engine.Prefs.GetString(key),
            int => w.Engine.Prefs.GetInt(key),
            _ => w.Engine.Prefs.GetFloat(key),
        };
        Assert.Equal(value, stored);
    }
}
