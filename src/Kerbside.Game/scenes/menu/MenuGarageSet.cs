using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Rendering;
using Kerbside.Engine.UI;
using Kerbside.Game.Menu;
using Kerbside.Game.Profile;

namespace Kerbside.Game.Scenes.Menu;

/// <summary>
/// The garage set: the showroom, the vehicle on its spawn point, the display point the orbit
/// camera circles (with its "Customise" and "Orginal" moves), the lights and the camera.
/// </summary>
internal static class MenuGarageSet
{
    /// <summary>Where the display point sits when no screen has moved it.</summary>
    public static readonly Vector3 DisplayHome = new(0f, 0.75f, 0f);

    /// <summary>The display point while a side panel is open: the car moves left of the panel.</summary>
    public static readonly Vector3 DisplayAside = new(-1.15f, 0.75f, 0.95f);

    /// <summary>The display point on the paint screens: lower, so the car rides clear of the finish card.</summary>
    public static readonly Vector3 DisplayPaint = new(-0.8f, 0.45f, 0.66f);

    private const float OrbitRadius = 8.6f;

    public static void Build(MenuSceneContext ctx)
    {
        var engine = ctx.Engine;
        // The showroom's dim fog comes in with the menu; the scene still on screen keeps its own.
        var look = new GameObject(engine, "Look").AddComponent<SceneLook>().Look;
        look.AmbientColor = Color.FromBytes(118, 126, 150);
        look.FogColor = Color.FromBytes(22, 28, 44);
        look.FogStart = 30f;
        look.FogEnd = 90f;

        var garage = new GameObject(engine, "Garage");
        var key = new GameObject(engine, "KeyLight", garage.Transform);
        key.Transform.EulerAngles = new Vector3(48f, -150f, 0f);
        key.AddComponent<DirectionalLight>().Intensity = 1.15f;
        MenuShowroom.Build(engine, garage.Transform);

        var spawn = new GameObject(engine, "CarSpawn", garage.Transform);
        spawn.Transform.LocalPosition = new Vector3(0f, MenuShowroom.PlatformHeight, 0f);
        // The garage shows its vehicle there once the scene is activated.
        var garageController = ctx.ManagerObject.AddComponent<VehicleGarage>();
        garageController.vehicleManager = CatalogueAssets.LoadVehicles(engine.Assets);
        garageController.SpawnPoint = spawn.Transform;
        ctx.Garage = garageController;

        var display = new GameObject(engine, "CarDisplay", garage.Transform);
        display.Transform.LocalPosition = DisplayHome;
        var moves = display.AddComponent<Animator>();
        moves.AddState("Idle");
        moves.AddState("Customise", new AnimationClip("Customise").Move(DisplayHome, DisplayAside, 0.6f, Ease.InOutQuad));
        moves.AddState("Orginal", new AnimationClip("Orginal").Move(DisplayAside, DisplayHome, 0.6f, Ease.InOutQuad));
        moves.AddState("paint", new AnimationClip("paint").Move(DisplayAside, DisplayPaint, 0.5f, Ease.InOutQuad));
        moves.AddState("smoke", new AnimationClip("smoke").Move(DisplayAside, DisplayPaint, 0.5f, Ease.InOutQuad));
        moves.AddState("paint back", new AnimationClip("paint back").Move(DisplayPaint, DisplayAside, 0.5f, Ease.InOutQuad));

        var cameraObject = new GameObject(engine, "MenuCamera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 36f;
        // Framed for 4:3 and wider: a tall window widens the view instead of cutting off the car's ends.
        camera.NarrowestAspect = 4f / 3f;
        camera.FarClip = 200f;
        camera.ClearColor = Color.FromBytes(18, 22, 36);
        cameraObject.Transform.Position = DisplayHome + new Vector3(0f, 0f, OrbitRadius);

        var orbit = cameraObject.AddComponent<DragMouseOrbit>();
        orbit.target = display.Transform;
        orbit.sceneCamera = camera;
        // The camera stays above the floor: from a little over the roof line down to a near-level view.
        orbit.minXRotAngle = -40f;
        orbit.maxXRotAngle = -2f;
        // A finger moves in screen pixels: a quarter of a degree each turns the car at a comfortable pace.
        orbit.touchRotateSpeed = 0.25f;
        orbit.touchFOVSensitivity = 0.05f;

        // Activated by the controller when it is created.
        garage.SetActive(false);
        ctx.Manager._Garage = garage;
        ctx.Manager.cameraOrbit = orbit;
    }
}
