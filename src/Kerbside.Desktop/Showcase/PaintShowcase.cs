/*
 * Builds a scene of parked cars from a table and lets the user repaint one of them live. Each
 * table row is turned into a model whose body material gets the row's colour, gloss, metal and
 * vinyl. The body material of the first row is then passed to the UI builder, where the picker,
 * slider and button callbacks capture it and write to it directly. That one material is the only
 * state the controls share, so the order of the table decides which car they repaint.
 */
using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Rendering;
using Kerbside.Engine.Scenes;
using Kerbside.Engine.UI;
using Kerbside.Game.Scenes.Templates;
using Kerbside.Kits.Paint;
using Kerbside.Kits.Vehicles;

namespace Kerbside.Desktop.Showcase;

/// <summary>
/// The paint shop's look on the desktop: the six garage models in their vinyls, glossy metallic
/// beside matte, and a colour picker, vinyl buttons and smoothness and metallic sliders that
/// repaint the car in front. It paints the models' materials directly and never the profile.
/// </summary>
public static class PaintShowcase
{
    public const string Name = "PaintShop";

    // The car the tools repaint comes first; behind it, one of each other model, glossy metallic
    // on the left, matte on the right.
    private static readonly (VehicleStyle Style, Vector3 At, float Yaw, Color Paint, float Gloss, float Metal, int Vinyl)[] Cars =
    [
        (VehicleStyle.SuperSports, new Vector3(0f, 0f, 0f), -125f, Color.FromBytes(210, 30, 36), 0.9f, 0.4f, 2),
        (VehicleStyle.Sports, new Vector3(-6.2f, 0f, 5f), -150f, Color.FromBytes(40, 90, 200), 1f, 1f, 1),
        (VehicleStyle.Hatchback, new Vector3(-1.2f, 0f, 7.5f), -140f, Color.FromBytes(250, 250, 248), 0.8f, 0.2f, 3),
        (VehicleStyle.Suv, new Vector3(4.2f, 0f, 6.5f), -130f, Color.FromBytes(96, 130, 70), 0f, 0f, 5),
        (VehicleStyle.Sedan, new Vector3(-7.5f, 0f, 12f), -150f, Color.FromBytes(250, 196, 30), 0.8f, 0.6f, 4),
        (VehicleStyle.Classic, new Vector3(-1.5f, 0f, 14f), -140f, Color.FromBytes(230, 120, 40), 0.6f, 0.1f, 6),
    ];

    public static void Register(GameEngine engine)
    {
        // The guard makes a repeated call do nothing once the name is taken. Build is only handed
        // over here as a delegate, not run.
        if (!engine.Scenes.IsRegistered(Name)) engine.Scenes.Register(Name, (Action<Scene>)Build);
    }

    private static void Build(Scene scene)
    {
        var engine = GameEngine.Current;
        engine.Render.FogStart = 40f;
        engine.Render.FogEnd = 140f;
        new GameObject("Sun").AddComponent<DirectionalLight>().Transform.EulerAngles = new Vector3(42f, -150f, 0f);

        var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>().FieldOfView = 42f;
        // Off to the side, so the cars fill the space left of the picker.
        cam.Transform.Position = new Vector3(4.5f, 3.6f, -10.5f);
        cam.Transform.LookAt(new Vector3(0.9f, 0.9f, 5.5f));

        var floor = new GameObject("Floor");
        var fr = floor.AddComponent<MeshRenderer>();
        fr.Mesh = MeshBuilder.CreateBox(new Vector3(200f, 0.1f, 200f));
        fr.SharedMaterial = new Material("floor", Color.FromBytes(70, 84, 116));
        fr.IsStatic = true;
        floor.Transform.Position = new Vector3(0f, -0.05f, 0f);

        // Empty means no car has been built yet; the loop fills it once, from the first row. The
        // table must keep at least one row, or front[0] below throws.
        Material[] front = [];
        foreach (var car in Cars)
        {
            var model = VehicleBuilder.BuildPair(VehicleBlueprint.For(car.Style)).Display.Instantiate(car.At, Quaternion.CreateFromAxisAngle(Vector3.UnitY, car.Yaw * MathF.PI / 180f));
            // Reading Material rather than SharedMaterial gives this renderer its own copy, so the
            // paint stays on this car. The model must have a child with the body part's name and a
            // MeshRenderer on it; a missing one throws here, as the ! marks check nothing at run
            // time.
            var body = model.Transform.Find(VehicleBuilder.BodyPartName)!.GameObject.GetComponent<MeshRenderer>()!.Material;
            body.Color = car.Paint;
            body.SetFloat(Material.Glossiness, car.Gloss);
            body.SetFloat(Material.Metallic, car.Metal);
            // The row's vinyl number is a direct index into the texture list, so it must stay
            // below the list's length.
            body.SetTexture(Material.MainTex, VinylTextures.All[car.Vinyl]);
            if (front.Length == 0) front = [body];
        }
        BuildUi(front[0]);
    }

    private static void BuildUi(Material body)
    {
        var canvas = UiFactory.Canvas("PaintCanvas");
        UiFactory.Label(canvas, "Title", "Paint shop", 44f, TextAlign.Left).At(Anchors.TopLeft, new Vector2(36, 24), new Vector2(600, 56));

        var picker = ColorPickerBuilder.Create(canvas).At(Anchors.TopRight, new Vector2(-24, 16), ColorPickerBuilder.Size);
        picker.OnColorSet.AddPersistentListener(c => body.Color = c);
        // The picker starts from the colour the car already wears, so the body has to be painted
        // before this method is called.
        picker.AssignColor(body.Color, true, true, true, true);
        canvas.Engine.Ui.Select(picker);

        var sliders = UiFactory.Panel(canvas, "Finish").At(Anchors.BottomRight, new Vector2(-24, -16), new Vector2(400, 128));
        // Both sliders start at the material's present values, 0.9 and 0.4 for the first row of
        // the table, so the handles agree with the car on show.
        Slider(sliders, "Gloss", 0, body.GetFloat(Material.Glossiness), v => body.SetFloat(Material.Glossiness, v));
        Slider(sliders, "Metal", 1, body.GetFloat(Material.Metallic), v => body.SetFloat(Material.Metallic, v));

        var vinyls = UiFactory.Panel(canvas, "Vinyls").At(Anchors.BottomLeft, new Vector2(24, -16), new Vector2(784, 84));
        for (int i = 0; i < VinylTextures.Count; i++)
        {
            // A for loop has one i for all its passes, and a button's callback runs long after the
            // loop ends. Without this copy each button would look up index Count, which is past
            // the end.
            int vid = i;
            // Buttons are 90 wide on a step of 96, leaving gaps of 6. The panel's 784 holds eight:
            // the last starts at 686 and ends at 776.
            var button = UiFactory.Button(vinyls, "Vinyl" + i, VinylTextures.Names[i], ButtonStyle.Neutral, () => body.SetTexture(Material.MainTex, VinylTextures.All[vid]))
                .At(Anchors.Left, new Vector2(14 + i * 96, 0), new Vector2(90, 56));
            button.Transform.Find("Label")!.GameObject.GetComponent<Label>()!.FontSize = 22f;
        }
    }

    /// <summary>
    /// Puts a caption and a 0 to 1 slider on one line of the panel. Rows are 54 apart, so row 1 has
    /// its slider at 72 to 108, inside the panel's height of 128.
    /// </summary>
    private static void Slider(Component parent, string name, int row, float value, Action<float> changed)
    {
        UiFactory.Label(parent, name + "Label", name, 26f, TextAlign.Left).At(Anchors.TopLeft, new Vector2(20, 14 + row * 54), new Vector2(100, 44));
        UiFactory.Slider(parent, name, 0f, 1f, value, onValueChanged: changed).At(Anchors.TopLeft, new Vector2(118, 18 + row * 54), new Vector2(262, 36));
    }
}
