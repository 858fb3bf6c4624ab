using System.Numerics;
using Kerbside.Engine.Rendering;

namespace Kerbside.Kits.City;

public static partial class CityGenerator
{
    private const float WindowInset = 0.8f;

    /// <summary>What a building's look follows from: its wall colour, floor count, shop front and roof kind.</summary>
    private readonly record struct BuildingLook(int Style, Color Wall, int Floors, bool Shops, bool Pitched)
    {
        public static BuildingLook Of(CityBuilding bd, float baseY)
        {
            int floors = (int)((bd.Height - baseY - 0.3f) / CityPlanner.FloorHeight);
            return new BuildingLook(bd.Style, CityPalette.Walls[bd.Style % CityPalette.Walls.Length], floors, bd.Style % 3 != 0, floors <= 3 && bd.Style % 2 == 0);
        }
    }

    private static void AddBuilding(MeshBuilder b, CityBuilding bd, float baseY, Random rng)
    {
        var (style, wall, floors, shops, pitched) = BuildingLook.Of(bd, baseY);
        var fp = bd.Footprint;
        float top = bd.Height;
        foreach (var (left, right, width) in CityShapes.Faces(fp, 0f))
            Facade(b, left, right, width, baseY, top, floors, shops, wall);

        if (pitched)
        {
            CityShapes.Ground(b, fp, top, wall);
            PitchedRoof(b, fp, top, 1.6f + (style % 5) * 0.3f);
        }
        else
        {
            CityShapes.Ground(b, fp, top, CityPalette.Roof);
            FlatRoof(b, fp, top, style, rng);
        }
    }

    /// <summary>
    /// The building as seen from far off: each wall one face in the blend of wall and glass it
    /// shows from a distance, the roof without its parapet and plant. A few triangles instead of
    /// a few hundred.
    /// </summary>
    private static void AddBuildingFar(MeshBuilder b, CityBuilding bd, float baseY)
    {
        var (style, wall, floors, shops, pitched) = BuildingLook.Of(bd, baseY);
        var fp = bd.Footprint;
        float top = bd.Height;
        foreach (var (left, right, width) in CityShapes.Faces(fp, 0f))
            CityShapes.WallRect(b, left, right, 0f, width, baseY, top, FacadeBlend(width, baseY, top, floors, shops, wall));
        CityShapes.Ground(b, fp, top, pitched ? wall : CityPalette.Roof);
        if (pitched) PitchedRoof(b, fp, top, 1.6f + (style % 5) * 0.3f);
    }

    /// <summary>The colour a <see cref="Facade"/> averages to: wall and glass mixed by the area each covers.</summary>
    private static Color FacadeBlend(float width, float baseY, float top, int floors, bool shops, Color wall)
    {
        float u = width - 2f * WindowInset;
        float area = width * (top - baseY);
        if (u < 1f || floors <= 0 || area <= 0f) return wall;
        float glass = 0f, shopGlass = 0f;
        for (int f = 0; f < floors; f++)
        {
            if (f == 0 && shops) shopGlass += (2.6f - 0.3f) * u;
            else glass += (2.4f - 1.0f) * u;
        }
        float g = glass / area, s = shopGlass / area;
        var glassy = Color.Lerp(CityPalette.Glass, CityPalette.ShopGlass, s / MathF.Max(1e-4f, g + s));
        return Color.Lerp(wall, glassy, g + s);
    }

    /// <summary>
    /// One wall: plain corners, and between them a band of glass per floor with wall between the
    /// bands, all tiled edge to edge (glass laid over a wall would flicker in the distance).
    /// </summary>
    private static void Facade(MeshBuilder b, Vector3 left, Vector3 right, float width, float baseY, float top, int floors, bool shops, Color wall)
    {
        float u0 = WindowInset, u1 = width - WindowInset;
        if (u1 - u0 < 1f || floors <= 0)
        {
            CityShapes.WallRect(b, left, right, 0f, width, baseY, top, wall);
            return;
        }
        CityShapes.WallRect(b, left, right, 0f, u0, baseY, top, wall);
        CityShapes.WallRect(b, left, right, u1, width, baseY, top, wall);
        float y = baseY;
        for (int f = 0; f < floors; f++)
        {
            float floor = baseY + f * CityPlanner.FloorHeight;
            bool shop = f == 0 && shops;
            float g0 = floor + (shop ? 0.3f : 1.0f), g1 = floor + (shop ? 2.6f : 2.4f);
            CityShapes.WallRect(b, left, right, u0, u1, y, g0, wall);
            CityShapes.WallRect(b, left, right, u0, u1, g0, g1, shop ? CityPalette.ShopGlass : CityPalette.Glass);
            y = g1;
        }
        CityShapes.WallRect(b, left, right, u0, u1, y, top, wall);
    }

    private static void FlatRoof(MeshBuilder b, CityArea fp, float top, int style, Random rng)
    {
        const float lip = 0.3f, rim = 0.5f;
        // A low parapet: outer faces carry the walls on up, inner faces and a top, nothing hidden.
        var edge = CityPalette.Walls[(style + 3) % CityPalette.Walls.Length] * 0.9f;
        foreach (var (left, right, width) in CityShapes.Faces(fp, 0f))
            CityShapes.WallRect(b, left, right, 0f, width, top, top + rim, edge);
        foreach (var (left, right, width) in CityShapes.Faces(fp.Shrink(lip), 0f))
            CityShapes.WallRect(b, left + right * width, -right, 0f, width, top, top + rim, edge * 0.85f);
        CityShapes.Ring(b, fp, fp.Shrink(lip), top + rim, edge);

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
