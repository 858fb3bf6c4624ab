/*
 * Turns a blueprint into the six meshes that all copies of a vehicle share. BuildMeshes fills
 * separate builders for body, glass, trim and lights in a switch on the style, then makes one tyre
 * and one rim around the origin, which AddModel places four times. Side profiles go through
 * CarShapes.Prism, while bumpers, lamps and wheel arches come from the small helpers at the end.
 * Body, glass and wheels are drawn white because their colour comes from the material; trim and
 * lamps carry theirs in the vertices. The body's texture coordinates are replaced last, once its
 * geometry is complete.
 */
using System.Numerics;
using Kerbside.Engine.Rendering;

namespace Kerbside.Kits.Vehicles;

public static partial class VehicleBuilder
{
    /// <summary>
    /// Lamp and trim colours are baked into the vertices, and their materials are white, so one
    /// mesh can hold both headlamps and tail lamps.
    /// </summary>
    private static readonly Color HeadlampColor = Color.FromBytes(255, 248, 215);
    private static readonly Color TaillampColor = Color.FromBytes(220, 30, 30);
    private static readonly Color DarkTrim = Color.FromBytes(40, 40, 44);

    /// <summary>
    /// Takes z first and height second, the order in which Prism reads a profile's X and Y.
    /// </summary>
    private static Vector2 P(float z, float y) => new(z, y);

    /// <summary>Body, glass, trim and lamp meshes for the blueprint's style (origin on the ground, +Z forward).</summary>
    private static VehicleMeshes BuildMeshes(VehicleBlueprint bp)
    {
        // One builder per material: whatever is added to body takes the car's paint, which is why
        // roofs and the wing go there and not into glass or trim.
        var body = new MeshBuilder();
        var glass = new MeshBuilder();
        var trim = new MeshBuilder();
        var lights = new MeshBuilder();
        float hl = bp.Length * 0.5f, hw = bp.Width * 0.5f, h = bp.Height, cl = bp.GroundClearance;
        var white = Color.White;
        var chrome = bp.RimColor;

        switch (bp.Style)
        {
            case VehicleStyle.Hatchback:
            {
                // The belt is the line where body meets glass, here halfway up: 0.28 + 1.22 * 0.5
                // = 0.89 for the stock size.
                float belt = cl + (h - cl) * 0.5f;
                // Runs from the tail along the underside, up the nose and back along the belt.
                // Prism fans its side faces from the first point, so edited points must keep the
                // outline convex and in sequence.
                CarShapes.Prism(body, [P(-hl, cl + 0.08f), P(-hl + 0.1f, cl), P(hl - 0.12f, cl), P(hl, cl + 0.1f), P(hl, belt - 0.22f), P(hl - 0.3f, belt - 0.05f), P(hl - 1.05f, belt), P(-hl + 0.05f, belt), P(-hl, belt - 0.05f)], hw, hw, white);
                // Starts at the belt and leans inward, from a half width of 0.815 there to 0.655
                // at the roof for the stock size.
                CarShapes.Prism(glass, [P(-hl + 0.06f, belt), P(hl - 1.05f, belt), P(hl - 1.75f, h), P(-hl + 0.22f, h)], hw - 0.06f, hw - 0.22f, white);
                // Painted roof slab over the glass. Its centre and length repeat the two roof
                // points of the cabin profile, z = -1.73 to 0.2 at stock length, so they must
                // change together.
                body.Box(new Vector3(0f, h + 0.02f, (-hl + 0.22f + hl - 1.75f) * 0.5f), new Vector3(2f * (hw - 0.22f), 0.05f, (hl - 1.75f) - (-hl + 0.22f)), white);
                Bumpers(trim, hl, hw, cl, DarkTrim);
                Lamps(lights, hl, hw, belt - 0.22f, belt - 0.12f);
                break;
            }
            case VehicleStyle.Sedan:
            {
                float belt = cl + (h - cl) * 0.52f;
                CarShapes.Prism(body, [P(-hl, cl + 0.1f), P(-hl + 0.12f, cl), P(hl - 0.12f, cl), P(hl, cl + 0.1f), P(hl, belt - 0.2f), P(hl - 0.35f, belt - 0.06f), P(0.95f, belt), P(-hl + 0.2f, belt + 0.02f), P(-hl, belt - 0.06f)], hw, hw, white);
                // The cabin's z values are fixed, so a longer Sedan gains bonnet and boot, not
                // cabin.
                CarShapes.Prism(glass, [P(-1.3f, belt), P(0.95f, belt), P(0.3f, h), P(-0.85f, h)], hw - 0.06f, hw - 0.2f, white);
                // Centre and length come from the roof points above: (0.3 - 0.85) / 2 = -0.275 and
                // 0.3 + 0.85 = 1.15.
                body.Box(new Vector3(0f, h + 0.02f, -0.275f), new Vector3(2f * (hw - 0.2f), 0.05f, 1.15f), white);
                Bumpers(trim, hl, hw, cl, DarkTrim);
                Lamps(lights, hl, hw, belt - 0.2f, belt - 0.1f);
                break;
            }
            case VehicleStyle.Suv:
            {
                float belt = cl + (h - cl) * 0.55f;
                CarShapes.Prism(body, [P(-hl, cl + 0.05f), P(-hl + 0.08f, cl), P(hl - 0.1f, cl), P(hl, cl + 0.08f), P(hl, belt - 0.12f), P(hl - 0.2f, belt - 0.02f), P(hl - 1.2f, belt), P(-hl + 0.04f, belt), P(-hl, belt - 0.04f)], hw, hw, white);
                CarShapes.Prism(glass, [P(-hl + 0.06f, belt), P(hl - 1.2f, belt), P(hl - 1.7f, h), P(-hl + 0.1f, h)], hw - 0.05f, hw - 0.12f, white);
                body.Box(new Vector3(0f, h + 0.03f, (-hl + 0.1f + hl - 1.7f) * 0.5f), new Vector3(2f * (hw - 0.12f), 0.06f, (hl - 1.7f) - (-hl + 0.1f)), white);
                // Roof rails and chunky cladding make it read as an off-roader.
                for (int side = -1; side <= 1; side += 2)
                {
                    // The rail's underside is at h + 0.06, exactly the top of the roof slab, so it
                    // rests on it.
                    trim.Box(new Vector3(side * (hw - 0.2f), h + 0.1f, -0.4f), new Vector3(0.06f, 0.08f, bp.Length * 0.55f), DarkTrim);
                    // Centred on the side face, so half its thickness, 0.03, stands out from the
                    // body.
                    trim.Box(new Vector3(side * hw, cl + 0.12f, 0f), new Vector3(0.06f, 0.24f, bp.Length * 0.9f), DarkTrim);
                }
                trim.Box(new Vector3(0f, belt - 0.2f, hl + 0.02f), new Vector3(bp.Width * 0.5f, 0.25f, 0.04f), DarkTrim);
                Bumpers(trim, hl, hw, cl, DarkTrim, 0.22f);
                Lamps(lights, hl, hw, belt - 0.12f, belt - 0.1f);
                break;
            }
            case VehicleStyle.Classic:
            {
                float belt = cl + (h - cl) * 0.5f;
                // Rear and lower corner radii must fit in the body's height or the outline folds
                // over itself: 0.4 + 0.12 = 0.52 against 0.55 at stock size.
                CarShapes.Prism(body, CarShapes.Rounded(-hl, hl, cl, belt, 0.4f, 0.35f, 4), hw - 0.05f, hw - 0.1f, white);
                // Starts 0.02 below the belt so the rounded cabin sinks into the body without a
                // gap.
                CarShapes.Prism(glass, CarShapes.Rounded(-1.0f, 0.55f, belt - 0.02f, h, 0.45f, 0.3f, 4), hw - 0.12f, hw - 0.3f, white);
                // Round wheel arches standing proud of the body.
                WheelArches(body, bp, hw - 0.1f, 0.17f);
                trim.Box(new Vector3(0f, cl + 0.12f, hl + 0.04f), new Vector3(bp.Width - 0.1f, 0.1f, 0.1f), chrome);
                trim.Box(new Vector3(0f, cl + 0.12f, -hl - 0.04f), new Vector3(bp.Width - 0.1f, 0.1f, 0.1f), chrome);
                trim.Box(new Vector3(0f, belt - 0.18f, hl - 0.02f), new Vector3(0.5f, 0.18f, 0.06f), chrome);
                for (int side = -1; side <= 1; side += 2)
                {
                    // Round lamps replace the boxes from Lamps, so this style doesn't call it.
                    CarShapes.CylinderZ(lights, new Vector3(side * (hw - 0.35f), belt - 0.15f, hl - 0.02f), 0.11f, 0.08f, 10, HeadlampColor);
                    CarShapes.CylinderZ(lights, new Vector3(side * (hw - 0.3f), belt - 0.12f, -hl + 0.02f), 0.07f, 0.06f, 8, TaillampColor);
                }
                break;
            }
            case VehicleStyle.Sports:
            {
                float belt = cl + (h - cl) * 0.5f;
                CarShapes.Prism(body, [P(-hl, cl + 0.1f), P(-hl + 0.15f, cl), P(hl - 0.25f, cl), P(hl, cl + 0.08f), P(hl, cl + 0.22f), P(hl - 0.5f, belt - 0.05f), P(0.55f, belt), P(-hl + 0.15f, belt + 0.05f), P(-hl, belt)], hw, hw - 0.05f, white);
                CarShapes.Prism(glass, [P(-1.35f, belt + 0.02f), P(0.55f, belt), P(-0.1f, h), P(-0.75f, h)], hw - 0.1f, hw - 0.32f, white);
                body.Box(new Vector3(0f, h + 0.015f, -0.425f), new Vector3(2f * (hw - 0.32f), 0.04f, 0.62f), white);
                // Ducktail lip on the boot lid.
                CarShapes.Prism(body, [P(-hl + 0.02f, belt), P(-hl + 0.4f, belt + 0.04f), P(-hl + 0.05f, belt + 0.12f)], hw - 0.1f, hw - 0.1f, white);
                trim.Box(new Vector3(0f, cl + 0.06f, hl - 0.1f), new Vector3(bp.Width - 0.2f, 0.06f, 0.3f), DarkTrim);
                Lamps(lights, hl, hw, cl + 0.2f, belt - 0.05f);
                break;
            }
            default:
            {
                // A wedge: knife-edge nose rising to a high tail, cabin pushed forward, big wing.
                CarShapes.Prism(body, [P(-hl, cl + 0.12f), P(-hl + 0.12f, cl), P(hl - 0.3f, cl), P(hl, cl + 0.05f), P(hl, cl + 0.14f), P(hl - 0.9f, 0.5f), P(-hl + 0.3f, 0.78f), P(-hl, 0.74f)], hw, hw - 0.08f, white);
                // The wedge is lower than its wheels: flared arches keep the tyres inside the body.
                WheelArches(body, bp, hw - 0.14f, 0.18f);
                // Like the wedge's deck, the foot of the glass is at fixed heights; changing
                // Height moves the roof and wing but not these.
                CarShapes.Prism(glass, [P(-0.9f, 0.66f), P(1.0f, 0.55f), P(0.15f, h), P(-0.45f, h)], hw - 0.2f, hw - 0.45f, white);
                body.Box(new Vector3(0f, h + 0.015f, -0.15f), new Vector3(2f * (hw - 0.45f), 0.04f, 0.6f), white);
                float wingY = h + 0.02f;
                body.Box(new Vector3(0f, wingY, -hl + 0.25f), new Vector3(bp.Width - 0.15f, 0.05f, 0.45f), white);
                for (int side = -1; side <= 1; side += 2)
                {
                    // Struts run from 0.76 to wingY + 0.02, so their ends are buried in the deck
                    // and in the wing.
                    trim.Box(new Vector3(side * (hw - 0.4f), (0.78f + wingY) * 0.5f, -hl + 0.28f), new Vector3(0.06f, wingY - 0.74f, 0.15f), DarkTrim);
                    trim.Box(new Vector3(side * (hw - 0.02f), 0.42f, -0.55f), new Vector3(0.06f, 0.22f, 0.8f), DarkTrim);
                }
                trim.Box(new Vector3(0f, cl + 0.04f, hl - 0.15f), new Vector3(bp.Width - 0.2f, 0.05f, 0.35f), DarkTrim);
                // The nose face is only 0.09 tall, less than the normal 0.12 lamp, hence the slim
                // ones.
                Lamps(lights, hl, hw, cl + 0.13f, 0.66f, slim: true);
                break;
            }
        }

        // Centred on the origin so that each wheel turns about its own hub.
        var tyre = new MeshBuilder();
        CarShapes.CylinderX(tyre, System.Numerics.Vector3.Zero, bp.WheelRadius, 0.26f, 12, white);
        var rim = new MeshBuilder();
        // The rim is 0.02 wider than the tyre, so it shows by 0.01 on each side; the bar below is
        // wider again by 0.005 a side.
        CarShapes.CylinderX(rim, System.Numerics.Vector3.Zero, bp.WheelRadius * 0.62f, 0.28f, 6, white);
        // A bar across the hub makes the spin visible.
        rim.Box(Vector3.Zero, new Vector3(0.29f, bp.WheelRadius * 1.1f, 0.07f), white);

        string n = bp.Name;
        // The body carries vinyls, so its texture coordinates wrap it as one.
        var bodyMesh = body.Build(n + ".body");
        // Project reads the built mesh, so this follows Build; the other arrays are passed back
        // unchanged.
        bodyMesh.Set(bodyMesh.Vertices, bodyMesh.Indices, bodyMesh.Normals, BodyAtlas.Project(bodyMesh), bodyMesh.Colors);
        // All six arguments are meshes, so a swapped pair would compile and put parts under the
        // wrong material.
        return new VehicleMeshes(bodyMesh, glass.Build(n + ".glass"), trim.Build(n + ".trim"), lights.Build(n + ".lights"), tyre.Build(n + ".tyre"), rim.Build(n + ".rim"));
    }

    /// <summary>A half-round arch over each wheel on both sides, <paramref name="halfWidth"/> either side of <paramref name="centerX"/>.</summary>
    private static void WheelArches(MeshBuilder body, VehicleBlueprint bp, float centerX, float halfWidth)
    {
        // Leaves 0.12 between the tyre's edge and the outside of the arch.
        float r = bp.WheelRadius + 0.12f;
        // The same axle positions AddModel uses for the wheels; the two must agree.
        foreach (float z in new[] { bp.Wheelbase * 0.5f, -bp.Wheelbase * 0.5f })
        {
            var arch = new List<Vector2>();
            for (int s = 0; s <= 8; s++)
            {
                // Nine points sweep from front to rear over the hub. Prism joins the last to the
                // first, closing the half disc flat at hub height, so the lower half of the tyre
                // stays uncovered.
                float a = MathF.PI * s / 8f;
                arch.Add(P(z + MathF.Cos(a) * r, bp.WheelRadius + MathF.Sin(a) * r));
            }
            CarShapes.Prism(body, arch, halfWidth, halfWidth, Color.White, -centerX);
            CarShapes.Prism(body, arch, halfWidth, halfWidth, Color.White, centerX);
        }
    }

    private static void Bumpers(MeshBuilder trim, float hl, float hw, float cl, Color color, float height = 0.16f)
    {
        // The lower edge stays at the clearance height whatever the bumper's height, and the box
        // overlaps the body by 0.02.
        trim.Box(new Vector3(0f, cl + height * 0.5f, hl + 0.02f), new Vector3(2f * hw - 0.08f, height, 0.08f), color);
        trim.Box(new Vector3(0f, cl + height * 0.5f, -hl - 0.02f), new Vector3(2f * hw - 0.08f, height, 0.08f), color);
    }

    private static void Lamps(MeshBuilder lights, float hl, float hw, float headY, float tailY, bool slim = false)
    {
        var head = slim ? new Vector3(0.4f, 0.06f, 0.05f) : new Vector3(0.32f, 0.12f, 0.05f);
        for (int side = -1; side <= 1; side += 2)
        {
            // Each lamp is sunk 0.015 into the end face and stands out 0.035, which keeps its
            // front clear of the body's surface.
            lights.Box(new Vector3(side * (hw - 0.3f), headY, hl + 0.01f), head, HeadlampColor);
            lights.Box(new Vector3(side * (hw - 0.28f), tailY, -hl - 0.01f), new Vector3(0.34f, slim ? 0.06f : 0.1f, 0.05f), TaillampColor);
        }
    }
}
