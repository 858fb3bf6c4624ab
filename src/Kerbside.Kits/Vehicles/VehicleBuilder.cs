using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Physics;
using Kerbside.Engine.Rendering;

namespace Kerbside.Kits.Vehicles;

/// <summary>
/// Builds drivable vehicle templates and their garage models from blueprints. Meshes are made once
/// per blueprint and shared by every copy of both; every copy gets its own materials (so each can
/// be painted) and its own settings.
/// The root is tagged "Player" and carries the body, its box collider, the controller and input;
/// children hold the meshes, the wheels, the "FT"/"BT" triggers and the "wheelSmokes" effect.
/// </summary>
public static partial class VehicleBuilder
{
    public const string PlayerTag = "Player";
    public const string FrontTriggerName = "FT";
    public const string BackTriggerName = "BT";
    public const string BodyMaterialName = "Body";
    public const string BodyPartName = "Body";
    public const string RimPartName = "Rim";
    public const string DrivablePrefix = "Vehicle.";
    public const string DisplayPrefix = "Display.";

    /// <summary>Smoke tints keep alpha 0.2; the effect triples it.</summary>
    public const float SmokeAlphaScale = 3f;

    /// <summary>The six stock vehicles, one per style.</summary>
    public static IReadOnlyList<Template> BuildStock() => BuildStockPairs().Select(p => p.Drivable).ToList();

    /// <summary>The six stock vehicles, one per style, each drivable and as a garage model.</summary>
    public static IReadOnlyList<VehicleTemplatePair> BuildStockPairs() =>
        Enum.GetValues<VehicleStyle>().Select(s => BuildPair(VehicleBlueprint.For(s))).ToList();

    public static Template Build(VehicleBlueprint blueprint) => BuildPair(blueprint).Drivable;

    /// <summary>
    /// The drivable template ("Vehicle.<i>Name</i>") and the garage model ("Display.<i>Name</i>"),
    /// sharing one set of meshes.
    /// </summary>
    public static VehicleTemplatePair BuildPair(VehicleBlueprint blueprint)
    {
        ArgumentNullException.ThrowIfNull(blueprint);
        var meshes = BuildMeshes(blueprint);
        return new VehicleTemplatePair(
            new Template(DrivablePrefix + blueprint.Name, engine => Create(engine, blueprint, meshes)),
            new Template(DisplayPrefix + blueprint.Name, engine => CreateDisplay(engine, blueprint, meshes)));
    }

    private static GameObject Create(GameEngine engine, VehicleBlueprint bp, VehicleMeshes meshes)
    {
        float hl = bp.Length * 0.5f;
        float cl = bp.GroundClearance;
        var root = new GameObject(engine, bp.Name) { Tag = PlayerTag };
        var settings = bp.Settings.Clone();

        var rb = root.AddComponent<Rigidbody>();
        rb.Mass = settings.Mass;
        rb.CenterOfMass = new Vector3(0f, cl + (bp.Height - cl) * 0.22f, 0f);
        rb.LinearDamping = 0.01f;
        rb.AngularDamping = 0.6f;
        rb.Friction = 0.3f;
        rb.Interpolation = true;

        var box = root.AddComponent<BoxCollider>();
        box.Size = new Vector3(bp.Width, bp.Height - cl, bp.Length);
        box.Center = new Vector3(0f, cl + (bp.Height - cl) * 0.5f, 0f);

        var controller = root.AddComponent<VehicleController>();
        var model = AddModel(root, bp, meshes);
        foreach (var (wheel, local, front) in model.Wheels)
            controller.Wheels.Add(new VehicleWheel(local, bp.WheelRadius, front, wheel));
        controller.Settings = settings;

        AddTrigger(root, FrontTriggerName, new Vector3(0f, cl + 0.35f, hl - 0.35f), bp);
        AddTrigger(root, BackTriggerName, new Vector3(0f, cl + 0.35f, -hl + 0.35f), bp);

        model.Smoke.Emitting = false;
        root.AddComponent<VehicleInput>();
        root.AddComponent<VehicleAudio>();
        return root;
    }

    /// <summary>A garage model: the same look with no physics or controls; its smoke is hidden and puffs once shown.</summary>
    private static GameObject CreateDisplay(GameEngine engine, VehicleBlueprint bp, VehicleMeshes meshes)
    {
        var root = new GameObject(engine, bp.Name);
        var model = AddModel(root, bp, meshes);
        model.Smoke.Emitting = true;
        // A garage car stands still, so its smoke blows out from behind it as a spinning car's would trail.
        model.Smoke.Transform.LocalPosition = new Vector3(0f, 0.3f, -bp.Length * 0.5f);
        model.Smoke.StartVelocity = new Vector3(0f, 1.5f, -1.3f);
        model.Smoke.EndSize = 3f;
        model.Smoke.GameObject.SetActive(false);
        return root;
    }

    /// <summary>Body, cabin, trim, lamps, four wheels and the tyre smoke, each copy with its own materials.</summary>
    private static (List<(Transform Wheel, Vector3 Local, bool Front)> Wheels, ParticleEffect Smoke) AddModel(GameObject root, VehicleBlueprint bp, VehicleMeshes meshes)
    {
        var engine = root.Engine;
        var bodyMat = new Material(BodyMaterialName, bp.BodyColor);
        bodyMat.SetFloat(Material.Glossiness, 0.65f);
        bodyMat.SetFloat(Material.Metallic, 0.35f);
        bodyMat.SetTexture(Material.MainTex, null);
        AddPart(root, BodyPartName, meshes.Body, bodyMat);
        var glass = new Material("Glass", bp.GlassColor);
        glass.SetFloat(Material.Glossiness, 0.9f);
        glass.SetFloat(Material.Metallic, 0.1f);
        AddPart(root, "Cabin", meshes.Glass, glass);
        AddPart(root, "Trim", meshes.Trim, new Material("Trim", Color.White));
        AddPart(root, "Lights", meshes.Lights, new Material("Lights", Color.White) { Unlit = true });

        var rimMat = new Material(RimPartName, bp.RimColor);
        rimMat.SetFloat(Material.Metallic, 0.6f);
        rimMat.SetFloat(Material.Glossiness, 0.6f);
        var tyreMat = new Material("Tyre", bp.TyreColor);
        float wx = bp.Width * 0.5f - 0.16f;
        float wz = bp.Wheelbase * 0.5f;
        var wheels = new List<(Transform, Vector3, bool)>(4);
        foreach (var (name, x, z) in new[] { ("Wheel_FL", -wx, wz), ("Wheel_FR", wx, wz), ("Wheel_RL", -wx, -wz), ("Wheel_RR", wx, -wz) })
        {
            var wheel = new GameObject(engine, name, root.Transform);
            var local = new Vector3(x, bp.WheelRadius, z);
            wheel.Transform.LocalPosition = local;
            AddPart(wheel, "Tyre", meshes.Tyre, tyreMat);
            AddPart(wheel, RimPartName, meshes.Rim, rimMat);
            wheels.Add((wheel.Transform, local, z > 0f));
        }

        var smokeGo = new GameObject(engine, VehicleController.SmokeObjectName, root.Transform);
        smokeGo.Transform.LocalPosition = new Vector3(0f, 0.15f, -wz);
        var smoke = smokeGo.AddComponent<ParticleEffect>();
        smoke.Material = new Material("TyreSmoke") { Transparent = true, Unlit = true };
        smoke.Material.SetColor(Material.TintColor, bp.SmokeColor);
        smoke.TintAlphaScale = SmokeAlphaScale;
        smoke.RatePerSecond = 40f;
        smoke.Lifetime = 1.1f;
        smoke.StartSize = 0.5f;
        smoke.EndSize = 2.2f;
        smoke.Spread = 1.4f;
        smoke.StartVelocity = new Vector3(0f, 0.7f, 0f);
        smoke.MaxParticles = 80;
        return (wheels, smoke);
    }

    private static void AddPart(GameObject parent, string name, Mesh mesh, Material material)
    {
        var go = new GameObject(parent.Engine, name, parent.Transform);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
    }

    private static void AddTrigger(GameObject root, string name, Vector3 local, VehicleBlueprint bp)
    {
        var go = new GameObject(root.Engine, name, root.Transform);
        go.Transform.LocalPosition = local;
        var c = go.AddComponent<BoxCollider>();
        c.IsTrigger = true;
        c.Size = new Vector3(bp.Width * 0.8f, 0.5f, 0.6f);
    }
}
