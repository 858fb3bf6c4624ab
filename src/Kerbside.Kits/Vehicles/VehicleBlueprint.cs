/*
 * Gathers everything that decides how a vehicle looks, sits on its wheels and drives. For picks
 * stock figures by style, then stamps on the style, the name and camera views worked out from the
 * chosen size. VehicleBuilder reads the result at two moments: BuildPair turns the dimensions into
 * meshes at once, while colliders, wheel positions, materials and settings are read each time a
 * template creates a copy. A blueprint should therefore be finished before it is built, since a
 * later change of size would move the collider and wheels but leave the meshes as they were.
 */
using Kerbside.Engine.Rendering;

namespace Kerbside.Kits.Vehicles;

/// <summary>What a vehicle template is built from: a style, its dimensions (metres), colours and driving settings.</summary>
public sealed class VehicleBlueprint
{
    /// <summary>
    /// Becomes part of the template and mesh names, as in "Vehicle.Hatchback" and "Hatchback.body",
    /// so two blueprints with one name yield templates with the same names.
    /// </summary>
    public string Name { get; set; } = "Hatchback";
    public VehicleStyle Style { get; set; } = VehicleStyle.Hatchback;

    /// <summary>
    /// Bodies are centred on the origin, so 3.9 runs from z = -1.95 at the tail to 1.95 at the
    /// nose.
    /// </summary>
    public float Length { get; set; } = 3.9f;
    public float Width { get; set; } = 1.75f;
    /// <summary>
    /// Measured from the road, not from the underside: the default collider is 1.5 - 0.28 = 1.22
    /// tall.
    /// </summary>
    public float Height { get; set; } = 1.5f;
    /// <summary>
    /// Also the height of the hubs, which is what puts the bottom of the tyres at ground level.
    /// </summary>
    public float WheelRadius { get; set; } = 0.32f;
    /// <summary>
    /// Axles sit at plus and minus half of this, so 2.45 places them at z = 1.225 and -1.225.
    /// </summary>
    public float Wheelbase { get; set; } = 2.45f;

    /// <summary>Gap between the road and the underside of the body.</summary>
    public float GroundClearance { get; set; } = 0.28f;

    public Color BodyColor { get; set; } = Color.FromBytes(220, 60, 50);
    public Color GlassColor { get; set; } = Color.FromBytes(40, 55, 75);
    /// <summary>
    /// Colours the rims through their material; the Classic style also bakes it into its bumpers
    /// and grille.
    /// </summary>
    public Color RimColor { get; set; } = Color.FromBytes(200, 200, 205);
    public Color TyreColor { get; set; } = Color.FromBytes(30, 30, 32);
    public Color TrimColor { get; set; } = Color.FromBytes(45, 45, 48);

    /// <summary>Tint of the tyre smoke; its alpha is scaled by the effect, as painted smoke is.</summary>
    public Color SmokeColor { get; set; } = Color.FromBytes(235, 235, 235).WithAlpha(0.2f);

    /// <summary>
    /// Cloned for each drivable copy when it is created, so edits here reach only vehicles created
    /// afterwards.
    /// </summary>
    public VehicleSettings Settings { get; set; } = new();

    /// <summary>The stock blueprint of a style: its proportions, paint and figures.</summary>
    public static VehicleBlueprint For(VehicleStyle style)
    {
        // Properties an arm doesn't list keep the defaults above, as glass, tyre and smoke colours
        // do for all styles. The last arm serves the remaining style and would also catch an
        // undefined enum value.
        var bp = style switch
        {
            VehicleStyle.Hatchback => new VehicleBlueprint
            {
                Length = 3.9f, Width = 1.75f, Height = 1.5f, WheelRadius = 0.32f, Wheelbase = 2.45f, GroundClearance = 0.28f,
                BodyColor = Color.FromBytes(230, 70, 55),
                Settings = new VehicleSettings { TopSpeedKmh = 140f, Acceleration = 7f, Mass = 1100f, Grip = 1.3f },
            },
            VehicleStyle.Sedan => new VehicleBlueprint
            {
                Length = 4.6f, Width = 1.82f, Height = 1.45f, WheelRadius = 0.33f, Wheelbase = 2.75f, GroundClearance = 0.25f,
                BodyColor = Color.FromBytes(60, 110, 200),
                Settings = new VehicleSettings { TopSpeedKmh = 155f, Acceleration = 7.2f, Mass = 1350f, Grip = 1.3f },
            },
            VehicleStyle.Suv => new VehicleBlueprint
            {
                Length = 4.7f, Width = 1.95f, Height = 1.85f, WheelRadius = 0.42f, Wheelbase = 2.85f, GroundClearance = 0.4f,
                BodyColor = Color.FromBytes(70, 130, 80),
                Settings = new VehicleSettings { TopSpeedKmh = 135f, Acceleration = 6.5f, Mass = 1800f, Grip = 1.25f, SuspensionDistance = 0.32f, SuspensionFrequency = 1.6f },
            },
            VehicleStyle.Classic => new VehicleBlueprint
            {
                Length = 4.2f, Width = 1.75f, Height = 1.4f, WheelRadius = 0.34f, Wheelbase = 2.5f, GroundClearance = 0.3f,
                BodyColor = Color.FromBytes(240, 200, 90), RimColor = Color.FromBytes(235, 235, 240),
                Settings = new VehicleSettings { TopSpeedKmh = 130f, Acceleration = 6f, Mass = 1200f, Grip = 1.2f, SuspensionFrequency = 1.5f },
            },
            VehicleStyle.Sports => new VehicleBlueprint
            {
                Length = 4.4f, Width = 1.9f, Height = 1.25f, WheelRadius = 0.33f, Wheelbase = 2.6f, GroundClearance = 0.17f,
                BodyColor = Color.FromBytes(250, 200, 40), RimColor = Color.FromBytes(40, 40, 45),
                Settings = new VehicleSettings { TopSpeedKmh = 200f, Acceleration = 9f, Mass = 1300f, Grip = 1.45f, SuspensionDistance = 0.18f, SuspensionFrequency = 2.2f },
            },
            _ => new VehicleBlueprint
            {
                Length = 4.6f, Width = 2.05f, Height = 1.12f, WheelRadius = 0.34f, Wheelbase = 2.7f, GroundClearance = 0.14f,
                BodyColor = Color.FromBytes(140, 60, 200), RimColor = Color.FromBytes(30, 30, 30),
                Settings = new VehicleSettings { TopSpeedKmh = 260f, Acceleration = 11f, Mass = 1400f, Grip = 1.55f, SuspensionDistance = 0.15f, SuspensionFrequency = 2.5f },
            },
        };
        // No arm sets the style, and without this line each blueprint would stay a Hatchback and
        // get that body shape.
        bp.Style = style;
        bp.Name = style.ToString();
        // Must follow the switch because the views scale with the final size: a Hatchback's chase
        // camera sits 1.5 + 0.9 = 2.4 up and 3.9 + 1.8 = 5.7 back. Resizing the blueprint later
        // needs DefaultViews run again.
        bp.Settings.CameraViews = DefaultViews(bp);
        return bp;
    }

    /// <summary>Chase, far chase and driver's-seat views scaled to the body.</summary>
    public static List<CameraView> DefaultViews(VehicleBlueprint bp) =>
    [
        new(new System.Numerics.Vector3(0f, bp.Height + 0.9f, -bp.Length - 1.8f), bp.Height * 0.75f, 60f),
        new(new System.Numerics.Vector3(0f, bp.Height + 1.8f, -bp.Length - 4.5f), bp.Height * 0.75f, 58f),
        new(new System.Numerics.Vector3(-0.35f, bp.Height * 0.78f, 0.1f), bp.Height * 0.75f, 70f, IsInterior: true),
    ];
}
