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

    private static void BuildEdge(GameObject root, CityLayout layout, CityOptions o, CityKit kit)
    {
        var bounds = layout.Bounds;
        var ground = Child(root, "Ground");
        var gb = new MeshBuilder();
        var far = new CityArea(bounds.Min - new Vector2(OuterFields), bounds.Max + new Vector2(OuterFields));
        CityShapes.Ground(gb, far, -0.03f, CityPalette.FieldGrass);
        CityShapes.Ground(gb, bounds, -0.02f, CityPalette.Grass);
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
            wb.Box(new Vector3(c.X, h * 0.5f, c.Y), new Vector3(s.X, h, s.Y), CityPalette.Wall);
            wb.Box(new Vector3(c.X, h - 0.3f, c.Y), new Vector3(s.X + 0.04f, 0.35f, s.Y + 0.04f), CityPalette.WallStripe);
            AddBox(boundary, new Vector3(c.X, WallSolidHeight * 0.5f, c.Y), new Vector3(s.X, WallSolidHeight, s.Y));
        }
        AddStaticMesh(boundary, wb, kit.Static, "City/Boundary");
    }
}
