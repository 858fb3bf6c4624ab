using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Rendering;
using Kerbside.Game.World;

namespace Kerbside.Game.Scenes.Templates;

public static partial class AmbientProps
{
    public const float LabelHeight = 3.6f;
    public const float LabelCharacterSize = 0.9f;

    /// <summary>The plate colour when none is given.</summary>
    public static readonly Color LabelBlue = Color.FromBytes(32, 120, 220);

    /// <summary>
    /// A slim post with a floating label on top. The label ("Label") turns toward the main camera;
    /// its text and plate ("Label/Text", the <see cref="LookAt"/>'s shown object) appear only while
    /// the camera is nearer than <see cref="LookAt.ShowDistance"/>. Change the words later through
    /// the <see cref="TextMesh"/> on "Label/Text".
    /// </summary>
    public static GameObject LabelPost(GameEngine engine, Vector3 position, string text, Color? color = null, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(text);
        using var _ = engine.DeferAwake();
        var plateColor = color ?? LabelBlue;
        var root = Root(engine, "LabelPost", position, parent);
        Draw(Part(root, "Pole", Vector3.Zero), CachedMesh("label-pole", LabelPole), Painted);

        var label = Part(root, "Label", new Vector3(0f, LabelHeight, 0f));
        var shown = Part(label, "Text", Vector3.Zero);
        shown.Layer = Layers.ViewOnly;
        var words = shown.AddComponent<TextMesh>();
        words.Text = text;
        words.CharacterSize = LabelCharacterSize;
        words.Color = Color.White;
        words.OutlineColor = Color.Black.WithAlpha(0.5f);

        // Behind the text as seen from the camera, which the label's forward points at.
        var plate = Part(shown, "Plate", new Vector3(0f, 0f, -0.06f));
        float width = MathF.Max(1.4f, text.Length * LabelCharacterSize * 0.58f + 0.6f);
        plate.Transform.LocalScale = new Vector3(width, LabelCharacterSize * 1.35f, 0.08f);
        var plateMaterial = CachedMaterial("label-plate|" + plateColor.ToHex(), () =>
            new Material("label-plate", plateColor) { Unlit = true });
        Draw(plate, CachedMesh("unit-box", () => MeshBuilder.CreateBox(Vector3.One, name: "unit-box")), plateMaterial, isStatic: false);

        label.AddComponent<LookAt>().levelObj = shown;
        return root;
    }

    private static Mesh LabelPole()
    {
        var paint = Color.FromBytes(235, 238, 242);
        var stripe = Color.FromBytes(40, 44, 52);
        var b = new MeshBuilder()
            .Box(new Vector3(0f, 0.08f, 0f), new Vector3(0.4f, 0.16f, 0.4f), stripe)
            .Cylinder(new Vector3(0f, 1.5f, 0f), 0.06f, 3f, 8, paint);
        // Dark bands make the thin pole readable against a pale street.
        for (int i = 0; i < 3; i++)
            b.Cylinder(new Vector3(0f, 0.6f + i * 0.9f, 0f), 0.065f, 0.25f, 8, stripe);
        return b.Build("label-pole");
    }
}
