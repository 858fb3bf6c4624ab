using Kerbside.Engine.Rendering;
using Kerbside.Kits.Vehicles;

namespace Kerbside.Game.Scenes.Templates;

/// <summary>
/// The vinyls, painted in code once and shared by every vehicle, indexed by vinyl id (0 is the
/// plain body). They wrap the body through <see cref="BodyAtlas"/>. A texel's alpha says how much
/// of the paint shows through: 1 multiplies the paint by the texel's colour (white leaves it as
/// it is, grey darkens it), 0 shows the texel's own colour whatever the paint.
/// </summary>
public static partial class VinylTextures
{
    public const int Width = 512;
    public const int Height = 384;

    /// <summary>Names by vinyl id, for the vinyl buttons.</summary>
    public static readonly string[] Names = ["Plain", "Stripes", "Flames", "Number", "Checks", "Camo", "Tiger", "Two-tone"];

    private static readonly Lazy<Texture2D[]> LazyAll = new(Paint);

    /// <summary>Every vinyl by id; the array is shared, so callers do not change it.</summary>
    public static Texture2D[] All => LazyAll.Value;

    public static int Count => Names.Length;

    // The vinyls whose pixels were let go while no renderer held a copy of them: painted again
    // before the garage, which may lay any of them on a car, opens.
    private static readonly DroppedTextures LetGo = new(Names.Length);

    /// <summary>
    /// Paints the vinyls on a worker thread, so the first car made does not wait for them (about
    /// 0.1 s of work), and paints again those <see cref="LetGoUnworn"/> let go.
    /// </summary>
    public static Task PrepareInBackground() => Task.Run(PaintAgain);

    /// <summary>
    /// Lets go the pixels (0.75 MiB each) of the painted vinyls no id in <paramref name="worn"/>
    /// names, for a scene whose cars never change vinyl: the renderer has never asked for them, so
    /// they would stay for the whole scene. Those it has a copy of hold no pixels already. Call it
    /// behind the loading screen; <see cref="PrepareInBackground"/> paints them again.
    /// </summary>
    public static void LetGoUnworn(Func<int, bool> worn)
    {
        ArgumentNullException.ThrowIfNull(worn);
        // Still being painted: the garage has not opened yet, and every vinyl is needed there.
        if (!LazyAll.IsValueCreated) return;
        var all = LazyAll.Value;
        for (int id = 0; id < all.Length; id++)
            if (!worn(id)) LetGo.Drop(all[id]);
    }

    private static void PaintAgain()
    {
        _ = LazyAll.Value;
        LetGo.PaintAhead();
    }

    private delegate Color Design(BodyBand band, float along, float across);

    private static Texture2D[] Paint()
    {
        Design[] designs = [Stripes, Flames, Number, Checks, Camouflage, Tiger, TwoTone];
        var all = new Texture2D[designs.Length + 1];
        var plain = new Texture2D("Vinyl/" + Names[0], 4, 4) { Repeat = false };
        for (int y = 0; y < 4; y++) for (int x = 0; x < 4; x++) plain.SetPixel(x, y, Color.White);
        all[0] = plain;
        Parallel.For(0, designs.Length, i => all[i + 1] = Render(Names[i + 1], designs[i]));
        return all;
    }

    private static Texture2D Render(string name, Design design)
    {
        // Repeat lets the renderer build mipmaps, so a distant car does not shimmer; the bands'
        // gutters keep the wrap from bleeding.
        // Painted again only if its pixels are asked for after the renderer has its copy.
        return new Texture2D("Vinyl/" + name, Width, Height, tex =>
        {
            for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                BodyAtlas.Locate((x + 0.5f) / Width, (y + 0.5f) / Height, out var band, out float along, out float across);
                tex.SetPixel(x, y, design(band, along, across));
            }
        }) { Repeat = true };
    }
}
