/*
 * Builds the geometry and materials that traffic cars share, so that each car only refers to a
 * body mesh, a paint and a detail mesh. The constructor runs Build for each shape and then makes
 * the materials; TrafficSystem picks from the resulting arrays by random index. Build puts the
 * origin on the ground below the middle of the car, with X across and +Z towards the nose, and
 * works upwards from the clearance.
 */
using System.Numerics;
using Kerbside.Engine.Rendering;

namespace Kerbside.Kits.Traffic;

/// <summary>
/// Meshes and materials shared by all traffic cars: a few body shapes drawn white and tinted by
/// one material per paint colour, and one detail mesh per shape (glass, wheels, lights) in
/// vertex colours.
/// </summary>
internal sealed class TrafficCarKit
{
    /// <summary>
    /// Length and Width also size the collider and the gaps kept in traffic. They measure the body
    /// box; each bumper reaches 0.09 beyond it.
    /// </summary>
    public sealed record Shape(string Name, float Length, float Width, float Height, Mesh Body, Mesh Details);

    /// <summary>
    /// Seeded picks index this array, so reordering or resizing it repaints the cars of a given
    /// seed.
    /// </summary>
    private static readonly Color[] Paints =
    [
        new(0.85f, 0.16f, 0.14f), new(0.15f, 0.38f, 0.80f), new(0.95f, 0.95f, 0.93f), new(0.16f, 0.17f, 0.19f),
        new(0.96f, 0.76f, 0.12f), new(0.20f, 0.62f, 0.36f), new(0.62f, 0.64f, 0.67f), new(0.95f, 0.50f, 0.15f),
    ];

    public TrafficCarKit()
    {
        Shapes = [Build("Sedan", 4.4f, 1.85f, 1.45f, 0.45f, 0.75f), Build("Hatch", 3.9f, 1.8f, 1.5f, 0.5f, 0.8f), Build("Van", 4.9f, 2.0f, 2.15f, 0.78f, 1.0f)];
        Paint = new Material[Paints.Length];
        for (int i = 0; i < Paints.Length; i++)
        {
            Paint[i] = new Material($"Traffic/Paint{i}", Paints[i]);
            Paint[i].SetFloat(Material.Glossiness, 0.6f);
            Paint[i].SetFloat(Material.Metallic, 0.2f);
        }
        Details = new Material("Traffic/Details");
        Details.SetFloat(Material.Glossiness, 0.4f);
    }

    public Shape[] Shapes { get; }
    public Material[] Paint { get; }
    public Material Details { get; }

    /// <param name="cabinShare">share of the length taken by the cabin</param>
    /// <param name="cabinFrom">where the cabin starts, as a share of the length from the back</param>
    private static Shape Build(string name, float length, float width, float height, float cabinShare, float cabinFrom)
    {
        const float clearance = 0.28f, sill = 0.62f, wheelR = 0.34f;
        var body = new MeshBuilder();
        float lowerTop = clearance + sill;
        body.Box(new Vector3(0, clearance + sill * 0.5f, 0), new Vector3(width, sill, length), Color.White);
        float cabinLen = length * cabinShare;
        // cabinFrom marks the front end of the cabin, and half the cabin length is taken back from
        // there. Sedan: -2.2 + 3.3 - 0.99 = 0.11, so the cabin runs from -0.88 to 1.1.
        float cabinZ = -length * 0.5f + length * cabinFrom - cabinLen * 0.5f;
        // What is left above lowerTop (0.90). The glass gives up 0.08 at top and bottom, so height
        // must exceed 1.06.
        float cabinH = height - lowerTop;
        var cabinSize = new Vector3(width - 0.16f, cabinH, cabinLen);
        var cabinCentre = new Vector3(0, lowerTop + cabinH * 0.5f, cabinZ);
        body.Box(cabinCentre, cabinSize, Color.White);

        var d = new MeshBuilder();
        var glass = new Color(0.16f, 0.22f, 0.30f);
        // Glass round the cabin, just proud of it.
        float gx = cabinSize.X * 0.5f + 0.03f, gz0 = cabinZ - cabinLen * 0.5f - 0.03f, gz1 = cabinZ + cabinLen * 0.5f + 0.03f;
        float y0 = lowerTop + 0.08f, y1 = lowerTop + cabinH - 0.08f;
        float ix = gx - 0.12f, iz0 = gz0 + 0.12f, iz1 = gz1 - 0.12f;
        // Each pane lists its corners so that its first edge crossed with its second points away
        // from the cabin; another order would turn it inwards.
        d.Quad(new(-ix, y0, gz0), new(-ix, y1, gz0), new(ix, y1, gz0), new(ix, y0, gz0), glass);
        d.Quad(new(ix, y0, gz1), new(ix, y1, gz1), new(-ix, y1, gz1), new(-ix, y0, gz1), glass);
        d.Quad(new(-gx, y0, iz1), new(-gx, y1, iz1), new(-gx, y1, iz0), new(-gx, y0, iz0), glass);
        d.Quad(new(gx, y0, iz0), new(gx, y1, iz0), new(gx, y1, iz1), new(gx, y0, iz1), glass);

        var tyre = new Color(0.10f, 0.10f, 0.11f);
        float wx = width * 0.5f - 0.12f, wz = length * 0.5f - 0.75f;
        // Lays the cylinder on its side. The rotation comes before the translation in the product,
        // so the wheel turns about its own centre and then moves out, resting on y = 0.
        var axle = Matrix4x4.CreateRotationZ(MathF.PI / 2f);
        foreach (var (x, z) in new[] { (-wx, -wz), (wx, -wz), (-wx, wz), (wx, wz) })
            d.Cylinder(Vector3.Zero, wheelR, 0.26f, 8, tyre, axle * Matrix4x4.CreateTranslation(x, wheelR, z));

        var bumper = new Color(0.22f, 0.22f, 0.24f);
        // Sunk 0.01 into the body, so no gap shows between them.
        d.Box(new Vector3(0, clearance + 0.12f, length * 0.5f + 0.04f), new Vector3(width + 0.02f, 0.22f, 0.1f), bumper);
        d.Box(new Vector3(0, clearance + 0.12f, -length * 0.5f - 0.04f), new Vector3(width + 0.02f, 0.22f, 0.1f), bumper);
        var head = new Color(1f, 0.97f, 0.85f);
        var tail = new Color(0.9f, 0.1f, 0.08f);
        float ly = lowerTop - 0.16f;
        foreach (float x in new[] { -width * 0.5f + 0.3f, width * 0.5f - 0.3f })
        {
            d.Box(new Vector3(x, ly, length * 0.5f + 0.01f), new Vector3(0.36f, 0.16f, 0.04f), head);
            d.Box(new Vector3(x, ly, -length * 0.5f - 0.01f), new Vector3(0.36f, 0.16f, 0.04f), tail);
        }
        return new Shape(name, length, width, height, body.Build($"Traffic/{name}Body"), d.Build($"Traffic/{name}Details"));
    }
}
