/*
 * Builds what makes a taxi stop visible and detectable: the bay's trigger box with its floor
 * marking and turning arrow, and the tall beam above it. Build calls AddBay and then AddBeam for
 * the pickup and drop stages, and keeps the ParkZone that AddBay returns to link it to the
 * passenger and the drop monitor. Everything is parented under the stage, so switching a stage off
 * takes its bay and beam with it. Meshes, marking sprite and materials are static and shared by
 * all levels.
 */
using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Physics;
using Kerbside.Engine.Rendering;
using Kerbside.Game.World;

namespace Kerbside.Game.Scenes.Taxi;

internal static partial class TaxiCourseBuilder
{
    public const float BeamHeight = 150f;
    private const float BeamRadius = 1.4f;
    private const int MarkingPixelsPerUnit = 20;

    public static readonly Color PickupColour = Color.FromBytes(255, 196, 0);
    public static readonly Color DropColour = Color.FromBytes(40, 220, 120);

    /// <summary>
    /// Raised by half its height so that the column starts at the object's origin and the beam can
    /// be placed directly at the bay's centre.
    /// </summary>
    private static readonly Lazy<Mesh> BeamMesh = new(() => new MeshBuilder()
        .Cylinder(new Vector3(0f, BeamHeight * 0.5f, 0f), BeamRadius, BeamHeight, 16, Color.White, caps: false)
        .Build("taxi-beam"));

    // Points down at the bay: a cone under a short shaft.
    private static readonly Lazy<Mesh> ArrowMesh = new(() =>
    {
        // Half a turn about X tips the cone upside down, while the shaft above it needs no turn.
        var flip = Matrix4x4.CreateRotationX(MathF.PI);
        return new MeshBuilder()
            .Cone(Vector3.Zero, 0.55f, 0.8f, 12, Color.White, flip)
            .Cylinder(new Vector3(0f, 0.45f, 0f), 0.2f, 0.9f, 10, Color.White)
            .Build("taxi-arrow");
    });

    private static readonly Lazy<Sprite> MarkingSprite = new(() => new Sprite("taxi-bay", MarkingTexture()));

    /// <summary>
    /// Keyed by colour, alpha included, and transparency, so a bay's solid arrow and its
    /// see-through beam get separate entries.
    /// </summary>
    private static readonly Dictionary<(Color, bool), Material> Materials = new();

    /// <summary>A kerbside bay: the trigger volume, its floor marking and an arrow over it.</summary>
    private static ParkZone AddBay(GameObject stage, string name, BayFrame frame, float length, Color colour)
    {
        var engine = stage.Engine;
        var bay = new GameObject(engine, name, stage.Transform);
        bay.Transform.SetPositionAndRotation(frame.Centre, frame.Rotation);
        var volume = bay.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(BayWidth, 2.5f, length);
        // Half of the 2.5 height, which rests the box's underside on the bay's origin.
        volume.Center = new Vector3(0f, 1.25f, 0f);

        // The sprite lies flat, its height running along the street.
        var floor = new GameObject(engine, "Marking", bay.Transform);
        floor.Transform.LocalPosition = new Vector3(0f, 0.045f, 0f);
        floor.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI * 0.5f);
        var sprite = MarkingSprite.Value;
        // Scales the texture to the bay's real size: with 60 by 120 pixels at 20 per unit, a 3 by
        // 7.5 bay gives 3 * 20 / 60 = 1 across and 7.5 * 20 / 120 = 1.25 along.
        floor.Transform.LocalScale = new Vector3(
            BayWidth * MarkingPixelsPerUnit / sprite.Rect.Z, length * MarkingPixelsPerUnit / sprite.Rect.W, 1f);
        var marking = floor.AddComponent<SpriteRenderer>();
        marking.Sprite = sprite;
        marking.PixelsPerUnit = MarkingPixelsPerUnit;
        marking.Color = ParkZone.WaitingColor;

        var arrow = new GameObject(engine, "Arrow", bay.Transform);
        arrow.Transform.LocalPosition = new Vector3(0f, 4.2f, 0f);
        var arrowDraw = arrow.AddComponent<MeshRenderer>();
        arrowDraw.Mesh = ArrowMesh.Value;
        arrowDraw.SharedMaterial = MaterialFor(colour, transparent: false);
        arrowDraw.CastShadows = false;
        arrow.AddComponent<SimpleRotation>().RotationSpeed = new Vector3(0f, 120f, 0f);

        var zone = bay.AddComponent<ParkZone>();
        zone.Arrow = arrow;
        // The zone gets the marking's renderer, whose white pixels take on whatever tint is set
        // there.
        zone.baseRender = marking;
        return zone;
    }

    /// <summary>A see-through column of light over the bay, taller than the tallest tower so it shows from anywhere in town.</summary>
    private static void AddBeam(GameObject stage, BayFrame frame, Color colour)
    {
        var beam = new GameObject(stage.Engine, "Beam", stage.Transform);
        beam.Transform.Position = frame.Centre;
        var draw = beam.AddComponent<MeshRenderer>();
        draw.Mesh = BeamMesh.Value;
        draw.SharedMaterial = MaterialFor(colour.WithAlpha(0.32f), transparent: true);
        draw.CastShadows = false;
    }

    private static Material MaterialFor(Color colour, bool transparent)
    {
        // The dictionary is static, and the lock keeps lookup and insert together, so one key
        // never gets two materials. Callers share the returned instance: changing it recolours
        // every arrow or beam that uses it.
        lock (Materials)
        {
            if (!Materials.TryGetValue((colour, transparent), out var m))
            {
                m = new Material("taxi-" + colour.ToHex(), colour) { Unlit = true, Transparent = transparent };
                Materials[(colour, transparent)] = m;
            }
            return m;
        }
    }

    /// <summary>A white bay outline with a faint fill and corner ticks; the bay tints it.</summary>
    private static Texture2D MarkingTexture()
    {
        const int w = 60, h = 120, edge = 5;
        var px = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                bool border = x < edge || x >= w - edge || y < edge || y >= h - edge;
                // A chevron in the middle points the way along the street.
                int cy = h / 2 - 10 + Math.Abs(x - w / 2) / 2;
                // The stroke is 6 rows thick and spans x 11 to 49. Its tip starts at row 50 for x
                // = 30, and the arms slope one row per two columns, reaching row 59 at x = 11.
                bool chevron = y >= cy && y < cy + 6 && Math.Abs(x - w / 2) < w / 3;
                byte a = border || chevron ? (byte)255 : (byte)70;
                int i = (y * w + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = a;
            }
        return new Texture2D("taxi-bay", w, h, px) { Repeat = false };
    }
}
