/*
 * Holds a fixed palette of colour sets, from which Pick chooses one by seed, so the same seed
 * gives the same look.
 */
using Kerbside.Engine.Rendering;

namespace Kerbside.Game.Scenes.Templates;

/// <summary>Colours of one roadside advert or sign: a bright ground, an accent and the lettering.</summary>
internal sealed record AdScheme(Color Ground, Color Accent, Color Letters)
{
    public static readonly AdScheme[] All =
    [
        new(Color.FromBytes(255, 98, 82), Color.FromBytes(255, 214, 64), Color.White),
        new(Color.FromBytes(46, 150, 235), Color.White, Color.White),
        new(Color.FromBytes(120, 196, 64), Color.FromBytes(36, 92, 48), Color.White),
        new(Color.FromBytes(150, 96, 220), Color.FromBytes(255, 140, 200), Color.White),
        new(Color.FromBytes(255, 186, 40), Color.FromBytes(232, 72, 56), Color.FromBytes(52, 36, 28)),
        new(Color.FromBytes(30, 180, 170), Color.FromBytes(255, 240, 200), Color.White),
    ];

    /// <summary>
    /// The unsigned casts keep negative seeds in range: -1 becomes 4294967295, and modulo 6 that
    /// gives index 3. Resizing or reordering All changes existing seeds' colours.
    /// </summary>
    public static AdScheme Pick(int seed) => All[(int)((uint)seed % (uint)All.Length)];
}
