using System.Numerics;
using Kerbside.Engine.Rendering;

namespace Kerbside.Kits.City;

public static partial class CityGenerator
{
    private const float WindowInset = 0.8f;
    private const float FacadeOffset = 0.04f;

    private static void AddBuilding(MeshBuilder b, CityBuilding bd, float baseY, Random rng)
    {
        int style = bd.Style;
        var wall = CityPalette.Walls[style % CityPalette.Walls.Length];
        var fp = bd.Footprint;
        var c = fp.Center;
        var s = fp.Size;
        float top = bd.Height;
        float h = top - baseY;
        b.Box(new Vector3(c.X, baseY + h * 0.5f, c.Y), new Vector3(s.X, h, s.Y), wall);

        // Window bands, one per floor, as coloured strips just proud of the walls.
        int floors = (int)((h - 0.3f) / CityPlanner.FloorHeight);
        bool shops = style % 3 != 0;
        for (int f = 0; f < floors; f++)
        {
            float y0 = baseY + f * CityPlanner.FloorHeight;
            if (f == 0 && shops) WindowBand(b, fp, y0 + 0.3f, y0 + 2.6f, CityPalette.ShopGlass);
            else WindowBand(b, fp, y0 + 1.0f, y0 + 2.4f, CityPalette.Glass);
        }

        if (floors <= 3 && style % 2 == 0) PitchedRoof(b, fp, top, 1.6f + (style % 5) * 0.3f);
        else FlatRoof(b, fp, top, style, rng);
    }

    private static void WindowBand(MeshBuilder b, CityArea fp, float y0, float y1, Color glass)
    {
        float o = FacadeOffset;
        float x0 = fp.Min.X + WindowInset, x1 = fp.Max.X - WindowInset;
        float z0 = fp.Min.Y + WindowInset, z1 = fp.Max.Y - WindowInset;
        float minX = fp.Min.X - o, maxX = fp.Max.X + o, minZ = fp.Min.Y - o, maxZ = fp.Max.Y + o;
        if (x1 > x0)
        {
            b.Quad(new(x0, y0, minZ), new(x0, y1, minZ), new(x1, y1, minZ), new(x1, y0, minZ), glass);
            b.Quad(new(x1, y0, maxZ), new(x1, y1, maxZ), new(x0, y1, maxZ), new(x0, y0, maxZ), glass);
        }
        if (z1 > z0)
        {
            b.Quad(new(minX, y0, z1), new(minX, y1, z1), new(minX, y1, z0), new(minX, y0, z0), glass);
            b.Quad(new(maxX, y0, z0), new(maxX, y1, z0), new(maxX, y1, z1), new(maxX, y0, z1), glass);
        }
    }

    private static void FlatRoof(MeshBuilder b, CityArea fp, float top, int style, Random rng)
    {
        const float lip = 0.3f, rim = 0.5f;
        CityShapes.Ground(b, fp.Shrink(lip), top + 0.01f, CityPalette.Roof);
        var c = fp.Center;
        var s = fp.Size;
        var edge = CityPalette.Walls[(style + 3) % CityPalette.Walls.Length] * 0.9f;
        float y = top + rim * 0.5f;
        b.Box(new Vector3(c.X, y, fp.Min.Y + lip * 0.5f), new Vector3(s.X, rim, lip), edge);
        b.Box(new Vector3(c.X, y, fp.Max.Y - lip * 0.5f), new Vector3(s.X, rim, lip), edge);
        b.Box(new Vector3(fp.Min.X + lip * 0.5f, y, c.Y), new Vector3(lip, rim, s.Y - 2 * lip), edge);
        b.Box(new Vector3(fp.Max.X - lip * 0.5f, y, c.Y), new Vector3(lip, rim, s.Y - 2 * lip), edge);

        // Plant on the roof: a machine room, a water tank, or nothing.
        var room = fp.Shrink(2f);
        if (room.Size.X < 3f || room.Size.Y < 3f) return;
        var at = new Vector2(
            room.Min.X + (float)rng.NextDouble() * room.Size.X,
            room.Min.Y + (float)rng.NextDouble() * room.Size.Y);
        switch (style % 3)
        {
            case 0:
                var size = new Vector3(MathF.Min(4f, room.Size.X), 1.8f, MathF.Min(3f, room.Size.Y));
                at = Vector2.Clamp(at, room.Min + new Vector2(size.X, size.Z) * 0.5f, room.Max - new Vector2(size.X, size.Z) * 0.5f);
                b.Box(new Vector3(at.X, top + 0.9f, at.Y), size, CityPalette.RoofBox);
                break;
            case 1:
                at = Vector2.Clamp(at, room.Min + new Vector2(1.3f), room.Max - new Vector2(1.3f));
                b.Cylinder(new Vector3(at.X, top + 1.6f, at.Y), 1.2f, 2.2f, 8, CityPalette.RoofTile * 0.8f);
                b.Cone(new Vector3(at.X, top + 2.7f, at.Y), 1.3f, 0.7f, 8, CityPalette.Roof);
                break;
        }
    }

    /// <summary>A gabled roof whose ridge runs along the longer side.</summary>
    private static void PitchedRoof(MeshBuilder b, CityArea fp, float top, float rise)
    {
        var c = fp.Center;
        bool alongX = fp.Size.X >= fp.Size.Y;
        float hl = (alongX ? fp.Size.X : fp.Size.Y) * 0.5f + 0.2f;
        float hw = (alongX ? fp.Size.Y : fp.Size.X) * 0.5f + 0.4f;
        // Built with the ridge along local X, then turned (a turn keeps the winding).
        var m = (alongX ? Matrix4x4.Identity : Matrix4x4.CreateRotationY(MathF.PI / 2f)) * Matrix4x4.CreateTranslation(c.X, top, c.Y);
        Vector3 P(float x, float y, float z) => Vector3.Transform(new Vector3(x, y, z), m);
        var tile = CityPalette.RoofTile;
        b.Quad(P(-hl, 0, -hw), P(-hl, rise, 0), P(hl, rise, 0), P(hl, 0, -hw), tile);
        b.Quad(P(hl, 0, hw), P(hl, rise, 0), P(-hl, rise, 0), P(-hl, 0, hw), tile * 0.92f);
        var gable = CityPalette.Wall;
        b.Triangle(P(-hl, 0, hw), P(-hl, rise, 0), P(-hl, 0, -hw), gable);
        b.Triangle(P(hl, 0, -hw), P(hl, rise, 0), P(hl, 0, hw), gable);
        // Underside of the eaves, seen from the street.
        b.Quad(P(-hl, 0, hw), P(-hl, 0, -hw), P(hl, 0, -hw), P(hl, 0, hw), tile * 0.6f);
    }
}
