/*
 * Names the city's colours once, as red, green and blue parts from 0 to 1, so that one surface
 * keeps the same tint wherever it is drawn. The fields are filled when the type is first used and
 * hold no other state, so they can be read in any order.
 */
using Kerbside.Engine.Rendering;

namespace Kerbside.Kits.City;

/// <summary>The city's colours, bright and flat to read well from a moving car.</summary>
internal static class CityPalette
{
    public static readonly Color Asphalt = new(0.24f, 0.25f, 0.27f);
    /// <summary>
    /// Each channel is 0.02 above Asphalt, so the two greys differ only slightly; change them
    /// together to keep that step.
    /// </summary>
    public static readonly Color JunctionAsphalt = new(0.26f, 0.27f, 0.29f);
    public static readonly Color Marking = new(0.93f, 0.93f, 0.88f);
    public static readonly Color CentreLine = new(0.96f, 0.78f, 0.22f);
    public static readonly Color Pavement = new(0.72f, 0.70f, 0.66f);
    public static readonly Color Kerb = new(0.86f, 0.85f, 0.81f);
    public static readonly Color Lot = new(0.58f, 0.57f, 0.55f);
    public static readonly Color Grass = new(0.44f, 0.68f, 0.32f);
    public static readonly Color FieldGrass = new(0.50f, 0.70f, 0.36f);
    public static readonly Color Path = new(0.86f, 0.79f, 0.62f);
    public static readonly Color Water = new(0.30f, 0.56f, 0.82f);
    public static readonly Color PlazaLight = new(0.80f, 0.77f, 0.71f);
    public static readonly Color PlazaDark = new(0.70f, 0.67f, 0.62f);
    public static readonly Color YardPaving = new(0.40f, 0.41f, 0.43f);
    public static readonly Color RampSurface = new(0.95f, 0.62f, 0.18f);
    public static readonly Color RampSide = new(0.30f, 0.30f, 0.33f);
    public static readonly Color Wall = new(0.74f, 0.74f, 0.76f);
    public static readonly Color WallStripe = new(0.86f, 0.24f, 0.20f);
    public static readonly Color Glass = new(0.27f, 0.37f, 0.50f);
    public static readonly Color ShopGlass = new(0.46f, 0.62f, 0.74f);
    public static readonly Color Roof = new(0.42f, 0.42f, 0.44f);
    public static readonly Color RoofTile = new(0.72f, 0.34f, 0.24f);
    public static readonly Color RoofBox = new(0.62f, 0.63f, 0.65f);

    /// <summary>
    /// Ten wall tints, indexed 0 to 9. The readonly keyword fixes the array reference but not its
    /// elements, so writing to an entry would change that tint for every later reader.
    /// </summary>
    public static readonly Color[] Walls =
    [
        new(0.93f, 0.85f, 0.70f), new(0.82f, 0.55f, 0.45f), new(0.62f, 0.74f, 0.86f), new(0.90f, 0.90f, 0.88f),
        new(0.76f, 0.84f, 0.66f), new(0.96f, 0.74f, 0.48f), new(0.70f, 0.66f, 0.78f), new(0.86f, 0.70f, 0.62f),
        new(0.55f, 0.60f, 0.66f), new(0.98f, 0.92f, 0.60f),
    ];
}
