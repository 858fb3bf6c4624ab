using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Rendering;

namespace Kerbside.Kits.City;

public static partial class CityGenerator
{
    // Ground seen beyond the wall, so the world does not end at the horizon of the city.
    private const float OuterFields = 400f;

    // The walls stop cars well above their visible top, so a jump cannot clear them.
    private const float WallSolidHeight = 12f;

    private const float WallThickness = 1f;

    /// <summary>The outer edges of the outermost streets.</summary>
    private static CityArea StreetExtent(CityLayout layout)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var n in layout.Roads.Nodes)
        {
            min = Vector2.Min(min, new Vector2(n.X, n.Z));
            max = Vector2.Max(max, new Vector2(n.X, n.Z));
        }
        var half = new Vector2(layout.Roads.RoadWidth * 0.5f);
        return new CityArea(min - half, max + half);
    }

    private static void BuildEdge(GameObject root, CityLayout layout, CityOptions o, CityKit kit)
    {
        var bounds = layout.Bounds;
        var ground = Child(root, "Ground");
        var gb = new MeshBuilder();
        var far = new CityArea(bounds.Min - new Vector2(OuterFields), bounds.Max + new Vector2(OuterFields));
        // Grass from the outer streets to the walls, fields beyond; nothing lies under the city.
        CityShapes.Ring(gb, far, bounds, 0f, CityPalette.FieldGrass);
        CityShapes.Ring(gb, bounds, StreetExtent(layout), 0f, CityPalette.Grass);
        AddStaticMesh(ground, gb, kit.Static, "City/Ground");
        var size = far.Size;
        AddBox(ground, new Vector3(far.Center.X, -0.5f, far.Center.Y), new Vector3(size.X, 1f, size.Y));

        var boundary = Child(root, "Boundary");
        var wb = new MeshBuilder();
        float t = WallThickness, h = o.WallHeight;
        var min = bounds.Min;
        var max = bounds.Max;
        // Four walls just outside the bounds, overlapping at the corners.
        (Vector2 c, Vector2 s)[] walls =
        [
            (new Vector2((min.X + max.X) * 0.5f, min.Y - t * 0.5f), new Vector2(max.X - min.X + 2 * t, t)),
            (new Vector2((min.X + max.X) * 0.5f, max.Y + t * 0.5f), new Vector2(max.X - min.X + 2 * t, t)),
            (new Vector2(min.X - t * 0.5f, (min.Y + max.Y) * 0.5f), new Vector2(t, max.Y - min.Y)),
            (new Vector2(max.X + t * 0.5f, (min.Y + max.Y) * 0.5f), new Vector2(t, max.Y - min.Y)),
        ];
        foreach (var (c, s) in walls)
        {
            // Stacked, not overlaid: plain wall, a red band, a grey cap.
            wb.Box(new Vector3(c.X, (h - 0.5f) * 0.5f, c.Y), new Vector3(s.X, h - 0.5f, s.Y), CityPalette.Wall);
            wb.Box(new Vector3(c.X, h - 0.325f, c.Y), new Vector3(s.X, 0.35f, s.Y), CityPalette.WallStripe);
            wb.Box(new Vector3(c.X, h - 0.075f, c.Y), new Vector3(s.X, 0.15f, s.Y), CityPalette.Kerb);
            AddBox(boundary, new Vector3(c.X, WallSolidHeight * 0.5f, c.Y), new Vector3(s.X, WallSolidHeight, s.Y));
        }
        AddStaticMesh(boundary, wb, kit.Static, "City/Boundary");
    }
}
