using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Rendering;
using Kerbside.Game.World;

namespace Kerbside.Game.Scenes.Templates;

public static partial class AmbientProps
{
    public const float BillboardWidth = 8f;
    public const float BillboardHeight = 2f;
    private const float BillboardBottom = 3.2f;
    private const float FrameDepth = 0.3f;

    /// <summary>
    /// A double-sided roadside billboard on two posts whose advert scrolls sideways. Its faces look
    /// along the root's +Z and -Z; the text reads the right way round from both sides.
    /// </summary>
    /// <param name="scroll">Texture widths per second; positive moves the text to the left.</param>
    public static GameObject ScrollingBillboard(GameEngine engine, Vector3 position, string text, int seed = 0, float scroll = 0.08f, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(text);
        using var _ = engine.DeferAwake();
        var scheme = AdScheme.Pick(seed);
        var root = Root(engine, "Billboard", position, parent);
        Draw(Part(root, "Frame", Vector3.Zero), CachedMesh("billboard-frame", BillboardFrame), Painted);

        var texture = PropTextures.Billboard(text, scheme);
        var material = CachedMaterial("billboard|" + texture.Name + texture.Id, () =>
            new Material("billboard-face") { Unlit = true, MainTexture = texture });
        var face = Part(root, "Face", Vector3.Zero);
        Draw(face, CachedMesh("billboard-face", BillboardFaces), material);
        face.AddComponent<Animationtexture>().Animationspeed = new Vector2(scroll, 0f);
        return root;
    }

    private static Mesh BillboardFrame()
    {
        var b = new MeshBuilder();
        var steel = Color.FromBytes(150, 155, 165);
        var frame = Color.FromBytes(58, 62, 72);
        float cy = BillboardBottom + BillboardHeight / 2f;
        b.Box(new Vector3(0f, cy, 0f), new Vector3(BillboardWidth + 0.4f, BillboardHeight + 0.4f, FrameDepth), frame);
        foreach (float x in new[] { -2.6f, 2.6f })
        {
            b.Cylinder(new Vector3(x, (BillboardBottom - 0.2f) / 2f, 0f), 0.14f, BillboardBottom - 0.2f, 8, steel);
            b.Box(new Vector3(x, 0.1f, 0f), new Vector3(0.6f, 0.2f, 0.6f), frame);
        }
        // The service ledge and the lamps along the top, as on real hoardings.
        b.Box(new Vector3(0f, BillboardBottom - 0.25f, 0f), new Vector3(BillboardWidth + 0.6f, 0.08f, 1.1f), steel);
        var lamp = Color.FromBytes(255, 236, 170);
        foreach (float x in new[] { -2.7f, 0f, 2.7f })
        {
            b.Box(new Vector3(x, BillboardBottom + BillboardHeight + 0.26f, 0f), new Vector3(0.08f, 0.12f, 0.9f), steel);
            foreach (float z in new[] { -0.45f, 0.45f })
                b.Box(new Vector3(x, BillboardBottom + BillboardHeight + 0.3f, z), new Vector3(0.45f, 0.12f, 0.22f), lamp);
        }
        return b.Build("billboard-frame");
    }

    private static Mesh BillboardFaces()
    {
        var b = new MeshBuilder();
        float w = BillboardWidth / 2f, y0 = BillboardBottom, y1 = BillboardBottom + BillboardHeight, z = FrameDepth / 2f + 0.01f;
        // Corners clockwise from the viewer's bottom left, so u runs left to right seen from each side.
        b.Quad(new(w, y0, z), new(w, y1, z), new(-w, y1, z), new(-w, y0, z), Color.White);
        b.Quad(new(-w, y0, -z), new(-w, y1, -z), new(w, y1, -z), new(w, y0, -z), Color.White);
        return b.Build("billboard-face");
    }
}
