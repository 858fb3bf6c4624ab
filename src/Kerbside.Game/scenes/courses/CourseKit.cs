/*
 * Builds the look the courses have in common: ring, arrow and box meshes, the materials drawn on
 * them and the parking bay's floor texture. The constructor makes it all up front, with Glow
 * turning a colour and an alpha into an unlit material and BayTexture drawing the marking pixel by
 * pixel. CourseTemplates creates the kit when the first course is built and passes the same one to
 * the later builds, so changing a material here shows wherever it is drawn.
 */
using System.Numerics;
using Kerbside.Engine.Rendering;

namespace Kerbside.Game.Scenes.Courses;

/// <summary>The meshes, materials and textures every course shares, made once per registration.</summary>
internal sealed class CourseKit
{
    public static readonly Color RingColor = new(0.15f, 0.95f, 1f);
    public static readonly Color FinishRingColor = new(1f, 0.78f, 0.1f);
    public static readonly Color GuideColor = new(0.35f, 1f, 0.45f);

    public CourseKit()
    {
        // The meshes are white so that the material alone gives the colour. Ring and halo share
        // the centre radius 4.4; the halo's fatter tube spans 3.55 to 5.25 and so encloses the
        // ring's 4.06 to 4.74.
        Ring = CourseShapes.Torus(new MeshBuilder(), 4.4f, 0.34f, 40, 8, Color.White).Build("Course/Ring");
        RingHalo = CourseShapes.Torus(new MeshBuilder(), 4.4f, 0.85f, 40, 8, Color.White).Build("Course/RingHalo");
        GuideRing = CourseShapes.Torus(new MeshBuilder(), 2.6f, 0.22f, 32, 6, Color.White).Build("Course/GuideRing");
        Arrow = CourseShapes.DownArrow(new MeshBuilder(), 2.2f, Color.White).Build("Course/Arrow");
        Pad = new MeshBuilder().Box(Vector3.Zero, Vector3.One, Color.White).Build("Course/Pad");

        RingMaterial = Glow("Course/Ring", RingColor, 1f);
        FinishMaterial = Glow("Course/FinishRing", FinishRingColor, 1f);
        HaloMaterial = Glow("Course/RingHalo", RingColor, 0.22f);
        FinishHaloMaterial = Glow("Course/FinishHalo", FinishRingColor, 0.25f);
        GuideMaterial = Glow("Course/GuideRing", GuideColor, 0.95f);
        ArrowMaterial = Glow("Course/Arrow", new Color(1f, 0.55f, 0.1f), 1f);
        DeadMaterial = Glow("Course/DeadZone", new Color(0.95f, 0.1f, 0.08f), 0.45f);
        SaveMaterial = Glow("Course/SavePoint", new Color(0.2f, 0.9f, 1f), 0.5f);
        ExitMaterial = Glow("Course/CityExit", new Color(0.3f, 0.45f, 1f), 0.6f);
        FinishPadMaterial = Glow("Course/FinishPad", FinishRingColor, 0.55f);
        Solid = new Material("Course/Solid", Color.White);
        Solid.SetFloat(Material.Glossiness, 0.25f);
        BaySprite = new Sprite("Course/Bay", BayTexture());
    }

    public Mesh Ring { get; }
    public Mesh RingHalo { get; }
    public Mesh GuideRing { get; }
    public Mesh Arrow { get; }

    /// <summary>A unit box for translucent volumes scaled to size.</summary>
    public Mesh Pad { get; }

    public Material RingMaterial { get; }
    public Material FinishMaterial { get; }
    public Material HaloMaterial { get; }
    public Material FinishHaloMaterial { get; }
    public Material GuideMaterial { get; }
    public Material ArrowMaterial { get; }
    public Material DeadMaterial { get; }
    public Material SaveMaterial { get; }
    public Material ExitMaterial { get; }
    public Material FinishPadMaterial { get; }

    /// <summary>Lit, white: the merged static geometry carries its colours per vertex.</summary>
    public Material Solid { get; }

    /// <summary>The bay's floor marking: a solid frame round a light fill, tinted by the bay.</summary>
    public Sprite BaySprite { get; }

    /// <summary>
    /// ParkingCourses divides the bay's size by these to scale the sprite, at 100 pixels to a unit:
    /// a bay 3.8 wide gets 3.8 * 100 / 64, about 5.94.
    /// </summary>
    public const int BayTexWidth = 64;
    public const int BayTexHeight = 128;

    /// <summary>
    /// Full alpha stays opaque; anything below it, even the guide ring's 0.95, is flagged
    /// transparent.
    /// </summary>
    private static Material Glow(string name, Color color, float alpha) =>
        new(name, color.WithAlpha(alpha)) { Unlit = true, Transparent = alpha < 1f };

    private static Texture2D BayTexture()
    {
        var t = new Texture2D("Course/BayMarking", BayTexWidth, BayTexHeight) { Repeat = false };
        const int border = 6;
        for (int y = 0; y < BayTexHeight; y++)
            for (int x = 0; x < BayTexWidth; x++)
            {
                bool edge = x < border || y < border || x >= BayTexWidth - border || y >= BayTexHeight - border;
                // A chevron near the far end shows which way the bay is entered.
                int cy = y - 24, cx = Math.Abs(x - BayTexWidth / 2);
                // The stroke is eight pixels tall: its point covers y 24 to 31 at x 32, and its
                // arms end at y 45 to 52 at x 11 and 53.
                bool chevron = cy >= 0 && cy - cx >= 0 && cy - cx <= 7 && cx < 22;
                // Only alpha varies; the pixels stay white so the sprite's colour can tint them.
                float a = edge || chevron ? 1f : 0.42f;
                t.SetPixel(x, y, Color.White.WithAlpha(a));
            }
        t.Apply();
        return t;
    }
}
