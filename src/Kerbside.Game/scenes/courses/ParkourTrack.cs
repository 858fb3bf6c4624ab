using System.Numerics;
using Kerbside.Engine.Rendering;

namespace Kerbside.Game.Scenes.Courses;

/// <summary>
/// Lays out an elevated parkour track piece by piece from a cursor on the track surface: ramps,
/// flat platforms on pillars, kickers, gaps (with a red floor below), fenced left turns, save
/// points, the finish and the way back to the city; and the dead zones on the ground wherever a
/// car can come down off it. Pure data; the course builder makes objects.
/// </summary>
internal sealed class ParkourTrack
{
    public const float Thickness = 0.6f;

    /// <summary>The guard wall round a turn's outer sides: it stops a car that comes in too fast.</summary>
    public const float FenceHeight = 1.1f;
    public const float FenceThickness = 0.4f;

    /// <summary>How far beside and beyond the track the ground counts as fallen off.</summary>
    public const float FallMargin = 7f;

    /// <summary>Below this height the start ramp is low enough to step off and drive back on.</summary>
    public const float FallHeight = 2.5f;

    // A car that slows to take a turn still rolls at about 6 m/s: the run-up that gives that speed.
    private const float TurnRunUp = 3.6f;

    private Vector3 _at;
    private Vector3 _dir;
    private float _runUp;
    private float _climb;
    private float _kick;
    private ParkourJump? _landing;

    public ParkourTrack(Vector3 start, Vector3 dir, float width, Color surface, float runUp)
    {
        _runUp = runUp;
        _at = start;
        _dir = Vector3.Normalize(dir);
        Width = width;
        Surface = surface;
        Path.Add(start);
    }

    public float Width { get; }
    public Color Surface { get; }
    
    /// <summary>Solid slabs: centre, rotation, size.</summary>
    public List<(Vector3 Center, Quaternion Rotation, Vector3 Size, Color Color)> Slabs { get; } = new();

    /// <summary>The red floors drawn on the ground under the gaps: centre and size, axis-aligned with the track.</summary>
    public List<(Vector3 Center, Quaternion Rotation, Vector3 Size)> GapFloors { get; } = new();

    public List<(Vector3 At, Quaternion Rotation)> Saves { get; } = new();
    public (Vector3 At, Quaternion Rotation) Finish { get; private set; }
    public (Vector3 At, Quaternion Rotation) Exit { get; private set; }
    public List<Vector3> Path { get; } = new();
    public int Turns { get; private set; }
    public List<ParkourJump> Jumps { get; } = new();
    public int Gaps { get; private set; }
    public float LowestPlatform { get; private set; } = float.MaxValue;

    private static readonly Color FenceColor = new(0.92f, 0.22f, 0.2f);

    private Quaternion Heading => CourseParts.Yaw(_dir);

    /// <summary>A ramp that climbs <paramref name="rise"/> over <paramref name="length"/> (negative rise goes down).</summary>
    public ParkourTrack Up(float length, float rise)
    {
        var end = _at + _dir * length + new Vector3(0f, rise, 0f);
        var slope = end - _at;
        var rot = Kerbside.Engine.Mathematics.MathUtil.LookRotation(slope, Vector3.UnitY);
        var up = Vector3.Transform(Vector3.UnitY, rot);
        Slabs.Add(((_at + end) * 0.5f - up * (Thickness * 0.5f), rot, new Vector3(Width, Thickness, slope.Length() + 0.05f), new Color(0.96f, 0.6f, 0.16f)));
        if (_at.Y > 0.5f || end.Y > 0.5f) Pillar(_at + _dir * (length * 0.6f) + new Vector3(0f, rise * 0.6f, 0f));
        _runUp += length;
        _climb += rise;
        _landing = null;
        return Move(end);
    }

    /// <summary>A short steep ramp that throws the car over the next gap.</summary>
    public ParkourTrack Kick(float length, float rise)
    {
        Up(length, rise);
        _kick = MathF.Atan2(rise, length) * 180f / MathF.PI;
        return this;
    }

    public ParkourTrack Flat(float length)
    {
        var end = _at + _dir * length;
        Slabs.Add(((_at + end) * 0.5f - new Vector3(0f, Thickness * 0.5f, 0f), Heading, new Vector3(Width, Thickness, length), Surface));
        LowestPlatform = MathF.Min(LowestPlatform, _at.Y);
        Pillar((_at + end) * 0.5f);
        // A kerb stripe along each edge makes the platform's edges readable from far off.
        var right = Vector3.Normalize(new Vector3(_dir.Z, 0f, -_dir.X));
        foreach (var side in new[] { -1f, 1f })
            Slabs.Add(((_at + end) * 0.5f + right * side * (Width * 0.5f - 0.2f) + new Vector3(0f, 0.1f, 0f), Heading, new Vector3(0.4f, 0.2f, length), new Color(0.95f, 0.95f, 0.95f)));
        _runUp += length;
        if (_landing != null) _landing.Landing += length;
        _kick = 0f;
        return Move(end);
    }

    /// <summary>Open air over a red floor; the landing lies <paramref name="drop"/> lower.</summary>
    public ParkourTrack Gap(float length, float drop)
    {
        var end = _at + _dir * length - new Vector3(0f, drop, 0f);
        var mid = (_at + end) * 0.5f;
        GapFloors.Add((new Vector3(mid.X, 0.6f, mid.Z), Heading, new Vector3(Width + 10f, 1.2f, length + 5f)));
        Gaps++;
        _landing = new ParkourJump { Lip = _at, Direction = _dir, RunUp = _runUp, Climb = _climb, KickAngleDegrees = _kick, Length = length, Drop = drop };
        Jumps.Add(_landing);
        _runUp += length;
        _climb -= drop;
        _kick = 0f;
        return Move(end);
    }

    /// <summary>
    /// A square platform on which the track turns left, walled on its far and outer sides. It is
    /// no landing room: a jump before it must be landed on the flat before it.
    /// </summary>
    public ParkourTrack TurnLeft()
    {
        var centre = _at + _dir * (Width * 0.5f);
        Slabs.Add((centre - new Vector3(0f, Thickness * 0.5f, 0f), Heading, new Vector3(Width, Thickness, Width), Surface));
        Pillar(centre);
        var right = new Vector3(_dir.Z, 0f, -_dir.X);
        float reach = Width * 0.5f + FenceThickness * 0.5f;
        var wall = new Vector3(0f, FenceHeight * 0.5f, 0f);
        var across = new Vector3(Width + FenceThickness * 2f, FenceHeight, FenceThickness);
        Slabs.Add((centre + _dir * reach + wall, Heading, across, FenceColor));
        Slabs.Add((centre + right * reach + wall, Heading, new Vector3(FenceThickness, FenceHeight, Width + FenceThickness * 2f), FenceColor));
        Path.Add(centre);
        _dir = new Vector3(-_dir.Z, 0f, _dir.X);
        Turns++;
        _at = centre + _dir * (Width * 0.5f);
        Path.Add(_at);
        (_runUp, _climb, _landing) = (TurnRunUp, 0f, null);
        return this;
    }

    public ParkourTrack Save()
    {
        Saves.Add((_at, Heading));
        // A respawn stands the car still a metre past the save point.
        (_runUp, _climb) = (-1f, 0f);
        return this;
    }

    public ParkourTrack FinishLine()
    {
        Finish = (_at, Heading);
        return this;
    }

    public ParkourTrack CityExit()
    {
        Exit = (_at + _dir * 1.5f, Heading);
        return Flat(3f);
    }

    /// <summary>
    /// Dead zones on the ground under and round the track, within <paramref name="siteHalf"/> of
    /// the course's centre: everywhere a car that leaves the track comes down, except beside the
    /// foot of the start ramp, where it can simply drive back on.
    /// </summary>
    public List<(Vector3 Center, Vector3 Size)> FallZones(float siteHalf)
    {
        float minX = float.MaxValue, maxX = float.MinValue, minZ = float.MaxValue, maxZ = float.MinValue;
        foreach (var (c, rot, size, _) in Slabs)
            foreach (float sx in (ReadOnlySpan<float>)[-0.5f, 0.5f])
                foreach (float sz in (ReadOnlySpan<float>)[-0.5f, 0.5f])
                {
                    var corner = c + Vector3.Transform(new Vector3(size.X * sx, 0f, size.Z * sz), rot);
                    minX = MathF.Min(minX, corner.X); maxX = MathF.Max(maxX, corner.X);
                    minZ = MathF.Min(minZ, corner.Z); maxZ = MathF.Max(maxZ, corner.Z);
                }
        float limit = siteHalf - 0.5f;
        minX = MathF.Max(-limit, minX - FallMargin); maxX = MathF.Min(limit, maxX + FallMargin);
        minZ = MathF.Max(-limit, minZ - FallMargin); maxZ = MathF.Min(limit, maxZ + FallMargin);

        // The start: the strip the first ramp climbs out of, up to where it stands FallHeight high.
        var start = Path[0];
        float rampRise = Path.Count > 1 ? Path[1].Y - start.Y : 0f;
        float rampRun = Path.Count > 1 ? Vector3.Distance(new Vector3(Path[1].X, 0f, Path[1].Z), new Vector3(start.X, 0f, start.Z)) : 0f;
        float clearZ = start.Z + (rampRise > 0f ? rampRun * MathF.Min(1f, FallHeight / rampRise) : 0f);
        float stripLeft = start.X - Width * 0.5f - 1f;

        var zones = new List<(Vector3, Vector3)>();
        void Add(float x0, float x1, float z0, float z1)
        {
            if (x1 - x0 < 0.5f || z1 - z0 < 0.5f) return;
            zones.Add((new Vector3((x0 + x1) * 0.5f, 0.6f, (z0 + z1) * 0.5f), new Vector3(x1 - x0, 1.2f, z1 - z0)));
        }
        Add(minX, maxX, clearZ, maxZ);
        Add(minX, stripLeft, minZ, clearZ);
        return zones;
    }

    private void Pillar(Vector3 top)
    {
        if (top.Y < 1f) return;
        float h = top.Y - Thickness;
        Slabs.Add((new Vector3(top.X, h * 0.5f, top.Z), Heading, new Vector3(0.9f, h, 0.9f), new Color(0.5f, 0.52f, 0.56f)));
    }

    private ParkourTrack Move(Vector3 end)
    {
        _at = end;
        Path.Add(end);
        return this;
    }
}
