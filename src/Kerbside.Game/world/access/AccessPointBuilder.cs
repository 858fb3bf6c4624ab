using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Physics;
using Kerbside.Engine.Rendering;
using Kerbside.Engine.UI;
using Kerbside.Game.Profile;

namespace Kerbside.Game.World.Access;

/// <summary>
/// Builds access points: a glowing ring on the ground in the mode's colour, a tall translucent
/// beam seen from down the street, a floating sign and level label, and the trigger volume.
/// Meshes and materials are made once per builder and shared by every point it builds.
/// </summary>
public sealed class AccessPointBuilder
{
    public const float DefaultBeamHeight = 26f;
    public const float TriggerHeight = 4f;

    private readonly GameEngine _engine;
    private readonly Dictionary<(AccessPoint, float), (Mesh Ring, Mesh Disc)> _ground = new();
    private readonly Dictionary<AccessPoint, (Material Solid, Material Glass)> _materials = new();
    private Mesh? _beam;
    private Mesh? _mapIcon;

    /// <summary>Height of the minimap dot; below the map camera, above roofs so buildings never hide it.</summary>
    public const float MapIconHeight = 70f;

    public AccessPointBuilder(GameEngine engine) => _engine = engine;

    /// <summary>How tall the light beam stands; the scene makes it clear the tallest tower so it shows from anywhere.</summary>
    public float BeamHeight { get; init; } = DefaultBeamHeight;

    /// <summary>The shared mission panel and its labels every access point fills.</summary>
    public required GameObject MissionPanel { get; init; }
    public required Label HeadingText { get; init; }
    public required Label RewardText { get; init; }

    /// <summary>The panel's one-line goal and time limit.</summary>
    public Label? GoalText { get; init; }

    public LevelTriggerManager Build(Transform parent, AccessPoint mode, LevelData? table, Vector3 position, Quaternion rotation, float radius)
    {
        var style = AccessPointStyle.For(mode);
        var root = new GameObject(_engine, $"AccessPoint.{mode}", parent);
        root.Transform.SetPositionAndRotation(position, rotation);

        var (ring, disc) = GroundMeshes(mode, radius);
        var (solid, glass) = Materials(mode, style.Color);
        Visual(root, "Ring", ring, solid);
        Visual(root, "Disc", disc, glass);
        Visual(root, "Beam", _beam ??= new MeshBuilder().Cylinder(new Vector3(0, BeamHeight * 0.5f, 0), 1.4f, BeamHeight, 14, Color.White, caps: false).Build("access-beam"), glass)
            .Transform.LocalScale = new Vector3(radius / 3.5f, 1f, radius / 3.5f);

        // A dot in the mode's colour on the minimap, which only the map camera draws.
        var icon = Visual(root, "MapIcon", _mapIcon ??= new MeshBuilder().Cylinder(Vector3.Zero, 6f, 0.2f, 16, Color.White).Build("access-map-icon"), solid);
        icon.Layer = Layers.MapOnly;
        icon.Transform.LocalPosition = new Vector3(0f, MapIconHeight, 0f);

        // Sign and level label show only while the camera is near; far off a point is its beam and
        // ring. Close up they slide to the far side of the ring, low, so they stay on screen.
        var labels = new GameObject(_engine, "Labels", root.Transform);
        labels.AddComponent<SignPlacement>().Radius = radius;
        var facing = new GameObject(_engine, "Facing", labels.Transform);
        var texts = new GameObject(_engine, "Texts", facing.Transform);
        facing.AddComponent<LookAt>().levelObj = texts;

        var sign = new GameObject(_engine, "Sign", texts.Transform) { Layer = Layers.ViewOnly };
        sign.Transform.LocalPosition = new Vector3(0, 6.2f, 0);
        var signText = sign.AddComponent<TextMesh>();
        signText.Text = style.Sign;
        signText.Color = style.Color;
        signText.CharacterSize = 1.3f;

        var labelObj = new GameObject(_engine, "LevelLabel", texts.Transform) { Layer = Layers.ViewOnly };
        labelObj.Transform.LocalPosition = new Vector3(0, 4.6f, 0);
        var label = labelObj.AddComponent<TextMesh>();
        label.Color = Color.White;
        label.CharacterSize = 1.5f;

        var trigger = root.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(radius * 2f, TriggerHeight, radius * 2f);
        trigger.Center = new Vector3(0, TriggerHeight * 0.5f, 0);

        var point = root.AddComponent<LevelTriggerManager>();
        point.accessPoint = mode;
        point.HeadingString = style.Heading;
        point.headingText = HeadingText;
        point.RewardText = RewardText;
        point.GoalText = GoalText;
        point.missionPanel = MissionPanel;
        point.level = table;
        point.levelInfo = label;
        return point;
    }

    private GameObject Visual(GameObject root, string name, Mesh mesh, Material material)
    {
        var obj = new GameObject(_engine, name, root.Transform);
        var mr = obj.AddComponent<MeshRenderer>();
        mr.Mesh = mesh;
        mr.SharedMaterial = material;
        mr.CastShadows = false;
        return obj;
    }

    private (Mesh Ring, Mesh Disc) GroundMeshes(AccessPoint mode, float radius)
    {
        if (_ground.TryGetValue((mode, radius), out var made)) return made;
        // The rim is a band of short boxes around the circle: a ring without a dedicated primitive.
        const int segments = 28;
        var rim = new MeshBuilder();
        float arc = MathF.Tau * radius / segments * 1.08f;
        for (int s = 0; s < segments; s++)
        {
            float a = s * MathF.Tau / segments;
            var at = new Vector3(MathF.Sin(a) * radius, 0.12f, MathF.Cos(a) * radius);
            var m = Matrix4x4.CreateRotationY(a) * Matrix4x4.CreateTranslation(at);
            rim.Box(Vector3.Zero, new Vector3(arc, 0.22f, 0.45f), Color.White, m);
        }
        var disc = new MeshBuilder().Cylinder(new Vector3(0, 0.04f, 0), radius, 0.06f, segments, Color.White);
        made = (rim.Build($"access-ring-{mode}"), disc.Build($"access-disc-{mode}"));
        _ground[(mode, radius)] = made;
        return made;
    }

    private (Material Solid, Material Glass) Materials(AccessPoint mode, Color color)
    {
        if (_materials.TryGetValue(mode, out var made)) return made;
        made = (new Material($"AccessRing.{mode}", color) { Unlit = true },
                new Material($"AccessGlow.{mode}", color.WithAlpha(0.34f)) { Unlit = true, Transparent = true });
        _materials[mode] = made;
        return made;
    }
}
