using System.Numerics;
using System.Runtime.CompilerServices;
using Kerbside.Engine.Rendering;
using Kerbside.Engine.UI;
using Kerbside.Game.Scenes.Templates;
using Kerbside.Kits.Vehicles;

namespace Kerbside.Game.Scenes.Menu;

/// <summary>The vinyl card: one button per vinyl, each showing the vinyl on a flank and its name.</summary>
internal static class MenuVinylPanel
{
    private const int ThumbWidth = 160;
    private const int ThumbHeight = 44;

    /// <summary>How much of the flank, from the sill up, a thumbnail shows: where the vinyls are.</summary>
    private const float ThumbAcross = 0.6f;

    /// <summary>The paint under the thumbnails: a light grey that lets the vinyl's own colours and shading read.</summary>
    private static readonly Color ThumbPaint = Color.FromBytes(196, 204, 218);
    private static readonly Dictionary<Texture2D, Sprite> Thumbnails = new(ReferenceEqualityComparer.Instance);

    public static void Build(MenuSceneContext ctx)
    {
        var m = ctx.Manager;
        var screen = MenuWidgets.Screen(ctx.Canvas, "VinylsPaintPanel");
        var content = MenuWidgets.SideCard(screen, "VINYLS", "Laid over the body's paint");
        content.GameObject.Name = "VinylChoices";
        var vinyls = VinylTextures.All;
        var size = new Vector2(186, 88);
        for (int vid = 0; vid < vinyls.Length; vid++)
        {
            int id = vid;
            var button = UiFactory.Button(content, "Vinyl" + vid, VinylTextures.Names[vid], ButtonStyle.Neutral, () => m.SetVinyls(id))
                .At(Anchors.TopLeft, new Vector2(vid % 2 * 206, vid / 2 * 102), size);
            if (vid == 0) button.DefaultFocus = true;
            var label = button.Transform.Find("Label")!.GameObject.GetRequiredComponent<Label>();
            label.FontSize = 21f;
            label.Fill(8, 56, 8, 6);
            var thumb = UiFactory.Image(button, "Thumb", Thumbnail(vinyls[vid]), Color.White).At(Anchors.Top, new Vector2(0, 10), new Vector2(ThumbWidth, ThumbHeight));
            thumb.PreserveAspect = false;
            thumb.CornerRadius = 8f;
        }
        m._VinylsPaintPanel = screen.GameObject;
    }

    /// <summary>
    /// The lower part of the vinyl's left flank over the thumbnail paint, as the body shows it:
    /// opaque texels multiply the paint, clear ones show their own colour. Made once a run: the
    /// vinyl's pixels are let go once the renderer has them, and reading them would paint it again.
    /// </summary>
    private static Sprite Thumbnail(Texture2D vinyl)
    {
        lock (Thumbnails)
        {
            if (!Thumbnails.TryGetValue(vinyl, out var made)) Thumbnails[vinyl] = made = MakeThumbnail(vinyl);
            return made;
        }
    }

    // Optimised at its first compile, which the warm-up thread does ahead: no loop of it is recompiled mid-frame.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Sprite MakeThumbnail(Texture2D vinyl)
    {
        var tex = new Texture2D("VinylThumb/" + vinyl.Name, ThumbWidth, ThumbHeight) { Repeat = false };
        for (int y = 0; y < ThumbHeight; y++)
        for (int x = 0; x < ThumbWidth; x++)
        {
            var uv = BodyAtlas.At(BodyBand.Left, 1f - (x + 0.5f) / ThumbWidth, ThumbAcross * (1f - (y + 0.5f) / ThumbHeight));
            var texel = vinyl.GetPixel(Math.Min((int)(uv.X * vinyl.Width), vinyl.Width - 1), Math.Min((int)(uv.Y * vinyl.Height), vinyl.Height - 1));
            var own = new Color(texel.R, texel.G, texel.B, 1f);
            var painted = new Color(ThumbPaint.R * texel.R, ThumbPaint.G * texel.G, ThumbPaint.B * texel.B, 1f);
            tex.SetPixel(x, y, Color.Lerp(own, painted, texel.A));
        }
        tex.Apply();
        return new Sprite(tex.Name, tex);
    }
}
