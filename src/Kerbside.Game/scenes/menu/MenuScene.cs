using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Rendering;
using Kerbside.Engine.Scenes;
using Kerbside.Engine.UI;
using Kerbside.Game.Menu;
using Kerbside.Game.Profile;
using Kerbside.Game.Scenes.UI;

namespace Kerbside.Game.Scenes.Menu;

/// <summary>Builds the "Menu" scene: a showroom with the selected car turning, the title and the drive buttons.</summary>
public static class MenuScene
{
    public const string Name = "Menu";

    public static IEnumerable<float> Build(Scene scene)
    {
        var engine = GameEngine.Current;
        engine.Render.FogStart = 60f;
        engine.Render.FogEnd = 160f;
        var sun = new GameObject(engine, "Sun");
        sun.Transform.EulerAngles = new Vector3(40f, -140f, 0f);
        sun.AddComponent<DirectionalLight>().Intensity = 1.1f;

        var cam = new GameObject(engine, "MenuCamera") { Tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>().FieldOfView = 40f;
        cam.Transform.Position = new Vector3(-6.5f, 2.6f, -8.5f);
        cam.Transform.LookAt(new Vector3(-1.6f, 0.9f, 0f));

        BuildShowroom(engine);
        yield return 0.4f;

        var roster = VehicleRoster.Instance;
        var template = roster?.VehicleFor(PrefManager.PlayerSelectedCar) ?? roster?.VehicleFor(0);
        if (template != null)
        {
            var stand = new GameObject(engine, "Turntable");
            stand.Transform.Position = new Vector3(0f, 0.12f, 0f);
            stand.Transform.EulerAngles = new Vector3(0f, 210f, 0f);
            stand.AddComponent<Turntable>();
            var car = template.Instantiate(stand.Transform);
            car.Transform.LocalPosition = Vector3.Zero;
            // A showroom car is a model: no physics, no driving.
            foreach (var c in car.Components.ToArray())
                if (c is not MeshRenderer) GameObject.Destroy(c);
        }
        yield return 0.8f;

        BuildUi(engine);
        yield return 1f;
    }

    private static void BuildShowroom(GameEngine engine)
    {
        var floor = new GameObject(engine, "Floor");
        floor.AddComponent<MeshRenderer>().Mesh = new MeshBuilder()
            .Cylinder(new Vector3(0f, 0.06f, 0f), 3.4f, 0.12f, 48, Color.FromBytes(235, 238, 245))
            .Box(new Vector3(0, -0.05f, 0), new Vector3(200, 0.1f, 200), Color.FromBytes(58, 74, 110))
            .Build("showroom-floor");
        floor.GetComponent<MeshRenderer>()!.SharedMaterial = new Material("Showroom", Color.White);
        var backdrop = new GameObject(engine, "Backdrop");
        var mb = new MeshBuilder();
        // A distant skyline on a half ring behind the turntable.
        for (int i = 0; i < 26; i++)
        {
            float a = -1.2f + i * 0.1f;
            float r = 95f + (i * 17 % 5) * 6f;
            float h = 14f + (i * 37 % 13) * 3f;
            var c = new System.Numerics.Vector3(MathF.Sin(a) * r, h * 0.5f, MathF.Cos(a) * r);
            mb.Box(c, new Vector3(7f, h, 7f), Color.FromBytes(90 + i * 7 % 50, 120 + i * 5 % 40, 175));
        }
        backdrop.AddComponent<MeshRenderer>().Mesh = mb.Build("skyline");
        backdrop.GetComponent<MeshRenderer>()!.SharedMaterial = new Material("Skyline", Color.White);
    }

    private static void BuildUi(GameEngine engine)
    {
        var canvas = UiFactory.Canvas("MenuCanvas");
        var launcherObj = new GameObject(engine, "MenuLauncher");
        var launcher = launcherObj.AddComponent<MenuLauncher>();

        UiFactory.Label(canvas, "Title", "KERBSIDE", 110f, TextAlign.Left, UiPalette.Orange).At(Anchors.TopLeft, new Vector2(70, 60), new Vector2(700, 130));
        UiFactory.Label(canvas, "Tagline", "The city is yours. Drive it.", 32f, TextAlign.Left, UiPalette.Text, bold: false)
            .At(Anchors.TopLeft, new Vector2(76, 190), new Vector2(700, 50));

        var card = UiFactory.Panel(canvas, "Card", UiPalette.Panel, 28f).At(Anchors.Left, new Vector2(70, 80), new Vector2(420, 330));
        UiFactory.Button(card, "Drive", "DRIVE", ButtonStyle.Primary, () => launcher.Drive(1)).At(Anchors.Top, new Vector2(0, 30), new Vector2(360, 92));
        UiFactory.Button(card, "FreeDrive", "EMPTY STREETS", ButtonStyle.Secondary, () => launcher.Drive(0)).At(Anchors.Top, new Vector2(0, 140), new Vector2(360, 76));
        UiFactory.Button(card, "Quit", "QUIT", ButtonStyle.Neutral, launcher.Quit).At(Anchors.Top, new Vector2(0, 236), new Vector2(360, 68));

        SharedScreens.Wallet(canvas, Anchors.TopRight, new Vector2(-30, 30));

        UiFactory.Label(canvas, "Hint", "W A S D to drive  ·  Space handbrake  ·  R reset  ·  C camera", 26f, TextAlign.Center, UiPalette.TextMuted, bold: false)
            .At(Anchors.Bottom, new Vector2(0, -24), new Vector2(1100, 40));

        launcher.LoadingPanel = SharedScreens.Loading("Building the city…");
    }
}
