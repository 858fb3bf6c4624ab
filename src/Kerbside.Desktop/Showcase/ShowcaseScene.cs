/*
 * Builds one scene that exercises many of the renderer's features and lays a canvas over it. The
 * builder is registered under a name, and when it runs it sets the sky, fog, camera and sun, then
 * adds the ground, props, effects and canvas in turn. A single ShowcaseMotion links the steps: the
 * props add their transforms to its spin list, and the canvas gives it the images and label whose
 * fill it drives on each update. The sign, arrow and disc textures are computed pixel by pixel, so
 * those pictures need no image files.
 */
using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Rendering;
using Kerbside.Engine.Scenes;
using Kerbside.Engine.UI;
using static Kerbside.Desktop.Showcase.ShowcaseProps;

namespace Kerbside.Desktop.Showcase;

/// <summary>
/// The desktop's own test scene: something of everything the renderer draws (lit, glossy and
/// metallic meshes, merged statics, instanced posts, glass, a textured sign, a particle puff, a
/// billboard sprite, 3D text) under a sun, with a canvas on top. The window smoke test shoots it,
/// and the host falls back to it when the game's start scene is not there.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "Showcase";

    public static void Register(GameEngine engine)
    {
        // Checking the name first lets callers register the scene more than once without a second
        // entry being attempted.
        if (!engine.Scenes.IsRegistered(Name)) engine.Scenes.Register(Name, (Action<Scene>)Build);
    }

    private static void Build(Scene scene)
    {
        var engine = GameEngine.Current;
        var rs = engine.Render;
        rs.SkyColor = Color.FromBytes(92, 160, 226);
        rs.HorizonColor = Color.FromBytes(206, 226, 240);
        rs.FogColor = Color.FromBytes(196, 216, 232);
        rs.AmbientColor = Color.FromBytes(122, 130, 150);
        rs.FogStart = 25f;
        // The ground's far edge is at z = 130, about 140 from the camera, so the fog is complete
        // before the edge would show. FarClip lies well beyond both.
        rs.FogEnd = 120f;

        var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.FarClip = 400f;
        cam.Transform.Position = new Vector3(0f, 4.2f, -10.5f);
        cam.Transform.LookAt(new Vector3(0f, 1.1f, 3f));

        var sun = new GameObject("Sun");
        sun.AddComponent<DirectionalLight>().Intensity = 1.05f;
        sun.Transform.EulerAngles = new Vector3(48f, 35f, 0f);

        // Made before the props and the canvas, since both builders write into it.
        var motion = new GameObject("Showcase Motion").AddComponent<ShowcaseMotion>();
        BuildGround();
        BuildProps(motion);
        BuildEffects();
        BuildCanvas(motion);
    }

    private static void BuildGround()
    {
        var grass = new Material("grass", Color.FromBytes(112, 170, 96)) { };
        grass.SetFloat(Material.Glossiness, 0.05f);
        Static("Ground", MeshBuilder.CreateBox(new Vector3(200f, 0.2f, 200f)), grass, new Vector3(0f, -0.1f, 30f));

        var asphalt = new Material("asphalt", Color.FromBytes(70, 74, 82));
        asphalt.SetFloat(Material.Glossiness, 0.15f);
        // Layers are stacked by height to keep their faces from coinciding: the road fills y = 0
        // to 0.04 and the dashes 0.04 to 0.06. The road also ends at x = -3.5, where the kerb's
        // 1.6 width begins, so moving or widening one means adjusting the other.
        Static("Road", MeshBuilder.CreateBox(new Vector3(7f, 0.04f, 200f)), asphalt, new Vector3(-7f, 0.02f, 30f));

        // Dashes are separate static renderers: the renderer merges them into a few meshes.
        var paint = new Material("paint", Color.FromBytes(245, 240, 225));
        var dash = MeshBuilder.CreateBox(new Vector3(0.25f, 0.02f, 1.6f));
        // The dashes are 1.6 long on a step of 4, which leaves gaps of 2.4.
        for (int i = 0; i < 40; i++) Static($"Dash {i}", dash, paint, new Vector3(-7f, 0.05f, -12f + i * 4f));

        var pavement = new Material("pavement", Color.FromBytes(188, 184, 176));
        Static("Kerb", MeshBuilder.CreateBox(new Vector3(1.6f, 0.18f, 200f)), pavement, new Vector3(-2.7f, 0.09f, 30f));
    }

    private static void BuildProps(ShowcaseMotion motion)
    {
        var red = new Material("glossy red", Color.FromBytes(220, 52, 48));
        red.SetFloat(Material.Glossiness, 0.85f);
        var box = Dynamic("Glossy Box", MeshBuilder.CreateBox(new Vector3(1.6f, 1.6f, 1.6f)), red, new Vector3(-1.2f, 0.8f, 1.5f));
        box.Transform.EulerAngles = new Vector3(0f, 25f, 0f);
        // The speed is in degrees per second around y and adds to the 25 degree start angle. The
        // metal box below is not listed, so it keeps its angle.
        motion.Spinners.Add((box.Transform, new Vector3(0f, 20f, 0f)));

        var blue = new Material("metal blue", Color.FromBytes(60, 110, 210));
        blue.SetFloat(Material.Glossiness, 0.75f);
        blue.SetFloat(Material.Metallic, 1f);
        var metalBox = Dynamic("Metal Box", MeshBuilder.CreateBox(new Vector3(1.3f, 1.3f, 1.3f)), blue, new Vector3(1.6f, 0.65f, 3.2f));
        metalBox.Transform.EulerAngles = new Vector3(0f, -20f, 0f);

        var matte = new Material("matte yellow", Color.FromBytes(238, 190, 40));
        matte.SetFloat(Material.Glossiness, 0.02f);
        Dynamic("Matte Cylinder", MeshBuilder.CreateCylinder(0.7f, 1.8f, 16), matte, new Vector3(4.2f, 0.91f, 1.2f));

        var chrome = new Material("chrome", Color.FromBytes(210, 214, 222));
        chrome.SetFloat(Material.Glossiness, 0.95f);
        chrome.SetFloat(Material.Metallic, 1f);
        var drum = Dynamic("Chrome Cylinder", MeshBuilder.CreateCylinder(0.55f, 1.1f, 20), chrome, new Vector3(3.6f, 0.56f, 5.8f));
        motion.Spinners.Add((drum.Transform, new Vector3(0f, -35f, 0f)));

        // Same mesh, and materials that differ only in colour (every other post has its own
        // white copy): still one instanced batch.
        var postMaterial = new Material("post", Color.FromBytes(250, 130, 30));
        postMaterial.SetFloat(Material.Glossiness, 0.4f);
        var post = MeshBuilder.CreateCylinder(0.12f, 0.9f, 8);
        for (int i = 0; i < 16; i++)
        {
            var p = Dynamic($"Post {i}", post, postMaterial, new Vector3(-3.3f, 0.45f, -6f + i * 2.5f));
            // Material gives this renderer a private copy to recolour. Going through
            // SharedMaterial would turn all 16 posts white, as they start out on the same
            // material.
            if (i % 2 == 1) p.GetComponent<MeshRenderer>()!.Material.Color = Color.FromBytes(245, 245, 240);
        }

        // Low-poly trees, static: merged with everything else of their material.
        var leaves = new Material("leaves", Color.FromBytes(52, 140, 70));
        var bark = new Material("bark", Color.FromBytes(120, 84, 52));
        var crown = new MeshBuilder().Cone(Vector3.Zero, 1.1f, 2.4f, 7, Color.White).Build("crown");
        var trunk = MeshBuilder.CreateCylinder(0.18f, 1f, 6);
        for (int i = 0; i < 6; i++)
        {
            // Odd trees stand 2.5 further out than even ones, giving a zigzag: tree 0 is at x =
            // 7.5, z = -2 and tree 1 at x = 10, z = 2.5.
            var at = new Vector3(7.5f + (i % 2) * 2.5f, 0f, -2f + i * 4.5f);
            Static($"Trunk {i}", trunk, bark, at + new Vector3(0f, 0.5f, 0f));
            // The trunk reaches y = 1 and the crown is placed at 0.9, so a small overlap hides the
            // joint.
            Static($"Crown {i}", crown, leaves, at + new Vector3(0f, 0.9f, 0f));
        }

        var glass = new Material("glass", new Color(0.55f, 0.8f, 1f, 0.38f)) { Transparent = true };
        glass.SetFloat(Material.Glossiness, 0.9f);
        Dynamic("Glass Box", MeshBuilder.CreateBox(new Vector3(1.2f, 2.2f, 1.2f)), glass, new Vector3(0.4f, 1.1f, -1.6f));

        // A checkpoint ring lying on the ground: unlit so it reads at a glance.
        var ring = new Material("ring", Color.FromBytes(255, 210, 40)) { Unlit = true };
        Dynamic("Ring", new MeshBuilder().Cylinder(Vector3.Zero, 0.9f, 0.04f, 24, Color.White).Build("ring"), ring, new Vector3(0.9f, 0.03f, -4.4f));

        var sign = new Material("sign", Color.White);
        sign.MainTexture = StripeTexture();
        sign.SetFloat(Material.Glossiness, 0.3f);
        // The quad is 3.2 by 1.8, the same 16:9 shape as the 128 by 72 texture, so the stripes are
        // not stretched. Change the two together.
        var quad = new MeshBuilder().Quad(new Vector3(-1.6f, 0f, 0f), new Vector3(-1.6f, 1.8f, 0f), new Vector3(1.6f, 1.8f, 0f), new Vector3(1.6f, 0f, 0f), Color.White).Build("sign");
        Dynamic("Sign", quad, sign, new Vector3(-0.4f, 1.6f, 7.5f));
        var poleMaterial = new Material("pole", Color.FromBytes(90, 94, 100));
        poleMaterial.SetFloat(Material.Metallic, 0.8f);
        // Centred at y = 0.8 and 1.6 tall, a pole ends exactly where the sign's lower edge begins.
        var pole = MeshBuilder.CreateBox(new Vector3(0.15f, 1.6f, 0.15f));
        Dynamic("Sign Pole L", pole, poleMaterial, new Vector3(-1.7f, 0.8f, 7.55f));
        Dynamic("Sign Pole R", pole, poleMaterial, new Vector3(0.9f, 0.8f, 7.55f));
    }

    private static void BuildEffects()
    {
        var puff = new GameObject("Smoke Puff");
        puff.Transform.Position = new Vector3(2.6f, 0.3f, -0.8f);
        var effect = puff.AddComponent<ParticleEffect>();
        effect.Emitting = true;
        // At 40 a second and a lifetime of 2.4, about 96 particles are alive once the puff has
        // settled.
        effect.RatePerSecond = 40f;
        effect.Spread = 1.1f;
        effect.Lifetime = 2.4f;
        effect.StartSize = 0.5f;
        effect.EndSize = 2.2f;
        effect.StartVelocity = new Vector3(0.4f, 0.9f, 0.1f);
        effect.Material.SetColor(Material.TintColor, new Color(0.94f, 0.95f, 0.98f, 0.8f));

        var label = new GameObject("Level Label");
        // Shares x and z with the glossy box, whose top is at 1.6, so the text hangs above it.
        // Move both together.
        label.Transform.Position = new Vector3(-1.2f, 2.6f, 1.5f);
        var text = label.AddComponent<TextMesh>();
        text.Text = "LEVEL 1";
        text.CharacterSize = 0.55f;
        text.Color = Color.FromBytes(255, 226, 90);

        var marker = new GameObject("Marker Sprite");
        // Stands over the checkpoint ring, with the same x and z.
        marker.Transform.Position = new Vector3(0.9f, 1.1f, -4.4f);
        var sprite = marker.AddComponent<SpriteRenderer>();
        sprite.Sprite = new Sprite("arrow", ArrowTexture());
        // The arrow texture is 64 pixels across, so at 80 pixels per unit the marker is 0.8 units
        // wide.
        sprite.PixelsPerUnit = 80f;
        sprite.Billboard = true;
    }

    private static void BuildCanvas(ShowcaseMotion motion)
    {
        var root = new GameObject("Canvas");
        root.AddComponent<Canvas>();
        root.AddComponent<RectTransform>();

        // Place takes an anchor corner, an offset and a size. Vertical values count downwards from
        // the top, so items anchored at y = 1 use negative offsets to move up into the screen.
        var title = UiObject("Title", root.Transform).Place(new Vector2(0f, 0f), new Vector2(36f, 28f), new Vector2(700f, 56f));
        var titleLabel = title.GameObject.AddComponent<Label>();
        titleLabel.Text = "Kerbside showcase";
        titleLabel.FontSize = 44f;
        titleLabel.Bold = true;
        titleLabel.Align = TextAlign.Left;
        titleLabel.ShadowColor = Color.Black.WithAlpha(0.45f);

        var panel = UiObject("Panel", root.Transform).Place(new Vector2(0f, 1f), new Vector2(36f, -36f), new Vector2(420f, 190f));
        var panelImage = panel.GameObject.AddComponent<Image>();
        panelImage.Color = new Color(0.08f, 0.1f, 0.16f, 0.72f);
        panelImage.CornerRadius = 18f;
        panelImage.OutlineColor = Color.White.WithAlpha(0.5f);
        panelImage.OutlineWidth = 2f;

        // The bottom inset of 56 keeps the text clear of the bar, which takes up 20 to 42 above
        // the panel's lower edge. The side insets of 22 leave 376, the bar's width.
        var body = UiObject("Panel Text", panel.Transform).Stretch(22f, 16f, 22f, 56f);
        var bodyLabel = body.GameObject.AddComponent<Label>();
        bodyLabel.Text = "Lit, glossy and metal surfaces, merged statics, instanced posts, glass, particles and 3D text.";
        bodyLabel.FontSize = 24f;
        bodyLabel.Wrap = true;
        bodyLabel.Align = TextAlign.TopLeft;
        bodyLabel.Color = Color.FromBytes(235, 240, 250);

        var barBack = UiObject("Bar", panel.Transform).Place(new Vector2(0f, 1f), new Vector2(22f, -20f), new Vector2(376f, 22f));
        var barBackImage = barBack.GameObject.AddComponent<Image>();
        barBackImage.Color = Color.White.WithAlpha(0.18f);
        // Half the bar's height of 22, which rounds its ends completely. The dial's 75 is likewise
        // half of 150 and makes a circle.
        barBackImage.CornerRadius = 11f;
        var barFill = UiObject("Bar Fill", barBack.Transform).Stretch();
        var barImage = barFill.GameObject.AddComponent<Image>();
        barImage.Color = Color.FromBytes(90, 210, 120);
        barImage.CornerRadius = 11f;
        // No amount is set here: the motion's update supplies it, moving between 0.72 and 0.24 as
        // the dial goes from 0.35 to 0.95.
        barImage.FillMethod = FillMethod.Horizontal;

        var dial = UiObject("Dial", root.Transform).Place(new Vector2(1f, 1f), new Vector2(-40f, -40f), new Vector2(150f, 150f));
        var dialBack = dial.GameObject.AddComponent<Image>();
        dialBack.Color = new Color(0.08f, 0.1f, 0.16f, 0.6f);
        dialBack.CornerRadius = 75f;
        var pie = UiObject("Dial Fill", dial.Transform).Stretch(10f, 10f, 10f, 10f);
        var pieImage = pie.GameObject.AddComponent<Image>();
        pieImage.Sprite = new Sprite("disc", DiscTexture());
        pieImage.Color = Color.FromBytes(255, 196, 60);
        pieImage.FillMethod = FillMethod.Radial360;
        // Agrees with the "65%" text below until the first update replaces both. The sweep passes
        // through 0.65 one second in, when its cosine is 0.
        pieImage.FillAmount = 0.65f;
        var pct = UiObject("Dial Label", dial.Transform).Stretch();
        var pctLabel = pct.GameObject.AddComponent<Label>();
        pctLabel.Text = "65%";
        pctLabel.FontSize = 34f;
        pctLabel.Bold = true;
        pctLabel.ShadowColor = Color.Black.WithAlpha(0.6f);

        // A fuel gauge: square corners, an outline, filled from the bottom.
        var gauge = UiObject("Gauge", root.Transform).Place(new Vector2(1f, 1f), new Vector2(-212f, -40f), new Vector2(34f, 150f));
        var gaugeBack = gauge.GameObject.AddComponent<Image>();
        gaugeBack.Color = new Color(0.08f, 0.1f, 0.16f, 0.6f);
        gaugeBack.OutlineColor = Color.White.WithAlpha(0.7f);
        gaugeBack.OutlineWidth = 2f;
        // The inset of 5 keeps the level inside the gauge's outline of 2, so the frame stays
        // visible when it is full.
        var level = UiObject("Gauge Level", gauge.Transform).Stretch(5f, 5f, 5f, 5f);
        var levelImage = level.GameObject.AddComponent<Image>();
        levelImage.Color = Color.FromBytes(70, 160, 250);
        levelImage.FillMethod = FillMethod.Vertical;
        levelImage.FillAmount = 0.6f;

        // From here the motion's update owns these fills and the label text, and overwrites other
        // values set on them. It skips a property left null.
        motion.GaugeFill = levelImage;
        motion.RadialFill = pieImage;
        motion.BarFill = barImage;
        motion.FillLabel = pctLabel;
    }

    /// <summary>
    /// Returns the RectTransform so that Place or Stretch can be chained onto the call.
    /// </summary>
    private static RectTransform UiObject(string name, Transform parent) => new GameObject(name, parent).AddComponent<RectTransform>();

    /// <summary>A road sign: diagonal warning stripes with a dark border, rows from the top.</summary>
    private static Texture2D StripeTexture()
    {
        const int w = 128, h = 72;
        var tex = new Texture2D("sign stripes", w, h);
        var yellow = Color.FromBytes(250, 200, 40);
        var dark = Color.FromBytes(30, 32, 40);
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            // A frame six pixels wide: x below 6 or from 122, y below 6 or from 66. It is tested
            // before the stripes and drawn in white.
            bool border = x < 6 || y < 6 || x >= w - 6 || y >= h - 6;
            // Points with equal x + y share a band, which makes the stripes diagonal, and integer
            // division changes band every 12 pixels along a row. At (10, 10), 20 / 12 = 1 is odd
            // and dark; at (20, 10), 30 / 12 = 2 is even and yellow.
            bool stripe = ((x + y) / 12) % 2 == 0;
            tex.SetPixel(x, y, border ? Color.White : stripe ? yellow : dark);
        }
        return tex;
    }

    /// <summary>A downward arrow with a soft edge, for the billboard marker.</summary>
    private static Texture2D ArrowTexture()
    {
        const int s = 64;
        // With wrapping off, filtering at the bottom edge cannot pick up the opaque shaft pixels
        // of the top row.
        var tex = new Texture2D("arrow", s, s) { Repeat = false };
        for (int y = 0; y < s; y++)
        for (int x = 0; x < s; x++)
        {
            // Adding 0.5 samples pixel centres, so u runs evenly either side of 0, from about
            // -0.49 to 0.49, and v goes from 0 at the top row towards 1.
            float u = (x + 0.5f) / s - 0.5f, v = (y + 0.5f) / s;
            bool shaft = MathF.Abs(u) < 0.12f && v < 0.55f;
            // The half-width shrinks from 0.45 at v = 0.5 to 0 at v = 1, so the tip points down;
            // at v = 0.75 it is 0.225. The head starts slightly before the shaft ends at 0.55,
            // which leaves no gap.
            bool head = v >= 0.5f && MathF.Abs(u) < (1f - v) * 0.9f;
            tex.SetPixel(x, y, shaft || head ? Color.FromBytes(255, 220, 60) : Color.Clear);
        }
        return tex;
    }

    /// <summary>A white disc with an antialiased edge: radial fills look round with it.</summary>
    private static Texture2D DiscTexture()
    {
        const int s = 128;
        var tex = new Texture2D("disc", s, s) { Repeat = false };
        for (int y = 0; y < s; y++)
        for (int x = 0; x < s; x++)
        {
            // Maps pixel centres to -1 to 1 on both axes, so d is 1 on the circle that touches the
            // texture's edges.
            float dx = (x + 0.5f) / s * 2f - 1f, dy = (y + 0.5f) / s * 2f - 1f;
            float d = MathF.Sqrt(dx * dx + dy * dy);
            // The radius is 64 pixels, so this is the distance inside the rim in pixels, clamped.
            // Half a pixel inside gives 0.5, one pixel or more gives 1, and the corners, where d
            // exceeds 1, give 0.
            float a = Math.Clamp((1f - d) * s * 0.5f, 0f, 1f);
            // Clear pixels stay white underneath, so filtering across the rim blends only alpha
            // and does not darken the edge.
            tex.SetPixel(x, y, Color.White.WithAlpha(a));
        }
        return tex;
    }
}
