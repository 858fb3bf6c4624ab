using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Audio;
using Kerbside.Engine.Mathematics;
using Kerbside.Engine.Rendering;
using Kerbside.Engine.Scenes;
using Kerbside.Engine.UI;
using Kerbside.Game.Gameplay;
using Kerbside.Game.Profile;
using Kerbside.Game.Services;
using Kerbside.Game.World.Access;
using Kerbside.Kits.Ads;
using Kerbside.Kits.City;
using Kerbside.Kits.Haptics;
using Kerbside.Kits.Traffic;
using Kerbside.Game.Scenes.Templates;
using Kerbside.Game.Scenes.UI;
using Kerbside.Kits.Vehicles;

namespace Kerbside.Game.Scenes.GamePlay;

/// <summary>
/// Builds the "GamePlay" scene step by step: light and camera, the city, traffic, start poses,
/// the heads-up display and panels, the minimap, and last the scene object with the controller.
/// </summary>
public static class GamePlayScene
{
    public const string Name = "GamePlay";
    public const int TrafficCars = 30;
    public const int CitySeed = 7;

    public static IEnumerable<float> Build(Scene scene)
    {
        var engine = GameEngine.Current;
        // The garage's icons the city never asks for let their pixels go once it is built.
        IconSprites.BeginSceneBuild();
        // The city's own daylight and fog, in force from its first frame whatever the menu left.
        new GameObject(engine, "Look").AddComponent<SceneLook>();
        var sun = new GameObject(engine, "Sun");
        sun.Transform.EulerAngles = new Vector3(50f, -35f, 0f);
        sun.AddComponent<DirectionalLight>().Intensity = 1.05f;

        var cameraObj = new GameObject(engine, "MyCamera") { Tag = Camera.MainCameraTag };
        var camera = cameraObj.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.FarClip = 600f;
        camera.CullingMask = ~Layers.Mask(Layers.MapOnly);
        cameraObj.AddComponent<FollowCamera>();
        yield return 0.05f;

        // The city a few blocks a step, so no frame behind the loading screen takes long.
        CityBuildResult? city = null;
        int part = 0;
        foreach (var step in CityGenerator.BuildInSteps(engine, new CityOptions { Seed = CitySeed }))
        {
            city = step;
            if (city == null) yield return 0.05f + 0.05f * MathF.Min(++part, 7);
        }
        yield return 0.4f;
        foreach (int _ in CityDressing.PlaceInSteps(engine, city!.Root, city.Layout)) yield return 0.42f;
        yield return 0.45f;

        var traffic = TrafficSystem.Build(engine, city.Layout, TrafficCars, CitySeed);
        traffic.AddComponent<TrafficQuality>();
        yield return 0.6f;

        var starts = new GameObject(engine, "PlayerPositions");
        var poses = new List<Transform>();
        foreach (var pose in StartPoses(city.Layout))
        {
            var p = new GameObject(engine, $"Start{poses.Count}", starts.Transform);
            p.Transform.SetPositionAndRotation(pose.Position, pose.Rotation);
            poses.Add(p.Transform);
        }
        var respawn = new GameObject(engine, "RespawnPoint");
        var accessPoints = new GameObject(engine, "AccessPoints");
        yield return 0.65f;

        // The scene object: registry, haptics and controller. The controller's creation runs when
        // the scene is activated, after every field below is filled.
        var managerObj = new GameObject(engine, "GameManager");
        var ui = managerObj.AddComponent<UIManager>();
        var haptics = managerObj.AddComponent<HapticsService>();
        var hub = new GameObject(engine, "VibrationHub").AddComponent<VibrationHub>();
        hub.haptics = haptics;
        var gm = managerObj.AddComponent<GameManager>();
        managerObj.AddComponent<PauseKey>();
        gm.RespawnPoint = respawn.Transform;
        gm.audioSource = managerObj.AddComponent<AudioSource>();
        gm.countClip = AudioSetup.LoadClip(engine, ClipNames.CountTick);

        ui.GameCity = city.Root;
        ui.AICarController = traffic;
        ui.MyCamera = cameraObj.Transform;
        ui.PlayerPosition = poses.ToArray();
        ui.AccessPoint = accessPoints;
        ui.LevelTimeTrail = CatalogueAssets.LoadLevels(engine.Assets, AccessPoint.TimeTrail);
        ui.LevelParking = CatalogueAssets.LoadLevels(engine.Assets, AccessPoint.Parking);
        ui.LevelParkour = CatalogueAssets.LoadLevels(engine.Assets, AccessPoint.Parkour);
        ui.LevelTaxi = CatalogueAssets.LoadLevels(engine.Assets, AccessPoint.Taxi);
        // The roster the player's car is spawned from as the scene wakes: read here, behind the
        // loading screen, rather than parsed on the frame the city appears (about 4 ms).
        _ = VehicleRoster.Instance;
        // No vinyl is changed in the city: the ones no garage car wears need not stay painted.
        VinylTextures.LetGoUnworn(WornInGarage);
        // Nor is any music played: the loops the player is not playing need not stay rendered.
        ClipSynthesiser.LetGoOfSilentMusic(AudioManager.Instance);
        yield return 0.7f;

        GamePlayHud.Build(ui, gm);
        yield return 0.8f;
        GamePlayPanels.Build(ui, gm);
        yield return 0.83f;
        var points = new List<LevelTriggerManager>();
        foreach (int _ in GamePlayAccessPoints.BuildInSteps(engine, ui, city.Layout, points)) yield return 0.84f;
        yield return 0.86f;
        // Mystery boxes and knock-over posts, kept clear of the access points just placed.
        foreach (int _ in GamePlayStreetObjects.BuildInSteps(engine, ui, city.Layout)) yield return 0.88f;
        yield return 0.9f;
        BuildMiniMap(engine, ui, points);
        IconSprites.LetGoUnasked();
        yield return 1f;
    }

    /// <summary>Where the player may start: on the inner streets, among the buildings, rather than on the ring road by the fields.</summary>
    private static bool WornInGarage(int vinyl)
    {
        for (int vehicle = 0; vehicle < VehicleTemplates.StockCount; vehicle++)
            if (PrefManager.GetVinyleId(vehicle) == vinyl) return true;
        return false;
    }

    private static List<CityPose> StartPoses(CityLayout layout)
    {
        var inner = layout.Bounds.Shrink(70f);
        var poses = layout.StartPoses.Where(p => inner.Contains(p.Position)).ToList();
        return poses.Count > 0 ? poses : layout.StartPoses.ToList();
    }

    /// <summary>
    /// Plans the city and its access points and throws the plans away; returns how many points it
    /// planned. Run on a warm-up thread it leaves the planning code compiled, so the steps behind
    /// the loading screen that plan for real do not stop to compile it. Touches no engine.
    /// </summary>
    public static int RehearsePlanning()
    {
        var layout = CityGenerator.Plan(new CityOptions { Seed = CitySeed });
        return GamePlayAccessPoints.Plan(layout, StartPoses(layout)).Count;
    }

    private static void BuildMiniMap(GameEngine engine, UIManager ui, List<LevelTriggerManager> points)
    {
        var canvas = UiFactory.Canvas("MiniMapCanvas", sortOrder: 1);
        canvas.MinimumSize = GamePlayHud.Room;
        var frame = UiFactory.Panel(canvas, "MapFrame", Color.Clear, 18f).At(Anchors.TopRight, new Vector2(-24, 120), new Vector2(220, 220));
        frame.OutlineColor = Color.White.WithAlpha(0.9f);
        frame.OutlineWidth = 6f;
        frame.RaycastTarget = false;
        frame.GameObject.AddComponent<NoticeKeepOut>().Beside = true;
        var inner = UiFactory.Container(frame, "MapArea").Fill(6, 6, 6, 6);

        var camObj = new GameObject(engine, "MiniMapCamera");
        var cam = camObj.AddComponent<Camera>();
        cam.Orthographic = true;
        cam.OrthographicSize = 70f;
        cam.ClearColor = Color.FromBytes(44, 58, 78);
        cam.Depth = 10f;
        cam.FarClip = 400f;
        // Seen from above, a sign's words are a smudge beside the point's own dot.
        cam.CullingMask = ~Layers.Mask(Layers.ViewOnly);

        var marker = new GameObject(engine, "MapMarker") { Layer = Layers.MapOnly };
        var arrow = new MeshBuilder()
            .Triangle(new Vector3(-5f, 0, -5f), new Vector3(0, 0, 8f), new Vector3(5f, 0, -5f), UiPalette.Orange)
            .Build("map-arrow");
        var mr = marker.AddComponent<MeshRenderer>();
        mr.Mesh = arrow;
        mr.SharedMaterial = new Material("MapMarker", Color.White) { Unlit = true };

        var map = canvas.GameObject.AddComponent<MiniMap>();
        map.Canvas = canvas;
        map.Frame = inner;
        map.MapCamera = cam;
        map.Marker = marker.Transform;
        ui.MiniMapCanvas = canvas;
        BuildMapMarkers(map, inner, points);
    }

    /// <summary>Edge arrows for each mode's nearest access point beyond the map, and the mission's next objective.</summary>
    private static void BuildMapMarkers(MiniMap map, RectTransform area, List<LevelTriggerManager> points)
    {
        var markers = map.GameObject.AddComponent<MapMarkers>();
        markers.Map = map;
        markers.Directions = IconSprites.AllPointers();
        markers.InRange = IconSprites.Target;
        markers.Places = GamePlayAccessPoints.Modes.Select(mode =>
        {
            var (marker, arrow) = Marker(area, $"Edge.{mode}", markers.MarkerHalf, AccessPointStyle.For(mode).Color);
            return new MapPlace
            {
                Color = arrow.Color,
                Positions = points.Where(p => p.accessPoint == mode).Select(p => p.Transform.Position).ToArray(),
                Marker = marker,
                Image = arrow,
            };
        }).ToArray();
        (markers.Objective, markers.ObjectiveImage) = Marker(area, "Objective", markers.MarkerHalf, Color.White);
    }

    /// <summary>A dark disc with a coloured sign on it, so it reads on the pale streets and the dark blocks alike.</summary>
    private static (RectTransform Marker, Image Sign) Marker(RectTransform area, string name, float half, Color color)
    {
        var disc = UiFactory.Image(area, name, IconSprites.Circle, UiPalette.PanelSolid.WithAlpha(0.85f)).At(Anchors.Center, Vector2.Zero, new Vector2(half * 2f, half * 2f));
        var sign = UiFactory.Image(disc, "Sign", null, color).Fill(4, 4, 4, 4);
        disc.GameObject.SetActive(false);
        return (disc.RequireRect(), sign);
    }
}
