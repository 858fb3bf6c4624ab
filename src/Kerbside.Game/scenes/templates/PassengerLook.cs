/*
 * Turns a seed into four colours, one from each fixed palette, so a passenger can be rebuilt
 * looking the same from its seed alone.
 */
using Kerbside.Engine.Rendering;

namespace Kerbside.Game.Scenes.Templates;

/// <summary>The colours of one passenger, picked from friendly palettes by a seed.</summary>
internal sealed record PassengerLook(Color Skin, Color Hair, Color Shirt, Color Trousers)
{
    private static readonly Color[] Skins =
    [
        Color.FromBytes(255, 224, 196), Color.FromBytes(241, 194, 158), Color.FromBytes(224, 172, 130),
        Color.FromBytes(198, 134, 94), Color.FromBytes(141, 85, 54), Color.FromBytes(100, 64, 44),
    ];

    private static readonly Color[] Hairs =
    [
        Color.FromBytes(38, 32, 30), Color.FromBytes(84, 52, 32), Color.FromBytes(132, 86, 46),
        Color.FromBytes(232, 196, 112), Color.FromBytes(192, 92, 42), Color.FromBytes(184, 184, 190),
    ];

    private static readonly Color[] Shirts =
    [
        Color.FromBytes(255, 111, 97), Color.FromBytes(80, 170, 240), Color.FromBytes(140, 200, 70),
        Color.FromBytes(255, 200, 60), Color.FromBytes(150, 110, 220), Color.FromBytes(40, 180, 170),
        Color.FromBytes(245, 130, 180), Color.FromBytes(242, 242, 236), Color.FromBytes(255, 150, 50),
    ];

    /// <summary>
    /// The trailing underscore keeps the palette apart from the record's own Trousers property.
    /// </summary>
    private static readonly Color[] Trousers_ =
    [
        Color.FromBytes(60, 90, 150), Color.FromBytes(42, 52, 92), Color.FromBytes(190, 170, 120),
        Color.FromBytes(72, 72, 82), Color.FromBytes(112, 82, 60), Color.FromBytes(100, 112, 62),
    ];

    public static PassengerLook FromSeed(int seed)
    {
        var rng = new Random(seed);
        // Arguments are evaluated left to right, so the draws run skin, hair, shirt, trousers.
        // Reordering them, or adding a draw between them, changes the look existing seeds give,
        // and so does resizing a palette. Next excludes its upper bound, so the index stays inside
        // the array.
        return new PassengerLook(
            Skins[rng.Next(Skins.Length)],
            Hairs[rng.Next(Hairs.Length)],
            Shirts[rng.Next(Shirts.Length)],
            Trousers_[rng.Next(Trousers_.Length)]);
    }
}
