/*
 * Builds the passenger's body as a tree of jointed objects and gives the visible parts a mesh and
 * a coloured material. BuildBody hangs the torso and legs from Body, and the head and arms from
 * the torso; Limb makes each arm or leg out of nested hinges. The object names form the paths the
 * animation clips address, so a renamed joint must be renamed there too. Meshes are built on first
 * use and materials are kept by colour, and figures share both.
 */
using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Physics;
using Kerbside.Engine.Rendering;

namespace Kerbside.Game.Scenes.Templates;

public static partial class PassengerFigure
{
    // Joint layout, relative to the parent joint. Each limb is Pivot/Swing/Joint/Bend: two
    // nested hinges per joint let a looping clip swing forth and back without a jump.
    internal const float TorsoBase = 0.08f;
    internal const float NeckHeight = 0.46f;
    internal const float ShoulderHeight = 0.40f;
    internal const float ShoulderOffset = 0.27f;
    internal const float UpperArmLength = 0.28f;
    internal const float HipOffset = 0.10f;
    /// <summary>
    /// From the hip down, 0.45 of thigh plus 0.47 to the underside of the shoe in ShinMesh makes
    /// 0.92, which is HipHeight, so the soles rest at the root's origin. Change one and the others
    /// must follow.
    /// </summary>
    internal const float ThighLength = 0.45f;

    private static readonly Color ShoeShade = new(0.22f, 0.21f, 0.2f);
    private static readonly Color EyeShade = new(0.08f, 0.08f, 0.1f);
    private static readonly Color MouthShade = new(0.62f, 0.3f, 0.3f);

    private static readonly Lazy<Mesh> HipsMesh = new(() => Box("passenger-hips", new(0f, 0.04f, 0f), new(0.36f, 0.16f, 0.22f)));
    /// <summary>
    /// The box is 0.02 longer than ThighLength and reaches 0.01 past both hip and knee, so it
    /// overlaps its neighbours at the joints.
    /// </summary>
    private static readonly Lazy<Mesh> ThighMesh = new(() => Box("passenger-thigh", new(0f, -0.225f, 0f), new(0.15f, 0.47f, 0.17f)));
    private static readonly Lazy<Mesh> UpperArmMesh = new(() => Box("passenger-upper-arm", new(0f, -0.14f, 0f), new(0.11f, 0.31f, 0.12f)));
    private static readonly Lazy<Mesh> TorsoMesh = new(() => new MeshBuilder()
        .Box(new(0f, 0.11f, 0f), new(0.36f, 0.22f, 0.22f), Color.White)
        .Box(new(0f, 0.33f, 0f), new(0.42f, 0.26f, 0.24f), Color.White)
        .Build("passenger-torso"));
    private static readonly Lazy<Mesh> ForearmMesh = new(() => new MeshBuilder()
        .Box(new(0f, -0.12f, 0f), new(0.09f, 0.25f, 0.1f), Color.White)
        .Box(new(0f, -0.285f, 0.01f), new(0.085f, 0.09f, 0.1f), Color.White)
        .Build("passenger-forearm"));
    private static readonly Lazy<Mesh> ShinMesh = new(() => new MeshBuilder()
        .Box(new(0f, -0.19f, 0f), new(0.13f, 0.40f, 0.15f), Color.White)
        .Box(new(0f, -0.43f, 0.04f), new(0.14f, 0.08f, 0.26f), ShoeShade)
        .Build("passenger-shin"));
    private static readonly Lazy<Mesh> HeadMesh = new(() => new MeshBuilder()
        .Cylinder(new(0f, 0.035f, 0f), 0.055f, 0.07f, 8, Color.White)
        .Box(new(0f, 0.16f, 0.005f), new(0.22f, 0.22f, 0.23f), Color.White)
        .Box(new(-0.05f, 0.175f, 0.122f), new(0.035f, 0.045f, 0.01f), EyeShade)
        .Box(new(0.05f, 0.175f, 0.122f), new(0.035f, 0.045f, 0.01f), EyeShade)
        .Box(new(0f, 0.135f, 0.128f), new(0.04f, 0.05f, 0.03f), Color.White)
        .Box(new(0f, 0.092f, 0.122f), new(0.07f, 0.015f, 0.01f), MouthShade)
        .Build("passenger-head"));
    /// <summary>
    /// The hair's top is 0.29 above the neck joint; with 0.92, 0.08 and 0.46 beneath it that makes
    /// 1.75, the Height constant.
    /// </summary>
    private static readonly Lazy<Mesh> HairMesh = new(() => new MeshBuilder()
        .Box(new(0f, 0.26f, 0f), new(0.25f, 0.06f, 0.25f), Color.White)
        .Box(new(0f, 0.17f, -0.1f), new(0.25f, 0.16f, 0.06f), Color.White)
        .Build("passenger-hair"));

    /// <summary>
    /// Read and written only under the lock in MaterialFor. Entries stay, so changing one material
    /// shows on every part of that colour.
    /// </summary>
    private static readonly Dictionary<Color, Material> Materials = new();

    private static void BuildBody(GameObject root, PassengerLook look)
    {
        var body = Part(root, "Body", new Vector3(0f, HipHeight, 0f));
        Draw(Part(body, "Hips", Vector3.Zero), HipsMesh.Value, look.Trousers);

        var torso = Part(body, "Torso", new Vector3(0f, TorsoBase, 0f));
        Draw(torso, TorsoMesh.Value, look.Shirt);
        var head = Part(torso, "Head", new Vector3(0f, NeckHeight, 0f));
        Draw(head, HeadMesh.Value, look.Skin);
        Draw(Part(head, "Hair", Vector3.Zero), HairMesh.Value, look.Hair);

        foreach (var (side, x) in Sides)
        {
            // Arms hang from the torso and lean with it; legs hang from the body, so a leaning
            // torso leaves them alone.
            var (swing, bend) = Limb(torso, "Arm" + side, new Vector3(x * ShoulderOffset, ShoulderHeight, 0f), "Elbow", UpperArmLength);
            Draw(swing, UpperArmMesh.Value, look.Shirt);
            Draw(bend, ForearmMesh.Value, look.Skin);

            (swing, bend) = Limb(body, "Leg" + side, new Vector3(x * HipOffset, 0f, 0f), "Knee", ThighLength);
            Draw(swing, ThighMesh.Value, look.Trousers);
            Draw(bend, ShinMesh.Value, look.Trousers);
        }
    }

    /// <summary>
    /// X is the sign of the side: it mirrors the limb offsets here and the swing directions in the
    /// walk.
    /// </summary>
    internal static readonly (string Side, float X)[] Sides = [("L", -1f), ("R", 1f)];

    private static void AddCollider(GameObject root)
    {
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.3f;
        capsule.Height = Height;
        // The capsule belongs to the root, outside the animated Body, so it keeps its full height
        // when the figure sits.
        capsule.Center = new Vector3(0f, Height * 0.5f, 0f);
    }

    /// <summary>
    /// Swing and Bend sit at zero offset in their parents, so both hinges of a joint turn about one
    /// point and their x angles add up. The caller puts the upper mesh on Swing and the lower one
    /// on Bend, beneath both hinges.
    /// </summary>
    private static (GameObject Swing, GameObject Bend) Limb(GameObject parent, string name, Vector3 at, string joint, float length)
    {
        var pivot = Part(parent, name, at);
        var swing = Part(pivot, "Swing", Vector3.Zero);
        var hinge = Part(swing, joint, new Vector3(0f, -length, 0f));
        return (swing, Part(hinge, "Bend", Vector3.Zero));
    }

    private static GameObject Part(GameObject parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(parent.Engine, name, parent.Transform);
        go.Transform.LocalPosition = localPosition;
        return go;
    }

    private static void Draw(GameObject go, Mesh mesh, Color color)
    {
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = MaterialFor(color);
    }

    // One material per colour, shared by every passenger that wears it.
    private static Material MaterialFor(Color color)
    {
        lock (Materials)
        {
            if (!Materials.TryGetValue(color, out var m))
            {
                m = new Material("passenger-" + color.ToHex(), color);
                m.SetFloat(Material.Glossiness, 0.1f);
                Materials[color] = m;
            }
            return m;
        }
    }

    private static Mesh Box(string name, Vector3 center, Vector3 size) =>
        new MeshBuilder().Box(center, size, Color.White).Build(name);
}
